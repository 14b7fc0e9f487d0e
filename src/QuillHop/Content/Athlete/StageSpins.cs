using T = QuillHop.Content.AthleteTuning;

namespace QuillHop.Content;

/// <summary>How the athlete spins on one stand: the pelvis's inertia and its angular speed bound while tucked.</summary>
public readonly record struct Spin(float Inertia, float Bound)
{
    /// <summary>The tutorial and the Gym's first flip.</summary>
    public static readonly Spin Gentle = new(T.GentlePelvisInertia, T.GentleTuckBound);
    /// <summary>The gainer athlete (the other stance), wherever it stands.</summary>
    public static readonly Spin Gainer = new(T.GainerPelvisInertia, T.GainerPelvisMaxAngularVelocity);

    /// <summary>The backflip athlete's pelvis with a tuck of this speed.</summary>
    public static Spin Tuck(float bound) => new(T.PelvisInertia, bound);
}

/// <summary>
/// The tuck speed of each stand, per stage (positions 1 to 6; 0 is the gentle spin of the first flips). Every
/// stage's first stand keeps the speed the tutorial's rhythm lands with; after it the tuck turns a little faster,
/// so a double comes from a shorter tuck and the timing asks a little more. A full-stage run plays each stand
/// with the same spin as its own level, unless <see cref="FullRun"/> names a stand that spins faster in the run.
/// </summary>
public static class StageSpins
{
    public const float Gentle = 0f, Standard = T.TuckBound, Quick = 8.25f;

    public static readonly float[] Gym = { Gentle, Standard, Standard, Standard, Standard, 8.1f };
    public static readonly float[] Mount = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] City = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] House = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Gallery = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Ship = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Thailand = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Haunted = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Space = { Standard, Quick, Quick, Quick, Quick, Quick };

    private static readonly float[][] ByStage = { Gym, Mount, City, House, Gallery, Ship, Thailand, Haunted, Space };

    /// <summary>Stands of a full-stage run that spin faster than in their own level, by (stage, spawn index).</summary>
    public static readonly Dictionary<(int Stage, int Spawn), float> FullRun = new();

    /// <summary>Stands whose athlete has a pelvis of its own (its inertia and bound), by (stage, spawn index).</summary>
    public static readonly Dictionary<(int Stage, int Spawn), Spin> Stands = new();

    /// <summary>The spin of the athlete about to stand on spawn k of a stage's level (stage 0: the tutorial).</summary>
    public static Spin For(int stage, int level, int spawn, bool gainer)
    {
        if (gainer) return Spin.Gainer;
        if (stage < 1 || stage > ByStage.Length) return Spin.Gentle;
        if (Stands.TryGetValue((stage, spawn), out var own) && level != LvlBtnHandler.LevelsPerStage) return own;
        var stands = ByStage[stage - 1];
        float bound = spawn >= 0 && spawn < stands.Length ? stands[spawn] : Standard;
        if (level == LvlBtnHandler.LevelsPerStage && FullRun.TryGetValue((stage, spawn), out var run)) bound = run;
        return bound == Gentle ? Spin.Gentle : Spin.Tuck(bound);
    }
}

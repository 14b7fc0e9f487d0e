using T = QuillHop.Content.AthleteTuning;

namespace QuillHop.Content;

/// <summary>How the athlete spins on one stand: the pelvis's inertia and its angular speed bound while tucked.</summary>
public readonly record struct Spin(float Inertia, float Bound)
{
    /// <summary>The tutorial and the Gym's first flip.</summary>
    public static readonly Spin Gentle = new(T.GentlePelvisInertia, T.GentleTuckBound);
    /// <summary>The gainer athlete (the other stance), wherever it stands.</summary>
    public static readonly Spin Gainer = new(T.GainerPelvisInertia, T.GainerPelvisMaxAngularVelocity);

    /// <summary>The backflip athlete's pelvis on a stand of this stage, with a tuck of this speed.</summary>
    public static Spin Tuck(int stage, float bound) => new(stage == 1 ? T.GymPelvisInertia : T.PelvisInertia, bound);
}

/// <summary>
/// The tuck speed of each stand, per stage (positions 1 to 6; 0 is the gentle spin of the first flips). Every
/// stage's first stand keeps the speed the tutorial's rhythm lands with; after it the tuck turns a little faster,
/// so a double comes from a shorter tuck and the timing asks a little more. The few taller stands a challenge of
/// three or more flips in one jump needs tuck much faster still. A full-stage run plays each stand with the same
/// spin as its own level, except where the level on its own asks for no such jump (<see cref="RunStands.OnTheirOwn"/>).
/// The Gym's stands after the first tuck at the standard speed with a heavier pelvis (<see cref="T.GymPelvisInertia"/>).
/// </summary>
public static class StageSpins
{
    public const float Gentle = 0f, Standard = T.TuckBound, Quick = 8.25f, Triple = 13f, Quadruple = 15f, Quintuple = 22f;
    /// <summary>Four flips from the fun house's tower on its own level, 4 m instead of the run's 6 m.</summary>
    public const float ShortQuadruple = 17f;
    /// <summary>
    /// The launch tower's own level: the tuck turns the athlete from the jump's slow spin up to the open body's
    /// pace and no further, so from the long fall a tuck at any moment of its first half brings it round alike. With
    /// the quick tuck every plan tucked at a different moment came down somewhere else in a turn and a half.
    /// </summary>
    public const float NoFasterThanOpen = 4.8f;

    public static readonly float[] Gym = { Gentle, Standard, Standard, Standard, Standard, 8.1f };
    public static readonly float[] Mount = { Standard, Quick, Quick, Quick, Quick, Triple };
    public static readonly float[] City = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] House = { Standard, Quick, Quick, Triple, Quick, Quadruple };
    public static readonly float[] Gallery = { Standard, Quick, Quick, Quick, Quick, Quick };
    public static readonly float[] Ship = { Standard, Quick, Quick, Triple, Quick, Quick };
    public static readonly float[] Thailand = { Standard, Quick, Quick, Quick, Quadruple, Quick };
    public static readonly float[] Haunted = { Standard, Quick, Quick, Quintuple, Quick, Quick };
    public static readonly float[] Space = { Standard, Quick, Quick, Quick, Quick, Quick };

    private static readonly float[][] ByStage = { Gym, Mount, City, House, Gallery, Ship, Thailand, Haunted, Space };

    /// <summary>
    /// Stands that face their zones, where the gainer is the move the level is built for: there its tuck turns no
    /// faster than a backflip's, since from the floor the quick gainer tuck made every landing a knife edge.
    /// </summary>
    public static readonly IReadOnlyDictionary<(int Stage, int Spawn), Spin> Gainers = new Dictionary<(int Stage, int Spawn), Spin>
    {
        [(5, 1)] = new(T.GainerPelvisInertia, T.TuckBound),
    };

    /// <summary>
    /// The spin of the athlete about to stand on spawn k of a stage (stage 0: the tutorial), in a full-stage run
    /// or on the stand's own level.
    /// </summary>
    public static Spin For(int stage, int spawn, bool gainer, bool fullRun)
    {
        if (gainer) return Gainers.TryGetValue((stage, spawn), out var facing) ? facing : Spin.Gainer;
        if (stage < 1 || stage > ByStage.Length) return Spin.Gentle;
        if (!fullRun && RunStands.OnTheirOwn.TryGetValue((stage, spawn), out var own)) return Spin.Tuck(stage, own.Tuck);
        var stands = ByStage[stage - 1];
        float bound = spawn >= 0 && spawn < stands.Length ? stands[spawn] : Standard;
        return bound == Gentle ? Spin.Gentle : Spin.Tuck(stage, bound);
    }
}

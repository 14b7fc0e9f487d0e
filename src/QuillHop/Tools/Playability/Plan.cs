using System.Globalization;

namespace QuillHop.Tools;

/// <summary>
/// What a player means to do in one position: press, hold the squat, wait after the release, tuck and hold,
/// all in seconds, counted from the moment the athlete stands; and the stance to play it in (1 is the gainer).
/// </summary>
public readonly record struct Step(int Stance, float Squat, float Wait, float Tuck)
{
    /// <summary>When the player presses to squat, after the athlete appears (it can be judged from 1 s on).</summary>
    public const float Press = 1.2f;

    /// <summary>A jump with no tuck at all: the open body alone turns it (the launch tower's flip, a hop).</summary>
    public static Step NoTuck(int stance, float squat) => new(stance, squat, 0f, 0f);

    /// <summary>Whether the player tucks in this position (see <see cref="NoTuck"/>).</summary>
    public bool Tucks => Tuck > 0f;

    /// <summary>
    /// The button events, relative to the athlete's placement: press, release, press, release; a step without a
    /// tuck only the first two.
    /// </summary>
    public (float Time, bool Down)[] Events()
    {
        float release = Press + Squat, tuck = release + Wait;
        return Tucks ? new[] { (Press, true), (release, false), (tuck, true), (tuck + Tuck, false) } : new[] { (Press, true), (release, false) };
    }

    public override string ToString() => Tucks
        ? string.Create(CultureInfo.InvariantCulture, $"{(Stance == 1 ? "gainer " : "")}squat {Squat:0.###} wait {Wait:0.###} tuck {Tuck:0.###}")
        : string.Create(CultureInfo.InvariantCulture, $"{(Stance == 1 ? "gainer " : "")}squat {Squat:0.###} no tuck");
}

/// <summary>A plan for a level: one step per position (a single-position level has one).</summary>
public sealed record Plan(IReadOnlyList<Step> Steps)
{
    public Plan(Step single) : this(new[] { single }) { }

    /// <summary>The step of position k (the last one repeats if the plan is short).</summary>
    public Step At(int k) => Steps[Math.Min(k, Steps.Count - 1)];

    /// <summary>The input script a single-position plan plays, as --play takes it.</summary>
    public string Script => InputScriptText(Steps[0].Events().Select(e => (e.Time, e.Down)));

    private static string InputScriptText(IEnumerable<(float Time, bool Down)> events) => Engine.InputScript.Format(events);

    public override string ToString() => string.Join("; ", Steps);
}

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

    /// <summary>The four button events, relative to the athlete's placement: press, release, press, release.</summary>
    public (float Time, bool Down)[] Events()
    {
        float release = Press + Squat, tuck = release + Wait;
        return new[] { (Press, true), (release, false), (tuck, true), (tuck + Tuck, false) };
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{(Stance == 1 ? "gainer " : "")}squat {Squat:0.###} wait {Wait:0.###} tuck {Tuck:0.###}");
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

namespace QuillHop.Tools;

/// <summary>
/// How often a plan came off in a number of noisy plays: a clean landing (any outcome but a crash; in a
/// full-stage run, a medal at the end) and each medal or better.
/// </summary>
public sealed record Rates(double Landing, double Bronze, double Silver, double Gold, int Plays)
{
    public static Rates Of(IReadOnlyList<Outcome> plays) => new(
        Share(plays, o => o.Landed), Share(plays, o => o.Medal >= 1), Share(plays, o => o.Medal >= 2), Share(plays, o => o.Medal >= 3), plays.Count);

    private static double Share(IReadOnlyList<Outcome> plays, Func<Outcome, bool> hit)
        => plays.Count == 0 ? 0 : Math.Round(plays.Count(hit) / (double)plays.Count, 3);
}

/// <summary>
/// What one play came to: whether it landed (a full-stage run: finished with a medal), its medal (0 none to 3
/// gold), the flips it counted, which special challenges it met (bit k for special k) and the level's score (0
/// when the play stopped before it).
/// </summary>
public readonly record struct Outcome(bool Landed, int Medal, int Flips, int Specials = 0, int Score = 0)
{
    public bool Met(int special) => (Specials & (1 << special)) != 0;

    public static int MedalOf(string? name) => name switch { "gold" => 3, "silver" => 2, "bronze" => 1, _ => 0 };
}

/// <summary>A plan with its rates.</summary>
public sealed record PlanRates(string Plan, string? Script, Rates Rates);

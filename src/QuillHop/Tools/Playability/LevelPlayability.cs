namespace QuillHop.Tools;

/// <summary>
/// The measure of one level: its best plan for a clean landing and its best plan for gold, with their rates under
/// the timing error; the same rates for the stored gold script; the share of the plain grid of plans that lands
/// (single-position levels); and the rate of the tutorial's rhythm.
/// </summary>
public sealed record LevelPlayability(
    int Stage,
    int Level,
    double Sigma,
    int Seed,
    PlanRates BestLanding,
    PlanRates BestGold,
    Rates? Stored,
    double? Grid,
    Rates Rhythm);

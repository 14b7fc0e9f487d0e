namespace QuillHop.Tools;

/// <summary>
/// The last line of a whole-game measure: each target and how many levels meet it, and each stage's median gold
/// rate (each should be no higher than the stage before it, within the measure's noise).
/// </summary>
public sealed record PlayabilitySummary(
    string Event,
    double Sigma,
    int Seed,
    TargetCount Landing,
    TargetCount Grid,
    TargetCount Rhythm,
    TargetCount Gold,
    TargetCount FullStageMedal,
    IReadOnlyList<double> StageMedianGold,
    bool DifficultyRises,
    bool AllMet);

/// <summary>How many levels a target applies to, how many meet it, and which do not ("3-4").</summary>
public sealed record TargetCount(int Met, int Of, IReadOnlyList<string> Missed);

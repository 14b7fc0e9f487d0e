namespace QuillHop.Tools;

/// <summary>What a learnable game asks of each level, checked over the measure of every level.</summary>
public static class PlayabilityTargets
{
    /// <summary>Best plan's clean-landing rate on a single-position level (the Gym's, which teaches, higher).</summary>
    public const double Landing = 0.8, GymLanding = 0.9;
    /// <summary>Share of the plain grid that lands on a single-position level.</summary>
    public const double Grid = 0.2;
    /// <summary>The tutorial's rhythm on a stage's first level.</summary>
    public const double Rhythm = 0.5;
    /// <summary>Best gold plan's gold rate, every level.</summary>
    public const double Gold = 0.25;
    /// <summary>A full-stage run's best plan finishing with a medal.</summary>
    public const double FullStageMedal = 0.4;
    /// <summary>How much a stage's median gold rate may exceed the stage before's: the measure's own noise.</summary>
    public const double MedianSlack = 0.07;

    public static PlayabilitySummary Summarise(IReadOnlyList<LevelPlayability> levels, double sigma, int seed)
    {
        string Name(LevelPlayability l) => $"{l.Stage}-{l.Level}";
        bool Full(LevelPlayability l) => l.Level == LvlBtnHandler.LevelsPerStage;
        TargetCount Count(Func<LevelPlayability, bool> applies, Func<LevelPlayability, bool> met)
        {
            var of = levels.Where(applies).ToList();
            return new TargetCount(of.Count(met), of.Count, of.Where(l => !met(l)).Select(Name).ToArray());
        }
        var landing = Count(l => !Full(l), l => l.BestLanding.Rates.Landing >= (l.Stage == 1 ? GymLanding : Landing));
        var grid = Count(l => !Full(l), l => (l.Grid ?? 0) >= Grid);
        var rhythm = Count(l => l.Level == 1, l => l.Rhythm.Landing >= Rhythm);
        var gold = Count(_ => true, l => l.BestGold.Rates.Gold >= Gold);
        var medal = Count(Full, l => l.BestLanding.Rates.Landing >= FullStageMedal);
        var medians = levels.GroupBy(l => l.Stage).OrderBy(g => g.Key)
            .Select(g => Median(g.Select(l => l.BestGold.Rates.Gold).ToList())).ToArray();
        bool rises = medians.Zip(medians.Skip(1)).All(p => p.Second <= p.First + MedianSlack);
        bool all = landing.Met == landing.Of && grid.Met == grid.Of && rhythm.Met == rhythm.Of && gold.Met == gold.Of && medal.Met == medal.Of && rises;
        return new PlayabilitySummary("summary", sigma, seed, landing, grid, rhythm, gold, medal, medians, rises, all);
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : Math.Round((v[v.Count / 2 - 1] + v[v.Count / 2]) / 2, 3);
    }
}

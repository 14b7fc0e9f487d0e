namespace QuillHop.Content;

/// <summary>What one level asks of the player: its medal thresholds and its special challenge in words.</summary>
public sealed record LevelContent(float Bronze, float Silver, float Gold, string Challenge);

/// <summary>
/// One stage's per-level content: levels 1 to 7 (7 is the full-stage run) and the two further
/// challenges of the full-stage run. Every screen that shows thresholds or challenge texts reads this.
/// </summary>
public sealed class StageLevels
{
    public StageLevels(int stage, LevelContent[] levels, string fullStageChallenge1, string fullStageChallenge2)
    {
        if (levels.Length != 7) throw new ArgumentException("a stage has seven levels", nameof(levels));
        Stage = stage;
        Levels = levels;
        FullStageChallenges = new[] { levels[6].Challenge, fullStageChallenge1, fullStageChallenge2 };
    }

    public int Stage { get; }
    /// <summary>Index level − 1.</summary>
    public IReadOnlyList<LevelContent> Levels { get; }
    /// <summary>The three challenges of the full-stage run, specials 0, 1 and 2.</summary>
    public IReadOnlyList<string> FullStageChallenges { get; }

    /// <summary>Level 1 to 7.</summary>
    public LevelContent Level(int level) => Levels[level - 1];

    /// <summary>Thresholds of levels 1 to 7 in level order (a result screen's per-level arrays).</summary>
    public float[] BronzeScores => Levels.Select(l => l.Bronze).ToArray();
    public float[] SilverScores => Levels.Select(l => l.Silver).ToArray();
    public float[] GoldScores => Levels.Select(l => l.Gold).ToArray();
    /// <summary>Special-challenge texts of levels 1 to 7 in level order.</summary>
    public string[] SpecialTexts => Levels.Select(l => l.Challenge).ToArray();
}

/// <summary>The content tables of the nine stages, by stage id.</summary>
public static class LevelTables
{
    private static readonly StageLevels[] ByStage =
    {
        GymLevels.Table, MountLevels.Table, CityLevels.Table, HouseLevels.Table, GalleryLevels.Table,
        ShipLevels.Table, ThailandLevels.Table, HauntedLevels.Table, SpaceLevels.Table,
    };

    /// <summary>The table of stage 1 to 9, or null for any other id (the tutorial has none).</summary>
    public static StageLevels? For(int stage) => stage is >= 1 and <= 9 ? ByStage[stage - 1] : null;

    /// <summary>The content of one level, or null outside stages 1 to 9 and levels 1 to 7.</summary>
    public static LevelContent? For(int stage, int level)
        => level is >= 1 and <= 7 ? For(stage)?.Level(level) : null;

    public static IReadOnlyList<StageLevels> All => ByStage;
}

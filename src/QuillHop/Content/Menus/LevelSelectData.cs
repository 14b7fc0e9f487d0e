namespace QuillHop.Content.Menus;

/// <summary>
/// The level selection's per-level data, laid out the way the screen's controller receives it:
/// blocks per stage in the stage order 1, 2, 5, 3, 4, 6, 7, 8, 9.
/// </summary>
public static class LevelSelectData
{
    /// <summary>Stage ids in the order the screen lists its data blocks.</summary>
    public static readonly int[] SceneStageOrder = { 1, 2, 5, 3, 4, 6, 7, 8, 9 };

    public sealed record Blocks(int[] Bronze, int[] Silver, int[] Gold, string[] Challenges);

    public static Blocks Build()
    {
        var bronze = new List<int>();
        var silver = new List<int>();
        var gold = new List<int>();
        var texts = new List<string>();
        foreach (int s in SceneStageOrder)
        {
            for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++)
            {
                var (b, si, g, c) = Level(s, l);
                bronze.Add(b);
                silver.Add(si);
                gold.Add(g);
                texts.Add(c);
            }
            var (x1, x2) = FullStageExtras(s);
            texts.Add(x1);
            texts.Add(x2);
        }
        return new Blocks(bronze.ToArray(), silver.ToArray(), gold.ToArray(), texts.ToArray());
    }

    /// <summary>Thresholds and challenge text of one level.</summary>
    public static (int Bronze, int Silver, int Gold, string Challenge) Level(int stage, int level)
    {
        var c = LevelTables.For(stage, level);
        return c == null ? (0, 0, 0, "") : (Whole(c.Bronze), Whole(c.Silver), Whole(c.Gold), c.Challenge);
    }

    /// <summary>The two extra challenges of a stage's full-stage run.</summary>
    public static (string, string) FullStageExtras(int stage)
    {
        var t = LevelTables.For(stage);
        return t == null ? ("", "") : (t.FullStageChallenges[1], t.FullStageChallenges[2]);
    }

    private static int Whole(float score) => (int)MathF.Round(score);
}

namespace QuillHop.Content;

/// <summary>The Island stage's levels: medal thresholds and challenges.</summary>
public static class ThailandLevels
{
    public static readonly StageLevels Table = new(7, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(280, 540, 740, "Land on the boat without a flip"),
        new(285, 550, 741, "Switch stance and land at least 1 flip"),
        new(290, 560, 742, "Crash into the pole"),
        new(295, 570, 743, "Switch stance and land on the hut beyond the zones"),
        new(300, 580, 744, "Land on the boat outside the zones"),
        new(305, 590, 745, "Land exactly 1 flip"),
        new(1180, 2430, 3120, "Land 4 flips in one jump"),
    },
    "Never land in a zone and don't crash",
    "Make at most 2 flips and don't crash");
}

namespace QuillHop.Content;

/// <summary>The Island stage's levels: medal thresholds and challenges.</summary>
public static class ThailandLevels
{
    public static readonly StageLevels Table = new(7, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(280, 540, 940, "Land on the boat without a flip"),
        new(285, 550, 950, "Switch stance and land at least 1 flip"),
        new(290, 560, 960, "Crash into the pole"),
        new(295, 570, 970, "Switch stance and land on the hut beyond the zones"),
        new(300, 580, 980, "Land on the boat outside the zones"),
        new(305, 590, 990, "Land exactly 1 flip"),
        new(1200, 2450, 4050, "Land 4 flips in one jump"),
    },
    "Never land in a zone and don't crash",
    "Make at most 2 flips and don't crash");
}

namespace QuillHop.Content;

/// <summary>The Fun House stage's levels: medal thresholds and challenges.</summary>
public static class HouseLevels
{
    public static readonly StageLevels Table = new(4, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(345, 535, 825, "Land past the last line"),
        new(345, 545, 835, "Land short of the target zones"),
        new(345, 545, 835, "Tuck exactly 5 times"),
        new(460, 725, 1105, "Land exactly 3 flips"),
        new(350, 550, 845, "Land on the third step"),
        new(570, 900, 1365, "Land exactly 4 flips"),
        new(2330, 3700, 5640, "Land in a target zone 3 times"),
    },
    "Land in a red x2 zone 3 times",
    "Never touch the lava and don't crash");
}

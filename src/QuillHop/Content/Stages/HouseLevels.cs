namespace QuillHop.Content;

/// <summary>The Fun House stage's levels: medal thresholds and challenges.</summary>
public static class HouseLevels
{
    public static readonly StageLevels Table = new(4, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(255, 410, 544, "Land past the last line"),
        new(257, 412, 546, "Land short of the target zones"),
        new(259, 414, 548, "Tuck exactly 5 times"),
        new(261, 416, 550, "Land exactly 3 flips"),
        new(263, 418, 552, "Land on the third step"),
        new(265, 420, 554, "Land exactly 4 flips"),
        new(1090, 1870, 2470, "Land in a target zone 3 times"),
    },
    "Land in a red x2 zone 3 times",
    "Never touch the lava and don't crash");
}

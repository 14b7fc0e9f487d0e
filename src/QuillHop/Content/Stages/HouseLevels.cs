namespace QuillHop.Content;

/// <summary>The Fun House stage's levels: medal thresholds and challenges.</summary>
public static class HouseLevels
{
    public static readonly StageLevels Table = new(4, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(265, 495, 820, "Land past the last line"),
        new(270, 505, 830, "Land short of the target zones"),
        new(275, 515, 840, "Tuck exactly 5 times"),
        new(280, 525, 850, "Land exactly 3 flips"),
        new(285, 535, 860, "Land on the third step"),
        new(290, 545, 870, "Land exactly 4 flips"),
        new(1100, 2250, 3550, "Land in a target zone 3 times"),
    },
    "Land in a red x2 zone 3 times",
    "Never touch the lava and don't crash");
}

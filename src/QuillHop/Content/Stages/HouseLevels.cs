namespace QuillHop.Content;

/// <summary>The Fun House stage's levels: medal thresholds and challenges.</summary>
public static class HouseLevels
{
    public static readonly StageLevels Table = new(4, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(265, 495, 710, "Land past the last line"),
        new(270, 505, 711, "Land short of the target zones"),
        new(275, 515, 712, "Tuck exactly 5 times"),
        new(280, 525, 713, "Land exactly 3 flips"),
        new(285, 535, 714, "Land on the third step"),
        new(290, 545, 715, "Land exactly 4 flips"),
        new(1110, 2230, 2990, "Land in a target zone 3 times"),
    },
    "Land in a red x2 zone 3 times",
    "Never touch the lava and don't crash");
}

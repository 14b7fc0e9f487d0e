namespace QuillHop.Content;

/// <summary>The Ship stage's levels: medal thresholds and challenges.</summary>
public static class ShipLevels
{
    public static readonly StageLevels Table = new(6, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(360, 560, 855, "Land without a flip"),
        new(360, 560, 855, "Land on the lifeboat"),
        new(295, 455, 700, "Switch stance and land exactly 2 flips"),
        new(470, 735, 1115, "Land exactly 3 flips"),
        new(365, 565, 865, "Crash into the ship's wheel"),
        new(370, 575, 875, "Land without a flip on the crate or in a zone"),
        new(2410, 3780, 5720, "Make exactly 6 flips and don't crash"),
    },
    "Play every position switched and don't crash",
    "Land in a yellow or red zone in all 6 positions");
}

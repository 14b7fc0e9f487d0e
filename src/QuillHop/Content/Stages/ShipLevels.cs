namespace QuillHop.Content;

/// <summary>The Ship stage's levels: medal thresholds and challenges.</summary>
public static class ShipLevels
{
    public static readonly StageLevels Table = new(6, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(275, 525, 900, "Land without a flip"),
        new(280, 535, 910, "Land on the lifeboat"),
        new(285, 545, 920, "Switch stance and land exactly 2 flips"),
        new(290, 555, 930, "Land exactly 3 flips"),
        new(295, 565, 940, "Crash into the ship's wheel"),
        new(300, 575, 950, "Land without a flip on the crate or in a zone"),
        new(1150, 2350, 3900, "Make exactly 6 flips and don't crash"),
    },
    "Play every position switched and don't crash",
    "Land in a yellow or red zone in all 6 positions");
}

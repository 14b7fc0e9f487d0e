namespace QuillHop.Content;

/// <summary>The Ship stage's levels: medal thresholds and challenges.</summary>
public static class ShipLevels
{
    public static readonly StageLevels Table = new(6, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(275, 525, 730, "Land without a flip"),
        new(280, 535, 731, "Land on the lifeboat"),
        new(285, 545, 732, "Switch stance and land exactly 2 flips"),
        new(290, 555, 733, "Land exactly 3 flips"),
        new(295, 565, 734, "Crash into the ship's wheel"),
        new(300, 575, 735, "Land without a flip on the crate or in a zone"),
        new(1160, 2360, 3080, "Make exactly 6 flips and don't crash"),
    },
    "Play every position switched and don't crash",
    "Land in a yellow or red zone in all 6 positions");
}

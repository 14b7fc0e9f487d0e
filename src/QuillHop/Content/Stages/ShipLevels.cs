namespace QuillHop.Content;

/// <summary>The Ship stage's levels: medal thresholds and challenges.</summary>
public static class ShipLevels
{
    public static readonly StageLevels Table = new(6, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(265, 430, 560, "Land without a flip"),
        new(267, 432, 562, "Land on the lifeboat"),
        new(269, 434, 564, "Switch stance and land exactly 2 flips"),
        new(271, 436, 566, "Land exactly 3 flips"),
        new(273, 438, 568, "Crash into the ship's wheel"),
        new(275, 440, 570, "Land without a flip on the crate or in a zone"),
        new(1130, 1960, 2540, "Make exactly 6 flips and don't crash"),
    },
    "Play every position switched and don't crash",
    "Land in a yellow or red zone in all 6 positions");
}

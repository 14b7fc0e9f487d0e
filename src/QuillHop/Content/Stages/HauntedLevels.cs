namespace QuillHop.Content;

/// <summary>The Haunted House stage's levels: medal thresholds and challenges.</summary>
public static class HauntedLevels
{
    public static readonly StageLevels Table = new(8, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(675, 1055, 1580, "Land on the pumpkin without a flip"),
        new(375, 575, 875, "Land on the grave without a flip"),
        new(380, 585, 885, "Land on the balcony"),
        new(380, 585, 885, "Crash into the fence"),
        new(385, 590, 895, "Land on the second-floor window"),
        new(385, 590, 895, "Land without a flip"),
        new(2490, 3860, 5800, "Land 5 flips in one jump"),
    },
    "Play every position switched and don't crash",
    "Land in a red x2 zone 4 times");
}

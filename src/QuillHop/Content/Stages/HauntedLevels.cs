namespace QuillHop.Content;

/// <summary>The Haunted House stage's levels: medal thresholds and challenges.</summary>
public static class HauntedLevels
{
    public static readonly StageLevels Table = new(8, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(285, 555, 750, "Land on the pumpkin without a flip"),
        new(290, 565, 751, "Land on the grave without a flip"),
        new(295, 575, 752, "Land on the balcony"),
        new(300, 585, 753, "Crash into the fence"),
        new(305, 595, 754, "Land on the second-floor window"),
        new(310, 605, 755, "Land without a flip"),
        new(1200, 2500, 3160, "Land 5 flips in one jump"),
    },
    "Play every position switched and don't crash",
    "Land in a red x2 zone 4 times");
}

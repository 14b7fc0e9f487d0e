namespace QuillHop.Content;

/// <summary>The Haunted House stage's levels: medal thresholds and challenges.</summary>
public static class HauntedLevels
{
    public static readonly StageLevels Table = new(8, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(275, 450, 576, "Land on the pumpkin without a flip"),
        new(277, 452, 578, "Land on the grave without a flip"),
        new(279, 454, 580, "Land on the balcony"),
        new(281, 456, 582, "Crash into the fence"),
        new(283, 458, 584, "Land on the second-floor window"),
        new(285, 460, 586, "Land without a flip"),
        new(1180, 2050, 2610, "Land 5 flips in one jump"),
    },
    "Play every position switched and don't crash",
    "Land in a red x2 zone 4 times");
}

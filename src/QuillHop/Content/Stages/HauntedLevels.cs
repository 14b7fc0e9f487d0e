namespace QuillHop.Content;

/// <summary>The Haunted House stage's levels: medal thresholds and challenges.</summary>
public static class HauntedLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Haunted;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land on the pumpkin without a flip"),
            Medals.Level(h[1], Medals.Gold.DoubleInRed, "Land on the grave without a flip"),
            Medals.Level(h[2], Medals.Gold.DoubleInRed, "Land on the balcony"),
            Medals.Level(RunStands.OwnDrop(8, 3, h[3]), Medals.Gold.DoubleInRed, "Crash into the fence"),
            Medals.Level(h[4], Medals.Gold.DoubleInRed, "Land on the second-floor window"),
            Medals.Level(h[5], Medals.Gold.DoubleInRed, "Land without a flip"),
        };
        return Medals.Stage(8, h, levels, "Land 5 flips in one jump",
            "Play every position switched and don't crash",
            "Land in a red x2 zone 4 times");
    }
}

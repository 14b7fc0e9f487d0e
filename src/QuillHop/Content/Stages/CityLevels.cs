namespace QuillHop.Content;

/// <summary>The City stage's levels: medal thresholds and challenges.</summary>
public static class CityLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.City;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Get your head in the trash bin"),
            Medals.Level(h[1], Medals.Gold.DoubleInZone, "Land on the bus shelter roof"),
            Medals.Level(h[2], Medals.Gold.DoubleInZone, "Land on the container"),
            Medals.Level(h[3], Medals.Gold.DoubleInZone, "Land on the road"),
            Medals.Level(h[4], Medals.Gold.DoubleInZone, "Land on the street"),
            Medals.Level(h[5], Medals.Gold.DoubleInZone, "Switch stance and land exactly 2 flips"),
        };
        return Medals.Stage(3, h, levels, "Make exactly 6 flips and don't crash",
            "Land in a red x2 zone 3 times",
            "Never land in a zone and don't crash");
    }
}

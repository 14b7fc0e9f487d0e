namespace QuillHop.Content;

/// <summary>The Ship stage's levels: medal thresholds and challenges.</summary>
public static class ShipLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Ship;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land without a flip"),
            Medals.Level(h[1], Medals.Gold.DoubleInRed, "Land on the lifeboat"),
            Medals.Level(h[2], Medals.Gold.DoubleInRed, "Switch stance and land exactly 2 flips"),
            Medals.Level(h[3], Medals.Gold.DoubleInRed, "Land exactly 3 flips"),
            Medals.Level(h[4], Medals.Gold.DoubleInRed, "Crash into the ship's wheel"),
            Medals.Level(h[5], Medals.Gold.DoubleInRed, "Land without a flip on the crate or in a zone"),
        };
        return Medals.Stage(6, h, levels, "Make exactly 6 flips and don't crash",
            "Play every position switched and don't crash",
            "Land in a yellow or red zone in all 6 positions");
    }
}

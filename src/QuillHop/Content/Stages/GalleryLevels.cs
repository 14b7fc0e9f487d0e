namespace QuillHop.Content;

/// <summary>The Factory stage's levels: medal thresholds and challenges.</summary>
public static class GalleryLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Gallery;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Switch stance and don't crash"),
            new(170, 290, 400, "Switch stance and land in a target zone"),
            Medals.Level(h[2], Medals.Gold.DoubleInRed, "Land exactly 2 flips on the crate"),
            Medals.Level(h[3], Medals.Gold.DoubleInRed, "Don't tuck in the first 2 seconds"),
            Medals.Level(h[4], Medals.Gold.DoubleInRed, "Crash into the machine block"),
            Medals.Level(h[5], Medals.Gold.DoubleInRed, "Tuck and open up again before the 2 second timer runs out"),
        };
        // Position 2's gainer stands on the floor whatever the heights say, its zones ahead where only a gainer comes down.
        return Medals.Stage(5, h, levels, "Land in a red x2 zone 3 times",
            "Make at most 6 flips and don't crash",
            "Land every position in a target zone without crashing",
            new Medals.FloorStand(2, Medals.RedReach.GainerOnly));
    }
}

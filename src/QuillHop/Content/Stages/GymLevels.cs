namespace QuillHop.Content;

/// <summary>The Gym stage's levels: medal thresholds and challenges.</summary>
public static class GymLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Gym;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            new(240, 380, 520, "Land without crashing"),
            Medals.Level(h[1], Medals.Gold.DoubleInZone, "Tuck exactly once"),
            Medals.Level(h[2], Medals.Gold.DoubleInZone, "Land on the vaulting box"),
            Medals.Level(h[3], Medals.Gold.DoubleInZone, "Don't tuck in the first second"),
            Medals.Level(h[4], Medals.Gold.DoubleInZone, "Crash on purpose"),
            Medals.Level(h[5], Medals.Gold.DoubleInZone, "Land exactly 2 flips"),
        };
        // The gainer positions stand on the floor whatever the table says.
        float[] drops = { h[0], h[1], h[2], h[3], h[4], h[5] };
        return new(1, levels.Append(Medals.Run(drops, levels, "Land in a red x2 zone twice")).ToArray(),
            "Don't crash in any position",
            "Never land in a zone and don't crash");
    }
}

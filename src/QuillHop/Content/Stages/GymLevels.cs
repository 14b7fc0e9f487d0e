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
        return Medals.Stage(1, h, levels, "Land in a red x2 zone twice",
            "Don't crash in any position",
            "Never land in a zone and don't crash");
    }
}

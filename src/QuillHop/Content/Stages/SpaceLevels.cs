namespace QuillHop.Content;

/// <summary>The Space stage's levels: medal thresholds and challenges.</summary>
public static class SpaceLevels
{
    public const string LaunchTowerChallenge = "Land exactly 1 flip without tucking";

    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Space;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land in a zone on the rocket window"),
            Medals.Level(h[1], Medals.Gold.DoubleInRed, "Land without tucking"),
            // The red zone is the stand's own top, where only a hop without a flip comes down, and a double
            // carries past the zones: bronze a clean single, silver a single in the blue zones, gold in the yellow.
            new(275, 365, 440, "Land in the red x2 zone without a flip"),
            Medals.Level(h[3], Medals.Gold.DoubleInRed, "Crash into the antenna"),
            Medals.Level(h[4], Medals.Gold.DoubleInRed, "Land on the launch platform"),
            // From the launch tower a single is in the air over three seconds, so its points come from the fall:
            // bronze a clean single, silver a double or a single in a zone, gold a double in the red zone.
            new(500, 610, 1100, LaunchTowerChallenge),
        };
        return Medals.Stage(9, h, levels, "Land 4 positions without tucking",
            "Make no flips in the whole run",
            "Land in a red x2 zone exactly 5 times");
    }
}

namespace QuillHop.Content;

/// <summary>The Fun House stage's levels: medal thresholds and challenges.</summary>
public static class HouseLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.House;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land past the last line"),
            Medals.Level(h[1], Medals.Gold.DoubleInRed, "Land short of the target zones"),
            Medals.Level(h[2], Medals.Gold.DoubleInRed, "Tuck exactly 5 times"),
            Medals.Level(h[3], Medals.Gold.DoubleInRed, "Land exactly 3 flips"),
            Medals.Level(h[4], Medals.Gold.DoubleInRed, "Land on the third step"),
            Medals.Level(RunStands.OwnDrop(4, 5, h[5]), Medals.Gold.DoubleInRed, "Land exactly 4 flips"),
        };
        return Medals.Stage(4, h, levels, "Land in a target zone 3 times",
            "Land in a red x2 zone 3 times",
            "Never touch the lava and don't crash");
    }
}

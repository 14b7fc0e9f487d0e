namespace QuillHop.Content;

/// <summary>The Mountain stage's levels: medal thresholds and challenges.</summary>
public static class MountLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Mount;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land short of the target zones"),
            Medals.Level(h[1], Medals.Gold.DoubleInZone, "Land exactly 2 flips"),
            Medals.Level(h[2], Medals.Gold.DoubleInZone, "Tuck exactly 3 times"),
            Medals.Level(h[3], Medals.Gold.DoubleInZone, "Land past the last line"),
            Medals.Level(h[4], Medals.Gold.DoubleInZone, "Don't tuck in the first 2 seconds"),
            Medals.Level(h[5], Medals.Gold.DoubleInZone, "Land on the rock ledge"),
        };
        // The gainer positions stand on the floor whatever the table says.
        float[] drops = { h[0], h[1], h[2], h[3], h[4], h[5] };
        return new(2, levels.Append(Medals.Run(drops, levels, "Land a triple flip in one jump")).ToArray(),
            "Land in a yellow or red zone 4 times",
            "Make 12 flips in the whole run");
    }
}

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
            Medals.Level(RunStands.OwnDrop(2, 5, h[5]), Medals.Gold.DoubleInZone, "Land on the rock ledge"),
        };
        return Medals.Stage(2, h, levels, "Land a triple flip in one jump",
            "Land in a yellow or red zone 4 times",
            "Make 12 flips in the whole run");
    }
}

namespace QuillHop.Content;

/// <summary>The Island stage's levels: medal thresholds and challenges.</summary>
public static class ThailandLevels
{
    public static readonly StageLevels Table = Build();

    private static StageLevels Build()
    {
        var h = StageHeights.Thailand;
        var levels = new[]
        {
            // bronze, silver and gold from what each stand's flight can score; the special challenge
            Medals.Level(h[0], Medals.Gold.DoubleInZone, "Land on the boat without a flip"),
            Medals.Level(h[1], Medals.Gold.DoubleInRed, "Switch stance and land at least 1 flip"),
            Medals.Level(h[2], Medals.Gold.DoubleInRed, "Crash into the pole"),
            new(170, 240, 340, "Switch stance and land on the hut beyond the zones"),
            Medals.Level(RunStands.OwnDrop(7, 4, h[4]), Medals.Gold.DoubleInRed, "Land on the boat outside the zones"),
            Medals.Level(h[5], Medals.Gold.DoubleInRed, "Land exactly 1 flip"),
        };
        // Position 4's gainer stands on the floor whatever the heights say; its zones lie behind it, where a backflip lands.
        return Medals.Stage(7, h, levels, "Land 4 flips in one jump",
            "Never land in a zone and don't crash",
            "Make at most 2 flips and don't crash",
            new Medals.FloorStand(4, Medals.RedReach.Backflip));
    }
}

namespace QuillHop.Content;

/// <summary>The Island stage's levels: medal thresholds and challenges.</summary>
public static class ThailandLevels
{
    public static readonly StageLevels Table = new(7, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(585, 915, 1380, "Land on the boat without a flip"),
        new(370, 570, 870, "Switch stance and land at least 1 flip"),
        new(370, 570, 870, "Crash into the pole"),
        // Played in the other stance from the floor: a gainer scores far less than a backflip off a stand.
        new(170, 240, 340, "Switch stance and land on the hut beyond the zones"),
        new(375, 580, 880, "Land on the boat outside the zones"),
        new(380, 585, 890, "Land exactly 1 flip"),
        new(2450, 3820, 5760, "Land 4 flips in one jump"),
    },
    "Never land in a zone and don't crash",
    "Make at most 2 flips and don't crash");
}

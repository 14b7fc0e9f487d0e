namespace QuillHop.Content;

/// <summary>The Island stage's levels: medal thresholds and challenges.</summary>
public static class ThailandLevels
{
    public static readonly StageLevels Table = new(7, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(270, 440, 568, "Land on the boat without a flip"),
        new(272, 442, 570, "Switch stance and land at least 1 flip"),
        new(274, 444, 572, "Crash into the pole"),
        // Played in the other stance from the floor: a gainer scores far less than a backflip off a stand.
        new(160, 220, 260, "Switch stance and land on the hut beyond the zones"),
        new(278, 448, 576, "Land on the boat outside the zones"),
        new(280, 450, 578, "Land exactly 1 flip"),
        new(1160, 2000, 2580, "Land 4 flips in one jump"),
    },
    "Never land in a zone and don't crash",
    "Make at most 2 flips and don't crash");
}

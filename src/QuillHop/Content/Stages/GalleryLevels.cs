namespace QuillHop.Content;

/// <summary>The Factory stage's levels: medal thresholds and challenges.</summary>
public static class GalleryLevels
{
    public static readonly StageLevels Table = new(5, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(260, 420, 552, "Switch stance and don't crash"),
        // Played in the other stance from the floor: a gainer scores far less than a backflip off a stand.
        new(150, 210, 250, "Switch stance and land in a target zone"),
        new(264, 424, 556, "Land exactly 2 flips on the crate"),
        new(266, 426, 558, "Don't tuck in the first 2 seconds"),
        new(268, 428, 560, "Crash into the machine block"),
        new(270, 430, 562, "Tuck and open up again before the 2 second timer runs out"),
        new(1110, 1910, 2510, "Land in a red x2 zone 3 times"),
    },
    "Make at most 6 flips and don't crash",
    "Land every position in a target zone without crashing");
}

namespace QuillHop.Content;

/// <summary>The Factory stage's levels: medal thresholds and challenges.</summary>
public static class GalleryLevels
{
    public static readonly StageLevels Table = new(5, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(350, 550, 840, "Switch stance and don't crash"),
        // Played in the other stance from the floor: a gainer scores far less than a backflip off a stand.
        new(170, 290, 400, "Switch stance and land in a target zone"),
        new(355, 555, 850, "Land exactly 2 flips on the crate"),
        new(355, 555, 850, "Don't tuck in the first 2 seconds"),
        new(360, 560, 860, "Crash into the machine block"),
        new(360, 560, 860, "Tuck and open up again before the 2 second timer runs out"),
        new(2370, 3740, 5680, "Land in a red x2 zone 3 times"),
    },
    "Make at most 6 flips and don't crash",
    "Land every position in a target zone without crashing");
}

namespace QuillHop.Content;

/// <summary>The Factory stage's levels: medal thresholds and challenges.</summary>
public static class GalleryLevels
{
    public static readonly StageLevels Table = new(5, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(270, 510, 720, "Switch stance and don't crash"),
        new(275, 520, 721, "Switch stance and land in a target zone"),
        new(280, 530, 722, "Land exactly 2 flips on the crate"),
        new(285, 540, 723, "Don't tuck in the first 2 seconds"),
        new(290, 550, 724, "Crash into the machine block"),
        new(295, 560, 725, "Tuck and open up again before the 2 second timer runs out"),
        new(1130, 2300, 3030, "Land in a red x2 zone 3 times"),
    },
    "Make at most 6 flips and don't crash",
    "Land every position in a target zone without crashing");
}

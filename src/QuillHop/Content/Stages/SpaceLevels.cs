namespace QuillHop.Content;

/// <summary>The Space stage's levels: medal thresholds and challenges.</summary>
public static class SpaceLevels
{
    public static readonly StageLevels Table = new(9, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(290, 570, 760, "Land in a zone on the rocket window"),
        new(295, 580, 761, "Land without tucking"),
        new(300, 590, 762, "Land in the red x2 zone without a flip"),
        new(305, 600, 763, "Crash into the antenna"),
        new(310, 610, 764, "Land on the launch platform"),
        new(315, 620, 765, "Land exactly 1 flip without tucking"),
        new(1220, 2560, 3200, "Land 4 positions without tucking"),
    },
    "Make no flips in the whole run",
    "Land in a red x2 zone exactly 5 times");
}

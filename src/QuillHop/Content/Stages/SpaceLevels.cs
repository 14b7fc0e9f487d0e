namespace QuillHop.Content;

/// <summary>The Space stage's levels: medal thresholds and challenges.</summary>
public static class SpaceLevels
{
    public static readonly StageLevels Table = new(9, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(280, 460, 584, "Land in a zone on the rocket window"),
        new(282, 462, 586, "Land without tucking"),
        new(284, 464, 588, "Land in the red x2 zone without a flip"),
        new(286, 466, 590, "Crash into the antenna"),
        new(288, 468, 592, "Land on the launch platform"),
        new(290, 470, 594, "Land exactly 1 flip without tucking"),
        new(1200, 2090, 2650, "Land 4 positions without tucking"),
    },
    "Make no flips in the whole run",
    "Land in a red x2 zone exactly 5 times");
}

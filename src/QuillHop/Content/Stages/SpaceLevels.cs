namespace QuillHop.Content;

/// <summary>The Space stage's levels: medal thresholds and challenges.</summary>
public static class SpaceLevels
{
    public static readonly StageLevels Table = new(9, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(385, 590, 890, "Land in a zone on the rocket window"),
        new(385, 590, 890, "Land without tucking"),
        new(300, 370, 440, "Land in the red x2 zone without a flip"),
        new(390, 595, 900, "Crash into the antenna"),
        new(395, 600, 910, "Land on the launch platform"),
        new(435, 665, 1010, "Land exactly 1 flip without tucking"),
        new(2530, 3900, 5840, "Land 4 positions without tucking"),
    },
    "Make no flips in the whole run",
    "Land in a red x2 zone exactly 5 times");
}

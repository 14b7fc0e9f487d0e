namespace QuillHop.Content;

/// <summary>The Mountain stage's levels: medal thresholds and challenges.</summary>
public static class MountLevels
{
    public static readonly StageLevels Table = new(2, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(330, 520, 805, "Land short of the target zones"),
        new(330, 520, 805, "Land exactly 2 flips"),
        new(335, 525, 815, "Tuck exactly 3 times"),
        new(335, 525, 815, "Land past the last line"),
        new(450, 715, 1095, "Don't tuck in the first 2 seconds"),
        new(335, 535, 825, "Land on the rock ledge"),
        new(2080, 3310, 5050, "Land a triple flip in one jump"),
    },
    "Land in a yellow or red zone 4 times",
    "Make 12 flips in the whole run");
}

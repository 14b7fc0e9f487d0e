namespace QuillHop.Content;

/// <summary>The Mountain stage's levels: medal thresholds and challenges.</summary>
public static class MountLevels
{
    public static readonly StageLevels Table = new(2, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(255, 465, 690, "Land short of the target zones"),
        new(260, 475, 691, "Land exactly 2 flips"),
        new(265, 485, 692, "Tuck exactly 3 times"),
        new(270, 495, 693, "Land past the last line"),
        new(275, 505, 694, "Don't tuck in the first 2 seconds"),
        new(280, 515, 695, "Land on the rock ledge"),
        new(1070, 2090, 2910, "Land a triple flip in one jump"),
    },
    "Land in a yellow or red zone 4 times",
    "Make 12 flips in the whole run");
}

namespace QuillHop.Content;

/// <summary>The Mountain stage's levels: medal thresholds and challenges.</summary>
public static class MountLevels
{
    public static readonly StageLevels Table = new(2, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(245, 390, 528, "Land short of the target zones"),
        new(247, 392, 530, "Land exactly 2 flips"),
        new(249, 394, 532, "Tuck exactly 3 times"),
        new(251, 396, 534, "Land past the last line"),
        new(253, 398, 536, "Don't tuck in the first 2 seconds"),
        new(255, 400, 538, "Land on the rock ledge"),
        new(1050, 1780, 2400, "Land a triple flip in one jump"),
    },
    "Land in a yellow or red zone 4 times",
    "Make 12 flips in the whole run");
}

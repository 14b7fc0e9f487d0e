namespace QuillHop.Content;

/// <summary>The Gym stage's levels: medal thresholds and challenges.</summary>
public static class GymLevels
{
    public static readonly StageLevels Table = new(1, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(240, 380, 520, "Land without crashing"),
        new(242, 382, 522, "Tuck exactly once"),
        new(244, 384, 524, "Land on the vaulting box"),
        new(246, 386, 526, "Don't tuck in the first second"),
        new(248, 388, 528, "Crash on purpose"),
        new(250, 390, 530, "Land exactly 2 flips"),
        new(1030, 1730, 2360, "Land in a red x2 zone twice"),
    },
    "Don't crash in any position",
    "Never land in a zone and don't crash");
}

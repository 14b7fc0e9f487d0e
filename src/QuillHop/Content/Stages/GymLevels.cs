namespace QuillHop.Content;

/// <summary>The Gym stage's levels: medal thresholds and challenges.</summary>
public static class GymLevels
{
    public static readonly StageLevels Table = new(1, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(240, 380, 520, "Land without crashing"),
        new(320, 505, 790, "Tuck exactly once"),
        new(320, 505, 790, "Land on the vaulting box"),
        new(325, 515, 800, "Don't tuck in the first second"),
        new(325, 515, 800, "Crash on purpose"),
        new(330, 520, 810, "Land exactly 2 flips"),
        new(1860, 2950, 4520, "Land in a red x2 zone twice"),
    },
    "Don't crash in any position",
    "Never land in a zone and don't crash");
}

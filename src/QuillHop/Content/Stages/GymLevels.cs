namespace QuillHop.Content;

/// <summary>The Gym stage's levels: medal thresholds and challenges.</summary>
public static class GymLevels
{
    public static readonly StageLevels Table = new(1, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(250, 450, 700, "Land without crashing"),
        new(255, 460, 710, "Tuck exactly once"),
        new(260, 470, 720, "Land on the vaulting box"),
        new(265, 480, 730, "Don't tuck in the first second"),
        new(270, 490, 740, "Crash on purpose"),
        new(275, 500, 750, "Land exactly 2 flips"),
        new(1050, 2000, 3050, "Land in a red x2 zone twice"),
    },
    "Don't crash in any position",
    "Never land in a zone and don't crash");
}

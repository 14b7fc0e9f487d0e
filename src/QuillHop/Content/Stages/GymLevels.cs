namespace QuillHop.Content;

/// <summary>The Gym stage's levels: medal thresholds and challenges.</summary>
public static class GymLevels
{
    public static readonly StageLevels Table = new(1, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(250, 450, 680, "Land without crashing"),
        new(255, 460, 681, "Tuck exactly once"),
        new(260, 470, 682, "Land on the vaulting box"),
        new(265, 480, 683, "Don't tuck in the first second"),
        new(270, 490, 684, "Crash on purpose"),
        new(275, 500, 685, "Land exactly 2 flips"),
        new(1050, 2020, 2870, "Land in a red x2 zone twice"),
    },
    "Don't crash in any position",
    "Never land in a zone and don't crash");
}

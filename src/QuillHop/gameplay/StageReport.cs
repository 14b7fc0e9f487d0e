using QuillHop.Engine;

namespace QuillHop;

/// <summary>The machine-readable lines of a level in a headless run: one per finished position, one for the level.</summary>
public static class StageReport
{
    /// <summary>How the athlete's position ended, with the points it scored (none after a crash).</summary>
    public static void Position(PlayerBF a)
    {
        if (LvlBtnHandler.activeStage == 0) return;
        string outcome;
        int points = 0;
        bool zone = a.landingZone >= 0;
        if (PlayerBF.fallen || PlayerBF.freeplay) outcome = PositionReport.Crashed;
        else
        {
            outcome = zone ? PositionReport.Zone : a.lines.All(l => l != null) ? PositionReport.Outside : PositionReport.Landed;
            points = (int)Score.score;
        }
        PositionReport.Emit(Stages.activeSpawn, a.flips, a.tuckCount, outcome, a.landingZone,
            zone ? a.landingMultiplier : 1f, points, a.landingTilt);
    }

    /// <summary>The level's final score; a headless run has nothing more to say after it.</summary>
    public static void Level(int score)
    {
        if (LvlBtnHandler.activeStage == 0) return;
        PlayReport.Emit(new Dictionary<string, object?> { ["event"] = "level", ["score"] = score });
        PlayReport.End();
    }
}

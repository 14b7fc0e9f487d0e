using QuillHop.Tools;

namespace QuillHop;

/// <summary>What a level tells the play report: one event per finished position, one for the level.</summary>
public static class StageReport
{
    /// <summary>How the athlete's position ended, with the points it scored (none after a crash).</summary>
    public static void Position(PlayerBF a)
    {
        if (LvlBtnHandler.activeStage == 0) return;
        bool crashed = PlayerBF.fallen || PlayerBF.freeplay;
        PlayReport.Emit(PositionOf(a, crashed, crashed ? 0 : (int)Score.score));
    }

    /// <summary>
    /// The event of the athlete's finished attempt: a crash, a landing in a zone, outside them (the zone lines
    /// judged it) or just landed (no lines to judge by).
    /// </summary>
    public static PositionEvent PositionOf(PlayerBF a, bool crashed, int points)
    {
        bool zone = a.landingZone >= 0;
        string outcome = crashed ? PositionEvent.Crashed
            : zone ? PositionEvent.InZone
            : a.lines.All(l => l != null) ? PositionEvent.Outside : PositionEvent.Landed;
        return PositionEvent.Of(Stages.activeSpawn, a.flips, a.tuckCount, outcome, a.landingZone,
            zone ? a.landingMultiplier : 1f, points, a.landingTilt);
    }

    /// <summary>The level's final score; a headless run has nothing more to say after it.</summary>
    public static void Level(int score)
    {
        if (LvlBtnHandler.activeStage == 0) return;
        PlayReport.End(new LevelEvent(score));
    }
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The line under a level's timer that says what its countdown asks for, written with the timer's own text: a
/// number counting down by itself would not tell a player that a tuck before it ends fails the level's challenge.
/// </summary>
public static class TimerHint
{
    /// <summary>The line's object, a child of "Timer".</summary>
    public const string Name = "TimerHint";
    public const string WaitWords = "Don't tuck before 0.0";
    public const string StopWords = "Open your tuck by 0.0";

    /// <summary>What a level's timer asks of the player (nothing on a level without one).</summary>
    public static string WordsFor(int stage, int level) =>
        PlayerBF.HasWaitWindow(stage, level) ? WaitWords : PlayerBF.HasStopTuckWindow(stage, level) ? StopWords : "";

    /// <summary>Shows the active level's words while its timer shows, and clears them with it.</summary>
    public static void Follow(bool timerShowing)
    {
        if (World.Current.Find(Name)?.GetComponent<Text>() is not { } hint) return;
        hint.Content = timerShowing ? WordsFor(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel) : "";
    }
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// A line under a level's timer that says what its countdown asks for, shown while the timer shows: a number
/// counting down by itself would not tell a player that a tuck before it ends fails the level's challenge.
/// </summary>
public sealed class TimerHint : Component
{
    public const string WaitWords = "Don't tuck before 0.0";
    public const string StopWords = "Open your tuck by 0.0";

    public Text? timer, hint;

    public override void LateFrame()
    {
        if (timer == null || hint == null) return;
        string words = timer.Content.Length == 0 ? "" : WordsFor(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel);
        if (!ReferenceEquals(hint.Content, words)) hint.Content = words;
    }

    /// <summary>What a level's timer asks of the player (nothing on a level without one).</summary>
    public static string WordsFor(int stage, int level) =>
        PlayerBF.HasWaitWindow(stage, level) ? WaitWords : PlayerBF.HasStopTuckWindow(stage, level) ? StopWords : "";
}

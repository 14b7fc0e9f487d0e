using QuillHop.Tools;

namespace QuillHop;

/// <summary>The result screen's part of the play report: what it awarded and wrote.</summary>
public static class ResultReport
{
    /// <summary>Reports the evaluation and ends the play there.</summary>
    public static void Emit(int challenge, IReadOnlyList<string> awarded, int coins, IReadOnlyList<string> unlocked)
        => PlayReport.End(new ResultEvent(ResultEvent.MedalOf(challenge), awarded.ToArray(), coins, GameState.Instance.GetCoins(), unlocked.ToArray()));
}

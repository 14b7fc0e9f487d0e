using QuillHop.Tools;

namespace QuillHop;

/// <summary>The result screen's part of the play report: what it awarded and wrote.</summary>
public static class ResultReport
{
    /// <summary>Reports the evaluation and ends the play there; a result the disk refused says so.</summary>
    public static void Emit(ResultOutcome outcome)
        => PlayReport.End(new ResultEvent(ResultEvent.MedalOf(outcome.Medal), outcome.NewItems.ToArray(), outcome.Coins,
            GameState.Instance.GetCoins(), outcome.Unlocked is { } key ? new[] { key } : Array.Empty<string>(),
            outcome.Saved ? null : false));
}

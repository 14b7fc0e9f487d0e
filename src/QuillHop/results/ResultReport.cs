using QuillHop.Engine;

namespace QuillHop;

/// <summary>The "result" line of a headless run: what the result screen awarded and wrote.</summary>
public static class ResultReport
{
    public static string Medal(int challenge) => challenge switch
    {
        >= 2 => "gold",
        1 => "silver",
        0 => "bronze",
        _ => "none",
    };

    /// <summary>Reports the evaluation and ends the headless run there.</summary>
    public static void Emit(int challenge, IReadOnlyList<string> awarded, int coins, IReadOnlyList<string> unlocked)
    {
        PlayReport.Emit(new Dictionary<string, object?>
        {
            ["event"] = "result",
            ["medal"] = Medal(challenge),
            ["new"] = awarded.ToArray(),
            ["coins"] = coins,
            ["balance"] = GameState.Instance.GetCoins(),
            ["unlocked"] = unlocked.ToArray(),
        });
        PlayReport.End();
    }
}

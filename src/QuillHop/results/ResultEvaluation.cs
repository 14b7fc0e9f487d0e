using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Judges one result of a level and stores it: a new best, the medals reached, the special challenges met,
/// their coins and the level a new silver or gold opens. Both result screens use it; each says what differs
/// (the coins of a special, the level it opens, the older silver key). Everything one result changes reaches
/// the disk in a single write, so a game killed at any moment keeps the whole result or none of it.
/// </summary>
public sealed class ResultEvaluation
{
    private readonly GameState _store;

    /// <param name="level">The level the medals and specials are recorded under.</param>
    /// <param name="specialCoins">Coins each newly awarded special challenge pays.</param>
    public ResultEvaluation(GameState store, LevelId level, int specialCoins)
    {
        _store = store;
        Level = level;
        SpecialCoins = specialCoins;
    }

    public LevelId Level { get; }
    public int SpecialCoins { get; }
    /// <summary>The level a new silver or gold opens, or null when there is none to open.</summary>
    public LevelId? Opens { get; init; }
    /// <summary>Whether a new silver is also marked under the older key layout (the full-stage run's).</summary>
    public bool MarksLegacySilver { get; init; }

    /// <summary>
    /// Decides and stores the result of a run that reached medal (2 gold .. -1 none) with bestScore, and met the
    /// special challenges flagged in specialsMet. alongside runs before the write, with the outcome, for what the
    /// screen itself stores as a consequence (the skip offer's own flag), so that it lands in the same write.
    /// </summary>
    public ResultOutcome Apply(int medal, int bestScore, IReadOnlyList<bool> specialsMet, Action<ResultOutcome>? alongside = null)
    {
        var outcome = new ResultOutcome(medal, specialsMet.Count);
        using (Prefs.Store.HoldFlushes())
        {
            Judge(outcome, bestScore, specialsMet);
            alongside?.Invoke(outcome);
        }
        outcome.Saved = _store.Syncronize();
        return outcome;
    }

    private void Judge(ResultOutcome outcome, int bestScore, IReadOnlyList<bool> specialsMet)
    {
        var gs = _store;
        bool hasBronze = gs.HasBronze(Level), hasSilver = gs.HasSilver(Level), hasGold = gs.HasGold(Level);
        var hadSpecial = new bool[specialsMet.Count];
        for (int k = 0; k < hadSpecial.Length; k++) hadSpecial[k] = gs.HasSpecial(Level, k);
        if (gs.GetHighScore(Level) < bestScore)
        {
            outcome.BestRaised = true;
            gs.SetHighScore(Level, bestScore);
        }
        int medal = outcome.Medal;
        if (medal >= 0 && !hasBronze) { outcome.BronzeAwarded = true; gs.AwardBronze(Level); }
        if (medal >= 1 && !hasSilver)
        {
            outcome.SilverAwarded = true;
            if (MarksLegacySilver) PrefKeys.LegacySilver(Level).Set(1);
            gs.AwardSilver(Level);
        }
        if (medal >= 2 && !hasGold) { outcome.GoldAwarded = true; gs.AwardGold(Level); }
        int coins = (outcome.BronzeAwarded ? ResultPanel.BronzeCoins : 0) + (outcome.SilverAwarded ? ResultPanel.SilverCoins : 0)
                    + (outcome.GoldAwarded ? ResultPanel.GoldCoins : 0);
        for (int k = 0; k < specialsMet.Count; k++)
        {
            outcome.SpecialMet[k] = specialsMet[k];
            if (!specialsMet[k] || hadSpecial[k]) continue;
            outcome.SpecialAwarded[k] = true;
            gs.AwardSpecial(Level, k);
            coins += SpecialCoins;
        }
        outcome.Coins = coins;
        if (coins > 0) gs.AddCoins(coins);
        if (Opens is not { } next) return;
        if (outcome.SilverAwarded || outcome.GoldAwarded)
        {
            gs.SetLevelUnlocked(next);
            outcome.Unlocked = GameState.CreateKey(GameState.KeyUnlocked, next.Stage, next.Level, -1);
        }
        else outcome.NextLocked = gs.HasNoLevelAccess(next);
    }
}

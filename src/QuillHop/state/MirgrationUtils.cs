using QuillHop.Engine;

namespace QuillHop;

/// <summary>Copies the legacy one-key-per-fact layout into the progress store, once per installation.</summary>
public static class MirgrationUtils
{
    public const string Tag = "MirgrationUtils";

    /// <summary>Runs between the store's save and the marker; tests use it to look at the disk at that moment.</summary>
    internal static Action? BetweenSaveAndMarker;

    /// <summary>Migrates unless the marker says it has run. Called by <see cref="GameState.EnsureInitialized"/> only.</summary>
    public static void MaybeMigrateToGameState()
    {
        if (PrefKeys.StateMigratedV1.Get() != 0) return;
        Log.Info(Tag + ": Migrating to v1...");
        var state = GameState.Instance;
        int stages = LvlModels.lvlNum;

        // The legacy coins are added, not set: if the store's save reached the disk without the marker,
        // the next launch would add them a second time. Holding flushes makes both land in one atomic write.
        using (Prefs.Store.HoldFlushes())
        {
            for (int s = 1; s <= stages; s++)
                for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++)
                {
                    int best = PrefKeys.Best(l, s).Get();
                    if (best != 0) state.SetHighScore(s, l, best);
                }
            for (int s = 1; s <= stages; s++)
                for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++)
                    if (PrefKeys.Lock(l, s).Get() == 1) state.SetLevelUnlocked(s, l);
            for (int s = 1; s <= stages; s++)
            {
                for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++)
                {
                    if (PrefKeys.LegacyBronze(l, s).Get() == 1) state.AwardBronze(s, l);
                    if (PrefKeys.LegacySilver(l, s).Get() == 1) state.AwardSilver(s, l);
                    if (PrefKeys.LegacyGold(l, s).Get() == 1) state.AwardGold(s, l);
                    if (PrefKeys.LegacySpecial(l, s).Get() == 1) state.AwardSpecial(s, l, 0);
                }
                for (int k = 1; k <= 2; k++)
                    if (PrefKeys.LegacyFullStageSpecial(s, k).Get() == 1) state.AwardSpecial(s, FullStage.FullStageLevel, k);
            }
            state.AddCoins(PrefKeys.LegacyCoins.Get());
            for (int h = 0; h <= 11; h++)
                if (PrefKeys.HatOwned(h).Get() == 1) state.AwardHat(h);
            if (PrefKeys.NoAds.Get() == 1) state.DisableAds();
            if (PrefKeys.TutorialCompleted.Get() == 1) state.MarkTutorialCompleted();
            state.Syncronize();
            BetweenSaveAndMarker?.Invoke();
            PrefKeys.StateMigratedV1.Set(1);
        }
        Prefs.Save();
    }
}

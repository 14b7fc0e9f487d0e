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
            foreach (var at in LevelId.All(stages))
            {
                int best = PrefKeys.Best(at).Get();
                if (best != 0) state.SetHighScore(at, best);
            }
            foreach (var at in LevelId.All(stages))
                if (PrefKeys.Lock(at).Get() == 1) state.SetLevelUnlocked(at);
            foreach (var at in LevelId.All(stages))
            {
                if (PrefKeys.LegacyBronze(at).Get() == 1) state.AwardBronze(at);
                if (PrefKeys.LegacySilver(at).Get() == 1) state.AwardSilver(at);
                if (PrefKeys.LegacyGold(at).Get() == 1) state.AwardGold(at);
                if (PrefKeys.LegacySpecial(at).Get() == 1) state.AwardSpecial(at, 0);
                if (!at.IsFullStage) continue;
                for (int k = 1; k <= 2; k++)
                    if (PrefKeys.LegacyFullStageSpecial(at.Stage, k).Get() == 1) state.AwardSpecial(at, k);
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

/*
 * Exercises the one-time move of legacy preference keys into GameState's store. Each test seeds
 * legacy values through Prefs in a started game, relaunches over the same save, and then touches
 * the store so that migration runs before the assertions. The tests share the static GameState
 * instance, the static Prefs store and the recent log lines, so the order of seeding, relaunching,
 * resetting and reading matters. The last test also simulates a process that dies between the two
 * writes migration makes.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.State;

public class MigrationTests
{
    /// <summary>
    /// Looked up again on each use, because the instance can be replaced during a test, as
    /// ResetInstance does.
    /// </summary>
    private static GameState Store => GameState.Instance;

    /// <summary>Writes a legacy layout to the save of a game that has not touched its store yet, then relaunches over it.</summary>
    private static TestGame WithLegacy(params (string Key, int Value)[] legacy)
    {
        var seed = TestGame.Start();
        foreach (var (k, v) in legacy) Prefs.SetInt(k, v);
        return seed.Relaunch();
    }

    /// <summary>
    /// Legacy digits run level then stage, while store keys run stage then level, so best12 becomes
    /// high:2:1. A lock key becomes a two-number special key, and a special key gains a third
    /// number: 0 for special62, or its own last digit, as 2 in special732.
    /// </summary>
    public static TheoryData<string, int, string, int> Layout => new()
    {
        { "best12", 350, "high:2:1", 350 },
        { "best79", -4, "high:9:7", -4 },
        { "lock31", 1, "special:1:3", 1 },
        { "bronze44", 1, "bronze:4:4", 1 },
        { "silver75", 1, "silver:5:7", 1 },
        { "gold19", 1, "gold:9:1", 1 },
        { "special62", 1, "special:2:6:0", 1 },
        { "special732", 1, "special:3:7:2", 1 },
        { "special791", 1, "special:9:7:1", 1 },
        { "TutorialCompleted", 1, "tutorial", 1 },
    };

    [Theory]
    [MemberData(nameof(Layout))]
    public void Each_legacy_key_lands_in_the_store(string legacyKey, int value, string stateKey, int expected)
    {
        using var game = WithLegacy((legacyKey, value));
        Store.EnsureInitialized();
        // Comparing the whole entry list also proves that one legacy key produces no extra
        // entries.
        Assert.Equal(new[] { new KeyValuePair<string, int>(stateKey, expected) }, Store.Entries.ToArray());
    }

    /// <summary>
    /// Flags count only when exactly 1, and a best score of 0 is skipped although the negative one
    /// in Layout is kept. best10 has stage 0, and hatOwned12 lies one past hatOwned11, which does
    /// migrate.
    /// </summary>
    [Theory]
    [InlineData("lock11", 2)]
    [InlineData("bronze11", -1)]
    [InlineData("gold11", 5)]
    [InlineData("special11", 2)]
    [InlineData("best11", 0)]
    [InlineData("best10", 10)]
    [InlineData("hatOwned12", 1)]
    [InlineData("TutorialCompleted", 2)]
    public void Flags_other_than_one_and_keys_outside_the_layout_migrate_nothing(string legacyKey, int value)
    {
        using var game = WithLegacy((legacyKey, value));
        Store.EnsureInitialized();
        Assert.Empty(Store.Entries);
        Assert.Empty(Store.Hats);
    }

    [Fact]
    public void Coins_hats_and_ads_move_to_their_counters()
    {
        // The hat with value 0 must be left out, so only 0 and 11 appear in the list and in the
        // saved text.
        using var game = WithLegacy(("Coins", 120), ("hatOwned0", 1), ("hatOwned11", 1), ("hatOwned4", 0), ("NoAds", 1));
        Assert.Equal(120, Store.GetCoins());
        Assert.Equal(new[] { "0", "11" }, Store.Hats);
        Assert.True(Store.HasAdsDisabled());
        Assert.Equal(120, Prefs.GetInt(GameState.KeyCoinsAdded));
        Assert.Equal("0=1\n11=1\n", Prefs.GetString(GameState.KeyHats));
        Assert.Equal(1, Prefs.GetInt("state_migrated_v1"));
        // The legacy keys stay where they were.
        Assert.Equal(120, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void Legacy_coins_add_to_a_store_that_already_has_some()
    {
        var seed = TestGame.Start();
        Prefs.SetInt("Coins", 30);
        Prefs.SetInt(GameState.KeyCoinsAdded, 50);
        Prefs.SetInt(GameState.KeyCoinsRemoved, 5);
        // The balance is added minus removed, and the legacy coins go on top: 50 - 5 + 30 = 75.
        using var game = seed.Relaunch();
        Assert.Equal(75, Store.GetCoins());
    }

    [Fact]
    public void A_fresh_install_migrates_an_empty_layout_once()
    {
        using var first = TestGame.Start();
        Assert.Equal(0, Store.GetCoins());
        Assert.Equal(1, Prefs.GetInt("state_migrated_v1"));
        Assert.Contains("GameStateAdded 0 coins...", Log.RecentLines());
        // The marker left by the first launch must keep the second from migrating again, even
        // though there was nothing to move.
        using var second = first.Relaunch();
        Store.EnsureInitialized();
        Assert.DoesNotContain("MirgrationUtils: Migrating to v1...", Log.RecentLines());
    }

    [Fact]
    public void Migration_logs_one_line_per_award()
    {
        using var game = WithLegacy(("bronze11", 1), ("silver11", 1), ("special711", 1), ("hatOwned2", 1));
        // Clearing the log, dropping the instance and zeroing the marker make the next
        // EnsureInitialized run a full migration whose lines are the only ones compared. The coin
        // line appears even for 0 coins, after the level awards and before the hats.
        Log.ClearRecent();
        GameState.ResetInstance();
        Prefs.SetInt("state_migrated_v1", 0);
        Store.EnsureInitialized();
        Assert.Equal(new[]
        {
            "GameState: Initializing game state...",
            "MirgrationUtils: Migrating to v1...",
            "GameStateAwarded bronze for stage 1, level 1",
            "GameStateAwarded silver for stage 1, level 1",
            "GameStateAwarded special for stage 1, level 7",
            "GameStateAdded 0 coins...",
            "GameStateAwarded hat 2",
            "GameStateSynchronizing game state...",
        }, Log.RecentLines());
    }

    [Fact]
    public void The_save_and_the_marker_reach_the_disk_together()
    {
        var seed = TestGame.Start();
        Prefs.SetInt("Coins", 120);
        var dir = seed.SaveDir;
        var file = Path.Combine(dir, PreferenceStore.FileName);
        using var crashing = seed.Relaunch();
        string? diskAtCrash = null;
        // The callback runs between the two writes and captures what a crash at that point would
        // leave in the file.
        MirgrationUtils.BetweenSaveAndMarker = () =>
        {
            // Anything asking for a flush right here (a timer, a scene load) must not split the two writes.
            Prefs.Save();
            Prefs.Store.FlushIfDue();
            diskAtCrash = File.ReadAllText(file);
        };
        // The hook is static, so it is cleared even when initialization throws; otherwise later
        // migrations would run it too.
        try { Store.EnsureInitialized(); }
        finally { MirgrationUtils.BetweenSaveAndMarker = null; }

        // The process dies here: what is on the disk is what the next launch finds.
        Assert.NotNull(diskAtCrash);
        // Prefs is moved to an in-memory store before the file is put back to its crash-time
        // content, so later writes through Prefs do not go to the file through the store that
        // finished migrating.
        Prefs.Use(PreferenceStore.InMemory());
        File.WriteAllText(file, diskAtCrash);
        using var next = crashing.Relaunch();
        // Coins on disk without the marker would be migrated twice and give 240; the marker
        // without the coins would give 0.
        Assert.Equal(120, Store.GetCoins());
        Assert.Equal(1, Prefs.GetInt("state_migrated_v1"));
        // One more launch shows that the recovered migration is not repeated, in the balance or in
        // the raw added counter.
        using var after = next.Relaunch();
        Assert.Equal(120, Store.GetCoins());
        Assert.Equal(120, Prefs.GetInt(GameState.KeyCoinsAdded));
    }
}

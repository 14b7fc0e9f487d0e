/*
 * Checks the progress store: how its keys are built, how flags, coins and hats are read and
 * changed, and what reaches the disk. Entries live in memory after a load on first use, and
 * Syncronize writes them to the preferences, so tests that look at stored text or relaunch call it
 * first. Coins are kept as two growing counters, added and removed, and the balance is their
 * difference.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.State;

public class GameStateTests
{
    /// <summary>
    /// A property and not a stored reference, because Relaunch replaces the instance; after it, the
    /// same name reads the new process's store.
    /// </summary>
    private static GameState Store => GameState.Instance;

    [Theory]
    [InlineData("gold", 2, 3, -1, "gold:2:3")]
    [InlineData("special", 5, 7, 2, "special:5:7:2")]
    [InlineData("special", 4, 1, -1, "special:4:1")]
    [InlineData("tutorial", -1, -1, -1, "tutorial")]
    [InlineData("special", 0, 3, -1, "special:0:3")]
    [InlineData("high", 12, 345, 0, "high:12:345:0")]
    // A "none" in the middle is dropped too, so the later sub-keys move up.
    [InlineData("x", -1, 4, -7, "x:4")]
    [InlineData("x", int.MinValue, -1, 0, "x:0")]
    public void Keys_join_the_sub_keys_that_are_not_negative(string prefix, int a, int b, int c, string expected)
        => Assert.Equal(expected, GameState.CreateKey(prefix, a, b, c));

    [Fact]
    public void A_fresh_install_has_no_progress_and_loads_once()
    {
        using var game = TestGame.Start();
        // Must come first: the reads below load the store, and after them it would no longer be
        // uninitialized.
        Assert.False(Store.IsInitialized);
        Assert.False(Store.HasBronze(1, 1));
        Assert.False(Store.HasSilver(1, 1));
        Assert.False(Store.HasGold(1, 1));
        Assert.False(Store.HasSpecial(1, 1, 0));
        Assert.False(Store.HasLevelAccess(1, 1));
        Assert.True(Store.HasNoLevelAccess(1, 1));
        Assert.False(Store.HasCompletedTutorial());
        Assert.False(Store.HasHat(0));
        Assert.False(Store.HasAdsDisabled());
        Assert.Equal(0, Store.GetHighScore(1, 1));
        Assert.Equal(0, Store.GetCoins());
        var lines = Log.RecentLines();
        // A dozen reads have gone by, yet the loading line stands once, so the later reads used
        // what the first one loaded.
        Assert.Single(lines, l => l == "GameState: Initializing game state...");
        // The migration check follows the first load.
        Assert.True(lines.IndexOf("GameState: Initializing game state...") < lines.IndexOf("MirgrationUtils: Migrating to v1..."));
    }

    /// <summary>
    /// Access to a level is stored as "special:3:2" and its challenge 1 as "special:3:2:1". The
    /// missing last part is what keeps them apart, so a challenge id must not be negative.
    /// </summary>
    [Fact]
    public void Level_access_and_challenges_share_a_prefix_but_not_a_key()
    {
        using var game = TestGame.Start();
        Store.SetLevelUnlocked(3, 2);
        Assert.True(Store.HasLevelAccess(3, 2));
        Assert.False(Store.HasSpecial(3, 2, 0));
        // Special id -1 means "none" and so reads the access entry of the level.
        Assert.True(Store.HasSpecial(3, 2, -1));
        Store.AwardSpecial(3, 2, 1);
        Assert.True(Store.HasSpecial(3, 2, 1));
        Assert.False(Store.HasSpecial(3, 2, 2));
        Store.SetLevelUnlocked(0, 3);
        Assert.Equal(1, Store.Entries["special:0:3"]);
    }

    /// <summary>
    /// A 2 is not gold and a -1 is not access. The -1 also fails HasNoLevelAccess, though a missing
    /// entry passes it, so the two access checks are not simply each other's opposite.
    /// </summary>
    [Fact]
    public void Flags_count_only_when_exactly_one()
    {
        using var game = TestGame.Start();
        Store.SetInt(2, GameState.KeyGold, 1, 1, -1);
        Store.SetInt(-1, GameState.KeyUnlocked, 1, 2, -1);
        Assert.False(Store.HasGold(1, 1));
        Assert.False(Store.HasLevelAccess(1, 2));
        Assert.False(Store.HasNoLevelAccess(1, 2));
    }

    [Fact]
    public void Awards_log_their_lines()
    {
        using var game = TestGame.Start();
        // Loading logs lines of its own; doing it before the log is cleared leaves just the award
        // lines to compare.
        Store.EnsureInitialized();
        Log.ClearRecent();
        Store.AwardBronze(2, 3);
        Store.AwardSilver(2, 3);
        Store.AwardGold(2, 3);
        Store.AwardSpecial(2, 7, 2);
        Store.AwardHat(5);
        Store.AddCoins(10);
        Store.RemoveCoins(4);
        // The whole list is compared, so spacing counts, including the double space after "gold",
        // and an extra line from an award would fail.
        Assert.Equal(new[]
        {
            "GameStateAwarded bronze for stage 2, level 3",
            "GameStateAwarded silver for stage 2, level 3",
            "GameStateAwarded gold  for stage 2, level 3",
            "GameStateAwarded special for stage 2, level 7",
            "GameStateAwarded hat 5",
            "GameStateAdded 10 coins...",
            "GameStateRemoving 4 coins...",
        }, Log.RecentLines());
    }

    [Fact]
    public void The_balance_never_goes_below_zero_and_both_counters_are_saved()
    {
        using var game = TestGame.Start();
        Assert.Equal(10, Store.AddCoins(10));
        // Asked for more than there is, only what there is is taken.
        Assert.Equal(0, Store.RemoveCoins(25));
        Assert.Equal(0, Store.GetCoins());
        Store.Syncronize();
        Assert.Equal(10, Prefs.GetInt(GameState.KeyCoinsAdded));
        Assert.Equal(10, Prefs.GetInt(GameState.KeyCoinsRemoved));
        Assert.Equal(20, Store.AddCoins(20));
        Assert.Equal(30, Store.CoinsAdded);
        Assert.Equal(10, Store.CoinsRemoved);
    }

    [Fact]
    public void Coin_counters_stop_at_the_int_limit_instead_of_wrapping()
    {
        using var game = TestGame.Start();
        // Five below the limit, adding 40 would wrap to a negative number. The counter stops at
        // int.MaxValue instead, and a removal then counts down from there.
        Store.AddCoins(int.MaxValue - 5);
        Assert.Equal(int.MaxValue, Store.AddCoins(40));
        Assert.Equal(int.MaxValue, Store.CoinsAdded);
        Assert.Equal(int.MaxValue - 90, Store.RemoveCoins(90));
    }

    [Fact]
    public void A_hat_won_twice_is_owned_once()
    {
        using var game = TestGame.Start();
        Store.AwardHat(0);
        Store.AwardHat(5);
        Store.AwardHat(0);
        Store.Syncronize();
        // One line per hat, in the order first won. The second award of hat 0 neither adds a line
        // nor moves the first.
        Assert.Equal("0=1\n5=1\n", Prefs.GetString(GameState.KeyHats));
        Assert.True(Store.HasHat(5));
        Assert.False(Store.HasHat(50));
    }

    [Fact]
    public void Unsaved_changes_die_with_the_process_and_saved_ones_come_back()
    {
        using var first = TestGame.Start();
        Store.SetHighScore(1, 2, 340);
        Store.AwardGold(1, 2);
        Store.AwardHat(3);
        Store.AddCoins(40);
        Store.RemoveCoins(15);
        Store.DisableAds();
        Store.MarkTutorialCompleted();
        Store.Syncronize();
        // Set after the Syncronize, so it is the one value that must be gone after the relaunch
        // and read as 0.
        Store.SetHighScore(1, 3, 999); // never saved
        using var second = first.Relaunch();
        Assert.Equal(340, Store.GetHighScore(1, 2));
        Assert.True(Store.HasGold(1, 2));
        Assert.True(Store.HasHat(3));
        // Both counters were saved: 40 added less 15 removed.
        Assert.Equal(25, Store.GetCoins());
        Assert.True(Store.HasAdsDisabled());
        Assert.True(Store.HasCompletedTutorial());
        Assert.Equal(0, Store.GetHighScore(1, 3));
    }

    /// <summary>
    /// The entries are written in insertion order, and a load must rebuild that order. Changing the
    /// high score to 150 rewrites its line in place, while the new silver goes to the end.
    /// </summary>
    [Fact]
    public void Stored_order_survives_a_load_and_new_keys_go_last()
    {
        using var first = TestGame.Start();
        Store.SetHighScore(2, 1, 100);
        Store.AwardBronze(2, 1);
        Store.Syncronize();
        using var second = first.Relaunch();
        Store.SetHighScore(2, 1, 150); // keeps its place
        Store.AwardSilver(2, 1);
        Store.Syncronize();
        Assert.Equal("high:2:1=150\nbronze:2:1=1\nsilver:2:1=1\n", Prefs.GetString(GameState.KeyGameState));
    }
}

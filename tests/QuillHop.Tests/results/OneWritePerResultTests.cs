/*
 * Counts disk writes around single actions: a handed-over result, a skip, a bundle purchase and a
 * shop purchase. Each test first brings the game to the point just before the action, then passes
 * only that action to AssertOneWrite. Afterwards it opens the save directory as a separate store
 * and checks the keys that belong together. Setup that writes, such as adding coins, has to be
 * finished before the counted action starts.
 */
using QuillHop.Content.Shop;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Results;

/// <summary>
/// Everything one result, skip or purchase changes reaches the disk in a single write, so a game killed between
/// two writes cannot keep half of it (the coins without the unlock, the payment without the skip).
/// </summary>
public class OneWritePerResultTests
{
    private static GameState Store => GameState.Instance;

    /// <summary>Runs what, counting the store's disk writes, then checks the disk holds what memory holds.</summary>
    private static void AssertOneWrite(TestGame game, Action what)
    {
        // Setup may already have written, so only the difference counts.
        long before = Prefs.Store.Writes;
        what();
        Assert.Equal(1, Prefs.Store.Writes - before);
        Assert.False(Prefs.Store.IsDirty);
        var disk = PreferenceStore.Open(game.SaveDir);
        // The fallbacks make a missing key visible: an int stored as 0 ends in 0 in memory, while
        // a key absent on disk ends in -7. Reading each key both as text and as a number covers
        // either type.
        foreach (var key in Prefs.Store.Keys)
            Assert.Equal(Prefs.Store.GetString(key, "\0") + Prefs.Store.GetInt(key, -7), disk.GetString(key, "\0") + disk.GetInt(key, -7));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(1, 7)]
    public void A_gold_result_writes_medals_best_coins_and_the_unlock_at_once(int stage, int level)
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, stage, level);
        game.Step(2);
        AssertOneWrite(game, () => LevelPlay.Hand(level, LevelPlay.GoldOf(stage, level)));
        // Level 7 is the full run and leads to the first level of the next stage, so (1, 7) gives
        // (2, 1) while (3, 4) gives (3, 5).
        var next = level == 7 ? (stage + 1, 1) : (stage, level + 1);
        var disk = PreferenceStore.Open(game.SaveDir);
        Assert.Contains(GameState.CreateKey(GameState.KeyUnlocked, next.Item1, next.Item2, -1) + "=1", disk.GetString(GameState.KeyGameState));
        // Bronze, silver and gold pay 5, 10 and 15. A special met in the same run may add more,
        // hence a lower bound.
        Assert.True(disk.GetInt(GameState.KeyCoinsAdded) >= 30);
    }

    [Fact]
    public void The_third_failure_saves_the_free_skip_offer_with_the_result()
    {
        using var game = TestGame.Start();
        // Two failures come first, outside the count, so that the third one is the result that
        // raises the offer.
        for (int i = 0; i < 2; i++)
        {
            LevelPlay.Open(game, 1, 2);
            game.Step(2);
            LevelPlay.Hand(2, 0f);
        }
        LevelPlay.Open(game, 1, 2);
        game.Step(2);
        AssertOneWrite(game, () => LevelPlay.Hand(2, 0f));
        Assert.NotNull(SceneObject.Find("FreeSkipModal"));
        Assert.Equal(1, PreferenceStore.Open(game.SaveDir).GetInt(PrefKeys.FreeSkip.Key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_skip_writes_the_payment_the_stash_and_the_unlock_at_once(bool three)
    {
        using var game = TestGame.Start();
        Currency.coinAmount = Store.AddCoins(500);
        Store.Syncronize();
        LevelPlay.Open(game, 1, 2);
        game.Step(2);
        var skipper = SceneObject.Find(ObjectNames.SkipStuff)!.GetComponent<Skipper>()!;
        skipper.ShowModal();
        var buttons = skipper.modal!.GetComponentsInChildren<Button>();
        // Button 1 buys one skip and button 2 buys three. The modal is already open, so the count
        // covers the click alone.
        AssertOneWrite(game, () => buttons[three ? 2 : 1].Click());
        var disk = PreferenceStore.Open(game.SaveDir);
        Assert.Equal(three ? Skipper.SkipThreeCost : Skipper.SkipOneCost, disk.GetInt(GameState.KeyCoinsRemoved));
        // One of three bought skips is used at once on this level, which leaves 2 in the stash. A
        // single skip leaves none.
        Assert.Equal(three ? 2 : 0, disk.GetInt(PrefKeys.Skips.Key));
        Assert.Contains("special:1:3=1", disk.GetString(GameState.KeyGameState));
    }

    [Fact]
    public void A_bundle_purchase_writes_its_owned_mark_with_its_coins_skips_and_ad_removal()
    {
        using var game = TestGame.Start();
        game.Load("Customization");
        game.Step();
        SceneObject.Find(ObjectNames.Main)!.GetComponent<Customization>()!.OpenShop();
        game.Step();
        var shop = World.Current.FindIncludingInactive(IAPShop.OverlayName)!;
        shop.Transform.FindDeep("Offer" + ProductCatalogue.Bundle)!.Find("Buy")!.Owner.GetComponent<Button>()!.OnClick.Invoke();
        // The purchase dialog is looked up after a step. Only its confirmation is counted, since
        // pressing Buy merely leads to the dialog.
        game.Step();
        var dialog = World.Current.FindComponent<PurchaseDialog>()!;
        AssertOneWrite(game, () => dialog.confirmButton!.Click());
        var disk = PreferenceStore.Open(game.SaveDir);
        Assert.Equal(900, disk.GetInt(GameState.KeyCoinsAdded));
        Assert.Equal(5, disk.GetInt(PrefKeys.Skips.Key));
        Assert.Equal(1, disk.GetInt(GameState.KeyAdsDisabled));
        Assert.Contains(disk.Keys, k => k.StartsWith("store.owned.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shop_purchase_writes_the_price_with_the_unlocked_row()
    {
        using var game = TestGame.Start();
        // The price is 600, so this purchase spends the whole balance.
        Currency.coinAmount = Store.AddCoins(600);
        Store.Syncronize();
        var shop = Shop.ShopFixture.OpenShop(game);
        AssertOneWrite(game, () => shop.PressBuyPlayerByIndex(4));
        var disk = PreferenceStore.Open(game.SaveDir);
        Assert.Equal(600, disk.GetInt(GameState.KeyCoinsRemoved));
        Assert.Equal(1, disk.GetInt("UnlockedPlayer4"));
        // The bought row also becomes the selected one, and that choice has to be in the same
        // write.
        Assert.Equal(4, disk.GetInt("IndexPlayer"));
    }
}

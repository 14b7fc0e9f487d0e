/*
 * Buys coin packs, the bundle and ad removal through the coin shop overlay and the sandbox store's
 * dialog, then checks coins, skips, ad flags and what the shop still shows. The usual path is
 * OpenCoinShop, then BuyAndAnswer, which presses an offer's button, steps the game so that
 * PurchaseDialog appears, and confirms or cancels it. Purchases must survive Relaunch, which
 * starts a new game on the same save. The last tests cover the settings file for prices and the
 * overlay on other screens.
 */
using QuillHop.Content.Shop;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Shop;

public class CoinBundleTests
{
    /// <summary>The turntable screen with its coin shop overlay open.</summary>
    private static IAPShop OpenCoinShop(TestGame game)
    {
        game.Load("Customization");
        game.Step();
        // The overlay is opened by the screen's own component, which is there once Customization
        // has loaded and stepped.
        Find(ObjectNames.Main).GetComponent<Customization>()!.OpenShop();
        game.Step();
        return Find(IAPShop.OverlayName).GetComponent<IAPShop>()!;
    }

    /// <summary>
    /// Looks among inactive objects too, since the overlay has to be found while it is closed. The
    /// result is taken as present, so a wrong name fails at its first use.
    /// </summary>
    private static SceneObject Find(string name) => World.Current.FindIncludingInactive(name)!;

    private static PurchaseDialog? Dialog() => World.Current.FindComponent<PurchaseDialog>();

    /// <summary>Presses a bundle's buy button in the overlay and answers the store's dialog, if one opens.</summary>
    private static PurchaseResult BuyAndAnswer(TestGame game, IAPShop shop, string key, bool confirm)
    {
        var button = shop.Owner.Transform.FindDeep("Offer" + key)!.Find("Buy")!.Owner.GetComponent<Button>()!;
        // Raises the handler directly instead of through game.Click, so a second bundle purchase
        // can still be tried after its offer is hidden.
        button.OnClick.Invoke();
        game.Step();
        var dialog = Dialog();
        // No dialog means the store turned the purchase down. The result returned here follows
        // from the dialog and the answer given, not from the store's callback, so callers must
        // check separately what was granted.
        if (dialog == null) return PurchaseResult.Failed;
        (confirm ? dialog.confirmButton : dialog.cancelButton)!.Click();
        game.Step();
        return confirm ? PurchaseResult.Completed : PurchaseResult.Cancelled;
    }

    [Theory]
    [InlineData(ProductCatalogue.Coins275, 275)]
    [InlineData(ProductCatalogue.Coins1450, 1450)]
    [InlineData(ProductCatalogue.Coins3200, 3200)]
    [InlineData(ProductCatalogue.Coins6600, 6600)]
    public void A_coin_pack_grants_its_coins_once_per_completed_purchase_and_nothing_on_a_cancel(string key, int coins)
    {
        using var game = TestGame.Start();
        var shop = OpenCoinShop(game);

        // Buy, cancel, buy: a pack of 275 gives 275, stays at 275 and ends at 550, so packs can be
        // bought repeatedly.
        BuyAndAnswer(game, shop, key, confirm: true);
        Assert.Equal(coins, Currency.coinAmount);
        Assert.Equal(coins.ToString(), Find(ObjectNames.Coins).GetComponent<Text>()!.Content);
        BuyAndAnswer(game, shop, key, confirm: false);
        Assert.Equal(coins, GameState.Instance.GetCoins());
        BuyAndAnswer(game, shop, key, confirm: true);
        Assert.Equal(2 * coins, GameState.Instance.GetCoins());
        Assert.Null(Dialog());

        // Paid-for coins are saved at once, whatever happens to the process next.
        using var next = game.Relaunch();
        Assert.Equal(2 * coins, GameState.Instance.GetCoins());
    }

    [Fact]
    public void The_bundle_grants_coins_skips_and_ad_removal_once_and_stays_bought_across_launches()
    {
        using var game = TestGame.Start();
        // Starts at 2 to show that the bundle adds its 5 skips to the stash, giving 7, rather than
        // replacing it.
        Skipper.skipAmount = 2;
        var shop = OpenCoinShop(game);

        BuyAndAnswer(game, shop, ProductCatalogue.Bundle, confirm: false);
        // After the cancel nothing has moved: no coins, the same 2 skips and ads still on.
        Assert.Equal((0, 2, false), (GameState.Instance.GetCoins(), Skipper.skipAmount, GameState.Instance.HasAdsDisabled()));
        Assert.True(shop.DerezeBundlep!.ActiveSelf);

        BuyAndAnswer(game, shop, ProductCatalogue.Bundle, confirm: true);
        Assert.Equal((900, 7, 7, 1), (GameState.Instance.GetCoins(), Skipper.skipAmount, PrefKeys.Skips.Get(), PrefKeys.OffAds.Get()));
        Assert.True(GameState.Instance.HasAdsDisabled());
        Assert.False(shop.DerezeBundlep.ActiveSelf);
        Assert.True(shop.BuyButtonNoads!.ActiveSelf);
        // Failed here means that no dialog opened, as the bundle can be bought once.
        Assert.Equal(PurchaseResult.Failed, BuyAndAnswer(game, shop, ProductCatalogue.Bundle, confirm: true));

        using var next = game.Relaunch();
        Assert.Equal(900, GameState.Instance.GetCoins());
        Assert.True(GameState.Instance.HasAdsDisabled());
        // The shop is built anew after the relaunch, so the hidden offer and the second refusal
        // must come from the save.
        var again = OpenCoinShop(next);
        Assert.False(again.DerezeBundlep!.ActiveSelf);
        Assert.Equal(PurchaseResult.Failed, BuyAndAnswer(next, again, ProductCatalogue.Bundle, confirm: true));
        Assert.Equal(900, GameState.Instance.GetCoins());
    }

    [Fact]
    public void Ad_removal_alone_records_the_store_flag_and_hides_its_button()
    {
        using var game = TestGame.Start();
        var shop = OpenCoinShop(game);
        Assert.False(GoogleAdsController.AdsOff);
        BuyAndAnswer(game, shop, ProductCatalogue.NoAds, confirm: true);
        Assert.False(shop.BuyButtonNoads!.ActiveSelf);
        // Buying ad removal alone does not use up the bundle, which stays on offer.
        Assert.True(shop.DerezeBundlep!.ActiveSelf);
        Assert.Equal(0, GameState.Instance.GetCoins());

        // The flags are read after a new launch, so they have to come from the save and not from
        // memory.
        using var next = game.Relaunch();
        Assert.True(GameState.Instance.HasAdsDisabled());
        Assert.Equal(1, PrefKeys.OffAds.Get());
        Assert.True(GoogleAdsController.AdsOff);
    }

    [Fact]
    public void The_dialog_says_the_store_is_a_sandbox_and_leaving_the_screen_is_a_cancel()
    {
        using var game = TestGame.Start();
        OpenCoinShop(game);
        var results = new List<PurchaseResult>();
        // Goes to the store directly, so results collects the store's own callbacks in the order
        // they arrive.
        SandboxStore.Purchase(ProductCatalogue.Coins1450, results.Add);
        game.Step();
        var dialog = Dialog()!;
        Assert.Contains("sandbox", dialog.notice!.Content);
        Assert.Contains("no money", dialog.notice.Content);
        Assert.Equal("1450 COINS", dialog.title!.Content);
        Assert.Contains("$4.99", dialog.price!.Content);

        // The first purchase is still waiting for its answer, so this one fails at once, and the
        // dialog and the pending purchase are left alone.
        SandboxStore.Purchase(ProductCatalogue.Coins275, results.Add);
        Assert.Equal(new[] { PurchaseResult.Failed }, results);

        // Loading another scene takes the dialog away; the waiting purchase must then report
        // Cancelled, grant nothing and leave no pending product.
        game.Load("Shop");
        Assert.Equal(new[] { PurchaseResult.Failed, PurchaseResult.Cancelled }, results);
        Assert.Equal(0, GameState.Instance.GetCoins());
        Assert.Null(SandboxStore.PendingProduct);
    }

    [Fact]
    public void Product_ids_and_prices_come_from_the_settings_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Written before the game starts, so the catalogue finds it. Coins275 gets a new id and
        // price, and the unknown key Nope must do no harm.
        File.WriteAllText(Path.Combine(dir, ProductCatalogue.SettingsFileName),
            """[{"key":"Coins275","id":"test.small","price":"1,09 €"},{"key":"Nope","id":"x"}]""");
        using var game = TestGame.Start(saveDir: dir);
        var p = SandboxStore.Catalogue.ByKey(ProductCatalogue.Coins275)!;
        // The file gives no title, so the built-in one remains; Coins1450 is not mentioned in it
        // and keeps its price.
        Assert.Equal(("test.small", "1,09 €", "275 COINS"), (p.Id, p.Price, p.Title));
        Assert.Equal("$4.99", SandboxStore.Catalogue.ByKey(ProductCatalogue.Coins1450)!.Price);
        var shop = OpenCoinShop(game);
        var label = shop.Owner.Transform.FindDeep("OfferCoins275")!.Find("Buy/Label")!.Owner.GetComponent<Text>()!;
        Assert.Equal("1,09 €", label.Content);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_level_selection_screen_shows_no_coin_bundles()
    {
        using var game = TestGame.Start("NewLvlSelect");
        // The overlay is placed on this screen by hand, and has to be inactive after one step.
        var overlay = Prefabs.Load(ShopContent.CoinShopPath)!.Instantiate();
        game.Step();
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_level_opens_the_coin_shop_over_a_skip_it_cannot_pay_for_and_shows_what_was_bought()
    {
        using var game = TestGame.Start();
        (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel) = (1, 1);
        game.Load("GymNew");
        game.Step();
        var overlay = Find(IAPShop.OverlayName);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal("NewCanvas02", overlay.Transform.Parent!.Owner.Name);

        // A new save holds no coins, so the skip cannot be paid for and the shop opens instead.
        Find(ObjectNames.SkipStuff).GetComponent<Skipper>()!.SkipOne();
        game.Step();
        Assert.True(overlay.ActiveSelf);
        var shop = overlay.GetComponent<IAPShop>()!;
        BuyAndAnswer(game, shop, ProductCatalogue.Coins275, confirm: true);
        // The level's own coin label and the balance inside the overlay are separate texts, and
        // both must follow the purchase.
        Assert.Equal("275", Find(ObjectNames.Coins).GetComponent<Text>()!.Content);
        Assert.Equal("275", shop.balanceText!.Content);

        shop.Exit();
        Assert.False(overlay.ActiveSelf);
    }
}

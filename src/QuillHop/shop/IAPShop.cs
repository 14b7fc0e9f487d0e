using System.Globalization;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The coin shop overlay ("Shop"): coin packs, a bundle of coins, skips and ad removal, and ad removal
/// alone. Each grant handler hands out what its bundle holds and runs only on a completed purchase.
/// </summary>
public class IAPShop : Component
{
    public const string OverlayName = "Shop";

    public SceneObject? DerezeBundlep;
    public SceneObject? BuyButtonNoads;
    /// <summary>The overlay's own balance, which stays readable over the screen it covers.</summary>
    public Text? balanceText;

    public override void OnEnable() => ShowBalance();

    public override void Start()
    {
        if (Scenes.ActiveName == SceneNames.LevelSelection)
        {
            Owner.SetActive(false);
            return;
        }
        // One-time bundles bought on an earlier launch stay bought: never offer them again.
        if (Owned(ProductCatalogue.Bundle)) DerezeBundlep?.SetActive(false);
        if (Owned(ProductCatalogue.NoAds)) BuyButtonNoads?.SetActive(false);
    }

    /// <summary>A bundle's buy button: asks the store, and grants the bundle when the purchase completes.</summary>
    public void Buy(string productKey)
    {
        SandboxStore.Purchase(productKey, result =>
        {
            if (result != PurchaseResult.Completed) return;
            switch (productKey)
            {
                case ProductCatalogue.Coins275: BuyButton275Purchase(); break;
                case ProductCatalogue.Coins1450: BuyButton1450Purchase(); break;
                case ProductCatalogue.Coins3200: BuyButton3200Purchase(); break;
                case ProductCatalogue.Coins6600: BuyButton6600Purchase(); break;
                case ProductCatalogue.Bundle: DerezeBundlepPurchase(); break;
                case ProductCatalogue.NoAds: BuyButtonNoadsPurchase(); break;
            }
        });
    }

    public void BuyButton275Purchase() => GrantCoins(275, save: true);
    public void BuyButton1450Purchase() => GrantCoins(1450, save: true);
    public void BuyButton3200Purchase() => GrantCoins(3200, save: true);
    public void BuyButton6600Purchase() => GrantCoins(6600, save: true);

    public void DerezeBundlepPurchase()
    {
        GrantCoins(900, save: false);
        Skipper.skipAmount += 5;
        PrefKeys.Skips.Set(Skipper.skipAmount);
        RemoveAds();
        DerezeBundlep?.SetActive(false);
        SavePaidGoods();
    }

    public void BuyButtonNoadsPurchase()
    {
        RemoveAds();
        BuyButtonNoads?.SetActive(false);
        SavePaidGoods();
    }

    /// <summary>Closes the overlay.</summary>
    public void Exit() => Find(OverlayName)?.SetActive(false);

    private void GrantCoins(int coins, bool save)
    {
        Currency.coinAmount = GameState.Instance.AddCoins(coins);
        var text = Find(ObjectNames.Coins)?.GetComponent<Text>();
        if (text != null) text.Content = Currency.coinAmount.ToString(CultureInfo.InvariantCulture);
        ShowBalance();
        if (save) SavePaidGoods();
    }

    private void ShowBalance()
    {
        if (balanceText != null) balanceText.Content = Currency.coinAmount.ToString(CultureInfo.InvariantCulture);
    }

    private static void RemoveAds()
    {
        PrefKeys.OffAds.Set(1);
        // The store's flag is what the ads controller asks; "OffAds" alone switches nothing off.
        GameState.Instance.DisableAds();
    }

    // Paid-for goods must outlast the process: write them at once, not at some later screen's save.
    private static void SavePaidGoods() => GameState.Instance.Syncronize();

    private static bool Owned(string key)
    {
        var p = SandboxStore.Catalogue.ByKey(key);
        return p != null && SandboxStore.Owns(p.Id);
    }
}

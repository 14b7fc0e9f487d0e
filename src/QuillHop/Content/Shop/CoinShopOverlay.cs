/*
 * Builds the coin shop as a parentless object tree driven by one IAPShop component. Build creates
 * that component first, since the close and buy buttons call it, then lays out the shade, the
 * panel with title and balance, and a card for each entry of Offers. A card's key ties it to the
 * store: it looks up the price in the catalogue and is what a press passes to Buy.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Shop;

/// <summary>
/// The coin shop overlay: an object named "Shop" for a screen's top canvas, with the six bundles, each
/// bought through the store, the balance, and a close button. Shown last in its canvas, it covers the screen.
/// </summary>
internal static class CoinShopOverlay
{
    /// <summary>
    /// Amount and Detail are captions only; Buy receives nothing but the key, so editing the texts
    /// does not change what is bought.
    /// </summary>
    private sealed record Offer(string Key, string Amount, string Detail, string Icon, Colour Tint);

    /// <summary>
    /// The order here is the order on screen, three to a row from the top left. The grid and the
    /// panel are sized for two rows.
    /// </summary>
    private static readonly Offer[] Offers =
    {
        new(ProductCatalogue.Coins275, "275", "COINS", Sprite.Coin, ShopUi.Gold),
        new(ProductCatalogue.Coins1450, "1450", "COINS", Sprite.Coin, ShopUi.Gold),
        new(ProductCatalogue.Coins3200, "3200", "COINS", Sprite.Coin, ShopUi.Gold),
        new(ProductCatalogue.Coins6600, "6600", "COINS", Sprite.Coin, ShopUi.Gold),
        new(ProductCatalogue.Bundle, "900", "COINS + 5 SKIPS + NO ADS", Sprite.Star, Colour.Rgb(250, 120, 60)),
        new(ProductCatalogue.NoAds, "NO ADS", "PLAY WITHOUT ADS", Sprite.Cross, Colour.Rgb(230, 70, 70)),
    };

    public static SceneObject Build()
    {
        var root = new SceneObject(IAPShop.OverlayName);
        root.AddComponent<UiGroup>().Size = new Vector2(4000, 2000);
        var iap = root.AddComponent<IAPShop>();
        // Over the hats or the shop, Esc closes the overlay first (its Close button), not the screen beneath.
        root.AddComponent<EscCloses>();
        var t = root.Transform;
        ShopUi.Shade(t, 0.7f);
        var panel = UiKit.Box(t, "Panel", new Vector2(0, -10), new Vector2(1120, 660), Colour.Rgb(38, 48, 78), Sprite.RoundedRect, 28).Transform;
        // A squarer window is narrower than the panel: shrink it to fit.
        float fit = MathF.Min(1f, (UiKit.HalfWidth * 2f - 30f) / 1120f);
        panel.LocalScale = new Vector3(fit, fit, 1f);
        ShopUi.Label(panel, "Title", new Vector2(0, 268), "COIN SHOP", 54, Colour.White, 600);
        var (close, _) = UiKit.Button(panel, "Close", new Vector2(510, 268), new Vector2(72, 72), Colour.Rgb(230, 70, 70), iap.Exit, Sprite.Circle);
        UiKit.Box(close.Owner.Transform, "X", Vector2.Zero, new Vector2(36, 36), Colour.White, Sprite.Cross);
        var balance = UiKit.Box(panel, "Balance", new Vector2(-430, 268), new Vector2(200, 60), new Colour(0, 0, 0, 0.35f), Sprite.RoundedRect, 30).Transform;
        UiKit.Box(balance, "CoinIcon", new Vector2(-66, 0), new Vector2(42, 42), ShopUi.Gold, Sprite.Coin);
        iap.balanceText = ShopUi.Label(balance, "ShopCoins", new Vector2(20, 0), "0", 34, Colour.White, 140);

        var catalogue = SandboxStore.Catalogue;
        for (int i = 0; i < Offers.Length; i++)
        {
            var offer = Offers[i];
            // Columns lie at -350, 0 and 350, rows at 108 and -150. Index 4 gives column 1 and row
            // 1, so (0, -150); the integer division i / 3 picks the row.
            var pos = new Vector2((i % 3 - 1) * 350f, 108f - i / 3 * 258f);
            var card = UiKit.Box(panel, "Offer" + offer.Key, pos, new Vector2(320, 240), Colour.Rgb(240, 244, 250), Sprite.RoundedRect, 22).Owner;
            var ct = card.Transform;
            UiKit.Box(ct, "Icon", new Vector2(0, 62), new Vector2(78, 78), offer.Tint, offer.Icon);
            ShopUi.Label(ct, "Amount", new Vector2(0, 2), offer.Amount, 40, ShopUi.Ink, 300, shadow: false);
            ShopUi.Label(ct, "Detail", new Vector2(0, -36), offer.Detail, 20, ShopUi.Muted, 300, shadow: false);
            // Declared inside the loop, so each button's handler keeps its own key; capturing i
            // would leave them all with its final value.
            string key = offer.Key;
            // A key missing from the catalogue gives an empty price caption, not an exception, and
            // the card is still shown.
            var price = catalogue.ByKey(key)?.Price ?? "";
            ShopUi.TextButton(ct, "Buy", new Vector2(0, -86), new Vector2(200, 54), price, ShopUi.Go, () => iap.Buy(key), 30);
            // Only these two cards are handed to IAPShop, as whole cards and not just their
            // buttons; they are matched by key, so reordering Offers does not break the link.
            if (key == ProductCatalogue.Bundle) iap.DerezeBundlep = card;
            if (key == ProductCatalogue.NoAds) iap.BuyButtonNoads = card;
        }
        ShopUi.Label(panel, "Sandbox", new Vector2(0, -294), "Sandbox store: no real money is taken.", 22, new Colour(1, 1, 1, 0.7f), 800);
        return root;
    }
}

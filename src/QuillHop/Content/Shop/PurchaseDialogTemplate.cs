/*
 * Lays out the store's confirmation dialog on its own canvas and stores the texts and buttons that
 * change in the PurchaseDialog component, which works through those fields.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Shop;

/// <summary>The sandbox store's confirmation dialog, above every other screen.</summary>
internal static class PurchaseDialogTemplate
{
    public static SceneObject Build()
    {
        var root = UiKit.Canvas("PurchaseDialog", 100);
        var t = root.Transform;
        // Added before the panel, so the shade lies behind it.
        ShopUi.Shade(t, 0.65f);
        var panel = UiKit.Box(t, "Panel", Vector2.Zero, new Vector2(760, 440), Colour.Rgb(250, 250, 252), Sprite.RoundedRect, 28).Transform;
        UiKit.Box(panel, "Band", new Vector2(0, 180), new Vector2(760, 80), Colour.Rgb(255, 196, 40), Sprite.RoundedRect, 28);
        ShopUi.Label(panel, "Heading", new Vector2(0, 180), "SANDBOX STORE", 40, ShopUi.Ink, 700, shadow: false);
        var dialog = root.AddComponent<PurchaseDialog>();
        // Product, price and notice start empty and must be filled in through the dialog's fields.
        dialog.title = ShopUi.Label(panel, "Product", new Vector2(0, 95), "", 38, ShopUi.Ink, 720, shadow: false);
        dialog.price = ShopUi.Label(panel, "Price", new Vector2(0, 45), "", 26, ShopUi.Muted, 720, shadow: false);
        var notice = ShopUi.Label(panel, "Notice", new Vector2(0, -20), "", 26, Colour.Rgb(200, 60, 40), 680, shadow: false);
        // A long notice wraps within y 20 to -60, clear of the buttons, whose top is at -102.
        notice.Wrap = true;
        notice.Size = new Vector2(680, 80);
        dialog.notice = notice;
        // The action given here does nothing; what a press does has to be attached through the
        // stored button, and the same holds for cancel.
        dialog.confirmButton = ShopUi.TextButton(panel, "Confirm", new Vector2(-150, -140), new Vector2(250, 76), "CONFIRM", ShopUi.Go, () => { }, 32);
        dialog.cancelButton = ShopUi.TextButton(panel, "Cancel", new Vector2(150, -140), new Vector2(250, 76), "CANCEL", ShopUi.Muted, () => { }, 32);
        return root;
    }
}

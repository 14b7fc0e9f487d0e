using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Shop;

/// <summary>
/// The free-hat pop-up, for a screen's canvas: it waits above the top edge and slides into view
/// (local y 268) when the gift is made.
/// </summary>
internal static class HatPopUpTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject("HatPopUp");
        root.Transform.LocalPosition = new Vector3(0, 1200, 0);
        var pop = root.AddComponent<HatPopUp>();
        var panel = UiKit.Box(root.Transform, "Panel", Vector2.Zero, new Vector2(620, 170), Colour.Rgb(38, 48, 78), Sprite.RoundedRect, 26).Transform;
        UiKit.Box(panel, "Icon", new Vector2(-240, 0), new Vector2(96, 96), ShopUi.Gold, Sprite.Star);
        ShopUi.Label(panel, "Text", new Vector2(20, 38), "A FREE HAT FOR YOU!", 34, Colour.White, 420);
        ShopUi.TextButton(panel, "TryOn", new Vector2(20, -34), new Vector2(240, 62), "TRY IT ON", ShopUi.Go, pop.Click, 28);
        var (close, _) = UiKit.Button(panel, "Close", new Vector2(275, 60), new Vector2(52, 52), Colour.Rgb(230, 70, 70), pop.Exit, Sprite.Circle);
        UiKit.Box(close.Owner.Transform, "X", Vector2.Zero, new Vector2(26, 26), Colour.White, Sprite.Cross);
        return root;
    }
}

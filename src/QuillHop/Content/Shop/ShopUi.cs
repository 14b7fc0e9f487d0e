using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Shop;

/// <summary>The shop screens' own colours and look on top of <see cref="UiKit"/>.</summary>
internal static class ShopUi
{
    public static readonly Colour Ink = Colour.Rgb(34, 42, 64);
    public static readonly Colour Panel = Colour.Rgb(38, 48, 78, 235);
    public static readonly Colour Go = Colour.Rgb(76, 190, 96);
    public static readonly Colour Muted = Colour.Rgb(150, 158, 176);
    public static readonly Colour Gold = Colour.Rgb(255, 196, 40);

    /// <summary>A plain group of elements that moves and scales together.</summary>
    public static SceneObject Group(Transform parent, string name, Vector2 position, float scale = 1f)
    {
        var o = UiKit.Group(parent, name, position);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        o.AddComponent<UiGroup>().Size = new Vector2(10, 10);
        return o;
    }

    public static Text Label(Transform parent, string name, Vector2 position, string content, float fontSize,
        Colour colour, float width = 400f, bool shadow = true, TextAlign align = TextAlign.Center)
    {
        var t = UiKit.Text(parent, name, content, new Vector3(position, 0), fontSize, colour, new Vector2(width, fontSize * 1.4f));
        t.Shadow = shadow;
        t.Align = align;
        return t;
    }

    /// <summary>A green button with a text on it.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 position, Vector2 size, string label,
        Colour colour, Action onClick, float fontSize = 30f)
    {
        var (b, _) = UiKit.Button(parent, name, position, size, colour, onClick);
        Label(b.Owner.Transform, "Label", Vector2.Zero, label, fontSize, Colour.White, size.X);
        return b;
    }

    /// <summary>A full-screen shade that also swallows taps meant for what lies behind it.</summary>
    public static Image Shade(Transform parent, float alpha = 0.6f)
    {
        var img = UiKit.Box(parent, "Shade", Vector2.Zero, new Vector2(4000, 2000), new Colour(0.03f, 0.04f, 0.08f, alpha), Sprite.Rect, 0);
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A coin picture and a number beside it, kept at its distance from the right edge.</summary>
    public static Text CoinCounter(Transform parent, string textName, Vector2 position)
    {
        var bg = UiKit.Pin(UiKit.Box(parent, "CoinPanel", position, new Vector2(210, 64), new Colour(0, 0, 0, 0.35f), Sprite.RoundedRect, 32), 1f);
        UiKit.Box(bg.Owner.Transform, "CoinIcon", new Vector2(-70, 0), new Vector2(46, 46), Gold, Sprite.Coin);
        return Label(bg.Owner.Transform, textName, new Vector2(20, 0), "0", 36, Colour.White, 140, align: TextAlign.Center);
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The menus' own look on top of <see cref="UiKit"/>: bold labels, pressable buttons, dimmers and cards.</summary>
public static class MenuUi
{
    public static Text Label(Transform parent, string name, string content, Vector2 pos, float fontSize, Colour colour,
        Vector2? size = null, TextAlign align = TextAlign.Center, bool shadow = false, bool bold = true)
    {
        var t = UiKit.Text(parent, name, content, new Vector3(pos, 0f), fontSize, colour, size ?? new Vector2(600, fontSize * 1.4f));
        t.Align = align;
        t.Shadow = shadow;
        t.Bold = bold;
        t.Wrap = size != null;
        return t;
    }

    /// <summary>A rounded button with a label, press feedback and a click action.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 pos, Vector2 size, Colour colour, Action onClick,
        float fontSize = 34f, Colour? textColour = null)
    {
        var (b, img) = UiKit.Button(parent, name, pos, size, colour, onClick, Sprite.RoundedRect, MathF.Min(22f, size.Y / 2.2f));
        var o = img.Owner;
        if (caption.Length > 0) Label(o.Transform, "Text", caption, Vector2.Zero, fontSize, textColour ?? Colour.White, shadow: false);
        var press = o.AddComponent<ButtonPress>();
        press.buttonImage = img;
        return b;
    }

    /// <summary>A round icon button (a sprite on a disc).</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 pos, float diameter, Colour disc, Colour iconColour, Action onClick)
    {
        var (b, img) = UiKit.Button(parent, name, pos, new Vector2(diameter), disc, onClick, Sprite.Circle);
        var o = img.Owner;
        UiKit.Box(o.Transform, "Icon", Vector2.Zero, new Vector2(diameter * 0.55f), iconColour, icon);
        var press = o.AddComponent<ButtonPress>();
        press.buttonImage = img;
        return b;
    }

    /// <summary>A full-screen dimmer that swallows clicks behind a modal panel.</summary>
    public static Image Blocker(Transform parent, string name = "Dim")
    {
        var img = UiKit.Box(parent, name, Vector2.Zero, new Vector2(4000, 2000), MenuStyle.Dim, Sprite.Rect);
        img.Owner.AddComponent<PressArea>().Size = new Vector2(4000, 2000);
        return img;
    }

    /// <summary>A card with a soft drop shade; returns the card's face (its parent is the card's root).</summary>
    public static Image Card(Transform parent, string name, Vector2 pos, Vector2 size, Colour? colour = null)
    {
        var root = UiKit.Group(parent, name, pos);
        UiKit.Box(root.Transform, "Shade", new Vector2(0, -10), size, new Colour(0, 0, 0, 0.3f), Sprite.RoundedRect, 28f);
        return UiKit.Box(root.Transform, "Face", Vector2.Zero, size, colour ?? MenuStyle.Card, Sprite.RoundedRect, 26f);
    }

    /// <summary>Gap between a screen edge and the cards beside it.</summary>
    public const float Margin = 30f;
}

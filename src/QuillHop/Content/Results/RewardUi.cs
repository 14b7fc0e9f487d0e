/*
 * Builds the plain pieces from which the skip control, the prize wheel and the small templates are
 * put together. Each builder makes a new SceneObject under the given parent, places it relative to
 * that parent, adds its components and returns the one the caller goes on to configure. A null
 * parent makes a root, as the wheel's own Build does. Pieces are added in the order of the calls,
 * so callers create backgrounds first and what lies over them afterwards.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>Small builders for the result screens' and house ads' user interface pieces.</summary>
public static class RewardUi
{
    /// <summary>The palette of the reward screens.</summary>
    public static class Palette
    {
        /// <summary>
        /// The colours are shared by the builders that use this palette, so changing one entry
        /// recolours its uses together: Go, for instance, is both the check mark's disc and the
        /// wheel's SPIN! button.
        /// </summary>
        public static readonly Colour Ink = Colour.Rgb(28, 32, 52);
        public static readonly Colour Panel = Colour.Rgb(250, 247, 240);
        public static readonly Colour Bronze = Colour.Rgb(205, 127, 50);
        public static readonly Colour Silver = Colour.Rgb(192, 199, 210);
        public static readonly Colour Gold = Colour.Rgb(255, 200, 40);
        public static readonly Colour Special = Colour.Rgb(120, 90, 230);
        public static readonly Colour Go = Colour.Rgb(70, 200, 110);
        public static readonly Colour Warm = Colour.Rgb(255, 120, 70);
        public static readonly Colour Sky = Colour.Rgb(60, 150, 240);
        public static readonly Colour Muted = Colour.Rgb(130, 134, 150);
        public static readonly Colour CoinText = Colour.Rgb(255, 214, 60);
    }

    /// <summary>
    /// Makes an object without an image, so that several pieces can be moved, scaled or hidden as
    /// one. Its 10 by 10 size takes no account of the children, so don't read a group's extent from
    /// it.
    /// </summary>
    public static SceneObject Group(string name, Transform? parent, Vector3 position = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new UiGroup { Size = new Vector2(10, 10) });
        return o;
    }

    /// <summary>
    /// Returns the Image rather than the object: callers go through Owner to add a Button or hide
    /// the piece, and through Transform to turn it.
    /// </summary>
    public static Image Box(string name, Transform? parent, Vector3 position, Vector2 size, Colour colour,
                            string sprite = Sprite.RoundedRect, float corner = 16f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.AddComponent(new Image { Size = size, Colour = colour, Sprite = sprite, CornerRadius = corner });
    }

    public static Text Label(string name, Transform? parent, Vector3 position, string content, float fontSize,
                             Colour colour, TextAlign align = TextAlign.Center, float width = 400f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        // The box is 1.4 times the font size high (42 units for size 30). Its width is not
        // measured from the content, so long texts must pass their own.
        return o.AddComponent(new Text
        {
            Content = content, FontSize = fontSize, Colour = colour, Align = align,
            Size = new Vector2(width, fontSize * 1.4f),
        });
    }

    /// <summary>A rounded button with a caption (and an optional icon to its left).</summary>
    public static Button Button(string name, Transform? parent, Vector3 position, Vector2 size, Colour colour,
                                string caption, float fontSize = 30f, string icon = Sprite.None)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        // Half the height as corner radius makes the ends fully round: 45 on a button 90 high.
        o.AddComponent(new Image { Size = size, Colour = colour, Sprite = Sprite.RoundedRect, CornerRadius = size.Y / 2f });
        var b = o.AddComponent(new Button { Size = size });
        float textX = 0f, textWidth = size.X;
        if (icon != Sprite.None)
        {
            var ic = new SceneObject(name + "Icon", o.Transform);
            // On a 300 by 90 button the icon is 45 wide and centred at -105, so it ends at -82.5.
            ic.Transform.LocalPosition = new Vector3(-size.X / 2f + size.Y * 0.5f, 0, 0);
            ic.AddComponent(new Image
            {
                Size = new Vector2(size.Y * 0.5f, size.Y * 0.5f), Sprite = icon,
                Colour = icon == Sprite.Coin ? Palette.Gold : Colour.White,
            });
            // The caption centres in the room right of the icon.
            textX = size.Y * 0.4f;
            // For the same 300 by 90 button the caption is 228 wide around 36: it runs from -78,
            // just clear of the icon, to the right edge at 150.
            textWidth = size.X - size.Y * 0.8f;
        }
        // An empty caption makes no text child at all, so a search for one must allow for null.
        if (caption.Length > 0)
            Label(name + "Text", o.Transform, new Vector3(textX, 0, 0), caption, fontSize, Colour.White, TextAlign.Center, textWidth);
        return b;
    }

    /// <summary>A round icon button (close crosses, arrows).</summary>
    public static Button IconButton(string name, Transform? parent, Vector3 position, float diameter, Colour colour, string icon)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new Image { Size = new Vector2(diameter, diameter), Colour = colour, Sprite = Sprite.Circle });
        var b = o.AddComponent(new Button { Size = new Vector2(diameter, diameter) });
        var ic = new SceneObject(name + "Icon", o.Transform);
        // The icon is half the diameter and white whatever the sprite; unlike in Button, a coin is
        // not tinted gold here.
        ic.AddComponent(new Image { Size = new Vector2(diameter * 0.5f, diameter * 0.5f), Sprite = icon, Colour = Colour.White });
        return b;
    }

    /// <summary>A full-screen dimmer that also swallows clicks meant for what lies under a modal.</summary>
    public static Image Dimmer(Transform parent, float alpha = 0.6f)
    {
        var o = new SceneObject("Dimmer", parent);
        var img = o.AddComponent(new Image { Size = new Vector2(4000, 4000), Colour = Colour.Black.WithAlpha(alpha), Sprite = Sprite.Rect });
        // Presses on the backdrop land here instead of on the level behind it (and it is no button,
        // so a modal's buttons keep their order).
        o.AddComponent(new PressArea { Size = new Vector2(4000, 4000) });
        return img;
    }
}

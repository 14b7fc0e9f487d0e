using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;
using Image = QuillHop.Engine.UI.Image;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the 3D view in the order of <see cref="UiDrawList"/>. Each element is drawn
/// in its own space under its full transform, so position, scale and rotation about the screen axis all
/// apply, and alpha comes multiplied down the tree. Images on buttons get a drop shadow, a lighter tint
/// under the pointer and a pushed-in look while held.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiDrawList _list = new();
    private readonly TextPainter _text;
    private Button? _hovered;

    public UiRenderer(FontLibrary fonts) => _text = new TextPainter(fonts);

    public TextPainter Text => _text;

    /// <summary>The usable button under the pointer in the last frame drawn, if any.</summary>
    public Button? Hovered => _hovered;

    /// <summary>The list drawn last frame (tests and tools look at it).</summary>
    public UiDrawList List => _list;

    /// <summary>
    /// Gathers the frame's UI before the 3D view is drawn, and hands down the veil the 3D view is to draw under:
    /// when the first thing the UI would draw is a see-through sheet of one colour over the whole window (a result
    /// screen's dark), the 3D view puts it on its colours and <see cref="Draw"/> leaves the sheet out, sparing
    /// software GL a blend over every pixel of the window. <see cref="Veil.None"/> otherwise.
    /// </summary>
    public Veil Prepare(World world, int width, int height)
    {
        _list.Build(world);
        _prepared = true;
        _veiled = -1;
        if (!FoldVeil) return Veil.None;
        var window = Window(width, height);
        var items = _list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!Shows(it, window)) continue;
            if (it.Element is not Image { Texture: null, Sprite: Sprite.Rect } sheet || it.Button != null || it.Clip >= 0
                || sheet.Outline.A > 0f || sheet.FillAmount < 1f || !Covers(it, window)) return Veil.None;
            _veiled = i;
            return Veil.Of(Palette.ToColor(sheet.Colour, it.Alpha));
        }
        return Veil.None;
    }

    private bool _prepared;
    private int _veiled = -1;

    /// <summary>Whether a veil goes on the 3D view's colours; off, the sheet is blended over it (tests compare the two).</summary>
    internal bool FoldVeil { get; set; } = true;

    // The window in canvas units.
    private static UiRect Window(int width, int height)
    {
        float scale = height / Canvas.ReferenceHeight;
        float halfWidth = width / 2f / scale, halfHeight = height / 2f / scale;
        return new UiRect(-halfWidth, -halfHeight, halfWidth, halfHeight);
    }

    // Whether the item is drawn at all: something to draw, seen, and inside the window and its clip.
    private bool Shows(in UiDrawItem it, UiRect window)
    {
        if (it.Alpha <= 0.002f || it.Element is not (Image or RawImage or QuillHop.Engine.UI.Text)) return false;
        if (it.Element is QuillHop.Engine.UI.Text { Content.Length: 0 }) return false;
        // Panels of other pages wait off screen (carousels, modals sliding in): they cost nothing there.
        return InView(it, it.Clip >= 0 ? window.Intersect(_list.Clips[it.Clip]) : window);
    }

    // Whether an element's box, unturned, covers the whole window.
    private static bool Covers(in UiDrawItem it, UiRect window)
    {
        var m = it.Visual;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f) return false;
        var half = it.Element.Size / 2f;
        var a = Vector2.Transform(-half, m);
        var b = Vector2.Transform(half, m);
        return MathF.Min(a.X, b.X) <= window.MinX && MathF.Max(a.X, b.X) >= window.MaxX
            && MathF.Min(a.Y, b.Y) <= window.MinY && MathF.Max(a.Y, b.Y) >= window.MaxY;
    }

    public void Draw(World world, int width, int height, bool pointerInside)
    {
        if (!_prepared)
        {
            _list.Build(world);
            _veiled = -1;
        }
        _prepared = false;
        float scale = height / Canvas.ReferenceHeight;
        _hovered = pointerInside ? _list.HitTest(UiSystem.ToCanvas(Input.PointerPosition)) as Button : null;
        if (_hovered is { Interactable: false }) _hovered = null;
        // Canvas units (origin at the centre, y up) to window pixels (origin at the top left, y down).
        var toPixels = new Matrix3x2(scale, 0, 0, -scale, width / 2f, height / 2f);
        // Elements draw in their own space with y down, the way the 2D calls expect it.
        var yDown = new Matrix3x2(1, 0, 0, -1, 0, 0);
        Rlgl.DisableBackfaceCulling();
        int clip = -1;
        var items = _list.Items;
        var focus = Focus.Reachable;
        int focusAt = -1;
        var window = Window(width, height);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Element == focus) focusAt = i;
            // The veil went on the 3D view's colours.
            if (i == _veiled || !Shows(it, window)) continue;
            if (it.Clip != clip)
            {
                if (clip >= 0) Raylib.EndScissorMode();
                clip = it.Clip;
                if (clip >= 0) Scissor(_list.Clips[clip], scale, width, height);
            }
            var m = yDown * it.Visual * toPixels;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(
                m.M11, m.M12, 0, 0,
                m.M21, m.M22, 0, 0,
                0, 0, 1, 0,
                m.M31, m.M32, 0, 1)));
            float pixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
            SpritePainter.PixelsPerUnit = pixelsPerUnit;
            switch (it.Element)
            {
                case Image img: DrawImage(img, it); break;
                case RawImage raw: DrawRaw(raw, it.Alpha); break;
                case Text text: _text.Draw(text, it.Alpha, pixelsPerUnit); break;
            }
            Rlgl.PopMatrix();
        }
        if (clip >= 0) Raylib.EndScissorMode();
        if (focusAt >= 0) DrawFocusRing(items[focusAt], yDown, toPixels);
        Rlgl.EnableBackfaceCulling();
    }

    // The keyboard's focus: a bright ring just outside the control, drawn over everything.
    private static void DrawFocusRing(in UiDrawItem it, Matrix3x2 yDown, Matrix3x2 toPixels)
    {
        var m = yDown * it.Visual * toPixels;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1)));
        SpritePainter.PixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var size = it.Element.Size + new Vector2(14f);
        float radius = MathF.Min(size.X, size.Y) * 0.3f;
        SpritePainter.Outline(Sprite.RoundedRect, size.X, size.Y, radius, 5f, Palette.ToColor(FocusColour, it.Alpha));
        Rlgl.PopMatrix();
    }

    /// <summary>The colour of the keyboard focus ring.</summary>
    public static readonly Colour FocusColour = Colour.Rgb(255, 214, 60);

    /// <summary>
    /// Whether any of an element can show inside view (canvas units): its box, or its glyphs' box for a
    /// text, grown by room for the drop shadow, the outline and the rim.
    /// </summary>
    public static bool InView(in UiDrawItem it, UiRect view)
    {
        Vector2 min, max;
        if (it.Element is QuillHop.Engine.UI.Text t)
        {
            (min, max) = TextLayout.Extent(t);
            var room = new Vector2(t.FontSize * 0.2f + 2f);
            min -= room;
            max += room;
        }
        else
        {
            var half = it.Element.Size / 2f;
            var room = new Vector2(MathF.Max(MathF.Abs(half.X), MathF.Abs(half.Y)) * 0.2f + 6f);
            min = -half - room;
            max = half + room;
        }
        var m = it.Visual;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) >= view.MinX && MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) <= view.MaxX
            && MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) >= view.MinY && MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) <= view.MaxY;
    }

    private static void Scissor(UiRect r, float scale, int width, int height)
    {
        int x0 = (int)MathF.Floor(r.MinX * scale + width / 2f);
        int x1 = (int)MathF.Ceiling(r.MaxX * scale + width / 2f);
        int top = (int)MathF.Floor(height / 2f - r.MaxY * scale);
        int bottom = (int)MathF.Ceiling(height / 2f - r.MinY * scale);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void DrawImage(Image img, in UiDrawItem it)
    {
        float w = img.Size.X, h = img.Size.Y;
        if (img.Texture != null)
        {
            DrawTexture(img.Texture, w, h, img.Colour, it.Alpha);
            return;
        }
        var colour = img.Colour;
        var button = it.Button;
        bool background = button != null && img.Sprite is Sprite.Rect or Sprite.RoundedRect or Sprite.Circle;
        if (background)
        {
            bool held = button!.Pressed;
            if (!button.Interactable) colour = Palette.Muted(colour);
            else if (held) colour = Palette.Shade(colour, -0.18f);
            else if (button == _hovered) colour = Palette.Shade(colour, 0.12f);
            // A shadow under the button lifts it off the screen; held, it sinks onto it (not at low quality).
            float drop = held ? MathF.Min(h, w) * 0.025f : MathF.Min(h, w) * 0.07f;
            var shadow = new Colour(0f, 0f, 0f, 0.28f * colour.A);
            bool opaque = Palette.ToColor(colour, it.Alpha).A == 255 && img.FillAmount >= 1f;
            if (QualitySettings.Shadows) SpritePainter.DropShadow(img.Sprite, w, h, img.CornerRadius, drop, shadow, it.Alpha, opaque);
        }
        float fill = Math.Clamp(img.FillAmount, 0f, 1f);
        // A light band along the top edge: the face of the button catches the light. Over an opaque face the two
        // are drawn as one, no pixel of them twice.
        var gloss = Palette.ToColor(new Colour(1f, 1f, 1f, 0.16f * colour.A), it.Alpha);
        bool inOne = background && fill >= 1f && SpritePainter.GlossedFace(img.Sprite, w, h, img.CornerRadius, Palette.ToColor(colour, it.Alpha), gloss);
        if (!inOne)
        {
            if (fill < 1f && img.Sprite is Sprite.Rect or Sprite.RoundedRect)
            {
                // A bar filled from the left: the filled part keeps the sprite's corners.
                SpritePainter.Rounded(-w / 2f, -h / 2f, w * fill, h, img.Sprite == Sprite.RoundedRect ? MathF.Min(img.CornerRadius, w * fill / 2f) : 0f,
                    Palette.ToColor(colour, it.Alpha));
            }
            else if (fill > 0f)
            {
                SpritePainter.Draw(img.Sprite, w, h, colour, it.Alpha, img.CornerRadius);
            }
            if (background) SpritePainter.Gloss(img.Sprite, w, h, img.CornerRadius, gloss);
        }
        if (img.Outline.A > 0f)
            SpritePainter.Outline(img.Sprite, w, h, img.CornerRadius, MathF.Max(2f, MathF.Min(w, h) * 0.04f), Palette.ToColor(img.Outline, it.Alpha));
    }

    private static void DrawRaw(RawImage raw, float alpha)
    {
        if (raw.Texture != null) DrawTexture(raw.Texture, raw.Size.X, raw.Size.Y, raw.Colour, alpha);
        else Raylib.DrawRectangleRec(new Rectangle(-raw.Size.X / 2f, -raw.Size.Y / 2f, raw.Size.X, raw.Size.Y), Palette.ToColor(raw.Colour, alpha));
    }

    private static void DrawTexture(Engine.RenderTexture texture, float w, float h, Colour tint, float alpha)
    {
        var rt = RenderTargets.Get(texture);
        var tex = rt.Texture;
        // Render targets hold their rows bottom first: read them upside down.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(-w / 2f, -h / 2f, w, h), Vector2.Zero, 0f, Palette.ToColor(tint, alpha));
    }
}

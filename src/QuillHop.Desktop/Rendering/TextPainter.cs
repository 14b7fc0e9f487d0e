using System.Numerics;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Lays out and draws a text element glyph by glyph in the element's own space (origin at its centre,
/// y down, canvas units), so the current transform carries its position, scale and rotation.
/// Line breaks come from "\n" and, for wrapping texts, from spaces; nothing is allocated per frame.
/// </summary>
public sealed unsafe class TextPainter
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = TextLayout.LineHeight;

    private readonly FontLibrary _fonts;
    // Each face's glyph index by character: Raylib finds one by walking the face's whole table, and a frame asks
    // for every glyph of every text, twice for a light one.
    private readonly Dictionary<nint, int[]> _indices = new();
    internal const int Indexed = 0x2800;

    public TextPainter(FontLibrary fonts)
    {
        _fonts = fonts;
        // Every face's table is made now: made when a face is first drawn, it would allocate in the middle of a screen.
        foreach (bool bold in new[] { false, true })
        foreach (float pixels in new[] { 1f, FontLibrary.LargeFrom })
            IndicesOf(fonts.For(bold, pixels));
    }

    /// <summary>Whether light texts draw their faces' baked halos; off, every rim and shadow copy is drawn (tests compare the two).</summary>
    internal bool BakedHalos { get; set; } = true;

    /// <summary>Draws the text; pixelsPerUnit is how many window pixels one canvas unit covers where it stands.</summary>
    public void Draw(Text text, float alpha, float pixelsPerUnit)
    {
        var s = text.Content;
        if (string.IsNullOrEmpty(s) || text.FontSize <= 0f || alpha <= 0.002f) return;
        float pixelSize = text.FontSize * pixelsPerUnit;
        var font = _fonts.For(text.Bold, pixelSize);
        // One lookup of the face's table for all the copies drawn of this text.
        var indices = IndicesOf(font);
        float size = text.FontSize;
        float maxWidth = text.Wrap ? MathF.Max(text.Size.X, size) : float.MaxValue;
        var colour = Palette.ToColor(text.Colour, alpha);
        int lines = TextLayout.Lines(text);
        float top = -lines * size * LineHeight / 2f;
        int margin = Math.Min(GlyphMargin, font.GlyphPadding);
        var glyphs = new Source(new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount), margin, margin, margin, margin);
        if (text.Shadow && QuillHop.Engine.QualitySettings.Shadows)
        {
            // A dark drop shadow keeps light text readable over a bright 3D view.
            var drop = new Color((byte)0, (byte)0, (byte)0, (byte)(GlyphHalo.DropAlpha * colour.A));
            float o = MathF.Max(1f, size * GlyphHalo.DropPerSize);
            var dropAt = new Vector2(o * GlyphHalo.DropDirection.X, o * GlyphHalo.DropDirection.Y);
            // Light text also gets a thin dark rim all round: over white sand, pale mats or a lit wall a
            // drop shadow alone leaves the letters' upper edges melting into the scene.
            if (text.Colour.Luminance > 0.7f && QuillHop.Engine.QualitySettings.Trails)
            {
                var rim = new Color(RimColour.R, RimColour.G, RimColour.B, (byte)(GlyphHalo.RimAlpha * colour.A));
                float r = MathF.Max(1f / pixelsPerUnit, size * GlyphHalo.RimPerSize);
                // The face's own halo, when one was baked near enough this rim and shadow: both in one quad a glyph.
                float toRaster = font.BaseSize / size;
                if (BakedHalos && GlyphHalo.Nearest(_fonts.HalosFor(text.Bold, pixelSize), r * toRaster, o * toRaster) is { } halo)
                {
                    var halos = new Source(halo.Recs, halo.Left, halo.Top, halo.Right, halo.Bottom);
                    DrawLines(font, indices, halos, text, s, size, maxWidth, top, Vector2.Zero, new Color(RimColour.R, RimColour.G, RimColour.B, colour.A));
                }
                else
                {
                    DrawLines(font, indices, glyphs, text, s, size, maxWidth, top, dropAt, drop);
                    foreach (var d in RimDirections) DrawLines(font, indices, glyphs, text, s, size, maxWidth, top, d * r, rim);
                }
            }
            else DrawLines(font, indices, glyphs, text, s, size, maxWidth, top, dropAt, drop);
        }
        DrawLines(font, indices, glyphs, text, s, size, maxWidth, top, Vector2.Zero, colour);
    }

    /// <summary>The dark of the rim round light texts.</summary>
    public static readonly Color RimColour = new(20, 20, 35, 255);

    /// <summary>
    /// Texels drawn round each glyph's rectangle: the one its edge fades into under the bilinear filter. Raylib
    /// leaves more clear padding than that, which would only cost blending (its built-in font leaves none).
    /// </summary>
    public const int GlyphMargin = 1;

    // Four diagonal copies outline a glyph about as well as eight, at half the fill cost in software GL.
    private static readonly Vector2[] RimDirections =
    {
        new(GlyphHalo.RimDiagonal, GlyphHalo.RimDiagonal), new(-GlyphHalo.RimDiagonal, GlyphHalo.RimDiagonal),
        new(GlyphHalo.RimDiagonal, -GlyphHalo.RimDiagonal), new(-GlyphHalo.RimDiagonal, -GlyphHalo.RimDiagonal),
    };


    /// <summary>Width of a line of text in canvas units.</summary>
    public float Measure(string s, float size, bool bold) => TextLayout.Width(s, size, bold);

    /// <summary>What a glyph is drawn from: a rectangle per glyph index and how many texels round it each quad takes in.</summary>
    private readonly ref struct Source(ReadOnlySpan<Rectangle> recs, int left, int top, int right, int bottom)
    {
        public readonly ReadOnlySpan<Rectangle> Recs = recs;
        public readonly int Left = left, Top = top, Right = right, Bottom = bottom;
    }

    // As Raylib's GetGlyphIndex answers: the first glyph of the character, else the face's '?' (else its first glyph).
    private int[] IndicesOf(Font font)
    {
        if (!_indices.TryGetValue((nint)font.Glyphs, out var table)) _indices[(nint)font.Glyphs] = table = GlyphIndices(font);
        return table;
    }

    /// <summary>The glyph index of every character below <see cref="Indexed"/>, as Raylib's GetGlyphIndex answers.</summary>
    internal static int[] GlyphIndices(Font font)
    {
        var table = new int[Indexed];
        int fallback = 0;
        for (int g = 0; g < font.GlyphCount; g++)
            if (font.Glyphs[g].Value == '?') fallback = g;
        Array.Fill(table, -1);
        for (int g = 0; g < font.GlyphCount; g++)
        {
            int v = font.Glyphs[g].Value;
            if (v >= 0 && v < Indexed && table[v] < 0) table[v] = g;
        }
        for (int c = 0; c < Indexed; c++)
            if (table[c] < 0) table[c] = fallback;
        return table;
    }

    // Lines break and advance exactly as the game's text layout says, so what is measured is what is drawn.
    private void DrawLines(Font font, int[] indices, in Source from, Text text, string s, float size, float maxWidth, float top, Vector2 offset, Color colour)
    {
        int start = 0;
        float y = top + offset.Y;
        while (start <= s.Length)
        {
            int end = TextLayout.LineEnd(s, start, size, text.Bold, maxWidth, out int next);
            float w = TextLayout.Width(s, start, end, size, text.Bold);
            float x = TextLayout.LineStart(text, w) + offset.X;
            DrawRun(font, indices, from, s, start, end, x, y, size, text.Bold, colour);
            y += size * LineHeight;
            if (next >= s.Length) break;
            start = next;
        }
    }

    private static void DrawRun(Font font, int[] indices, in Source from, string s, int start, int end, float x, float y, float size, bool bold, Color colour)
    {
        float scale = size / font.BaseSize;
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            if (c != ' ' && c != '\t')
            {
                int gi = c < Indexed ? indices[c] : Raylib.GetGlyphIndex(font, c);
                var rec = from.Recs[gi];
                var info = font.Glyphs[gi];
                float w = rec.Width + from.Left + from.Right, h = rec.Height + from.Top + from.Bottom;
                var src = new Rectangle(rec.X - from.Left, rec.Y - from.Top, w, h);
                var dst = new Rectangle(x + (info.OffsetX - from.Left) * scale, y + (info.OffsetY - from.Top) * scale, w * scale, h * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, colour);
            }
            x += TextLayout.Advance(c, size, bold);
        }
    }
}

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

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws the text; pixelsPerUnit is how many window pixels one canvas unit covers where it stands.</summary>
    public void Draw(Text text, float alpha, float pixelsPerUnit)
    {
        var s = text.Content;
        if (string.IsNullOrEmpty(s) || text.FontSize <= 0f || alpha <= 0.002f) return;
        var font = _fonts.For(text.Bold, text.FontSize * pixelsPerUnit);
        float size = text.FontSize;
        float maxWidth = text.Wrap ? MathF.Max(text.Size.X, size) : float.MaxValue;
        var colour = Palette.ToColor(text.Colour, alpha);
        int lines = TextLayout.Lines(text);
        float top = -lines * size * LineHeight / 2f;
        if (text.Shadow && QuillHop.Engine.QualitySettings.Shadows)
        {
            // A dark drop shadow keeps light text readable over a bright 3D view.
            var drop = new Color((byte)0, (byte)0, (byte)0, (byte)(0.5f * colour.A));
            float o = MathF.Max(1f, size * 0.045f);
            DrawLines(font, text, s, size, maxWidth, top, new Vector2(o * 0.8f, o * 1.2f), drop);
            // Light text also gets a thin dark rim all round: over white sand, pale mats or a lit wall a
            // drop shadow alone leaves the letters' upper edges melting into the scene.
            if (Luminance(text.Colour) > 0.7f && QuillHop.Engine.QualitySettings.Trails)
            {
                var rim = new Color((byte)20, (byte)20, (byte)35, (byte)(0.7f * colour.A));
                float r = MathF.Max(1f / pixelsPerUnit, size * 0.035f);
                foreach (var d in RimDirections) DrawLines(font, text, s, size, maxWidth, top, d * r, rim);
            }
        }
        DrawLines(font, text, s, size, maxWidth, top, Vector2.Zero, colour);
    }

    // Four diagonal copies outline a glyph about as well as eight, at half the fill cost in software GL.
    private static readonly Vector2[] RimDirections =
    {
        new(0.85f, 0.85f), new(-0.85f, 0.85f), new(0.85f, -0.85f), new(-0.85f, -0.85f),
    };

    private static float Luminance(QuillHop.Engine.Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>Width of a line of text in canvas units.</summary>
    public float Measure(string s, float size, bool bold) => TextLayout.Width(s, size, bold);

    // Lines break and advance exactly as the game's text layout says, so what is measured is what is drawn.
    private void DrawLines(Font font, Text text, string s, float size, float maxWidth, float top, Vector2 offset, Color colour)
    {
        int start = 0;
        float y = top + offset.Y;
        while (start <= s.Length)
        {
            int end = TextLayout.LineEnd(s, start, size, text.Bold, maxWidth, out int next);
            float w = TextLayout.Width(s, start, end, size, text.Bold);
            float x = TextLayout.LineStart(text, w) + offset.X;
            DrawRun(font, s, start, end, x, y, size, text.Bold, colour);
            y += size * LineHeight;
            if (next >= s.Length) break;
            start = next;
        }
    }

    private static void DrawRun(Font font, string s, int start, int end, float x, float y, float size, bool bold, Color colour)
    {
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            int gi = Raylib.GetGlyphIndex(font, c);
            var rec = font.Recs[gi];
            var info = font.Glyphs[gi];
            if (c != ' ' && c != '\t')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
                    (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, colour);
            }
            x += TextLayout.Advance(c, size, bold);
        }
    }
}

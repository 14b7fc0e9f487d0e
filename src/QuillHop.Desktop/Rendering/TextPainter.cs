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
    public const float LineHeight = 1.2f;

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
        int lines = CountLines(font, s, size, maxWidth);
        float top = -lines * size * LineHeight / 2f;
        if (text.Shadow)
        {
            // A dark drop shadow keeps light text readable over a bright 3D view.
            var drop = new Color((byte)0, (byte)0, (byte)0, (byte)(0.5f * colour.A));
            float o = MathF.Max(1f, size * 0.045f);
            DrawLines(font, text, s, size, maxWidth, top, new Vector2(o * 0.8f, o * 1.2f), drop);
            // Light text also gets a thin dark rim all round: over white sand, pale mats or a lit wall a
            // drop shadow alone leaves the letters' upper edges melting into the scene.
            if (Luminance(text.Colour) > 0.7f)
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
    public float Measure(string s, float size, bool bold) => Width(_fonts.For(bold, size), s, 0, s.Length, size);

    private void DrawLines(Font font, Text text, string s, float size, float maxWidth, float top, Vector2 offset, Color colour)
    {
        int start = 0;
        float y = top + offset.Y;
        while (start <= s.Length)
        {
            int end = LineEnd(font, s, start, size, maxWidth, out int next);
            float w = Width(font, s, start, end, size);
            float x = text.Align switch
            {
                TextAlign.Left => -text.Size.X / 2f,
                TextAlign.Right => text.Size.X / 2f - w,
                _ => -w / 2f,
            } + offset.X;
            DrawRun(font, s, start, end, x, y, size, colour);
            y += size * LineHeight;
            if (next >= s.Length) break;
            start = next;
        }
    }

    private int CountLines(Font font, string s, float size, float maxWidth)
    {
        int lines = 0, start = 0;
        while (start <= s.Length)
        {
            LineEnd(font, s, start, size, maxWidth, out int next);
            lines++;
            if (next >= s.Length) break;
            start = next;
        }
        return lines;
    }

    // The end of the line that starts at start, and where the next line starts.
    private int LineEnd(Font font, string s, int start, float size, float maxWidth, out int next)
    {
        int lastBreak = -1;
        float x = 0f;
        for (int i = start; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n') { next = i + 1; return i; }
            if (c == ' ') lastBreak = i;
            x += Advance(font, c, size);
            if (x > maxWidth && i > start)
            {
                if (lastBreak > start) { next = lastBreak + 1; return lastBreak; }
                next = i; // one word longer than the box: break inside it
                return i;
            }
        }
        next = s.Length;
        return s.Length;
    }

    private float Width(Font font, string s, int start, int end, float size)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += Advance(font, s[i], size);
        return w;
    }

    private static float Spacing(float size) => size * 0.01f;

    private static float Advance(Font font, char c, float size)
    {
        int gi = Raylib.GetGlyphIndex(font, c);
        float scale = size / font.BaseSize;
        var info = font.Glyphs[gi];
        return (info.AdvanceX == 0 ? font.Recs[gi].Width : info.AdvanceX) * scale + Spacing(size);
    }

    private static void DrawRun(Font font, string s, int start, int end, float x, float y, float size, Color colour)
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
            x += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * scale + Spacing(size);
        }
    }
}

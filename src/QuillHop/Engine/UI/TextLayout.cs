using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Where a text's lines break and how wide they are, from the metrics of the font the game ships: the
/// renderer draws by it and the layout tests measure by it, so both see the same sizes. Without a font
/// (none registered) a plain estimate of 0.6 of the size per character stands in.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The regular and bold faces; the content registers the shipped font's.</summary>
    public static FontMetrics? Regular { get; set; }
    public static FontMetrics? Bold { get; set; }

    /// <summary>Extra space after every character, as a fraction of the size (as the glyphs are drawn).</summary>
    public const float Spacing = 0.01f;

    public static float Advance(char c, float size, bool bold)
    {
        var face = bold ? Bold ?? Regular : Regular ?? Bold;
        return (face?.Advance(c) ?? 0.6f) * size + Spacing * size;
    }

    /// <summary>Width of characters start..end of s.</summary>
    public static float Width(string s, int start, int end, float size, bool bold)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += Advance(s[i], size, bold);
        return w;
    }

    /// <summary>Width of a single line of text.</summary>
    public static float Width(string s, float size, bool bold) => Width(s, 0, s.Length, size, bold);

    /// <summary>The largest size up to size at which a one-line text fits its element's width.</summary>
    public static float FittingSize(Text t, float size) => FittingSize(t.Content, size, t.Bold, t.Size.X);

    /// <summary>The largest size up to size at which one line of s fits width (0 when there is no room).</summary>
    public static float FittingSize(string s, float size, bool bold, float width)
    {
        float w = Width(s, size, bold);
        return w <= width || w <= 0f ? size : size * MathF.Max(0f, width) / w;
    }

    /// <summary>The end of the line that starts at start (breaking at "\n", and at spaces past maxWidth), and where the next line starts.</summary>
    public static int LineEnd(string s, int start, float size, bool bold, float maxWidth, out int next)
    {
        int lastBreak = -1;
        float x = 0f;
        for (int i = start; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n') { next = i + 1; return i; }
            if (c == ' ') lastBreak = i;
            x += Advance(c, size, bold);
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

    /// <summary>The widest line's width that wrapping allows for this text element.</summary>
    public static float MaxWidth(Text t) => t.Wrap ? MathF.Max(t.Size.X, t.FontSize) : float.MaxValue;

    /// <summary>How many lines the element's text takes.</summary>
    public static int Lines(Text t)
    {
        var s = t.Content;
        int lines = 0, start = 0;
        while (start <= s.Length)
        {
            LineEnd(s, start, t.FontSize, t.Bold, MaxWidth(t), out int next);
            lines++;
            if (next >= s.Length) break;
            start = next;
        }
        return lines;
    }

    /// <summary>
    /// The rectangle the element's glyphs cover, in its own space (origin at its centre, y up): the widest
    /// line placed by the alignment, from the top of the first line's glyphs to the bottom of the last's.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Extent(Text t)
    {
        var s = t.Content;
        if (string.IsNullOrEmpty(s)) return (Vector2.Zero, Vector2.Zero);
        float size = t.FontSize, maxWidth = MaxWidth(t), minX = float.MaxValue, maxX = float.MinValue;
        int lines = 0, start = 0;
        while (start <= s.Length)
        {
            int end = LineEnd(s, start, size, t.Bold, maxWidth, out int next);
            float w = Width(s, start, end, size, t.Bold);
            float x = LineStart(t, w);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + w);
            lines++;
            if (next >= s.Length) break;
            start = next;
        }
        // Glyphs fill the first size units of each line from its top; the lines as a block are centred.
        float top = lines * size * LineHeight / 2f;
        float bottom = top - ((lines - 1) * size * LineHeight + size);
        return (new Vector2(minX, bottom), new Vector2(maxX, top));
    }

    /// <summary>Where a line of width w begins, by the element's alignment (x from its centre).</summary>
    public static float LineStart(Text t, float w) => t.Align switch
    {
        TextAlign.Left => -t.Size.X / 2f,
        TextAlign.Right => t.Size.X / 2f - w,
        _ => -w / 2f,
    };
}

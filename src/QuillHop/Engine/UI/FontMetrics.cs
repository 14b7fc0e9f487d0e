using System.Buffers.Binary;

namespace QuillHop.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables (hhea, hmtx and a Unicode cmap): how far each character advances the pen, in units of the font size. Enough to lay text out
/// exactly as it will be drawn, with no renderer.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _missing;

    private FontMetrics(Dictionary<int, float> advance, float missing)
    {
        _advance = advance;
        _missing = missing;
    }

    /// <summary>The advance of a character as a fraction of the font size.</summary>
    public float Advance(char c) => _advance.TryGetValue(c, out var a) ? a : _missing;

    /// <summary>Reads a TrueType file's metrics; throws <see cref="FormatException"/> on a file it cannot read.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> ttf)
    {
        int tables = U16(ttf, 4);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            int offset = (int)U32(ttf, rec + 8);
            switch (System.Text.Encoding.ASCII.GetString(ttf.Slice(rec, 4)))
            {
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) throw new FormatException("not a TrueType font with horizontal metrics");
        // Sizes are pixel heights from the highest ascent to the lowest descent, as the rasteriser scales them
        // (not the em square): a size-40 text's glyphs fill 40 units from top to bottom.
        float unitsPerEm = (short)U16(ttf, hhea + 4) - (short)U16(ttf, hhea + 6);
        int metrics = U16(ttf, hhea + 34);

        var advance = new Dictionary<int, float>();
        int sub = UnicodeSubtable(ttf, cmap);
        int segs = U16(ttf, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(ttf, ends + 2 * s), start = U16(ttf, starts + 2 * s);
            int delta = (short)U16(ttf, deltas + 2 * s), range = U16(ttf, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + 2 * s + range + 2 * (c - start);
                    glyph = U16(ttf, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) advance[c] = U16(ttf, hmtx + 4 * Math.Min(glyph, metrics - 1)) / unitsPerEm;
            }
        }
        return new FontMetrics(advance, U16(ttf, hmtx) / unitsPerEm);
    }

    // The format-4 subtable for Unicode's basic plane (Windows Unicode or a Unicode platform entry).
    private static int UnicodeSubtable(ReadOnlySpan<byte> ttf, int cmap)
    {
        int n = U16(ttf, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int platform = U16(ttf, cmap + 4 + 8 * i), encoding = U16(ttf, cmap + 6 + 8 * i);
            int offset = cmap + (int)U32(ttf, cmap + 8 + 8 * i);
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(ttf, offset) == 4) return offset;
        }
        throw new FormatException("the font has no Unicode character map of format 4");
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}

using System.Runtime.CompilerServices;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The dark surround of a light text, baked once per face: for each glyph, its drop shadow and its rim (the
/// glyph's four diagonal copies) already laid over one another, as one picture in the UI's texture. Drawn
/// under the glyph, one quad gives what five overlapping copies of the glyph used to, for the fill of little
/// more than one (software GL pays for every pixel each copy covers, clear or not).
/// Its grey says how much of the rim's colour a texel has (the rest is the shadow's black), so tinted with
/// the rim's colour it shows both. Sizes are the face's raster pixels.
/// </summary>
public sealed unsafe class GlyphHalo
{
    /// <summary>How opaque the rim and the drop shadow are over a fully covered texel, as the text painter draws them.</summary>
    public const float RimAlpha = 0.7f, DropAlpha = 0.5f;

    /// <summary>The drop shadow's offset in units of <see cref="Drop"/>: right and down.</summary>
    public static readonly (float X, float Y) DropDirection = (0.8f, 1.2f);

    /// <summary>Each rim copy's offset along each axis, in units of <see cref="Rim"/>.</summary>
    public const float RimDiagonal = 0.85f;

    /// <summary>The rim's reach and the drop shadow's offset as shares of the font size, where no floor lifts them.</summary>
    public const float RimPerSize = 0.035f, DropPerSize = 0.045f;

    /// <summary>
    /// How far a baked halo may be from the one asked for, either way, and still stand in for it: a rim within an
    /// eighth of its width, a shadow within a sixth of its offset (a tenth of a pixel or two at the sizes they are drawn).
    /// </summary>
    public const float RimTolerance = 1.125f, DropTolerance = 1.17f;

    /// <summary>From this on-screen size down, text draws its rim copy by copy (its texts are a few pixels high and cost little).</summary>
    public const float SmallestPixels = 12f;

    /// <summary>
    /// The rims (raster pixels) a face of baseSize raster pixels has halos baked for, when drawn from
    /// smallestPixels on-screen pixels up: the rim is at least one screen pixel wide, so the smaller the text the
    /// wider its rim in the face's pixels; the steps are close enough that every size from there up finds one
    /// within <see cref="RimTolerance"/>.
    /// </summary>
    public static IReadOnlyList<float> RimsFor(int baseSize, float smallestPixels)
    {
        var rims = new List<float>();
        float rim = baseSize * RimPerSize;
        float widest = baseSize / MathF.Max(smallestPixels, SmallestPixels);
        while (true)
        {
            rims.Add(rim);
            if (rim * RimTolerance >= widest) return rims;
            rim *= RimTolerance * RimTolerance;
        }
    }

    /// <summary>The halo among these that stands in for a rim and drop offset (raster pixels), if one is near enough.</summary>
    public static GlyphHalo? Nearest(GlyphHalo[] halos, float rim, float drop)
    {
        GlyphHalo? best = null;
        float bestMiss = float.MaxValue;
        foreach (var h in halos)
        {
            float miss = MathF.Abs(MathF.Log(rim / h.Rim));
            if (miss > MathF.Log(RimTolerance) + 1e-4f || MathF.Abs(MathF.Log(drop / h.Drop)) > MathF.Log(DropTolerance)) continue;
            if (miss < bestMiss) { best = h; bestMiss = miss; }
        }
        return best;
    }

    private GlyphHalo(float rim, float drop, int left, int top, int right, int bottom, Rectangle[] recs)
    {
        Rim = rim;
        Drop = drop;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
        Recs = recs;
    }

    /// <summary>The rim's reach and the drop shadow's offset it was baked for.</summary>
    public float Rim { get; }
    public float Drop { get; }

    /// <summary>How far each glyph's halo reaches past the glyph's own rectangle on each side (a clear texel included).</summary>
    public int Left { get; }
    public int Top { get; }
    public int Right { get; }
    public int Bottom { get; }

    /// <summary>
    /// Where each glyph's halo lies, by glyph index, as a face's table says where a glyph lies: the rectangle the
    /// glyph itself would fill, the halo reaching the margins past it (inside the picture it was baked into).
    /// </summary>
    public Rectangle[] Recs { get; }

    /// <summary>Moves the halo's rectangles along with the picture they were baked into, once it has its place.</summary>
    internal void Offset(int x, int y)
    {
        for (int g = 0; g < Recs.Length; g++)
        {
            Recs[g].X += x;
            Recs[g].Y += y;
        }
    }

    /// <summary>The margin a side needs: the furthest a copy reaches that way, half a texel of the glyph's own edge and one clear texel.</summary>
    private static int Margin(float reach) => (int)MathF.Ceiling(reach + 0.5f) + 1;

    /// <summary>
    /// Bakes the halos of a face's glyphs, read from the face's grey-and-alpha sheet where recs say each
    /// glyph is, into a new sheet of the given width (packed in shelves, gap texels apart).
    /// </summary>
    // Made at start-up, once: compiled optimised straight away rather than first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GlyphHalo Bake(Image sheet, Rectangle* recs, int glyphCount, float rim, float drop, int width, int gap, out Image halo)
    {
        float rimReach = rim * RimDiagonal;
        var dropAt = (X: drop * DropDirection.X, Y: drop * DropDirection.Y);
        int left = Margin(rimReach), top = Margin(rimReach);
        int right = Margin(MathF.Max(rimReach, dropAt.X));
        int bottom = Margin(MathF.Max(rimReach, dropAt.Y));
        var sizes = new (int W, int H)[glyphCount];
        for (int g = 0; g < glyphCount; g++)
            sizes[g] = ((int)recs[g].Width + left + right, (int)recs[g].Height + top + bottom);
        var at = Shelves.Pack(sizes, width, gap, out int height);
        halo = Blank(width, Math.Max(1, height));
        var placed = new Rectangle[glyphCount];
        // The shadow first, then the rim's four diagonal copies.
        var taps = new[]
        {
            new Tap(dropAt.X, dropAt.Y, left, top), new Tap(rimReach, rimReach, left, top), new Tap(-rimReach, rimReach, left, top),
            new Tap(rimReach, -rimReach, left, top), new Tap(-rimReach, -rimReach, left, top),
        };
        // The glyph's coverage with clear texels all round, so every copy reads inside it.
        int pad = Math.Max(Math.Max(left, right), Math.Max(top, bottom)) * 2 + 2;
        var src = (byte*)sheet.Data;
        var dst = (byte*)halo.Data;
        float[] coverage = Array.Empty<float>();
        for (int g = 0; g < glyphCount; g++)
        {
            var r = recs[g];
            int gx = (int)r.X, gy = (int)r.Y, gw = (int)r.Width, gh = (int)r.Height;
            var (px, py) = at[g];
            placed[g] = new Rectangle(px + left, py + top, gw, gh);
            int stride = gw + 2 * pad, rows = gh + 2 * pad;
            if (coverage.Length < stride * rows) coverage = new float[stride * rows];
            Array.Clear(coverage, 0, stride * rows);
            for (int y = 0; y < gh; y++)
            for (int x = 0; x < gw; x++)
                coverage[(y + pad) * stride + x + pad] = src[((gy + y) * sheet.Width + gx + x) * 2 + 1] / 255f;
            fixed (float* c = coverage)
            {
                for (int j = 0; j < sizes[g].H; j++)
                {
                    byte* t = dst + ((py + j) * width + px) * 2;
                    float* row = c + (j + pad) * stride + pad;
                    for (int i = 0; i < sizes[g].W; i++, t += 2)
                    {
                        float shadow = DropAlpha * taps[0].Sample(row + i, stride);
                        float clear = (1f - RimAlpha * taps[1].Sample(row + i, stride)) * (1f - RimAlpha * taps[2].Sample(row + i, stride))
                                      * (1f - RimAlpha * taps[3].Sample(row + i, stride)) * (1f - RimAlpha * taps[4].Sample(row + i, stride));
                        // The shadow goes down first and the rim's copies over it, as they were drawn one by one.
                        float alpha = 1f - (1f - shadow) * clear;
                        float rimShare = alpha > 0f ? (1f - clear) / alpha : 1f;
                        t[0] = (byte)(255f * Math.Clamp(rimShare, 0f, 1f) + 0.5f);
                        t[1] = (byte)(255f * Math.Clamp(alpha, 0f, 1f) + 0.5f);
                    }
                }
            }
        }
        return new GlyphHalo(rim, drop, left, top, right, bottom, placed);
    }

    /// <summary>
    /// One copy of the glyph, moved by (dx, dy) texels, as seen from the halo's texels: its glyph texels lie
    /// whole texels X, Y from the halo texel and the fraction Ax, Ay between two, the same for every texel, so
    /// the GPU's bilinear filter is four fixed weights.
    /// </summary>
    private readonly struct Tap
    {
        private readonly int _x, _y;
        private readonly float _ax, _ay;

        public Tap(float dx, float dy, int left, int top)
        {
            // Halo texel i's centre is at i - left + 0.5 - dx in the glyph, between its texels floor(i - left - dx) and the next.
            float fx = -left - dx, fy = -top - dy;
            _x = (int)MathF.Floor(fx);
            _y = (int)MathF.Floor(fy);
            _ax = fx - _x;
            _ay = fy - _y;
        }

        /// <summary>The copy's coverage over the halo texel whose own place in the padded coverage is at.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Sample(float* at, int stride)
        {
            float* p = at + _y * stride + _x;
            float top = p[0] + (p[1] - p[0]) * _ax;
            float bottom = p[stride] + (p[stride + 1] - p[stride]) * _ax;
            return top + (bottom - top) * _ay;
        }
    }

    private static Image Blank(int width, int height)
    {
        int bytes = width * height * 2;
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        new Span<byte>(data, bytes).Clear();
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}

/// <summary>Places rectangles in rows across a fixed width, tallest first, each row as tall as its tallest.</summary>
internal static class Shelves
{
    /// <summary>Where each rectangle goes (in the order given), at least gap apart; height is how tall the rows stand.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, int width, int gap, out int height)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenBy(i => i).ToArray();
        var at = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w > width) { x = 0; y += shelf + gap; shelf = 0; }
            at[i] = (x, y);
            x += w + gap;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf;
        return at;
    }
}

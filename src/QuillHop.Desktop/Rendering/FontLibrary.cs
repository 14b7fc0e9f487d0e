using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The game's two faces (regular and bold), loaded once from the TrueType font the game ships, with
/// Raylib's built-in font as the last resort. Each face is rasterised at two sizes and drawn from the
/// one nearest the size on screen, so text stays crisp from small labels to big banners without the
/// cost of mipmapped sampling (which software rasterisers pay dearly for).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel sizes the glyphs are rasterised at; drawing scales them.</summary>
    public const int SmallRaster = 44, LargeRaster = 104;
    /// <summary>On-screen pixel size from which the large raster is used.</summary>
    public const float LargeFrom = 60f;

    private readonly List<Font> _owned = new();
    private readonly Font[] _faces = new Font[4]; // regular small, regular large, bold small, bold large
    private readonly GlyphHalo[][] _halos = { Array.Empty<GlyphHalo>(), Array.Empty<GlyphHalo>(), Array.Empty<GlyphHalo>(), Array.Empty<GlyphHalo>() };
    private bool _shared;

    /// <summary>True when a TrueType face was found; false means Raylib's built-in pixel font.</summary>
    public bool HasTrueType => _owned.Count > 0;

    /// <summary>The face to draw text of this on-screen pixel size with.</summary>
    public Font For(bool bold, float pixelSize) => _faces[Slot(bold, pixelSize)];

    /// <summary>The halos baked for the face <see cref="For"/> gives (none when the faces have textures of their own).</summary>
    public GlyphHalo[] HalosFor(bool bold, float pixelSize) => _halos[Slot(bold, pixelSize)];

    private static int Slot(bool bold, float pixelSize) => (bold ? 2 : 0) + (pixelSize >= LargeFrom ? 1 : 0);

    /// <summary>Loads the faces from the game's own font, a texture each (as a first program would); needs an open window.</summary>
    public static FontLibrary Load()
    {
        var lib = new FontLibrary();
        var codepoints = Codepoints();
        var boldFile = QuillHop.Content.GameFonts.Bold;
        var regularFile = QuillHop.Content.GameFonts.Regular;
        for (int size = 0; size < 2; size++)
        {
            int px = size == 0 ? SmallRaster : LargeRaster;
            bool hasBold = lib.TryLoad(boldFile, px, codepoints, out var bold);
            bool hasRegular = lib.TryLoad(regularFile, px, codepoints, out var regular);
            lib.Pick(size, regular, hasRegular, bold, hasBold);
        }
        return lib.Checked();
    }

    // A face that did not load borrows the other weight (its halos too), or at worst Raylib's built-in font.
    private void Pick(int size, Font regular, bool hasRegular, Font bold, bool hasBold)
    {
        if (!hasBold)
        {
            bold = hasRegular ? regular : Raylib.GetFontDefault();
            _halos[2 + size] = hasRegular ? _halos[size] : Array.Empty<GlyphHalo>();
        }
        if (!hasRegular)
        {
            regular = hasBold ? bold : Raylib.GetFontDefault();
            _halos[size] = hasBold ? _halos[2 + size] : Array.Empty<GlyphHalo>();
        }
        _faces[size] = regular;
        _faces[2 + size] = bold;
    }

    private FontLibrary Checked()
    {
        if (!HasTrueType) Log.Warn("Fonts: the game's font did not load; using the built-in pixel font");
        return this;
    }

    private unsafe bool TryLoad(byte[] file, int px, int[] codepoints, out Font font)
    {
        var type = System.Text.Encoding.ASCII.GetBytes(".ttf\0");
        fixed (byte* kind = type)
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)kind, data, file.Length, px, cps, codepoints.Length);
        }
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _owned.Add(font);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and a few typographic marks the game's texts may use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2605, 0x2713 });
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// The faces of a <see cref="UiAtlasImage"/> (regular small, regular large, bold small, bold large), drawing
    /// from the shared texture they were packed into; a face that did not load falls back as <see cref="Load"/> does.
    /// Each face's halos, baked into the same texture, come with it.
    /// The library owns their glyph tables; the texture stays its maker's.
    /// </summary>
    internal static FontLibrary Over(Font[] faces, IReadOnlyList<GlyphHalo[]> halos, Texture2D shared)
    {
        var lib = new FontLibrary { _shared = true };
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i].GlyphCount <= 0) continue;
            faces[i].Texture = shared;
            lib._owned.Add(faces[i]);
            lib._halos[i] = halos[i];
        }
        for (int size = 0; size < 2; size++)
            lib.Pick(size, faces[size], faces[size].GlyphCount > 0, faces[2 + size], faces[2 + size].GlyphCount > 0);
        return lib.Checked();
    }

    public unsafe void Dispose()
    {
        foreach (var f in _owned)
        {
            if (!_shared) { Raylib.UnloadFont(f); continue; }
            Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
            Raylib.MemFree(f.Recs);
        }
        _owned.Clear();
    }
}

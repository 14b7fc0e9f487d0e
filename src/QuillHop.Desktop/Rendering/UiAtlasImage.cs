using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The picture of the UI's one texture, made on the CPU: the glyphs of every face at both raster sizes, their
/// halos (<see cref="GlyphHalo"/>), each face's glyph table pointing into it. It needs no
/// window, so the window host makes it on another thread while the window and its GL context open (a third of
/// a second of rasterising, baking and packing that used to come before the first frame);
/// <see cref="UiAtlas.Upload"/> then only hands it to the GPU.
/// </summary>
public sealed unsafe class UiAtlasImage : IDisposable
{
    private const int Gap = 2;
    // Raylib's own padding round each rasterised glyph, which the text painter samples into.
    private const int GlyphPadding = 4;

    private Image _image;
    private readonly Font[] _faces;
    private bool _handedOver;

    private UiAtlasImage(Image image, Font[] faces, GlyphHalo[][] halos)
    {
        _image = image;
        _faces = faces;
        Halos = halos;
    }

    /// <summary>The packed picture (grey and alpha), until the GPU has it.</summary>
    public Image Image => _image;

    /// <summary>
    /// Regular small, regular large, bold small, bold large, as <see cref="FontLibrary.For"/> picks them;
    /// a face that did not load has no glyphs (GlyphCount 0), its texture unset until the upload.
    /// </summary>
    public ReadOnlySpan<Font> Faces => _faces;

    /// <summary>Each face's halos (in the order of <see cref="Faces"/>), lightest rim first; none for a face that did not load.</summary>
    public IReadOnlyList<GlyphHalo[]> Halos { get; }

    /// <summary>Makes the picture on a thread of the pool.</summary>
    public static Task<UiAtlasImage> MakeInBackground() => Task.Run(Make);

    /// <summary>Rasterises the game's two faces at both sizes, bakes their halos and packs them together.</summary>
    public static UiAtlasImage Make()
    {
        var codepoints = FontLibrary.Codepoints();
        var files = new[] { QuillHop.Content.GameFonts.Regular, QuillHop.Content.GameFonts.Bold };
        var faces = new Font[4];
        var sheets = new List<(int Face, Image Sheet)>();
        // Bold before regular, small before large: the sheets keep the places they have always had.
        foreach (int f in new[] { 2, 0, 3, 1 })
        {
            int px = f % 2 == 0 ? FontLibrary.SmallRaster : FontLibrary.LargeRaster;
            if (Rasterise(files[f / 2], px, codepoints, out faces[f], out var sheet)) sheets.Add((f, sheet));
        }
        var halos = BakeHalos(faces, sheets, out var haloSheets);
        sheets.AddRange(haloSheets);

        // Shelves, tallest sheets first.
        int width = 1024;
        foreach (var (_, img) in sheets) width = Math.Max(width, img.Width + Gap);
        var order = sheets.OrderByDescending(p => p.Sheet.Height).ToList();
        var at = Shelves.Pack(order.Select(p => (p.Sheet.Width, p.Sheet.Height)).ToList(), width, Gap, out int height);

        var atlas = Blank(width, height, 0);
        for (int i = 0; i < order.Count; i++)
        {
            var (face, img) = order[i];
            var (px, py) = at[i];
            for (int row = 0; row < img.Height; row++)
                Buffer.MemoryCopy((byte*)img.Data + row * img.Width * 2, (byte*)atlas.Data + ((py + row) * width + px) * 2, img.Width * 2, img.Width * 2);
            if (face >= HaloSheet) halos[(face - HaloSheet) / MaxHalos][(face - HaloSheet) % MaxHalos].Offset(px, py);
            else
            {
                var recs = faces[face].Recs;
                for (int g = 0; g < faces[face].GlyphCount; g++)
                {
                    recs[g].X += px;
                    recs[g].Y += py;
                }
            }
            Raylib.UnloadImage(img);
        }
        return new UiAtlasImage(atlas, faces, halos);
    }

    // Sheets of halos are told apart from the faces' own by their number: HaloSheet + face * MaxHalos + which.
    private const int HaloSheet = 100, MaxHalos = 16;

    /// <summary>Every face's halos (<see cref="GlyphHalo.RimsFor"/>), each in a sheet of its own, baked side by side.</summary>
    private static GlyphHalo[][] BakeHalos(Font[] faces, List<(int Face, Image Sheet)> sheets, out List<(int Face, Image Sheet)> haloSheets)
    {
        var jobs = new List<(int Face, int Which, float Rim, float Drop, Image Sheet)>();
        foreach (var (f, sheet) in sheets)
        {
            var rims = GlyphHalo.RimsFor(faces[f].BaseSize, f % 2 == 0 ? 0f : FontLibrary.LargeFrom);
            for (int k = 0; k < rims.Count && k < MaxHalos; k++)
                jobs.Add((f, k, rims[k], faces[f].BaseSize * GlyphHalo.DropPerSize, sheet));
        }
        var baked = new (GlyphHalo Halo, Image Sheet)[jobs.Count];
        Parallel.For(0, jobs.Count, j =>
        {
            var (f, _, rim, drop, sheet) = jobs[j];
            var halo = GlyphHalo.Bake(sheet, faces[f].Recs, faces[f].GlyphCount, rim, drop, sheet.Width, Gap, out var image);
            baked[j] = (halo, image);
        });
        var halos = new GlyphHalo[4][];
        for (int f = 0; f < 4; f++) halos[f] = jobs.Select((job, j) => (job, j)).Where(p => p.job.Face == f).Select(p => baked[p.j].Halo).ToArray();
        haloSheets = jobs.Select((job, j) => (HaloSheet + job.Face * MaxHalos + job.Which, baked[j].Sheet)).ToList();
        return halos;
    }

    /// <summary>Lets go of the picture once the GPU has it; the faces' tables now belong to the font library.</summary>
    internal Font[] HandOver()
    {
        Raylib.UnloadImage(_image);
        _image = default;
        _handedOver = true;
        return _faces;
    }

    // As Raylib loads a TrueType face, without the texture: the glyphs and a grey-and-alpha sheet of them.
    private static bool Rasterise(byte[] file, int px, int[] codepoints, out Font font, out Image sheet)
    {
        font = default;
        sheet = default;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, px, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, px, GlyphPadding, 0);
        if (sheet.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return false;
        }
        if (sheet.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref sheet, PixelFormat.UncompressedGrayAlpha);
        font = new Font { BaseSize = px, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return true;
    }

    // A grey-and-alpha picture (the format of Raylib's glyph sheets) of one value throughout. Grey and
    // alpha are all a UI picture needs, at half the bytes of RGBA to make and hand to the GPU; sampled,
    // it reads as grey in red, green and blue, just as the RGBA copy did.
    private static Image Blank(int width, int height, byte value)
    {
        int bytes = width * height * 2;
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        new Span<byte>(data, bytes).Fill(value);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    public void Dispose()
    {
        if (_handedOver) return;
        _handedOver = true;
        Raylib.UnloadImage(_image);
        foreach (var f in _faces)
        {
            if (f.GlyphCount <= 0) continue;
            Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
            Raylib.MemFree(f.Recs);
        }
    }
}

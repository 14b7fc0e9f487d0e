using System.Diagnostics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The game's two faces (regular and bold), loaded once from a TrueType font of the system, with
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

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf", "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
    };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
    };

    private readonly List<Font> _owned = new();
    private readonly Font[] _faces = new Font[4]; // regular small, regular large, bold small, bold large

    /// <summary>True when a TrueType face was found; false means Raylib's built-in pixel font.</summary>
    public bool HasTrueType => _owned.Count > 0;

    /// <summary>The face to draw text of this on-screen pixel size with.</summary>
    public Font For(bool bold, float pixelSize) => _faces[(bold ? 2 : 0) + (pixelSize >= LargeFrom ? 1 : 0)];

    /// <summary>Finds and loads the faces; needs an open window.</summary>
    public static FontLibrary Load()
    {
        var lib = new FontLibrary();
        var codepoints = Codepoints();
        var boldPath = Find("sans:bold", BoldCandidates);
        var regularPath = Find("sans", RegularCandidates);
        for (int size = 0; size < 2; size++)
        {
            int px = size == 0 ? SmallRaster : LargeRaster;
            bool hasBold = lib.TryLoad(boldPath, px, codepoints, out var bold);
            bool hasRegular = lib.TryLoad(regularPath, px, codepoints, out var regular);
            if (!hasBold) bold = hasRegular ? regular : Raylib.GetFontDefault();
            if (!hasRegular) regular = hasBold ? bold : Raylib.GetFontDefault();
            lib._faces[size] = regular;
            lib._faces[2 + size] = bold;
        }
        if (!lib.HasTrueType) Log.Warn("Fonts: no TrueType font found; using the built-in pixel font");
        return lib;
    }

    private bool TryLoad(string? path, int px, int[] codepoints, out Font font)
    {
        font = default;
        if (path == null) return false;
        font = Raylib.LoadFontEx(path, px, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _owned.Add(font);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and a few typographic marks the game's texts may use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2605, 0x2713 });
        return list.Distinct().ToArray();
    }

    /// <summary>Asks fontconfig first, then looks in the usual font folders.</summary>
    private static string? Find(string pattern, string[] candidates)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", $"-f %{{file}} {pattern}")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p != null)
            {
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                    return path;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: the folders below are the fallback.
        }
        foreach (var c in candidates)
            if (File.Exists(c)) return c;
        return null;
    }

    public void Dispose()
    {
        foreach (var f in _owned) Raylib.UnloadFont(f);
        _owned.Clear();
    }
}

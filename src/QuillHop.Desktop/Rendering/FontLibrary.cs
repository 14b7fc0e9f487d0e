using System.Diagnostics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The game's two faces (regular and bold), loaded once from a TrueType font of the system, with
/// Raylib's built-in font as the last resort. Glyphs are rasterised large and mipmapped, so text
/// stays crisp from small labels to big banners.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales them down.</summary>
    public const int RasterSize = 96;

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

    private readonly bool _ownsRegular, _ownsBold;

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>True when a TrueType face was found; false means Raylib's built-in pixel font.</summary>
    public bool HasTrueType { get; }

    private FontLibrary(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular; Bold = bold; _ownsRegular = ownsRegular; _ownsBold = ownsBold;
        HasTrueType = ownsRegular || ownsBold;
    }

    /// <summary>Finds and loads the faces; needs an open window.</summary>
    public static FontLibrary Load()
    {
        var codepoints = Codepoints();
        var boldPath = Find("sans:bold", BoldCandidates);
        var regularPath = Find("sans", RegularCandidates);
        bool ownsBold = TryLoad(boldPath, codepoints, out var bold);
        bool ownsRegular = TryLoad(regularPath, codepoints, out var regular);
        if (!ownsBold && ownsRegular) { bold = regular; }
        if (!ownsRegular && ownsBold) { regular = bold; }
        if (!ownsBold && !ownsRegular)
        {
            Log.Warn("Fonts: no TrueType font found; using the built-in pixel font");
            regular = bold = Raylib.GetFontDefault();
        }
        return new FontLibrary(regular, ownsRegular, bold, ownsBold);
    }

    private static bool TryLoad(string? path, int[] codepoints, out Font font)
    {
        font = default;
        if (path == null) return false;
        font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return false;
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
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
        // When one face stands in for the other both hold the same texture: unload it once.
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold && (!_ownsRegular || Bold.Texture.Id != Regular.Texture.Id)) Raylib.UnloadFont(Bold);
    }
}

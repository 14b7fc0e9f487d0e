using System.Numerics;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// One texture for the whole UI: the glyphs of every face and a white block that Raylib's shape calls
/// draw from. With nothing to switch between, the images and texts of a screen reach the GPU in one
/// batch; each switch of texture used to cost software GL about as much as a dozen glyphs.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    private const int Gap = 2, WhiteSize = 8;

    private UiAtlas(Texture2D texture, Rectangle white)
    {
        Texture = texture;
        White = white;
    }

    public Texture2D Texture { get; }
    /// <summary>A block of solid white inside the texture (shapes sample it).</summary>
    public Rectangle White { get; }

    /// <summary>Packs the faces' glyph pictures and the white block into one texture and points the faces and Raylib's shapes at it.</summary>
    public static UiAtlas Build(FontLibrary fonts)
    {
        var pictures = new List<(uint Id, Image Image)>();
        foreach (var texture in fonts.OwnTextures())
        {
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            pictures.Add((texture.Id, image));
        }
        var white = Raylib.GenImageColor(WhiteSize, WhiteSize, Color.White);
        pictures.Add((0, white));

        // Shelves, tallest pictures first.
        int width = 1024;
        foreach (var (_, img) in pictures) width = Math.Max(width, img.Width + Gap);
        var order = pictures.OrderByDescending(p => p.Image.Height).ToList();
        var places = new Dictionary<uint, Vector2>();
        int x = 0, y = 0, shelf = 0;
        var at = new List<(Image Image, int X, int Y)>();
        foreach (var (id, img) in order)
        {
            if (x + img.Width > width) { x = 0; y += shelf + Gap; shelf = 0; }
            at.Add((img, x, y));
            places[id] = new Vector2(x, y);
            x += img.Width + Gap;
            shelf = Math.Max(shelf, img.Height);
        }
        int height = y + shelf;

        var atlas = Raylib.GenImageColor(width, height, Color.Blank);
        foreach (var (img, px, py) in at)
        {
            var src = (byte*)img.Data;
            var dst = (byte*)atlas.Data;
            for (int row = 0; row < img.Height; row++)
                Buffer.MemoryCopy(src + row * img.Width * 4, dst + ((py + row) * width + px) * 4, img.Width * 4, img.Width * 4);
        }
        var shared = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(shared, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        foreach (var (_, img) in pictures) Raylib.UnloadImage(img);

        fonts.MoveTo(shared, places);
        // The middle of the block: bilinear sampling at its edges would blend in the neighbours.
        var w = places[0];
        var whiteRect = new Rectangle(w.X + 2, w.Y + 2, WhiteSize - 4, WhiteSize - 4);
        Raylib.SetShapesTexture(shared, whiteRect);
        return new UiAtlas(shared, whiteRect);
    }

    public void Dispose()
    {
        // Back to Raylib's own white pixel before the texture goes.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(Texture);
    }
}

using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// One texture for the whole UI: the glyphs of every face, their halos and a white block that Raylib's shape calls
/// draw from. With nothing to switch between, the images and texts of a screen reach the GPU in one
/// batch; each switch of texture used to cost software GL about as much as a dozen glyphs.
/// </summary>
public sealed class UiAtlas : IDisposable
{
    private UiAtlas(Texture2D texture, Rectangle white, FontLibrary fonts)
    {
        Texture = texture;
        White = white;
        Fonts = fonts;
    }

    public Texture2D Texture { get; }
    /// <summary>A block of solid white inside the texture (shapes sample it).</summary>
    public Rectangle White { get; }
    /// <summary>The faces, drawing from this texture.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>
    /// Hands the picture to the GPU (needs an open window) and points the faces and Raylib's shapes at it.
    /// The picture's faces now belong to the atlas's font library.
    /// </summary>
    public static UiAtlas Upload(UiAtlasImage picture)
    {
        var shared = Raylib.LoadTextureFromImage(picture.Image);
        Raylib.SetTextureFilter(shared, TextureFilter.Bilinear);
        var white = picture.White;
        var halos = picture.Halos;
        var faces = picture.HandOver();
        Raylib.SetShapesTexture(shared, white);
        return new UiAtlas(shared, white, FontLibrary.Over(faces, halos, shared));
    }

    public void Dispose()
    {
        // Back to Raylib's own white pixel before the texture goes.
        Raylib.SetShapesTexture(default, default);
        Fonts.Dispose();
        Raylib.UnloadTexture(Texture);
    }
}

using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// One texture for the UI's text: the glyphs of every face and their halos. With nothing to switch between,
/// a screen's texts reach the GPU in few batches; each switch of texture used to cost software GL about as
/// much as a dozen glyphs. Raylib's shape calls (the images) keep to its own one-pixel white texture: sampled
/// without filtering, its pixels cost software GL a good deal less than ones read through the bilinear
/// filter the glyphs need, which more than pays for the switches between images and texts.
/// </summary>
public sealed class UiAtlas : IDisposable
{
    private UiAtlas(Texture2D texture, FontLibrary fonts)
    {
        Texture = texture;
        Fonts = fonts;
    }

    public Texture2D Texture { get; }
    /// <summary>The faces, drawing from this texture.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>
    /// Hands the picture to the GPU (needs an open window) and points the faces at it.
    /// The picture's faces now belong to the atlas's font library.
    /// </summary>
    public static UiAtlas Upload(UiAtlasImage picture)
    {
        var shared = Raylib.LoadTextureFromImage(picture.Image);
        Raylib.SetTextureFilter(shared, TextureFilter.Bilinear);
        var halos = picture.Halos;
        var faces = picture.HandOver();
        return new UiAtlas(shared, FontLibrary.Over(faces, halos, shared));
    }

    public void Dispose()
    {
        Fonts.Dispose();
        Raylib.UnloadTexture(Texture);
    }
}

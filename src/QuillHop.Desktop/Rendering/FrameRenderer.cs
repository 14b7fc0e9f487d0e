using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>Draws one whole frame of the current world: off-screen cameras, the 3D view, then the UI.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly UiAtlas _atlas;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private int _framesToSweep;

    /// <summary>Frames between looks for off-screen pictures the game has let go of.</summary>
    public const int SweepInterval = 60;

    /// <summary>Needs an open window. Draws the UI from picture when one was made beforehand, else makes it now.</summary>
    public FrameRenderer(UiAtlasImage? picture = null)
    {
        using (picture ??= UiAtlasImage.Make()) _atlas = UiAtlas.Upload(picture);
        _scene = new SceneRenderer();
        _ui = new UiRenderer(_atlas.Fonts);
    }

    public FontLibrary Fonts => _atlas.Fonts;
    public UiRenderer Ui => _ui;
    public SceneRenderer Scene => _scene;

    /// <summary>A frame drawn into Picture first, then placed at Place with black bars around it.</summary>
    public readonly record struct Letterbox(RenderTexture2D Picture, Rectangle Place);

    /// <summary>
    /// Draws the frame of width × height to the window, or into target when one is given (a screenshot), then
    /// shows it; with a letterbox the frame goes into its picture, placed in the window or the target.
    /// </summary>
    public void Draw(World world, int width, int height, bool pointerInside, RenderTexture2D? target = null, Letterbox? box = null)
    {
        RenderTargets.Frame++;
        if (--_framesToSweep <= 0)
        {
            RenderTargets.Sweep();
            _framesToSweep = SweepInterval;
        }
        _scene.Prepare(world);
        Raylib.BeginDrawing();
        _scene.RenderTextureCameras();
        var into = box?.Picture ?? target;
        if (into is { } t) Raylib.BeginTextureMode(t);
        // The UI first says whether a sheet of its lies over the whole 3D view, for the view to draw under it.
        var veil = _ui.Prepare(world, width, height);
        _scene.RenderWindowCameras(width, height, veil);
        _ui.Draw(world, width, height, pointerInside);
        if (into is not null) Raylib.EndTextureMode();
        if (box is { } b)
        {
            if (target is { } t1) Raylib.BeginTextureMode(t1);
            Raylib.ClearBackground(Color.Black);
            var pic = b.Picture.Texture;
            Raylib.DrawTexturePro(pic, new Rectangle(0, 0, pic.Width, -pic.Height), b.Place, System.Numerics.Vector2.Zero, 0f, Color.White);
            if (target is not null) Raylib.EndTextureMode();
        }
        if (target is { } t2)
        {
            // Show the picture in the window too, scaled to fit it.
            Raylib.ClearBackground(Color.Black);
            var tex = t2.Texture;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        RenderTargets.ReleaseAll();
        _scene.Dispose();
        _atlas.Dispose();
    }
}


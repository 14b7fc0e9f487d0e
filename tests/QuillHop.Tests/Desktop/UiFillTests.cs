using QuillHop.Content;
using QuillHop.Desktop.Host;
using QuillHop.Desktop.Rendering;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// The UI draws some of its looks the cheap way: a light text's shadow and rim from its face's baked halo,
/// a button's shadow only where it shows under the face, a button's light band in one with its face, a result
/// screen's dark on the 3D view's colours. In the real window, each must leave the picture the full way leaves.
/// </summary>
public class UiFillTests : IClassFixture<UiFillTests.Window>
{
    private readonly Window _window;

    public UiFillTests(Window window)
    {
        _window = window;
        QualitySettings.Level = QualityLevel.High;
    }

    /// <summary>One window for all the cases, opened when the first needs it (none is opened when they are skipped).</summary>
    public sealed class Window : IDisposable
    {
        private TestGame? _game;
        private DesktopHost? _host;

        public DesktopHost Host
        {
            get
            {
                if (_host != null) return _host;
                _game = TestGame.Start();
                _host = DesktopHost.Open(320, 180, fixedSize: true);
                Assert.NotNull(_host);
                return _host!;
            }
        }

        public void Dispose()
        {
            _host?.Dispose();
            _game?.Dispose();
        }
    }

    private const int Width = 480, Height = 120;

    // Over a pale ground, where a light text needs its dark surround most.
    private static readonly Color Ground = new(236, 228, 206, 255);

    /// <summary>What draw leaves in a picture of Width × Height over the pale ground, its origin at the centre.</summary>
    private static Color[] Picture(Action draw)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Ground);
            Rlgl.DisableBackfaceCulling();
            Rlgl.PushMatrix();
            Rlgl.Translatef(Width / 2f, Height / 2f, 0f);
            draw();
            Rlgl.PopMatrix();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var pixels = new Color[Width * Height];
                for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
                return pixels;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>By how much each pixel's colour differs between the pictures (the largest of red, green and blue), largest first.</summary>
    private static int[] Differences(Color[] a, Color[] b) => a.Zip(b, (p, q) =>
        Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)))).OrderDescending().ToArray();

    private static int Darkened(Color[] picture) => picture.Count(p => p.R + p.G + p.B < Ground.R + Ground.G + Ground.B - 60);

    [WindowTheory]
    // The large face, drawn at the size its halo was baked for.
    [InlineData(true, 80f, 0.9f)]
    // The small face where the rim is a share of the size, and where the rim's one-pixel floor widens it
    // (on a halo's own width, and between two halos' widths).
    [InlineData(true, 36f, 1.35f)]
    [InlineData(true, 30f, 0.6f)]
    [InlineData(true, 26f, 0.79f)]
    [InlineData(false, 24f, 0.9f)]
    public void A_light_texts_baked_halo_leaves_the_picture_its_shadow_and_rim_copies_do(bool bold, float size, float pixelsPerUnit)
    {
        var host = _window.Host;
        var painter = host.Renderer.Ui.Text;
        var text = new Text { Content = "Quill Hop: 0123 gold!", FontSize = size, Bold = bold, Colour = Colour.White };
        float pixelSize = size * pixelsPerUnit;
        var font = host.Renderer.Fonts.For(bold, pixelSize);
        float toRaster = font.BaseSize / size;
        float rim = MathF.Max(1f / pixelsPerUnit, size * GlyphHalo.RimPerSize) * toRaster;
        float drop = MathF.Max(1f, size * GlyphHalo.DropPerSize) * toRaster;
        Assert.NotNull(GlyphHalo.Nearest(host.Renderer.Fonts.HalosFor(bold, pixelSize), rim, drop));

        Color[] Draw(bool halos) => Picture(() =>
        {
            painter.BakedHalos = halos;
            Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
            painter.Draw(text, 1f, pixelsPerUnit);
        });
        var copies = Draw(halos: false);
        var halo = Draw(halos: true);
        painter.BakedHalos = true;

        // The rim must be there at all for the comparison to say anything.
        int dark = Darkened(copies);
        Assert.True(dark > 100, $"only {dark} pixels came out dark round the text");
        // The halo is a picture of the copies, filtered once more where the GPU samples it: its edges come out a
        // little softer, never moved, widened, cut or missing a piece (any of which costs several times this).
        var diff = Differences(copies, halo);
        double mean = diff.Sum() / (double)dark;
        Assert.True(mean <= 18, $"the pixels round the text differ by {mean:0.0} levels on average");
        Assert.True(diff[0] <= 90, $"a pixel differs by {diff[0]} levels");
    }

    [WindowTheory]
    [InlineData(Sprite.RoundedRect, 220f, 70f, 18f, 4.9f)]
    [InlineData(Sprite.RoundedRect, 150f, 150f, 40f, 10.5f)]
    [InlineData(Sprite.RoundedRect, 200f, 60f, 24f, 1.5f)] // held: the shadow sinks in
    [InlineData(Sprite.RoundedRect, 240f, 60f, 30f, 4.2f)] // a pill: no straight side to cut along
    [InlineData(Sprite.Rect, 180f, 50f, 0f, 3.5f)]
    [InlineData(Sprite.Circle, 70f, 70f, 0f, 4.9f)]
    [InlineData(Sprite.Circle, 100f, 100f, 0f, 1.25f)]
    public void A_buttons_shadow_cut_to_what_shows_under_an_opaque_face_leaves_the_whole_shadows_picture(string sprite, float w, float h, float radius, float drop)
    {
        _ = _window.Host;
        const float scale = 0.9f;
        var shadow = new Colour(0f, 0f, 0f, 0.28f);
        var face = Colour.Rgb(90, 120, 230);
        Color[] Draw(bool cut) => Picture(() =>
        {
            Rlgl.Scalef(scale, scale, 1f);
            SpritePainter.PixelsPerUnit = scale;
            SpritePainter.DropShadow(sprite, w, h, radius, drop, shadow, 1f, faceOpaque: cut);
            SpritePainter.Draw(sprite, w, h, face, 1f, radius);
        });
        var whole = Draw(cut: false);
        var cut = Draw(cut: true);
        var diff = Differences(whole, cut);
        // Pieces that overlapped would show darker, a piece left out lighter. The cut keeps the whole shadow's own
        // edges and corners, so no pixel may come out otherwise (a level or two of rounding aside).
        Assert.True(diff[0] <= 3, $"{diff.Count(d => d > 3)} pixels differ, by up to {diff[0]} levels");
    }

    [WindowTheory]
    [InlineData(Sprite.RoundedRect, 170f, 210f, 18f, true)] // a shop card: the band's corners nest in the face's
    [InlineData(Sprite.RoundedRect, 232f, 64f, 18f, true)] // a tab: the band's corners tighter than the face's
    [InlineData(Sprite.RoundedRect, 146f, 50f, 18f, true)] // a price: the band's lower corners start in the face's upper ones
    [InlineData(Sprite.RoundedRect, 120f, 70f, 2f, false)] // corners tighter than the band's inset
    [InlineData(Sprite.RoundedRect, 300f, 76f, 38f, false)] // a pill: the band never gets below its round ends
    [InlineData(Sprite.RoundedRect, 300f, 90f, 40f, false)] // the band's lower corners would stick out of the face's round upper ones
    [InlineData(Sprite.Rect, 200f, 60f, 0f, true)]
    public void A_buttons_face_and_light_band_drawn_in_one_leave_the_picture_the_band_over_the_face_does(string sprite, float w, float h, float radius, bool inOne)
    {
        _ = _window.Host;
        const float scale = 1.35f;
        var face = new Color(120, 124, 150, 255);
        var band = new Color(255, 255, 255, 41);
        Color[] Draw(bool together) => Picture(() =>
        {
            Rlgl.Scalef(scale, scale, 1f);
            SpritePainter.PixelsPerUnit = scale;
            if (together)
            {
                Assert.Equal(inOne, SpritePainter.GlossedFace(sprite, w, h, radius, face, band));
                if (inOne) return;
            }
            SpritePainter.Rounded(-w / 2f, -h / 2f, w, h, sprite == Sprite.Rect ? 0f : radius, face);
            SpritePainter.Gloss(sprite, w, h, radius, band);
        });
        var over = Draw(together: false);
        var inOnePicture = Draw(together: true);
        if (!inOne) return;
        // A piece left out shows the ground, a piece of band too many or too few a lighter or darker patch.
        var diff = Differences(over, inOnePicture);
        Assert.True(diff[0] <= 2, $"{diff.Count(d => d > 2)} pixels differ, by up to {diff[0]} levels");
    }

    [WindowTheory]
    [InlineData(ResultPreviews.SubLevelResult, true)]
    [InlineData(ResultPreviews.FullStageResult, true)]
    [InlineData("GymNew", false)] // a level in play: nothing lies over its whole view
    public void A_result_screens_dark_put_on_the_3D_views_colours_leaves_the_picture_the_sheet_over_it_does(string scene, bool veiled)
    {
        var host = _window.Host;
        var ui = host.Renderer.Ui;
        ResultPreviews.Register();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        Assert.True(Scenes.LoadNow(scene));
        // Long enough for the result screen to have come up and its dark to have faded in.
        for (int i = 0; i < 150; i++)
        {
            host.Frame(1f / 60f);
            host.Draw();
        }
        Assert.Equal(veiled, !ui.Prepare(World.Current, Screen.Width, Screen.Height).IsNone);

        Color[] Shot(bool fold)
        {
            ui.FoldVeil = fold;
            var target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
            try
            {
                host.Draw(target);
                var image = Raylib.LoadImageFromTexture(target.Texture);
                try
                {
                    var pixels = new Color[image.Width * image.Height];
                    for (int y = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++)
                        pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                    return pixels;
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
                ui.FoldVeil = true;
            }
        }
        var over = Shot(fold: false);
        var folded = Shot(fold: true);
        // Every colour of the view, lit, fogged, over-bright or see-through, must come out as the sheet over it
        // leaves it, and the UI over the sheet as it was (a level of rounding aside).
        var diff = Differences(over, folded);
        Assert.True(diff[0] <= 2, $"{diff.Count(d => d > 2)} pixels differ, by up to {diff[0]} levels");
    }
}

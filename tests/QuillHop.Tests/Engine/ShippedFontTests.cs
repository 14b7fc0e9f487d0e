/*
 * Checks text measurement and the window icon from data in memory, with no test opening a window.
 * Glyph advances are read from the two shipped font faces, wrapping is measured on a Text
 * component inside a TestGame, and the icon is built as an image whose pixels are sampled.
 */
using QuillHop.Content;
using QuillHop.Desktop.Host;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Tests.Engine;

/// <summary>The game measures text with the font it ships, the same on every machine, with no renderer.</summary>
public class ShippedFontTests
{
    [Fact]
    public void Both_faces_of_the_shipped_font_are_read_and_bold_text_is_wider()
    {
        var regular = FontMetrics.Read(GameFonts.Regular);
        var bold = FontMetrics.Read(GameFonts.Bold);
        // Sizes are pixel heights from ascent to descent, as the rasteriser scales them.
        Assert.InRange(regular.Advance('M'), 0.6f, 0.8f);
        // Advances are fractions of the font size, so the two faces can be compared directly.
        Assert.True(bold.Advance('M') > regular.Advance('M'));
        Assert.True(regular.Advance('i') < regular.Advance('W'));
    }

    [Fact]
    public void A_wrapping_text_breaks_at_spaces_inside_its_box_and_its_extent_is_the_lines_it_takes()
    {
        using var game = TestGame.Start();
        var o = new QuillHop.Engine.SceneObject("T");
        var t = o.AddComponent<Text>();
        t.Content = "Win silver to open the next level";
        t.FontSize = 30f;
        t.Wrap = true;
        // The box is one unit wider than "Win silver to open", so "the" no longer fits and starts
        // the second line.
        t.Size = new System.Numerics.Vector2(TextLayout.Width("Win silver to open", 30f, t.Bold) + 1f, 40f);
        Assert.Equal(2, TextLayout.Lines(t));
        var (min, max) = TextLayout.Extent(t);
        // The first line counts as the bare font size, 30, and the second adds one line step of 30
        // * LineHeight.
        Assert.Equal(30f + 30f * TextLayout.LineHeight, max.Y - min.Y, 3);
        Assert.True(max.X - min.X <= t.Size.X);
    }

    [Fact]
    public void The_window_icon_is_the_game_s_disc_with_a_clear_corner()
    {
        // Raylib keeps the pixels in unmanaged memory, so the image must be unloaded even when an
        // assertion throws.
        var image = WindowIcon.Make();
        try
        {
            Assert.Equal((WindowIcon.Size, WindowIcon.Size), (image.Width, image.Height));
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            // Ten pixels in from the left at mid-height is already inside the disc, so it is
            // opaque, while the corner lies outside it.
            Assert.Equal(255, Raylib.GetImageColor(image, 10, WindowIcon.Size / 2).A);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

/*
 * Checks how the engine picks a screen layout, orders and fades drawn elements, and finds the
 * element under a point. Tests that need elements start a TestGame first, because the objects made
 * by NewCanvas and AddButton join the world it has started. What is drawn is read from a
 * UiDrawList built from that world, and hits are asked of the list or of UiSystem. Screen size and
 * App.SoundSink are static, so a test that changes them puts them back in a finally block.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Engine;

public class UiLayoutTests
{
    /// <summary>
    /// The rows bracket both limits around 16:9 (about 1.778): tablet must begin between 0.178 and
    /// 0.28 below it, tall between 0.092 and 0.122 above it. Moving a limit outside its bracket
    /// fails a row.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, LayoutKind.Tablet)]    // 4:3
    [InlineData(1500, 1000, LayoutKind.Tablet)]   // 3:2, 0.28 below 16:9
    [InlineData(1600, 1000, LayoutKind.Standard)] // 16:10, 0.178 below: not yet a tablet
    [InlineData(1280, 720, LayoutKind.Standard)]
    [InlineData(1870, 1000, LayoutKind.Standard)] // 0.092 above: not yet tall
    [InlineData(1900, 1000, LayoutKind.Tall)]     // 0.122 above
    [InlineData(2340, 1080, LayoutKind.Tall)]     // 19.5:9
    [InlineData(1280, 0, LayoutKind.Standard)]    // a window minimised to nothing
    public void The_layout_follows_the_width_to_height_ratio(int width, int height, LayoutKind expected)
    {
        Assert.Equal(expected, ScreenLayout.For(width, height));
    }

    [Fact]
    public void Resizing_the_window_changes_the_layout_the_next_reader_sees()
    {
        // The size is process-wide state that pointer positions in other tests depend on, so it is
        // saved here and restored even when an assertion fails.
        var (w, h) = (Screen.Width, Screen.Height);
        try
        {
                Screen.Width = 1024; Screen.Height = 768;
                Assert.True(ScreenLayout.IsTablet);
                Screen.Width = 2340; Screen.Height = 1080;
                Assert.True(ScreenLayout.IsTall);
        }
        finally { Screen.Width = w; Screen.Height = h; }
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_hidden_or_disabled_elements_are_left_out()
    {
        using var game = TestGame.Start();
        var canvas = NewCanvas();
        var panel = canvas.CreateChild("Panel");
        panel.AddComponent<UiGroup>().Alpha = 0.5f;
        var row = panel.CreateChild("Row");
        row.AddComponent<UiGroup>().Alpha = 0.5f;
        var label = row.CreateChild("Label").AddComponent<Text>();
        var hidden = row.CreateChild("Hidden");
        hidden.AddComponent<Image>();
        // This switches off the whole object, while the "Off" image below loses just its
        // component; both ways must keep an element out of the list.
        hidden.SetActive(false);
        var off = row.CreateChild("Off").AddComponent<Image>();
        off.Enabled = false;

        var list = new UiDrawList();
        list.Build(game.World);
        var item = Assert.Single(list.Items, i => i.Element == label);
        // Both groups above the label count: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, item.Alpha, 4);
        Assert.DoesNotContain(list.Items, i => i.Element.Owner == hidden || i.Element == off);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_the_one_on_top_takes_the_press()
    {
        using var game = TestGame.Start();
        // The top canvas is created first on purpose: by creation order alone it would lie beneath
        // the others, so its sort order has to lift it.
        var top = NewCanvas(sortOrder: 5);
        var topButton = AddButton(top, Vector2.Zero, new Vector2(100, 100));
        var under = NewCanvas(sortOrder: 0);
        var underButton = AddButton(under, Vector2.Zero, new Vector2(300, 300));
        var alsoUnder = NewCanvas(sortOrder: 0);
        var lastOfEqual = AddButton(alsoUnder, new Vector2(120, 0), new Vector2(100, 100));

        var list = new UiDrawList();
        list.Build(game.World);
        var order = list.Items.Select(i => i.Element).ToList();
        Assert.True(order.IndexOf(underButton) < order.IndexOf(lastOfEqual), "equal sort orders keep creation order");
        Assert.True(order.IndexOf(lastOfEqual) < order.IndexOf(topButton));
        Assert.Same(topButton, list.HitTest(Vector2.Zero));
        // The x ranges are -50 to 50 for the top button, -150 to 150 for the one under it and 70
        // to 170 for the last. At 120 the two equal canvases overlap and the later one wins; at
        // -120 a single button is left.
        Assert.Same(lastOfEqual, list.HitTest(new Vector2(120, 0)));
        Assert.Same(underButton, list.HitTest(new Vector2(-120, 0)));
    }

    /// <summary>
    /// Unturned and at scale 1 the bar reaches 100 along x and 20 along y from its centre. At scale
    /// 2 it reaches 200, so 190 is inside; at scale 0 even its own centre misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f, 0f, true)]    // a 200 × 40 bar: its long side is along x
    [InlineData(0f, 1f, 0f, 90f, false)]
    [InlineData(90f, 1f, 0f, 90f, true)]   // turned a quarter about the screen axis, it stands upright
    [InlineData(90f, 1f, 90f, 0f, false)]
    [InlineData(0f, 2f, 190f, 0f, true)]   // twice the size reaches twice as far
    [InlineData(0f, 0f, 0f, 0f, false)]    // scaled to nothing: nothing to hit
    public void Hits_follow_the_elements_rotation_and_scale(float degrees, float scale, float x, float y, bool hit)
    {
        using var game = TestGame.Start();
        var canvas = NewCanvas();
        var button = AddButton(canvas, Vector2.Zero, new Vector2(200, 40));
        button.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        button.Transform.LocalScale = new Vector3(scale, scale, 1);
        Assert.Equal(hit, UiSystem.HitTest(new Vector2(x, y)) == button);
    }

    [Fact]
    public void A_held_button_is_drawn_pushed_in_keeps_its_full_size_for_the_release_and_ticks_on_the_click()
    {
        using var game = TestGame.Start();
        var canvas = NewCanvas();
        var button = AddButton(canvas, new Vector2(100, 0), new Vector2(200, 100));
        // The offset is local to the button at x 100, so the label rests at canvas x 150.
        var label = button.Owner.CreateChild("Label", new Vector3(50, 0, 0)).AddComponent<Text>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var played = new List<string>();
        // Collects sounds from before the press onwards, so a sound made on the press would show
        // up in the final comparison as well.
        App.SoundSink = played.Add;
        try
        {
            game.Step();

            Input.FeedPointerDown(UiSystem.ToPixels(new Vector2(100, 0)));
            game.Step();
            var list = new UiDrawList();
            list.Build(game.World);
            var l = list.Items.Single(i => i.Element == label);
            // The label shrinks toward the button's centre with it.
            Assert.Equal(100 + 50 * UiDrawList.PressedScale, l.Visual.M31, 3);
            // M31 is the x translation. The pressed look changes Visual alone; ToCanvas keeps the
            // resting place.
            Assert.Equal(150, l.ToCanvas.M31, 3);

            // A release just inside the edge still clicks: the pushed-in look does not shrink the target.
            Input.FeedPointerUp(UiSystem.ToPixels(new Vector2(198, 0)));
            game.Step();
            // The release was 98 from the centre, inside the unshrunk half-width of 100.
            Assert.Equal(1, clicks);
            Assert.False(button.Pressed);
            Assert.Equal(new[] { "click" }, played);
        }
        finally { App.SoundSink = null; }
    }

    /// <summary>
    /// Returns the object, not the Canvas component, so that callers can hang children on it. A
    /// game must already be running.
    /// </summary>
    internal static SceneObject NewCanvas(int sortOrder = 0)
    {
        var o = new SceneObject("Canvas");
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>
    /// The position is the button's centre, local to the parent, in canvas units rather than
    /// pixels.
    /// </summary>
    internal static Button AddButton(SceneObject parent, Vector2 at, Vector2 size)
    {
        var b = parent.CreateChild("Button", new Vector3(at, 0)).AddComponent<Button>();
        b.Size = size;
        return b;
    }
}

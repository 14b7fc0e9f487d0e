/*
 * Checks small interface components one at a time: the button's press effect, a card's stars and
 * lock, the aspect fixer and the bobbing prompt. Some tests use a real menu scene, while others
 * build bare objects in an empty game and add the component to them. Stored values and positions
 * are set up before the load or step in which the component reads them, and the outcome is then
 * taken from the scene objects.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

public class WidgetTests
{
    [Fact]
    public void A_pressed_button_grows_while_held_and_returns_to_its_scale()
    {
        using var game = TestGame.Start("MainMenu");
        game.Step();
        var play = SceneObject.Find("PlayButton")!;
        var start = play.Transform.LocalScale;
        var p = MenuDriver.PixelOf(play.GetComponent<Button>()!);
        Input.FeedPointerDown(p);
        game.RunFor(0.5f);
        // The held button settles at 1.2 times its starting scale, with 0.01 of leeway on either
        // side.
        Assert.InRange(play.Transform.LocalScale.X, start.X * 1.19f, start.X * 1.21f);
        // Released off the button: no click, and the scale goes back.
        Input.FeedPointerUp(Vector2.Zero);
        game.RunFor(0.5f);
        Assert.InRange(play.Transform.LocalScale.X, start.X * 0.99f, start.X * 1.01f);
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }

    [Fact]
    public void The_stars_of_a_card_show_the_earned_count_unchosen_and_the_earned_ones_chosen()
    {
        using var game = TestGame.Start();
        // Best score 850, with stars 1 and 3 earned and star 2 not. The gap is what makes the two
        // displays differ: unchosen, the first two light up as a count; chosen, the first and
        // third do.
        Prefs.SetInt("GymBest", 850);
        Prefs.SetInt("GymBest1", 1);
        Prefs.SetInt("GymBest3", 1);
        game.Load("LevelSelect");
        game.Step();
        var stars = World.Current.FindComponents<Stars>().Single(s => s.PPBest == "GymBest");
        // A local function, so each call reads the colours afresh. A star's colour sits on the
        // image of its first child.
        bool[] Yellow() => stars.stars.Select(s => s!.Transform.GetChild(0).Owner.GetComponent<Image>()!.Colour == stars.yellow).ToArray();
        Assert.Equal("850", stars.scoreText!.Content);
        Assert.Equal(new[] { true, true, false, false, false }, Yellow());
        stars.LevelChosen();
        Assert.Equal(new[] { true, false, true, false, false }, Yellow());
        stars.Unchosen();
        Assert.Equal(new[] { true, true, false, false, false }, Yellow());
    }

    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    public void A_locked_card_opens_once_enough_stars_are_earned(int earned, int needed, bool open)
    {
        using var game = TestGame.Start();
        // Writes GymBest1 up to the earned number. Two stars against three needed leave the lock
        // up with "2/3"; a third removes it, so the limit itself is enough.
        for (int i = 1; i <= earned; i++) Prefs.SetInt("GymBest" + i, 1);
        game.Load("LevelSelect");
        game.Step();
        var locked = World.Current.FindComponent<LockedLevel>()!;
        Assert.Equal(needed, locked.starsToUnlock);
        Assert.Equal(!open, locked.lockScreen!.ActiveSelf);
        Assert.Equal(open, locked.stars!.ActiveSelf);
        if (!open) Assert.Equal($"{earned}/{needed}", locked.reqs!.Content);
    }

    /// <summary>
    /// At 1280 by 720 nothing is added. At 1560 by 720 the shift goes against the sign of the local
    /// X: -200 ends at 3.0327 and 150 at 2.9673.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, -200f, 0f)]
    [InlineData(1560, 720, -200f, 0.0327f)]
    [InlineData(1560, 720, 150f, -0.0327f)]
    public void The_aspect_fixer_puts_an_object_on_its_anchor_shifted_by_the_screen_width(int w, int h, float localX, float shift)
    {
        MenuDriver.WithScreen(w, h, () =>
        {
            using var game = TestGame.Start();
            // Nothing here hands the anchor to the fixer, so the object names are what link the
            // two.
            var anchor = new SceneObject("StancePos");
            anchor.Transform.Position = new Vector3(3f, 1f, 0f);
            var o = new SceneObject("Stance");
            // Set before the step, since the fixer takes the direction of the shift from this
            // value and then replaces the position.
            o.Transform.LocalPosition = new Vector3(localX, 0, 0);
            o.AddComponent<AspectFixer>();
            game.Step();
            Assert.InRange(o.Transform.Position.X - 3f, shift - 0.001f, shift + 0.001f);
            Assert.Equal(1f, o.Transform.Position.Y, 4);
        });
    }

    [Fact]
    public void The_prompt_marker_bobs_about_where_it_was_put()
    {
        using var game = TestGame.Start();
        var o = new SceneObject("Prompt");
        o.Transform.LocalPosition = new Vector3(5, 100, 3);
        o.AddComponent<Prompter>();
        float lo = float.MaxValue, hi = float.MinValue;
        // Collects the lowest and highest Y over 200 steps, so the checks below need no particular
        // phase of the movement.
        for (int i = 0; i < 200; i++)
        {
            game.Step();
            lo = MathF.Min(lo, o.Transform.LocalPosition.Y);
            hi = MathF.Max(hi, o.Transform.LocalPosition.Y);
        }
        Assert.Equal((5f, 0f), (o.Transform.LocalPosition.X, o.Transform.LocalPosition.Z));
        Assert.InRange(hi - lo, 2f, 12f);
        Assert.InRange(lo, 90f, 110f);
    }
}

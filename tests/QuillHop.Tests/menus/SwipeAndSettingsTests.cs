/*
 * Exercises the NewLvlSelect screen: swipes and arrows on the carousel, the settings panel, the
 * worn hat, the edge buttons and the way home. Input goes in through the game's drags and clicks,
 * and results are read mostly from static state such as LvlModels.activeStage, which starts at 0
 * when the screen opens. The stage number changes at once on a click, while the panels need
 * running time to follow.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Menus;

public class SwipeAndSettingsTests
{
    /// <summary>
    /// Each path is one press. Falling values step forward and rising ones back; a move of 0.03 is
    /// too short to count. The last row turns back and forth four times, yet only its first move,
    /// 0.6 to 0.45, takes effect.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f, 0.5f }, 1)]
    [InlineData(new[] { 0.5f, 0.6f }, -1)]
    [InlineData(new[] { 0.5f, 0.53f }, 0)]
    [InlineData(new[] { 0.6f, 0.45f, 0.7f, 0.4f, 0.75f }, 1)]
    public void A_press_steps_the_carousel_at_most_once_and_a_short_swipe_not_at_all(float[] path, int steps)
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        game.Drag(path);
        Assert.Equal(steps, LvlModels.activeStage);
        // The one-step limit belongs to a single press, so swiping has to be allowed again once it
        // ends.
        Assert.True(LevelMain.canSwipe);
    }

    [Fact]
    public void A_swipe_while_the_settings_panel_is_open_does_not_move_the_carousel()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        game.Click("Settings");
        game.Drag(0.6f, 0.4f);
        Assert.Equal(0, LvlModels.activeStage);
        game.Click("Back");
        // The same drag as before, now with the panel closed: it moves the stage from 0 to 1,
        // which shows that the open panel stopped the first one and not its length.
        game.Drag(0.6f, 0.4f);
        Assert.Equal(1, LvlModels.activeStage);
    }

    [Fact]
    public void The_arrows_step_the_carousel_and_hide_at_the_ends()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        var carousel = MenuDriver.Component<LvlModels>(ObjectNames.Main);
        game.Click("RightArrow");
        Assert.Equal(1, LvlModels.activeStage);
        game.Click("LeftArrow");
        // From 1 the two left clicks go through 0 to -1, the left end, where the left arrow is
        // hidden.
        game.Click("LeftArrow");
        Assert.Equal(-1, LvlModels.activeStage);
        Assert.False(carousel.lBtn!.ActiveSelf);
        // The panels glide to the new stage.
        game.RunFor(1f);
        // Stage -1 lies one place to the left, so the buttons and the models each move one spacing
        // in the positive direction.
        Assert.InRange(carousel.buttons!.LocalPosition.X, carousel.distance - 1f, carousel.distance + 1f);
        Assert.InRange(carousel.models!.Position.X, LvlModels.ModelSpacing - 0.01f, LvlModels.ModelSpacing + 0.01f);
    }

    [Fact]
    public void The_sound_switch_flips_the_volume_and_stores_it()
    {
        // Declared before the game, so it is disposed after it: using declarations unwind in
        // reverse order.
        using var volume = new KeptVolume(1f);
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        var main = MenuDriver.Component<LevelMain>(ObjectNames.Main);
        Assert.Equal("Sound: On", main.soundText!.Content);
        game.Click("Settings");
        game.Click("Sound");
        // The fallback of -1 tells a stored 0 from a setting that was not stored at all.
        Assert.Equal((0f, "Sound: Off", 0), (App.Volume, main.soundText.Content, Prefs.GetInt("Sound", -1)));
        game.Click("Sound");
        Assert.Equal((1f, "Sound: On", 1), (App.Volume, main.soundText.Content, Prefs.GetInt("Sound", -1)));
    }

    [Fact]
    public void Opening_the_screen_reads_the_worn_hat()
    {
        using var game = TestGame.Start();
        Assert.Equal(-1, PrefKeys.ActiveHatNum.Get());
        // A leftover static value that differs from the stored -1, so the check passes only if
        // opening the screen overwrites it.
        Spinner.activeHatNum = 5;
        game.Load("NewLvlSelect");
        game.Step();
        Assert.Equal(-1, Spinner.activeHatNum);
    }

    [Fact]
    public void Widening_the_window_keeps_the_edge_buttons_at_their_edges()
    {
        MenuDriver.WithScreen(1280, 720, () =>
        {
            using var game = TestGame.Start("NewLvlSelect");
            game.Step();
            // Distance from a button's centre to its own edge, with side 1 for right and -1 for
            // left. With a half width of 640 and X at -560, the left gap is 640 - 560 = 80.
            float Gap(string name, float side) => QuillHop.Engine.UI.Canvas.Width / 2f - side * SceneObject.Find(name)!.Transform.LocalPosition.X;
            float settings = Gap("Settings", 1f), home = Gap("Home", -1f);
            Screen.Width = 1600;
            game.Step();
            Assert.Equal(settings, Gap("Settings", 1f), 2);
            Assert.Equal(home, Gap("Home", -1f), 2);
        });
    }

    [Fact]
    public void The_home_button_returns_to_the_main_menu()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        game.Click("Home");
        game.Step();
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }
}

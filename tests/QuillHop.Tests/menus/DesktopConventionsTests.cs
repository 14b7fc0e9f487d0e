/*
 * Plays the menus and levels the way a desktop user does and checks settings, prompts, keyboard
 * focus, shortcuts and the background pause. Input is fed to the engine or clicked by object name,
 * and takes effect in the steps that follow, so each test alternates feeding and stepping before
 * it reads the scene, the texts or Focus.Current. Relaunch stands for closing and starting again,
 * which shows what the save kept. Most tests mark the tutorial as completed before loading a
 * scene. BackgroundPause is tested alone, by calling Update in sequence.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Desktop.Host;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Results;
using QuillHop.Tests.tutorial;

namespace QuillHop.Tests.Menus;

/// <summary>What a desktop player expects besides the touch game: settings that stay, a sound button that shows
/// its state, prompts naming the input in use, a tutorial to replay, keyboard focus, and a pause in the background.</summary>
public class DesktopConventionsTests
{
    [Fact]
    public void The_sound_choice_is_read_back_at_the_next_start_and_the_switch_shows_it()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        game.Load("NewLvlSelect");
        game.Step(3);
        game.Click("Settings");
        game.Click("Sound");
        Assert.Equal((0f, "Sound: Off"), (App.Volume, MenuDriver.Component<LevelMain>(ObjectNames.Main).soundText!.Content));

        // The second start has to get the choice from the save; nothing in between sets the volume
        // again.
        using var next = game.Relaunch("NewLvlSelect");
        next.Step(3);
        Assert.Equal(0f, App.Volume);
        Assert.Equal("Sound: Off", MenuDriver.Component<LevelMain>(ObjectNames.Main).soundText!.Content);
        // Turns the sound back on, as the volume is reached statically and later tests expect it
        // on.
        GameSettings.SetSound(true);
    }

    [Fact]
    public void The_in_game_sound_button_shows_whether_the_sound_is_on()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        game.Load("GymNew");
        game.Step(3);
        // The image is fetched once and read after each click, so the button must change the
        // sprite on this same object and not build a new one.
        var glyph = SceneObject.Find("Sound")!.Transform.Find("Glyph")!.Owner.GetComponent<Image>()!;
        Assert.Equal(Sprite.SoundOn, glyph.Sprite);
        game.Click("Sound");
        Assert.Equal((Sprite.SoundOff, 0f), (glyph.Sprite, App.Volume));
        game.Click("Sound");
        Assert.Equal((Sprite.SoundOn, 1f), (glyph.Sprite, App.Volume));
    }

    [Theory]
    [InlineData("Quality", "Quality: Low", "Quality")]
    [InlineData("Volume", "Volume: 25%", "SoundVolume")]
    [InlineData("VSync", "Vsync: Off", "VSync")]
    [InlineData("SmoothEdges", "Smooth edges: Off", "AntiAliasing")]
    [InlineData("Background", "In background: Run", "RunInBackground")]
    [InlineData("Ghost", "Ghost: On", "Ghost")]
    public void A_setting_changed_on_the_main_menu_shows_and_is_kept_in_the_save(string button, string shows, string key)
    {
        using var game = TestGame.Start("MainMenu");
        game.Step(3);
        game.Click("SettingsButton");
        // One click has to lead to the caption in the row, so each row depends on the value its
        // setting starts with; a changed default or order of choices means changing the row.
        game.Click(button);
        game.Step();
        var caption = SceneObject.Find(button)!.Transform.Find("Text")!.Owner.GetComponent<Text>()!;
        Assert.Equal(shows, caption.Content);
        // Checks the key by its literal name: renaming it would lose the choice players have
        // already saved.
        Assert.True(Prefs.HasKey(key));
        if (button == "SmoothEdges") Assert.Equal("Smooth edges change when the game next starts.", SceneObject.Find("Note")!.GetComponent<Text>()!.Content);
        if (button == "Quality") Assert.Equal(QualityLevel.Low, QualitySettings.Level);
        using var next = game.Relaunch("MainMenu");
        next.Step(3);
        next.Click("SettingsButton");
        next.Step();
        Assert.Equal(shows, SceneObject.Find(button)!.Transform.Find("Text")!.Owner.GetComponent<Text>()!.Content);
        // The Quality row leaves the static quality level at Low, so High is set and applied again
        // before other tests run.
        GameSettings.Quality.Set((int)QualityLevel.High);
        GameSettings.Apply();
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("NewLvlSelect")]
    public void The_tutorial_can_be_played_again_from_the_settings(string from)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        game.Load(from);
        game.Step(3);
        // The settings button has a different name in each of the two scenes, while PlayTutorial
        // is the same in both.
        game.Click(from == "MainMenu" ? "SettingsButton" : "Settings");
        game.Click("PlayTutorial");
        game.Step();
        Assert.Equal("Tutorial", Scenes.ActiveName);
    }

    [Fact]
    public void The_tutorial_card_of_the_level_selection_plays_the_tutorial_again()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        // The carousel index starts at 0 for stage 1, unlike LvlBtnHandler.activeStage, where 0 is
        // the tutorial. One press of LeftArrow from here therefore reaches the tutorial card.
        LvlModels.activeStage = 0;
        game.Load("NewLvlSelect");
        game.RunFor(0.5f);
        game.Click("LeftArrow");
        game.RunFor(1f);
        game.Click(MenuDriver.LevelButton(0, 0).GetComponent<PressArea>()!);
        // Play slides in after a level is chosen; the wait gives it time to arrive before the
        // click.
        game.RunFor(0.5f);
        game.Click("PlayButton");
        game.Step();
        Assert.Equal("Tutorial", Scenes.ActiveName);
    }

    [Theory]
    [InlineData(InputDevice.Touch, "Touch and hold to squat", "Release to jump")]
    [InlineData(InputDevice.Mouse, "Click and hold to squat", "Release the button to jump")]
    [InlineData(InputDevice.Keyboard, "Press and hold Space to squat", "Let go of Space to jump")]
    [InlineData(InputDevice.Gamepad, "Press and hold A to squat", "Let go of A to jump")]
    public void The_tutorial_prompts_name_the_input_in_use(InputDevice device, string squat, string jump)
    {
        using var d = new TutorialDriver();
        d.UntilPrompt(Tutorial1.PromptSquat);
        // The device changes while the squat prompt is already showing, so the text must be
        // rewritten within one step and not just chosen when the prompt opens.
        App.InputDevice = device;
        d.Game.Step();
        Assert.Equal(squat, d.Prompt);
        d.Press();
        d.UntilPrompt(jump);
    }

    [Fact]
    public void Arrows_and_enter_play_the_main_menu_without_a_mouse()
    {
        using var game = TestGame.Start("MainMenu");
        GameState.Instance.MarkTutorialCompleted();
        game.Step(3);
        // With nothing focused, the first Enter merely puts the focus on Play; pressing it takes
        // the second Enter further down.
        Input.FeedSubmit();
        game.Step();
        Assert.Equal("PlayButton", Focus.Current?.Name);
        Input.FeedNavigate(new Vector2(0, -1));
        game.Step();
        // Either button below Play is accepted, so the test does not fix their layout; what counts
        // is that moving up again returns to Play.
        Assert.Contains(Focus.Current?.Name, new[] { "ShopButton", "QuitButton" });
        Input.FeedNavigate(new Vector2(0, 1));
        game.Step();
        Assert.Equal("PlayButton", Focus.Current?.Name);
        Input.FeedSubmit();
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }

    /// <summary>The level selection on stage 1, after the tutorial, with this level open too.</summary>
    private static TestGame LevelSelectionWith(int stage, int level)
    {
        var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        // Unlocked before the scene loads, so that the level selection is built with this level
        // already open.
        GameState.Instance.SetLevelUnlocked(stage, level);
        LvlModels.activeStage = 0;
        game.Load("NewLvlSelect");
        game.RunFor(0.5f);
        return game;
    }

    [Fact]
    public void The_d_pad_steps_the_level_carousel_and_enter_plays_the_focused_level()
    {
        using var game = LevelSelectionWith(2, 1);
        Input.FeedNavigate(new Vector2(1, 0));
        game.RunFor(1f);
        // Index 1 is stage 2, which is why the level button is asked for as (2, 1) below.
        Assert.Equal(1, LvlModels.activeStage);
        Input.FeedNavigate(new Vector2(0, 1));
        game.Step();
        Assert.NotNull(Focus.Current);
        var level1 = MenuDriver.LevelButton(2, 1).GetComponent<PressArea>()!;
        // Moves up and left until level 1 has the focus, at most eight times. The bound ends the
        // loop if the focus never gets there, and the assert after it then fails.
        for (int i = 0; i < 8 && Focus.Current != level1; i++)
        {
            Input.FeedNavigate(new Vector2(-1, 1));
            game.Step();
        }
        Assert.Same(level1, Focus.Current);
        Input.FeedSubmit();
        game.RunFor(0.5f);
        Assert.Equal((2, 1), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
    }

    [Fact]
    public void Enter_alone_goes_from_the_level_selection_to_the_level_the_marker_points_at()
    {
        using var game = LevelSelectionWith(1, 2);
        // The first Enter goes to the frontier (not to the bigger full-stage tile), the next chooses it and moves
        // the focus to Play, the third plays.
        Input.FeedSubmit();
        game.Step();
        Assert.Same(MenuDriver.LevelButton(1, 2).GetComponent<PressArea>(), Focus.Current);
        Input.FeedSubmit();
        // A short display frame (a fast screen's), then the window draws the focus ring, while Play is still
        // sliding onto the screen from beyond its edge; and so on every frame.
        game.World.Frame(Clock.FixedStep / 10f);
        // The value is discarded because the read itself is under test: asking for the reachable
        // targets while Play is still off screen must not take the focus away from it, as the
        // assert after the loop confirms.
        _ = Focus.Reachable;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            _ = Focus.Reachable;
        }
        Assert.Equal((1, 2), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.Equal("PlayButton", Focus.Current?.Name);
        Input.FeedSubmit();
        game.Step(3);
        Assert.Equal("GymNew", Scenes.ActiveName);
    }

    [Fact]
    public void With_a_dialog_open_the_focus_stays_inside_it()
    {
        using var game = TestGame.Start("MainMenu");
        game.Step(3);
        game.Click("QuitButton");
        for (int i = 0; i < 6; i++)
        {
            // Alternates right and left, so the focus is pushed towards both sides; after each
            // push it must be on one of the dialog's two buttons and not on the menu behind.
            Input.FeedNavigate(new Vector2(i % 2 == 0 ? 1 : -1, 0));
            game.Step();
            Assert.Contains(Focus.Current?.Name, new[] { "Stay", "ConfirmQuit" });
        }
    }

    [Theory]
    [InlineData("crash", false, "RetryLevel", false)]
    [InlineData("bronze", false, "RetryLevel", false)]
    [InlineData("gold", false, ObjectNames.NextLevel, false)]
    // Played again after it was won: a crash retries first, although Next is there.
    [InlineData("crash", true, "RetryLevel", false)]
    [InlineData("gold", true, ObjectNames.NextLevel, false)]
    // The goals were looked at with Enter during the play: that focus is not the result's.
    [InlineData("gold", false, ObjectNames.NextLevel, true)]
    [InlineData("crash", false, "RetryLevel", true)]
    public void A_results_first_enter_focuses_the_way_on_or_retry_and_never_the_skip(string result, bool wonBefore, string focused, bool goalsSeen)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        GameState.Instance.SetLevelUnlocked(1, 2);
        // An open level 3 is what an earlier win of level 2 leaves behind, so it is enough to
        // stand for one.
        if (wonBefore) GameState.Instance.SetLevelUnlocked(1, 3);
        LevelPlay.Open(game, 1, 2);
        game.Step(2);
        if (goalsSeen)
        {
            // The first Enter focuses Goals and the second opens them. Going back closes them but
            // leaves the focus on Goals, which is the leftover that the result has to replace.
            Input.FeedSubmit();
            Input.FeedSubmit();
            game.Step(3);
            Input.FeedBack();
            game.Step(2);
            Assert.Equal("Goals", Focus.Current?.Name);
        }
        var bars = LevelTables.For(1, 2)!;
        // The scores come from the level's own table, so the gold and bronze rows still fit when
        // the bars are changed; a crash hands in 0.
        LevelPlay.Hand(2, result switch { "gold" => bars.Gold, "bronze" => bars.Bronze, _ => 0f });
        game.RunFor(1f);
        LevelPlay.CloseAd(game);
        // Short of silver the next level stays shut and the Skip stands beside Retry.
        Assert.Equal(result != "gold" && !wonBefore, SceneObject.Find(ObjectNames.Skip) != null);
        // Next and Skip exclude each other. A crash on a first play shows Skip and no Next; the
        // same crash after an earlier win shows Next and no Skip.
        Assert.Equal(result == "gold" || wonBefore, SceneObject.Find(ObjectNames.NextLevel) != null);
        // This Enter must only place the focus; the button's action would need another one.
        Input.FeedSubmit();
        game.Step();
        Assert.Equal(focused, Focus.Current?.Name);
    }

    [Fact]
    public void In_a_level_enter_twice_shows_the_goals_and_leaves_the_stance_and_the_attempt_alone()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        LevelPlay.Open(game, 1, 1);
        game.Step(3);
        // Kept for the comparison below: a restart of the level would put a new Main object in its
        // place.
        var main = SceneObject.Find(ObjectNames.Main);
        Input.FeedSubmit();
        game.Step();
        Assert.Equal("Goals", Focus.Current?.Name);
        Input.FeedSubmit();
        game.Step(3);
        Assert.Equal(0, Stages.stance);
        Assert.Same(main, SceneObject.Find(ObjectNames.Main));
        // If the modal or its component is missing, the expression is null, and Assert.True fails
        // on null as it does on false.
        Assert.True(SceneObject.Find("ChallengeModal")?.GetComponent<Modal>()?.IsOpen);
    }

    [Fact]
    public void R_retries_the_level_while_playing_and_from_its_result()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        GameState.Instance.SetLevelUnlocked(1, 2);
        LevelPlay.Open(game, 1, 2);
        game.Step(2);
        // Mid-squat: the level starts again.
        game.Press();
        game.Step(5);
        var first = SceneObject.Find(ObjectNames.Main);
        // The pointer is still held down here and is released only after the restart, so the new
        // attempt starts in the middle of a press.
        Input.FeedShortcut('r');
        game.Step(2);
        game.Release();
        game.Step();
        var second = SceneObject.Find(ObjectNames.Main);
        Assert.NotNull(second);
        // A different Main object is the proof that the level was really loaded again; stage and
        // level must stay the same.
        Assert.NotSame(first, second);
        Assert.Equal((1, 2), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        // A crash's result: R is the Retry under it.
        LevelPlay.PlayToResult(game, LevelPlay.Crash);
        game.RunFor(1f);
        LevelPlay.CloseAd(game);
        Assert.NotNull(SceneObject.Find("RetryLevel"));
        // Upper case this time: the shortcut has to work for both forms of the letter.
        Input.FeedShortcut('R');
        game.Step(2);
        Assert.NotSame(second, SceneObject.Find(ObjectNames.Main));
        // The new attempt must not carry over the evaluation of the crash before it.
        Assert.False(LevelPlay.Evaluated());
        Assert.Equal(("GymNew", 1, 2), (Scenes.ActiveName, LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        // A letter no button carries does nothing.
        Input.FeedShortcut('Q');
        game.Step(2);
        Assert.Equal("GymNew", Scenes.ActiveName);
    }

    [Theory]
    [InlineData(new[] { true, false }, new[] { false, true }, false)]
    public void The_game_waits_only_after_a_real_loss_of_focus(bool[] focused, bool[] paused, bool runInBackground)
    {
        var pause = new BackgroundPause { RunInBackground = runInBackground };
        // One BackgroundPause gets the frames in order, because its answer depends on what it saw
        // before: false pauses here since true came first.
        for (int i = 0; i < focused.Length; i++) Assert.Equal(paused[i], pause.Update(focused[i], minimised: false));
    }

    [Fact]
    public void A_window_that_never_had_the_focus_never_waits_and_a_minimised_or_unfocused_one_does_until_it_is_back()
    {
        var pause = new BackgroundPause();
        Assert.False(pause.Update(focused: false, minimised: false)); // a bare virtual display: never focused
        // Minimising pauses even though the window has never had the focus, and restoring it ends
        // the pause without the focus being gained.
        Assert.True(pause.Update(focused: false, minimised: true));
        Assert.False(pause.Update(focused: false, minimised: false));
        Assert.False(pause.Update(focused: true, minimised: false));
        // The same arguments as in the first call now give true, as the window had the focus one
        // call earlier.
        Assert.True(pause.Update(focused: false, minimised: false));
        Assert.False(pause.Update(focused: true, minimised: false));
        pause.RunInBackground = true;
        // RunInBackground outranks both reasons to wait, the lost focus and the minimised window.
        Assert.False(pause.Update(focused: false, minimised: true));
    }
}

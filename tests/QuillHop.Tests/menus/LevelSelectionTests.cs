/*
 * Checks the level selection screen by loading its scene, advancing the frame clock, clicking and
 * then reading scene objects and static fields. A test puts unlocks, medals or preferences in
 * place first, because the screen takes them up as it opens and starts to run. Two statics count
 * stages differently: LvlModels.activeStage is the carousel position, from -1 for the tutorial to
 * 8, and LvlBtnHandler.activeStage is that plus one. LvlBtnHandler.activeLevel is 0 while no level
 * is chosen. The private helpers search the current world on each use, so they still work after a
 * relaunch or a scene load.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// Needs both signs, a black image and a child named Lock. A true result therefore proves both,
    /// while a false one proves only that at least one is gone.
    /// </summary>
    private static bool DrawnLocked(LvlButtons b) => b.image!.Colour == Colour.Black && b.Transform.Find("Lock") != null;

    private static LvlBtnHandler Handler => MenuDriver.Component<LvlBtnHandler>(ObjectNames.Main);
    private static LvlModels Carousel => MenuDriver.Component<LvlModels>(ObjectNames.Main);
    /// <summary>
    /// Searches inactive objects too, so the marker can be examined even while it is hidden.
    /// </summary>
    private static SceneObject Prompt => World.Current.FindIncludingInactive(LvlButtons.PromptName)!;

    /// <summary>How far an element is turned on screen, in degrees (-180 to 180), as the renderer lays it out.</summary>
    private static float ScreenTurn(UiElement e)
    {
        // The first row of a rotation holds its cosine (M11) and sine (M12): a quarter turn has 0
        // and 1, which gives 90 degrees. A positive scale multiplies both and cancels out, but a
        // mirrored X axis reads as 180.
        var m = UiSystem.ElementToCanvas(e);
        return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
    }

    /// <summary>
    /// Horizontal distance only; how the marker sits vertically is checked with canvas rectangles
    /// in the row test below.
    /// </summary>
    private static float PromptOffsetFrom(LvlButtons b) => MathF.Abs(Prompt.Transform.Position.X - b.Transform.Position.X);

    [Fact]
    public void A_fresh_install_opens_on_stage_one_with_only_level_one_playable_and_the_marker_on_it()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.RunFor(0.2f);
        Assert.Equal(0, LvlModels.activeStage);
        Assert.Equal(1, LvlBtnHandler.activeStage);
        foreach (var b in World.Current.FindComponents<LvlButtons>())
        {
            // The tutorial button (stage 0) is open from the start, and of the numbered stages
            // only 1-1 is. Button 1-2, for instance, must be locked, black and without visible
            // markers.
            bool playable = b.stage == 0 || (b.stage == 1 && b.level == 1);
            Assert.Equal(playable, b.unlocked);
            Assert.Equal(!playable, DrawnLocked(b));
            if (b.level == 7) Assert.True(b.lockedCaption!.ActiveInHierarchy);
            // A locked tile shows its lock alone; an open one its goals' markers.
            if (b.stage != 0)
                foreach (var m in b.Markers) Assert.Equal(playable, m!.ActiveInHierarchy);
        }
        // The flag says which button claims the marker and the offset says where the marker really
        // is, so the two are checked separately.
        Assert.True(MenuDriver.LevelButton(1, 1).prompting);
        Assert.True(PromptOffsetFrom(MenuDriver.LevelButton(1, 1)) < 1f);
        // The overlays begin at stage 2 (index 0), so all of them show although stage 1 is open.
        Assert.All(Handler.overlays, o => Assert.True(o!.ActiveSelf));
    }

    [Fact]
    public void After_a_gold_on_level_one_level_two_opens_and_the_marker_moves_to_it()
    {
        using var first = TestGame.Start("NewLvlSelect");
        first.RunFor(0.2f);
        var gs = GameState.Instance;
        // The medal and the unlock are recorded separately: the gold gives level 1 its check, the
        // unlock opens level 2. The screen has already run with the old progress, hence the
        // relaunch before anything is asserted.
        gs.AwardGold(1, 1);
        gs.SetLevelUnlocked(1, 2);
        gs.Syncronize();
        using var game = first.Relaunch("NewLvlSelect");
        game.RunFor(0.2f);

        var level2 = MenuDriver.LevelButton(1, 2);
        Assert.True(level2.unlocked);
        Assert.False(DrawnLocked(level2));
        // Opening level 2 must not open the levels after it.
        Assert.True(DrawnLocked(MenuDriver.LevelButton(1, 3)));
        Assert.True(level2.prompting);
        Assert.False(MenuDriver.LevelButton(1, 1).prompting);
        Assert.True(PromptOffsetFrom(level2) < 1f);
        // Level 1's gold marker carries a check.
        Assert.NotNull(MenuDriver.LevelButton(1, 1).goldFill!.Transform.Parent!.Find("Check"));
        // A gold alone does not tick the silver marker; each medal is shown for itself.
        Assert.Null(MenuDriver.LevelButton(1, 1).silverFill!.Transform.Parent!.Find("Check"));
    }

    /// <summary>The frontier marker on a second-row level and on the full run: it hides no medal dot of the row above.</summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 5)]
    public void The_marker_stands_clear_of_the_row_above_its_button(int frontier, int above)
    {
        using var first = TestGame.Start("NewLvlSelect");
        first.RunFor(0.2f);
        var gs = GameState.Instance;
        // Opens every level up to the frontier with no medals won, so the marker has to pick the
        // highest open level, not the first one without a medal.
        for (int l = 1; l <= frontier; l++) gs.SetLevelUnlocked(1, l);
        gs.Syncronize();
        using var game = first.Relaunch("NewLvlSelect");
        game.RunFor(1f);
        var target = MenuDriver.LevelButton(1, frontier);
        Assert.True(target.prompting);
        // CanvasRect gives centre and size with Y growing upwards, so the top edge is centre plus
        // half the height. A marker centred at 100 and 40 high has its top at 120, and clears a
        // button above whose bottom edge is at 150.
        var (mc, ms) = UiSystem.CanvasRect(Prompt.GetComponent<Image>()!);
        var (ac, asz) = UiSystem.CanvasRect(MenuDriver.LevelButton(1, above).GetComponent<PressArea>()!);
        var (tc, tsz) = UiSystem.CanvasRect(target.GetComponent<PressArea>()!);
        Assert.True(mc.Y + ms.Y / 2f <= ac.Y - asz.Y / 2f, $"the marker's top {mc.Y + ms.Y / 2f} reaches into level {above} (its bottom {ac.Y - asz.Y / 2f})");
        // The lower bound on closeness: the marker's bottom edge may not be above the button's top
        // edge, so the two at least touch. Without it a marker far below the upper row could hang
        // in the gap and still pass.
        Assert.True(mc.Y - ms.Y / 2f <= tc.Y + tsz.Y / 2f, "the marker floats off its own button");
    }

    [Fact]
    public void An_open_full_stage_button_shows_its_own_label_instead_of_the_locked_caption()
    {
        using var first = TestGame.Start("NewLvlSelect");
        GameState.Instance.SetLevelUnlocked(1, 7);
        GameState.Instance.Syncronize();
        using var game = first.Relaunch("NewLvlSelect");
        game.RunFor(0.2f);

        var open = MenuDriver.LevelButton(1, 7);
        Assert.False(DrawnLocked(open));
        Assert.True(open.label!.Enabled);
        Assert.False(open.lockedCaption!.ActiveInHierarchy);
        // Stage 2's full run is still locked and serves as the contrast. ActiveSelf reads the
        // caption's own flag, whatever its parents' state.
        Assert.True(MenuDriver.LevelButton(2, 7).lockedCaption!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false, "Special challenge")]
    [InlineData(7, true, "Special challenges")]
    public void Selecting_a_level_shows_its_thresholds_challenges_and_the_play_button(int level, bool extras, string heading)
    {
        using var game = TestGame.Start("NewLvlSelect");
        // Set before the first frames are run, so that the button is open when clicked; a locked
        // one would ignore the tap.
        GameState.Instance.SetLevelUnlocked(1, level);
        GameState.Instance.SetHighScore(1, level, 1234);
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(1, level).GetComponent<PressArea>()!);

        var h = Handler;
        Assert.True(h.challengeTexts!.ActiveSelf);
        Assert.Equal(level, LvlBtnHandler.activeLevel);
        // Outlines are indexed from 0, so level 3 lights entry 2.
        Assert.True(h.gymOutlines[level - 1]!.ActiveSelf);
        Assert.Equal(heading, h.stageSpecialTexts[2]!.Content);
        // The additional challenge lines belong to the full run alone: on for level 7, off for
        // level 3.
        Assert.All(h.stageSpecials, o => Assert.Equal(extras, o!.ActiveSelf));
        var content = Content.LevelTables.For(1, level)!;
        Assert.Equal(content.Gold.ToString("0"), h.goldText!.Content);
        // The indexes differ on purpose here: text slot 1 shows table entry 2, and slot 2 is the
        // heading checked above.
        if (extras) Assert.Equal(Content.LevelTables.For(1)!.FullStageChallenges[2], h.stageSpecialTexts[1]!.Content);
        Assert.Equal(content.Challenge, h.specialText!.Content);
        Assert.Equal("1234", h.hiScoreText!.Content);
        // The play button needs time to arrive, so a second passes before its local X must be
        // within one unit of 0.
        game.RunFor(1f);
        Assert.True(MathF.Abs(h.playButton!.LocalPosition.X) < 1f);
    }

    [Fact]
    public void Selecting_a_level_with_everything_won_checks_all_four_dots_and_another_level_clears_them()
    {
        using var game = TestGame.Start("NewLvlSelect");
        var gs = GameState.Instance;
        // Level 2 must be open for the second click to change the selection.
        gs.SetLevelUnlocked(1, 2);
        gs.AwardBronze(1, 1); gs.AwardSilver(1, 1); gs.AwardGold(1, 1); gs.AwardSpecial(1, 1, 0);
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(1, 1).GetComponent<PressArea>()!);
        // The tag finds four of the eight ticks counted below, those of the panel, so the later
        // check for none does not require level 1's own button to lose its ticks.
        Assert.Equal(4, SceneObject.FindAllWithTag(Tags.CheckUI).Count);
        // Every tick reads upright on screen, on the panel's dots as on the level buttons (not as a "<" or ">").
        var ticks = Handler.challengeTexts!.GetComponentsInChildren<Image>().Where(i => i.Sprite == Sprite.Check).ToList();
        ticks.AddRange(MenuDriver.LevelButton(1, 1).Owner.GetComponentsInChildren<Image>().Where(i => i.Sprite == Sprite.Check));
        Assert.Equal(4 + 4, ticks.Count);
        Assert.All(ticks, t => Assert.InRange(ScreenTurn(t), -1f, 1f));
        game.Click(MenuDriver.LevelButton(1, 2).GetComponent<PressArea>()!);
        Assert.Empty(SceneObject.FindAllWithTag(Tags.CheckUI));
        Assert.False(Handler.gymOutlines[0]!.ActiveSelf);
    }

    [Fact]
    public void Stage_three_shows_the_fourth_block_of_the_screens_data()
    {
        // The screen's data lists stages as 1, 2, 5, 3, 4, ...; sorted, stage 3 reads the fourth block.
        int[] sceneOrder = { 1, 1, 2, 2, 5, 5, 3, 3, 4, 4, 6, 6, 7, 7, 8, 8, 9, 9 };
        // Entries move in blocks of two: the pair of fives at positions 4 and 5 goes to 8 and 9,
        // and the threes and fours each move up one block.
        Assert.Equal(new[] { 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9 }, LvlBtnHandler.SortStageBlocks(sceneOrder, 2));

        using var game = TestGame.Start("NewLvlSelect");
        GameState.Instance.SetLevelUnlocked(3, 1);
        // Carousel position 2 is stage 3. It is set before the load so that the screen opens there
        // and the button can be clicked.
        LvlModels.activeStage = 2;
        game.Load("NewLvlSelect");
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(3, 1).GetComponent<PressArea>()!);
        var content = Content.LevelTables.For(3, 1)!;
        // Guards the test itself: unsorted, stage 3 would read stage 5's block, and equal
        // challenge texts would hide that.
        Assert.NotEqual(Content.LevelTables.For(5, 1)!.Challenge, content.Challenge);
        Assert.Equal(content.Bronze.ToString("0"), Handler.bronzeText!.Content);
        Assert.Equal(content.Challenge, Handler.specialText!.Content);
    }

    [Fact]
    public void Stepping_to_another_stage_after_choosing_a_level_clears_the_choice_and_play_starts_that_stages_full_run()
    {
        using var game = TestGame.Start("NewLvlSelect");
        GameState.Instance.SetLevelUnlocked(2, 1);
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(1, 1).GetComponent<PressArea>()!);
        Carousel.GoRight();
        Assert.Equal(0, LvlBtnHandler.activeLevel);
        Assert.Equal(2, LvlBtnHandler.activeStage);
        Assert.False(Handler.challengeTexts!.ActiveSelf);
        Assert.False(Handler.gymOutlines[0]!.ActiveSelf);
        // With activeLevel at 0, Play takes the stage as a whole; stage 2 is open, so it leads to
        // MountNew.
        Handler.Play();
        game.Step();
        MenuDriver.AssertWentTo("MountNew");
    }

    [Fact]
    public void Play_over_a_locked_stage_stays_on_the_screen()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(1, 1).GetComponent<PressArea>()!);
        Carousel.GoRight();
        game.RunFor(0.5f);
        game.Click("PlayButton");
        // Gives a wrongly requested scene load a frame to take effect before the name is checked.
        game.Step();
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }

    [Fact]
    public void The_carousel_stops_at_both_ends_and_play_on_the_tutorial_panel_opens_the_tutorial()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.RunFor(0.2f);
        var c = Carousel;
        // Twelve steps overshoot either end: 8 reach the last stage from 0, and 9 lead back from
        // there to -1. The position changes within the call, so no frames are run in between.
        for (int i = 0; i < 12; i++) c.GoRight();
        Assert.Equal(8, LvlModels.activeStage);
        Assert.Equal(9, LvlBtnHandler.activeStage);
        Assert.False(c.rBtn!.ActiveSelf);
        for (int i = 0; i < 12; i++) c.GoLeft();
        Assert.Equal(-1, LvlModels.activeStage);
        Assert.Equal(0, LvlBtnHandler.activeStage);
        Assert.False(c.lBtn!.ActiveSelf);
        Assert.True(c.rBtn!.ActiveSelf);

        game.RunFor(1f);
        game.Click(MenuDriver.LevelButton(0, 0).GetComponent<PressArea>()!);
        Assert.True(Handler.tutorialText!.ActiveSelf);
        game.RunFor(1f);
        game.Click("PlayButton");
        game.Step();
        MenuDriver.AssertWentTo("Tutorial");
    }

    [Fact]
    public void Opening_on_the_tutorial_panel_after_the_tutorial_steps_to_stage_one_by_itself()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        LvlModels.activeStage = -1;
        game.Load("NewLvlSelect");
        // The automatic step falls between 0.4 and 0.6 seconds after loading; the first assertion
        // shows that the tutorial panel is seen for a while before it.
        game.RunFor(0.4f);
        Assert.Equal(-1, LvlModels.activeStage);
        game.RunFor(0.2f);
        Assert.Equal(0, LvlModels.activeStage);
        Assert.Equal(1, LvlBtnHandler.activeStage);
    }

    [Theory]
    [InlineData(1024, 768, true, false)]
    [InlineData(1280, 720, false, false)]
    [InlineData(1950, 900, false, true)]
    public void The_window_shape_picks_the_layout(int width, int height, bool tablet, bool tall)
    {
        // The size is set before the game starts, since the layout is picked on opening. The
        // ratios are about 1.33, 1.78 and 2.17, and only the first widens the camera's view to 20.
        MenuDriver.WithScreen(width, height, () =>
        {
            using var game = TestGame.Start("NewLvlSelect");
            game.Step();
            Assert.Equal(tablet, LvlModels.onIpad);
            Assert.Equal(tall, TitleMain.oniPhoneX);
            Assert.Equal(tablet ? 20f : 15f, Camera.Main!.FieldOfView);
        });
    }

    [Fact]
    public void Tapping_the_marked_level_hides_the_marker_and_tapping_another_open_level_shows_it()
    {
        using var game = TestGame.Start("NewLvlSelect");
        GameState.Instance.SetLevelUnlocked(1, 2);
        game.RunFor(0.2f);
        var image = Prompt.GetComponent<Image>()!;
        Assert.True(MenuDriver.LevelButton(1, 2).prompting);
        game.Click(MenuDriver.LevelButton(1, 2).GetComponent<PressArea>()!);
        // The marker goes while its own level is the chosen one and returns once the choice moves
        // elsewhere.
        Assert.False(image.Enabled);
        game.Click(MenuDriver.LevelButton(1, 1).GetComponent<PressArea>()!);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_locked_level_ignores_taps()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.RunFor(0.2f);
        // Click fails unless the tile is topmost under the pointer, so the press does land on the
        // locked tile and is refused there.
        game.Click(MenuDriver.LevelButton(1, 4).GetComponent<PressArea>()!);
        Assert.Equal(0, LvlBtnHandler.activeLevel);
        Assert.False(Handler.challengeTexts!.ActiveSelf);
    }

    [Fact]
    public void A_stage_whose_first_level_is_open_loses_its_lock_overlay()
    {
        using var game = TestGame.Start();
        GameState.Instance.SetLevelUnlocked(2, 1);
        game.Load("NewLvlSelect");
        game.Step();
        Assert.False(Handler.overlays[0]!.ActiveSelf);
        Assert.True(Handler.overlays[1]!.ActiveSelf);
    }

    [Fact]
    public void Playing_a_chosen_level_loads_its_stage_with_the_level_selected()
    {
        using var game = TestGame.Start("NewLvlSelect");
        GameState.Instance.SetLevelUnlocked(1, 3);
        game.RunFor(0.2f);
        game.Click(MenuDriver.LevelButton(1, 3).GetComponent<PressArea>()!);
        game.RunFor(0.5f);
        game.Click("PlayButton");
        game.Step();
        // The choice is held in statics, which is how it outlives the change of scene.
        Assert.Equal((1, 3), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        MenuDriver.AssertWentTo("GymNew");
    }

    [Fact]
    public void Opening_the_screen_resets_the_final_stage_hint_and_loads_the_skip_stash()
    {
        using var game = TestGame.Start();
        // Both preferences are written before the load because opening the screen reads them; 4
        // differs from the expected -3, so the reset is visible.
        PrefKeys.FinMod.Set(4);
        PrefKeys.Skips.Set(3);
        game.Load("NewLvlSelect");
        game.Step();
        Assert.Equal(-3, PrefKeys.FinMod.Get());
        Assert.Equal(3, Skipper.skipAmount);
    }

    [Fact]
    public void Old_saves_have_their_stage_four_medals_moved_to_stage_five_and_silver_levels_opened_in_the_legacy_keys()
    {
        using var game = TestGame.Start();
        PrefKeys.IsFixed.Set(1);
        PrefKeys.LegacyGold(new LevelId(4, 3)).Set(1);
        PrefKeys.LegacyFullStageSpecial(4, 2).Set(1);
        PrefKeys.LegacySilver(new LevelId(1, 7)).Set(1);
        PrefKeys.LegacySilver(new LevelId(1, 2)).Set(1);
        game.Load("NewLvlSelect");
        game.Step();
        // Each pair is the old key, then the new: 0 and 1 prove the medal was moved, not copied.
        Assert.Equal((0, 1), (PrefKeys.LegacyGold(new LevelId(4, 3)).Get(), PrefKeys.LegacyGold(new LevelId(5, 3)).Get()));
        Assert.Equal((0, 1), (PrefKeys.LegacyFullStageSpecial(4, 2).Get(), PrefKeys.LegacyFullStageSpecial(5, 2).Get()));
        Assert.Equal(0, PrefKeys.IsFixed.Get());
        // A silver opens the level after it: the next stage's first after a full-stage run.
        Assert.Equal(1, PrefKeys.Lock(new LevelId(1, 7)).Get());
        // A Lock key holds 1 for an open level. The silver on 1-7 crosses into stage 2, while the
        // one on 1-2 stays in its stage and opens 1-3.
        Assert.Equal(1, PrefKeys.Lock(new LevelId(2, 1)).Get());
        Assert.Equal(1, PrefKeys.Lock(new LevelId(1, 3)).Get());
    }
}

/*
 * Follows a result from the end of a run through the reveal to the buttons that lead on. Runs end
 * in one of two ways: LevelPlay replays pointer inputs, or it hands over a chosen score so that
 * the test does not depend on how the athlete lands. The store is checked right after the
 * evaluation, and the panel only after the game has run on, because the rewards are stored before
 * the reveal shows them. Failure counts and the active level are static and outlive a scene load,
 * while relaunching shows what was saved.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Menus;
using QuillHop.Tools;

namespace QuillHop.Tests.Results;

/// <summary>
/// Real level scenes headless: failures played with the athlete from the first press, gold results handed
/// over as the stage flow does; then what the player sees and what the store keeps.
/// </summary>
public class ResultFlowTests
{
    private static GameState Store => GameState.Instance;
    /// <summary>
    /// Found afresh on each use, since opening a level replaces the scene. Levels below 7 end in a
    /// SubLevel and level 7 in a FullStage.
    /// </summary>
    private static SubLevel Sub => SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!;
    private static FullStage Full => SceneObject.Find(ObjectNames.Main)!.GetComponent<FullStage>()!;

    /// <summary>
    /// Plays one real failure in a fresh scene. Repeated calls add up to failures in a row, because
    /// the crash count is kept outside the scene.
    /// </summary>
    private static void Fail(TestGame game, int stage, int level)
    {
        LevelPlay.Open(game, stage, level);
        LevelPlay.PlayToResult(game, LevelPlay.Crash);
    }

    [Fact]
    public void A_first_gold_on_the_first_level_earns_everything_and_keeps_it()
    {
        using var game = LevelPlay.HandOver(1, 1, LevelPlay.GoldOf(1, 1));
        Assert.True(Store.HasBronze(1, 1));
        Assert.True(Store.HasSilver(1, 1));
        Assert.True(Store.HasGold(1, 1));
        Assert.True(Store.HasSpecial(1, 1, 0));
        // Bronze 5, silver 10, gold 15 and this level's special 10 make 40. The balance is already
        // complete here, before the reveal has run.
        Assert.Equal(40, Store.GetCoins());
        Assert.True(Store.HasLevelAccess(1, 2));
        Assert.Equal(40, Sub.coinsAwarded);
        // The reveal ticks all four, flies the coins in and shows the total on the counter.
        game.RunFor(4f);
        Assert.Equal("40", SceneObject.Find(ObjectNames.Coins)!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("+40", Sub.panel.coinAwards[4]!.GetComponentInChildren<Text>()!.Content);
        Assert.True(Sub.panel.complimenting);
        // Any text from the list will do, so the test does not rely on which one is picked.
        Assert.Contains(Sub.panel.complimentText!.Content, ResultPanel.Compliments);

        using var later = game.Relaunch();
        Assert.True(Store.HasGold(1, 1));
        Assert.True(Store.HasSpecial(1, 1, 0));
        Assert.Equal(40, Store.GetCoins());
        Assert.True(Store.HasLevelAccess(1, 2));
        Assert.True(Store.GetHighScore(1, 1) > 0);
    }

    [Fact]
    public void The_reveal_shows_its_checks_coin_labels_and_confetti_from_pieces_made_with_the_scene()
    {
        using var game = LevelPlay.HandOver(1, 1, LevelPlay.GoldOf(1, 1));
        // Taken after the handover, so everything the scene and the evaluation made counts as
        // present, and only objects made during the reveal are reported.
        var before = new HashSet<SceneObject>(World.Current.Objects);
        int confetti = 0;
        // Through the burst (a new silver sets it off) and the coin flight, checking at every step that nothing is made.
        for (int i = 0; i < 300; i++)
        {
            game.RunFor(0.02f);
            var made = World.Current.Objects.FirstOrDefault(o => !before.Contains(o));
            Assert.True(made == null, $"{made?.Name} made at {i * 0.02f:0.00} s");
            // Keeps the highest count seen, as the pieces are active only for part of these 300
            // steps of 0.02 s, 6 s in all.
            confetti = Math.Max(confetti, World.Current.Objects.Count(o => o.Name == "Confetti" && o.ActiveInHierarchy));
        }
        Assert.Equal(ConBoom.Pieces, confetti);
        // Four checks: bronze, silver, gold and the one special.
        Assert.Equal(4, Sub.panel.dots.Count(d => d!.Transform.Children.Any(c => c.Owner.Name == "CheckUI" && c.Owner.ActiveInHierarchy)));
        Assert.Equal("+40", Sub.panel.coinAwards[4]!.GetComponentInChildren<Text>()!.Content);
        // The burst and its pieces go as before.
        game.RunFor(3f);
        // The or belongs to the name pattern, so the active test applies to both names. Pieces may
        // stay in the world as long as they are inactive.
        Assert.DoesNotContain(World.Current.Objects, o => o.Name is "Confetti" or "ConfettiBoom" && o.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_new_silver_the_next_button_beats_a_second_after_the_compliment_and_goes_on_beating()
    {
        using var game = LevelPlay.HandOver(1, 1, LevelPlay.GoldOf(1, 1));
        Assert.True(game.RunUntil(() => Sub.panel.complimenting, 6f));
        var next = Sub.panel.nextButton!.Transform;
        // Beats grow it to 1.1 and the step eases it back: 1 s after the compliment, then 0.25 s and 1 s apart.
        var beats = new List<float>();
        // Remembers whether the button was already large, so a beat lasting several steps is
        // counted once, when it first passes 1.09.
        bool big = false;
        for (float t = 0f; t < 3.6f; t += Clock.FixedStep)
        {
            game.Step();
            bool now = next.LocalScale.X > 1.09f;
            if (now && !big) beats.Add(t);
            big = now;
        }
        // Beats fall at about 1, 1.25, 2.25, 2.5 and 3.5 s. The next would come at 3.75 s, after
        // the 3.6 s window.
        Assert.Equal(5, beats.Count);
        Assert.InRange(beats[0], 0.95f, 1.05f);
        Assert.InRange(beats[1] - beats[0], 0.2f, 0.3f);
        Assert.InRange(beats[2] - beats[1], 0.95f, 1.05f);
    }

    [Fact]
    public void The_stored_gold_run_played_by_the_athlete_earns_the_first_gold()
    {
        using var game = TestGame.Start();
        var gold = ScriptFile.Golds.For(1, 1)!;
        // The stored inputs belong to a stance, so the level has to open with the same one for the
        // replay to land as recorded.
        LevelPlay.Open(game, 1, 1, gold.Stance);
        LevelPlay.PlayToResult(game, gold.Inputs);
        Assert.True(Store.HasGold(1, 1));
        Assert.True(Store.HasSpecial(1, 1, 0));
        Assert.Equal(40, Store.GetCoins());
        Assert.True(Store.HasLevelAccess(1, 2));
    }

    /// <summary>
    /// The moments run from before the first frame of the reveal to well into it, so leaving can
    /// interrupt it at different stages.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.02f)]
    [InlineData(0.7f)]
    [InlineData(1.2f)]
    [InlineData(1.9f)]
    [InlineData(2.6f)]
    public void Leaving_the_result_at_any_moment_loses_no_coin(float after)
    {
        using var game = LevelPlay.HandOver(1, 1, LevelPlay.GoldOf(1, 1));
        game.RunFor(after);
        // Retrying abandons the reveal. The coins must survive because they are credited at the
        // evaluation and not when they land on the counter.
        SceneObject.Find(ObjectNames.Main)!.GetComponent<Main>()!.Retry();
        game.Step(2);
        Assert.Equal(40, Store.GetCoins());
        using var later = game.Relaunch();
        Assert.Equal(40, Store.GetCoins());
    }

    [Fact]
    public void The_double_coins_reward_credits_the_result_once_more()
    {
        using var game = LevelPlay.HandOver(1, 1, LevelPlay.GoldOf(1, 1));
        Sub.CompletedDoubleCoinsVideo();
        Assert.Equal(80, Store.GetCoins());
        // Lets the reveal finish, to show that the coin flight does not credit the balance a third
        // time.
        game.RunFor(4f);
        Assert.Equal(80, Store.GetCoins());
    }

    [Fact]
    public void A_run_below_bronze_earns_nothing_and_counts_towards_the_skip()
    {
        using var game = TestGame.Start();
        Fail(game, 1, 1);
        Assert.False(Store.HasBronze(1, 1));
        Assert.False(Store.HasSpecial(1, 1, 0));
        Assert.Equal(0, Store.GetCoins());
        Assert.False(Store.HasLevelAccess(1, 2));
        // One failure is enough to show the skip button, while the modal waits for the third in a
        // row.
        Assert.Equal(1, SubLevel.crashCount);
        Assert.True(SceneObject.Find(ObjectNames.Skip)!.ActiveSelf);
        game.RunFor(3f);
        Assert.False(Sub.panel.complimenting);
    }

    [Fact]
    public void The_third_failure_in_a_row_opens_the_free_skip_once_per_installation()
    {
        using var game = TestGame.Start();
        Fail(game, 1, 1);
        Fail(game, 1, 1);
        Assert.Null(SceneObject.Find("FreeSkipModal"));
        Fail(game, 1, 1);
        Assert.NotNull(SceneObject.Find("FreeSkipModal"));
        Assert.True(Skipper.prompting);
        // Opening the modal starts the count again, so three further failures are needed before
        // the next offer.
        Assert.Equal(0, SubLevel.crashCount);

        using var later = game.Relaunch();
        // The free offer was saved as used, so after the relaunch the third failure opens the paid
        // modal instead.
        for (int i = 0; i < 3; i++) Fail(later, 1, 1);
        Assert.Null(SceneObject.Find("FreeSkipModal"));
        var paid = SceneObject.Find("SkipModal");
        Assert.NotNull(paid);
        Assert.Equal(Skipper.SkipThisLevel, paid!.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void A_skip_unlocks_the_next_level_and_goes_there()
    {
        using var game = TestGame.Start();
        for (int i = 0; i < 3; i++) Fail(game, 1, 1);
        var modal = SceneObject.Find("FreeSkipModal")!;
        // The second button accepts the skip. It stores the unlock at once, but the move to the
        // next level needs the steps that follow.
        modal.GetComponentsInChildren<Button>()[1].Click();
        Assert.True(Store.HasLevelAccess(1, 2));
        game.Step(2);
        Assert.Equal(2, LvlBtnHandler.activeLevel);
        Assert.Equal("GymNew", Scenes.ActiveName);
        Assert.False(Skipper.prompting);
        Assert.Equal(0, Store.GetCoins());
    }

    [Fact]
    public void A_full_stage_gold_opens_the_next_stage_and_writes_the_legacy_silver()
    {
        using var game = LevelPlay.HandOver(1, 7, LevelPlay.GoldOf(1, 7));
        Assert.True(Store.HasBronze(1, 7));
        Assert.True(Store.HasSilver(1, 7));
        Assert.True(Store.HasGold(1, 7));
        Assert.True(Store.HasLevelAccess(2, 1));
        // The older key puts the level before the stage, so silver71 is level 7 of stage 1.
        Assert.Equal(1, Prefs.GetInt("silver71"));
        // The reported result has to name exactly one unlocked level, the first of stage 2.
        Assert.Contains(game.Reports, e => e is ResultEvent r && r.Unlocked.SequenceEqual(new[] { "special:2:1" }));
        // One Next on this screen: the full-stage button, which leads to the next stage.
        var next = SceneObject.Find(ObjectNames.FullStage)!;
        Assert.Equal("Next", next.GetComponentInChildren<Text>()!.Content);
        Assert.Null(SceneObject.Find(ObjectNames.NextLevel));
        next.GetComponentInChildren<Button>()!.Click();
        game.Step(2);
        Assert.Equal("MountNew", Scenes.ActiveName);
        Assert.Equal((2, 1), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        using var later = game.Relaunch();
        Assert.True(Store.HasLevelAccess(2, 1));
        Assert.Equal(1, Prefs.GetInt("silver71"));
    }

    /// <summary>
    /// The second row lowers only the no-tuck count and loses only special 0. The third adds a
    /// flip, has one red landing fewer, and loses specials 1 and 2.
    /// </summary>
    [Theory]
    // no-tuck positions, flips, red landings, specials 0/1/2 awarded
    [InlineData(4, 0, 5, true, true, true)]
    [InlineData(3, 0, 5, false, true, true)]
    [InlineData(4, 1, 4, true, false, false)]
    public void The_full_stage_specials_follow_the_runs_counters(int noTuck, int flips, int red, bool s0, bool s1, bool s2)
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, 9, 7);
        game.Step();
        // Set after the scene has taken a step and just before the evaluation, so these values are
        // the ones it judges.
        Challenges.noTuckCount = noTuck;
        Challenges.flipCount = flips;
        Challenges.redZoneCount = red;
        Score.finalScore = 0;
        Full.CompletedStage();
        Assert.Equal(s0, Store.HasSpecial(9, 7, 0));
        Assert.Equal(s1, Store.HasSpecial(9, 7, 1));
        Assert.Equal(s2, Store.HasSpecial(9, 7, 2));
        // A score of 0 earns no medal, so the balance is 15 for each special: 45, 30 and 15 for
        // the three rows.
        Assert.Equal(15 * ((s0 ? 1 : 0) + (s1 ? 1 : 0) + (s2 ? 1 : 0)), Store.GetCoins());
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 6)]
    public void The_previous_level_button_goes_back_one_level(int level, int previous)
    {
        using var game = LevelPlay.HandOver(1, level, 0f);
        game.RunFor(1f);
        LevelPlay.CloseAd(game);
        // The button that Main holds and the one found by name must be the same object, so the
        // click below tests the real one.
        Assert.Same(SceneObject.Find(ObjectNames.Main)!.GetComponent<Main>()!.previous, SceneObject.Find("PreviousLevel"));
        game.Click("PreviousLevel");
        game.Step();
        Assert.Equal((1, previous), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.Equal("GymNew", Scenes.ActiveName);
    }

    [Fact]
    public void Level_one_has_no_previous_level_button()
    {
        using var game = TestGame.Start();
        Fail(game, 1, 1);
        game.RunFor(1f);
        Assert.Null(SceneObject.Find("PreviousLevel"));
        // Find passes over inactive objects, so the two lookups together show that the button
        // exists but is hidden.
        Assert.NotNull(World.Current.FindIncludingInactive("PreviousLevel"));
    }

    /// <summary>Opens a level and hands its run over with this score, as the stage flow does.</summary>
    private static void Hand(TestGame game, int stage, int level, float score)
    {
        LevelPlay.Open(game, stage, level);
        game.Step(2);
        LevelPlay.Hand(level, score);
        // Gives a house ad time to appear, then closes it, so that it does not cover the buttons
        // the tests press next.
        game.RunFor(1f);
        LevelPlay.CloseAd(game);
    }

    [Fact]
    public void The_last_stages_full_run_offers_no_skip_and_never_takes_coins_for_one()
    {
        using var game = TestGame.Start();
        Store.SetLevelUnlocked(9, 7);
        Currency.coinAmount = Store.AddCoins(200);
        Store.Syncronize();
        // Three failures are what open a skip modal on other levels, so the third round is the
        // decisive one.
        for (int i = 0; i < 3; i++)
        {
            Hand(game, 9, 7, 0f);
            Assert.Null(SceneObject.Find(ObjectNames.Skip));
            Assert.Null(SceneObject.Find(ObjectNames.SkipStuff));
            Assert.Null(SceneObject.Find("FreeSkipModal") ?? SceneObject.Find("SkipModal"));
        }
        // Even asked directly, the skip neither opens nor pays.
        var skipper = World.Current.FindIncludingInactive(ObjectNames.SkipStuff)!.GetComponent<Skipper>()!;
        // Read from the store rather than assumed to be 200, since the runs themselves may have
        // earned coins.
        int coins = Store.GetCoins();
        Assert.True(coins >= 200);
        skipper.ShowModal();
        skipper.SkipOne();
        game.Step();
        Assert.Equal(coins, Store.GetCoins());
        Assert.False(Store.HasLevelAccess(0, 1));
        Assert.Equal(0, PrefKeys.FreeSkip.Get());
        Assert.Equal((9, 7), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        game.Click("RetryLevel");
        game.Step();
        Assert.Equal(("Space", 9), (Scenes.ActiveName, LvlBtnHandler.activeStage));
        // Moving on from the last stage (however it is asked for) goes back to the levels with Space kept.
        Main.skippedLevel = true;
        // There is no stage after 9, so this must load the level selection and leave the active
        // stage at 9.
        SceneObject.Find(ObjectNames.Main)!.GetComponent<Main>()!.NextStage();
        game.Step();
        Assert.Equal(("NewLvlSelect", 9), (Scenes.ActiveName, LvlBtnHandler.activeStage));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(7, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void Next_shows_only_towards_an_open_level_and_otherwise_the_skip_is_the_way_on(int level, bool nextOpen)
    {
        using var game = TestGame.Start();
        Store.SetLevelUnlocked(1, level);
        // Opens the level that Next would lead to: (2, 1) after a full run on level 7, otherwise
        // the following level of stage 1.
        if (nextOpen) Store.SetLevelUnlocked(level == 7 ? 2 : 1, level == 7 ? 1 : level + 1);
        Store.Syncronize();
        // A score of 0 earns no silver or gold, so the result itself unlocks nothing and only the
        // setup decides whether Next shows.
        Hand(game, 1, level, 0f);
        // On a full run the Next is the full-stage button, leading to the next stage.
        string next = level == 7 ? "FullStageButton" : "NextLevel";
        Assert.Equal(nextOpen, SceneObject.Find(next) != null);
        // Next and the skip exclude each other: whichever is missing, the other one must be there.
        Assert.Equal(!nextOpen, SceneObject.Find(ObjectNames.Skip) != null);
        if (!nextOpen) return;
        game.Click(next);
        game.Step();
        Assert.Equal(level == 7 ? (2, 1) : (1, level + 1), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
    }
}

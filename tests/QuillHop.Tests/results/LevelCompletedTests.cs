/*
 * Checks the card that shows a level's score, its best and its stars when a run ends. Two tests
 * build a bare card through a helper, with round thresholds and a test key prefix, and call its
 * scoring directly. The others open real level scenes through LevelPlay and look up the scene's
 * own card. The score reaches the card through the static Score.finalScore, and the active stage
 * is static too, so both must be set before scoring. What should last is read back from
 * preferences, after a relaunch or from the save directory.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Results;

public class LevelCompletedTests
{
    /// <summary>
    /// Builds a card without a level scene. Its thresholds of 100, 200 and 300 belong to the first
    /// three of the five stars, and the step at the end gives the new component a frame before
    /// callers read its colours.
    /// </summary>
    private static LevelCompleted Card(TestGame game, out Image[] stars)
    {
        stars = Enumerable.Range(0, 5).Select(i => new SceneObject("Star" + i).AddComponent(new Image())).ToArray();
        var lc = new SceneObject(ObjectNames.LevelCompleted).AddComponent(new LevelCompleted
        {
            stars = stars, PPbest = "TestBest", ch1 = 100, ch2 = 200, ch3 = 300,
            scoreText = new SceneObject("S").AddComponent(new Text()),
            bestText = new SceneObject("B").AddComponent(new Text()),
        });
        game.Step();
        return lc;
    }

    [Fact]
    public void Stars_once_lit_stay_lit_and_the_best_only_rises()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        var lc = Card(game, out var stars);
        Assert.All(stars, s => Assert.Equal(lc.gray, s.Colour));
        // 150 passes the threshold of 100 but not 200, so one star lights. Its flag is stored
        // under the prefix plus the star's number, here TestBest1.
        Score.finalScore = 150;
        lc.SetScore();
        Assert.Equal(150, Prefs.GetInt("TestBest"));
        Assert.Equal(1, Prefs.GetInt("TestBest1"));
        Assert.Equal(0, Prefs.GetInt("TestBest2"));
        Assert.Equal(lc.yellow, stars[0].Colour);
        Assert.Equal(lc.gray, stars[1].Colour);
        Assert.Equal("150", lc.bestText!.Content);

        using var later = game.Relaunch();
        LvlBtnHandler.activeStage = 1;
        var again = Card(later, out var stars2);
        // 50 is below even the first threshold, so the yellow first star and the best of 150 can
        // only come from what the earlier game stored.
        Score.finalScore = 50;
        again.SetScore();
        Assert.Equal(again.yellow, stars2[0].Colour);
        Assert.Equal(again.gray, stars2[1].Colour);
        Assert.Equal(150, Prefs.GetInt("TestBest"));
        Assert.Equal("50", again.scoreText!.Content);
        Assert.Equal("150", again.bestText!.Content);
    }

    [Fact]
    public void The_card_of_a_real_level_lights_a_star_yellow_for_each_medal_the_score_reaches_and_leaves_the_rest_grey()
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, 1, 2);
        game.Step();
        var lc = game.World.FindIncludingInactive(ObjectNames.LevelCompleted)!.GetComponent<LevelCompleted>()!;
        var stars = lc.stars.Take(3).Select(s => s!).ToArray();
        // The card's own colours are what a player reads as lit and unlit.
        Assert.Equal((1f, 0.9f, 0f), (MathF.Round(lc.yellow.R, 3), MathF.Round(lc.yellow.G, 3), MathF.Round(lc.yellow.B, 3)));
        Assert.Equal((0.25f, 0.25f, 0.25f), (lc.gray.R, lc.gray.G, lc.gray.B));
        Assert.All(stars, s => Assert.Equal(lc.gray, s.Colour));

        // A score exactly on the second threshold must light two stars, so the comparison includes
        // the threshold itself.
        Score.finalScore = lc.ch2;
        lc.SetScore();
        Assert.Equal(new[] { lc.yellow, lc.yellow, lc.gray }, stars.Select(s => s.Colour));
        Assert.True(lc.card!.ActiveSelf);
        Assert.Equal(lc.ch2.ToString(System.Globalization.CultureInfo.InvariantCulture), lc.scoreText!.Content);
    }

    [Fact]
    public void Nothing_happens_in_the_tutorial()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 0;
        var lc = Card(game, out _);
        // 500 is above all three thresholds, so only the stage number 0 can keep the card from
        // scoring.
        Score.finalScore = 500;
        lc.SetScore();
        Assert.False(Prefs.HasKey("TestBest"));
        Assert.Equal("", lc.scoreText!.Content);
    }

    /// <summary>
    /// Looked up on each use, because opening a level replaces the scene and its card, and found
    /// even while the card is hidden.
    /// </summary>
    private static LevelCompleted CardOfScene => World.Current.FindIncludingInactive(ObjectNames.LevelCompleted)!.GetComponent<LevelCompleted>()!;

    [Fact]
    public void A_played_level_shows_the_card_once_with_its_own_score_and_keeps_its_best_in_the_results_write()
    {
        using var game = TestGame.Start();
        var gold = QuillHop.Tools.ScriptFile.Golds.For(1, 1)!;
        LevelPlay.Open(game, 1, 1, gold.Stance);
        LevelPlay.PlayToResult(game, gold.Inputs);
        // The card's keys went to the disk with the result: nothing is left to write.
        Assert.False(Prefs.Store.IsDirty);
        int points = GameState.Instance.GetHighScore(1, 1);
        // Points are whole numbers, so the gold threshold is cut to an int before comparing.
        Assert.True(points >= (int)LevelPlay.GoldOf(1, 1));
        var card = CardOfScene;
        Assert.True(card.card!.ActiveInHierarchy);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), card.scoreText!.Content);
        Assert.All(card.stars.Take(3), st => Assert.Equal(card.yellow, st!.Colour));
        var disk = PreferenceStore.Open(game.SaveDir);
        // Keys put the level before the stage: level 7 of stage 1 gives LevelBest71. A star's
        // number follows, so LevelBest113 is the third star of level 1, stage 1.
        Assert.Equal(points, disk.GetInt("LevelBest11", 0));
        Assert.Equal(1, disk.GetInt("LevelBest113", 0));
        game.RunFor(3f);
        Assert.Equal(points, Prefs.GetInt("LevelBest11"));

        // A crash afterwards: the card shows nothing scored, keeps the best and the stars.
        LevelPlay.Open(game, 1, 1);
        LevelPlay.PlayToResult(game, LevelPlay.Crash);
        Assert.Equal("0", CardOfScene.scoreText!.Content);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), CardOfScene.bestText!.Content);
        Assert.Equal(CardOfScene.yellow, CardOfScene.stars[2]!.Colour);
    }

    [Fact]
    public void A_full_run_shows_the_card_with_the_runs_total_published_once()
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, 1, 7);
        game.Step(2);
        var display = SceneObject.Find(ObjectNames.Score)!.GetComponent<Score>()!;
        // The stage flow has closed every position into the total.
        display.total = 1234;
        Score.finalScore = 1234;
        // With no open score left, completing the run must leave the total at 1234 rather than add
        // the points again.
        Score.score = 0f;
        SceneObject.Find(ObjectNames.Main)!.GetComponent<Stages>()!.LevelCompleted();
        game.RunFor(1f);
        Assert.Equal(1234, Score.finalScore);
        Assert.Equal(1234, display.total);
        Assert.Equal("1234", CardOfScene.scoreText!.Content);
        Assert.Equal(1234, Prefs.GetInt("LevelBest71"));
    }
}

/*
 * Drives the Score component through its public calls and static fields, without an athlete or a
 * real level. Fixture picks stage and level, wires the four texts and takes one step; the tests
 * then add points, let time run and read both Score.score and the texts. CountUp samples the total
 * text after each step to record the count that follows a multiplier. Score and the level choice
 * are static, so they are set before the component first runs.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Gameplay;

/// <summary>The score display on its own: a "Score" object with its four texts in a level of stage 1.</summary>
public class ScoreTests
{
    private static (TestGame Game, Score Score) Fixture(int level = 1)
    {
        var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = level;
        // Level 7 is the full-stage run and the one level here that is not a sub level; this
        // decides whether air points appear in the total or as plus points.
        PlayerBF.subLevel = level != 7;
        var o = new SceneObject(ObjectNames.Score);
        var s = o.AddComponent<Score>();
        Text T(string n) => o.CreateChild(n).AddComponent<Text>();
        s.scoreText = T("RunPoints");
        s.totalText = T("Total");
        s.mplierText = T("Multiplier");
        s.flipEx = T("FlipBadge");
        s.totalText.Transform.LocalPosition = new System.Numerics.Vector3(0, 250, 0);
        s.scoreText.Transform.LocalPosition = new System.Numerics.Vector3(0, 170, 0);
        game.Step();
        return (game, s);
    }

    [Theory]
    [InlineData(1, "150", "")]
    [InlineData(7, "0", "+150")]
    public void Air_points_run_at_100_a_second_shown_as_the_total_or_as_plus_points_in_a_run(int level, string total, string run)
    {
        var (game, s) = Fixture(level);
        using var _ = game;
        // 1.5 s at 100 a second gives 150. The half second after the flag is cleared must add
        // nothing.
        Score.scoringPoints = true;
        game.RunFor(1.5f);
        Score.scoringPoints = false;
        game.RunFor(0.5f);
        Assert.Equal(150f, Score.score, 3);
        Assert.Equal(total, s.totalText!.Content);
        Assert.Equal(run, s.scoreText!.Content);
    }

    [Fact]
    public void Each_flip_adds_its_points_and_the_badge_goes_2_s_after_the_last_flip()
    {
        var (game, s) = Fixture();
        using var _ = game;
        s.Flipped(100);
        game.RunFor(1f);
        s.Flipped(200);
        Assert.Equal(300f, Score.score);
        // The badge names the latest flip alone, while the score holds the sum 100 + 200.
        Assert.Equal("FLIP +200", s.flipEx!.Content);
        game.RunFor(1.5f); // 2.5 s after the first flip: the second keeps the badge
        Assert.Equal("FLIP +200", s.flipEx.Content);
        // Now 2.1 s have passed since the second flip, just over the badge's 2 s.
        game.RunFor(0.6f);
        Assert.Equal("", s.flipEx.Content);
    }

    /// <summary>Every total the count-up shows, in order, until it settles.</summary>
    private static List<int> CountUp(TestGame game, Score s, float points, float multiplier)
    {
        Score.score = points;
        s.ShowMultiplier(multiplier);
        var shown = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            game.Step();
            int v = int.Parse(s.totalText!.Content);
            // Until a first new number appears, zero and the starting points are skipped, as
            // neither belongs to the count; after that a value is recorded whenever it differs
            // from the last one. The list stays empty if the text never leaves those two values.
            if (shown.Count == 0 ? v != 0 && v != (int)points : v != shown[^1]) shown.Add(v);
        }
        return shown;
    }

    [Fact]
    public void A_x2_landing_counts_up_by_11_and_ends_on_exactly_twice_the_points()
    {
        var (game, s) = Fixture();
        using var _ = game;
        s.totalText!.Content = "347";
        var shown = CountUp(game, s, 347f, 2f);
        // 688 meets the stop condition (at least 694 − 12) and gives way to 694 within the same step.
        var expected = Enumerable.Range(1, 30).Select(k => 347 + 11 * k).Append(694).ToList();
        // The thirtieth step shows 347 + 330 = 677, still short of 682, so the count goes on. The
        // next one reaches 688, which is replaced before the step ends and so never gets sampled.
        Assert.Equal(expected, shown);
        Assert.Equal(694f, Score.score);
        Assert.Equal("x2", s.mplierText!.Content);
    }

    [Fact]
    public void A_zone_landing_with_no_points_stays_at_zero_after_a_single_count_step()
    {
        var (game, s) = Fixture();
        using var _ = game;
        var shown = CountUp(game, s, 0f, 1.2f);
        Assert.Empty(shown); // the one step of 11 already meets the stop condition
        Assert.Equal(0f, Score.score);
        Assert.Equal("0", s.totalText!.Content);
        Assert.Equal("x1.2", s.mplierText!.Content);
    }

    [Fact]
    public void Closing_a_crashed_run_position_keeps_the_total_and_publishes_it()
    {
        var (game, s) = Fixture(level: 7);
        using var _ = game;
        // The fraction is dropped, not rounded: 420.7 adds 420 to the total.
        Score.score = 420.7f;
        s.SetTotalScore();
        Assert.Equal(420, s.total);
        Score.score = 300f;
        PlayerBF.freeplay = true;
        // With freeplay set the 300 open points are not added: the total stays at 420, the open
        // score goes back to zero and the total is what finalScore receives.
        s.SetTotalScore();
        Assert.Equal(420, s.total);
        Assert.Equal(420, Score.finalScore);
        Assert.Equal(0f, Score.score);
        Assert.Equal("420", s.totalText!.Content);
    }

    [Fact]
    public void The_tutorial_scores_nothing()
    {
        var game = TestGame.Start();
        using var _ = game;
        LvlBtnHandler.activeStage = 0;
        var s = new SceneObject(ObjectNames.Score).AddComponent<Score>();
        s.totalText = s.Owner.CreateChild("Total").AddComponent<Text>();
        // A visible mark, so the final check proves that the text gets blanked and was not merely
        // empty from the start. The other three texts stay unset, so stage 0 has to cope without
        // them.
        s.totalText.Content = "x";
        game.Step();
        Score.scoringPoints = true;
        s.Flipped(100);
        game.RunFor(1f);
        Assert.Equal(0f, Score.score);
        Assert.Equal("", s.totalText.Content);
    }
}

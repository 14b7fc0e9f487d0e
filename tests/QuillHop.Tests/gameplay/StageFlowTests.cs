using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Gameplay;

public class StageFlowTests
{
    /// <summary>A stored gold script of a single-position level and the stage it belongs to.</summary>
    private static StoredScript Gold(int stage, int level) => ScriptFile.Golds.For(stage, level)
        ?? throw new InvalidOperationException($"no stored solution for stage {stage} level {level}");

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 6)]
    public void A_zone_landing_scores_air_at_100_a_second_plus_100_n_per_flip_times_the_zone(int stage, int level)
    {
        var gold = Gold(stage, level);
        using var run = new StageRun(stage, level, gold.Stance).Inputs(gold.Inputs);
        int airSteps = 0;
        run.ToEnd(() => { if (Score.scoringPoints) airSteps++; });
        var position = run.Positions.Single();
        Assert.True(position.Flips >= 1);
        int beforeZone = 2 * airSteps + Enumerable.Range(1, position.Flips).Sum(n => 100 * n);
        Assert.Equal((int)((float)position.Multiplier * beforeZone), position.Points);
        Assert.Equal(position.Points, run.LevelScore);
        Assert.Equal(NumberText.Of((int)Score.score), run.Game.World.Find("Total")!.GetComponent<QuillHop.Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// Plays a full-stage run: the attempt of position k (relative times) is queued when its athlete
    /// stands, and look sees every report event as it comes.
    /// </summary>
    private static StageRun FullRun(int stage, Func<int, string> attempt, Action<PlayEvent>? look = null, Action? everyFrame = null)
    {
        var run = new StageRun(stage, 7, observe: look);
        PlayerBF? athlete = null;
        int placed = 0;
        run.ToEnd(() =>
        {
            everyFrame?.Invoke();
            var a = run.Athlete;
            if (a == null || a == athlete || a.Owner.IsDestroyed) return;
            athlete = a;
            // The first athlete stands from the scene's start; later ones from the frame they were placed in.
            run.Inputs(attempt(placed), placed == 0 ? 0 : run.SceneTime);
            placed++;
        }, 150);
        return run;
    }

    /// <summary>Holding the tuck into the ground lands the athlete on its back.</summary>
    private const string CrashingAttempt = "down@1.1,up@1.7,down@1.8,up@5";

    [Fact]
    public void A_full_stage_run_visits_every_spawn_point_in_order_and_a_crash_throws_its_points_away()
    {
        float crashedAir = 0;
        using var run = FullRun(1, k => k == 2 ? CrashingAttempt : Gold(1, k + 1).Inputs,
            everyFrame: () => { if (Stages.activeSpawn == 2 && Score.scoringPoints) crashedAir = Score.score; });
        var positions = run.Positions;
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, positions.Select(p => p.Index));
        Assert.Equal(PositionEvent.Crashed, positions[2].Outcome);
        Assert.True(crashedAir > 100f, "the crashed position had air points to lose");
        int kept = positions.Sum(p => p.Points);
        Assert.True(kept > 0);
        Assert.Equal(kept, run.LevelScore);
        Assert.Equal(kept, Score.finalScore);
    }

    /// <summary>An island run whose fifth jump turns four flips and crashes: the script that once met the challenge.</summary>
    private const string CrashedQuadruple = "down@1.2,up@2.1,down@2.4,up@4.825,down@8.08,up@8.98,down@9.33,up@11.155,down@14.96,up@15.86,down@16.21,up@18.035,down@21.84,up@22.74,down@23.94,up@25.765,down@28,up@28.9,down@29.2,up@31.175,down@34.74,up@35.64,down@35.94,up@37.915";

    [Fact]
    public void A_runs_flips_in_one_jump_challenge_counts_only_a_jump_that_lands()
    {
        var dir = Path.Combine(Path.GetTempPath(), "qh-quad-" + Guid.NewGuid().ToString("N"));
        try
        {
            var crashed = LevelDriver.Play(new PlaySetup { Stage = 7, Level = 7, Inputs = CrashedQuadruple, SaveDir = dir, FreshSave = true });
            Assert.Contains(crashed.Positions, p => p.Flips == 4 && p.IsCrash);
            Assert.DoesNotContain(crashed.Positions, p => p.Flips == 4 && !p.IsCrash);
            Assert.False(crashed.Result!.AwardedSpecial(0), "a crashed quadruple met \"Land 4 flips in one jump\"");

            var stored = ScriptFile.Specials.All.Single(s => s.Stage == 7 && s.Level == 7 && s.Special == 0);
            var landed = LevelDriver.Play(new PlaySetup { Stage = 7, Level = 7, Stance = stored.Stance, Inputs = stored.Inputs, SaveDir = dir, FreshSave = true });
            Assert.Contains(landed.Positions, p => p.Flips == 4 && !p.IsCrash);
            Assert.True(landed.Result!.AwardedSpecial(0));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

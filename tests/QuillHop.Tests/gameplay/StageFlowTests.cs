using System.Text.Json;
using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

public class StageFlowTests
{
    private static JsonElement Json(string line) => JsonDocument.Parse(line).RootElement;

    /// <summary>A stored gold script of a single-position level and the stage it belongs to.</summary>
    private static StoredSolution Gold(int stage, int level) => StoredSolutions.For(stage, level)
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
        var position = Json(run.Positions.Single());
        int flips = position.GetProperty("flips").GetInt32();
        Assert.True(flips >= 1);
        float multiplier = (float)position.GetProperty("multiplier").GetDouble();
        int beforeZone = 2 * airSteps + Enumerable.Range(1, flips).Sum(n => 100 * n);
        Assert.Equal((int)(multiplier * beforeZone), position.GetProperty("points").GetInt32());
        Assert.Equal(position.GetProperty("points").GetInt32(), Json(run.LevelLine!).GetProperty("score").GetInt32());
        Assert.Equal(NumberText.Of((int)Score.score), run.Game.World.Find("Total")!.GetComponent<QuillHop.Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// Plays a full-stage run: the attempt of position k (relative times) is queued when its athlete
    /// stands, and look sees every report line as it comes.
    /// </summary>
    private static StageRun FullRun(int stage, Func<int, string> attempt, Action<string>? look = null)
    {
        var run = new StageRun(stage, 7);
        PlayerBF? athlete = null;
        int placed = 0;
        void Watch(string line) => look?.Invoke(line);
        PlayReport.Emitted += Watch;
        try
        {
            run.ToEnd(() =>
            {
                var a = run.Athlete;
                if (a == null || a == athlete || a.Owner.IsDestroyed) return;
                athlete = a;
                // The first athlete stands from the scene's start; later ones from the frame they were placed in.
                run.Inputs(attempt(placed), placed == 0 ? 0 : run.SceneTime);
                placed++;
            }, 150);
        }
        finally { PlayReport.Emitted -= Watch; }
        return run;
    }

    /// <summary>Holding the tuck into the ground lands the athlete on its back.</summary>
    private const string CrashingAttempt = "down@1.1,up@1.7,down@1.8,up@5";

    [Fact]
    public void A_full_stage_run_visits_every_spawn_point_in_order_and_a_crash_throws_its_points_away()
    {
        float crashedAir = 0;
        using var run = FullRun(1, k => k == 2 ? CrashingAttempt : Gold(1, k + 1).Inputs,
            line => { if (line.Contains("crashed")) crashedAir = Score.score; });
        var positions = run.Positions.Select(Json).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, positions.Select(p => p.GetProperty("index").GetInt32()));
        Assert.Equal("crashed", positions[2].GetProperty("outcome").GetString());
        Assert.True(crashedAir > 100f, "the crashed position had air points to lose");
        int kept = positions.Sum(p => p.GetProperty("points").GetInt32());
        Assert.True(kept > 0);
        Assert.Equal(kept, Json(run.LevelLine!).GetProperty("score").GetInt32());
        Assert.Equal(kept, Score.finalScore);
    }
}

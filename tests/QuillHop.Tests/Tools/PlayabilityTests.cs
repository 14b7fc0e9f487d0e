using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.ToolsTests;

/// <summary>The playability measure's player and its rates, on the real Gym scene.</summary>
public class PlayabilityTests
{
    private static string Dir() => Path.Combine(Path.GetTempPath(), "quillhop-playability-" + Guid.NewGuid().ToString("N"));

    private static PlayRecord PlayWith(IButtonPlayer player, string dir, int stance = 0) => LevelDriver.Play(new PlaySetup
    {
        Stage = 1, Level = 1, Stance = stance, SaveDir = dir, FreshSave = true, Player = () => player,
    });

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)] // no tuck: the player only squats and jumps
    public void A_plan_played_with_no_error_is_the_play_of_its_script(bool tucks, int events)
    {
        var dir = Dir();
        try
        {
            var plan = new Plan(tucks ? new Step(0, 0.7f, 0.9f, 0.8f) : Step.NoTuck(0, 0.7f));
            Assert.Equal(events, plan.Script.Split(',').Length);
            var planned = new PlanPlayer(plan, 0, 0);
            var byPlan = PlayWith(planned, dir);
            var byScript = LevelDriver.Play(new PlaySetup { Stage = 1, Level = 1, Inputs = plan.Script, SaveDir = dir, FreshSave = true });
            Assert.NotEmpty(byPlan.Positions);
            Assert.Equal(byScript.Lines, byPlan.Lines);
            Assert.Equal(byScript.PelvisAtEnd, byPlan.PelvisAtEnd);
            // What the player fed is the same script again.
            Assert.Equal(plan.Script, planned.Script);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Reads the athlete's tuck bound while the level plays, and where it stood.</summary>
    private sealed class BoundReader : IButtonPlayer
    {
        public float Bound;
        /// <summary>How high the athlete's foot was when the level began.</summary>
        public float? Standing;
        public void BeforeFrame(double sceneTime, double runTime)
        {
            var athlete = World.Current.FindComponent<PlayerBF>();
            Bound = athlete?.hips_rb?.MaxAngularVelocity ?? Bound;
            Standing ??= athlete?.foot_rb_R?.Transform.Position.Y;
        }
    }

    [Theory]
    [InlineData(2, 6, QuillHop.Content.StageSpins.Triple, 2f)]
    [InlineData(7, 5, QuillHop.Content.StageSpins.Quadruple, 6f)]
    [InlineData(8, 4, QuillHop.Content.StageSpins.Quintuple, 8f)]
    public void A_runs_search_plays_a_towers_own_level_from_the_runs_tower(int stage, int level, float runTuck, float tower)
    {
        (float Bound, float Standing) Play(bool asInTheRun)
        {
            var dir = Dir();
            try
            {
                var reader = new BoundReader();
                LevelDriver.Play(new PlaySetup { Stage = stage, Level = level, SaveDir = dir, FreshSave = true, MaxSeconds = 1f, StandsAsInTheRun = asInTheRun, Player = () => reader });
                Assert.False(QuillHop.Content.RunStands.AsInTheRun);
                return (reader.Bound, reader.Standing ?? float.NaN);
            }
            finally { Directory.Delete(dir, true); }
        }
        var own = Play(false);
        var run = Play(true);
        // On its own the tower's level is a low stand that tucks like its neighbours; the run's search plays the tower.
        Assert.Equal(QuillHop.Content.StageSpins.Quick, own.Bound);
        Assert.Equal(runTuck, run.Bound);
        Assert.InRange(run.Standing - own.Standing, tower - 0.9f - 0.1f, tower - 0.9f + 0.1f);
    }

    [Fact]
    public void Every_press_and_release_moves_by_the_error_but_keeps_its_order()
    {
        var plan = new Plan(new Step(0, 0.5f, 0.05f, 0.1f));
        var dir = Dir();
        try
        {
            var player = new PlanPlayer(plan, 0.2, 42);
            PlayWith(player, dir);
            var times = player.Fed.Select(e => e.Time).ToList();
            Assert.Equal(4, times.Count);
            Assert.Equal(times.OrderBy(t => t), times);
            Assert.Equal(new[] { true, false, true, false }, player.Fed.Select(e => e.Down));
            Assert.NotEqual(plan.Script, player.Script);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_noise_is_normal_and_repeats_from_its_seed()
    {
        var a = new Gaussian(Gaussian.Mix(1, 2, 3));
        var draws = Enumerable.Range(0, 20000).Select(_ => a.Next(0.05)).ToArray();
        double mean = draws.Average(), sd = Math.Sqrt(draws.Select(d => (d - mean) * (d - mean)).Average());
        Assert.InRange(mean, -0.002, 0.002);
        Assert.InRange(sd, 0.048, 0.052);
        var b = new Gaussian(Gaussian.Mix(1, 2, 3));
        Assert.Equal(draws.Take(10), Enumerable.Range(0, 10).Select(_ => b.Next(0.05)));
    }

    [Theory]
    // The tutorial's rhythm on the Gym's floor: the first flip of the game, which forgives a person's timing.
    [InlineData(0.7f, 0.9f, 0.8f, 0.8, 1.0)]
    // A tuck from half a second after the release held to the ground: it turns on past upright every time.
    [InlineData(0.7f, 0.5f, 2.5f, 0.0, 0.0)]
    public void An_easy_plan_lands_most_noisy_plays_and_an_impossible_one_none(float squat, float wait, float tuck, double low, double high)
    {
        var dir = Dir();
        try
        {
            var measure = new PlayabilityMeasure(0.05, 1, dir);
            var plan = new Plan(new Step(0, squat, wait, tuck));
            var plays = Enumerable.Range(0, 20).Select(k => measure.PlayOnce(1, 1, plan, 0.05, Gaussian.Mix(9, k))).ToList();
            var rates = Rates.Of(plays);
            Assert.InRange(rates.Landing, low, high);
            Assert.True(rates.Gold <= rates.Silver && rates.Silver <= rates.Bronze && rates.Bronze <= rates.Landing);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_runs_gold_plan_trades_a_risky_double_for_a_sure_single_where_the_total_gains_by_it()
    {
        // A double in the red zone half the time (a crash the other half) or a single in it every time; the
        // total asks for one double and one single.
        var risky = new Step(0, 0.9f, 0.35f, 2f);
        var sure = new Step(0, 0.9f, 0.7f, 0.05f);
        IReadOnlyList<(Step, IReadOnlyList<int>)> position = new List<(Step, IReadOnlyList<int>)> { (risky, new[] { 980, 0 }), (sure, new[] { 570, 571 }) };
        var candidates = new[] { position, position };
        var doubles = new[] { risky, risky };

        Assert.Equal(0.25, PlayabilityMeasure.ChanceOfTotal(doubles, candidates, 1500));
        var best = PlayabilityMeasure.BestForTotal(doubles, candidates, 1500);
        Assert.Equal(0.5, PlayabilityMeasure.ChanceOfTotal(best, candidates, 1500));
        Assert.Single(best, s => s == sure);
        // With a total two doubles alone reach, both stay risky.
        Assert.Equal(doubles, PlayabilityMeasure.BestForTotal(doubles, candidates, 1900));
    }

    [Fact]
    public void The_summary_names_each_level_that_misses_a_target_and_checks_that_gold_gets_harder()
    {
        static LevelPlayability L(int stage, int level, double land, double gold, double grid = 0.3, double rhythm = 0.9)
        {
            var r = new Rates(land, land, land, gold, 200);
            return new LevelPlayability(stage, level, 0.05, 1, new PlanRates("p", null, r), new PlanRates("g", null, r),
                null, level == 7 ? null : grid, new Rates(rhythm, 0, 0, 0, 200));
        }
        var levels = new List<LevelPlayability>();
        for (int l = 1; l <= 7; l++) levels.Add(L(1, l, 0.95, 0.6));
        for (int l = 1; l <= 7; l++) levels.Add(L(2, l, 0.85, 0.5));
        var all = PlayabilityTargets.Summarise(levels, 0.05, 1);
        Assert.True(all.AllMet);
        levels[1] = L(1, 2, 0.85, 0.6);           // a Gym level below 90 %
        levels[8] = L(2, 2, 0.9, 0.6, grid: 0.1); // too little of the grid lands
        for (int l = 0; l < 7; l++) levels[7 + l] = levels[7 + l] with { BestGold = levels[7 + l].BestGold with { Rates = levels[7 + l].BestGold.Rates with { Gold = 0.9 } } };
        var some = PlayabilityTargets.Summarise(levels, 0.05, 1);
        Assert.False(some.AllMet);
        Assert.Equal(new[] { "1-2" }, some.Landing.Missed);
        Assert.Equal(new[] { "2-2" }, some.Grid.Missed);
        Assert.False(some.DifficultyRises);
    }

    [Theory]
    [InlineData(5, 2, 2)]   // the Gallery's gainer stand faces its zones: a backflip or a gainer
    [InlineData(7, 4, 2)]   // so does the island's hut
    [InlineData(1, 2, 1)]
    [InlineData(5, 7, 1)]   // a full run is measured in the stances its positions' levels are
    public void A_stand_that_faces_its_zones_is_measured_in_both_stances(int stage, int level, int stances)
    {
        var tried = PlayabilityMeasure.StancesOf(stage, level).ToList();
        Assert.Equal(stances, tried.Count);
        Assert.Equal(PlayabilityMeasure.StanceOf(stage, level), tried[0]);
        Assert.Equal(tried.Count, tried.Distinct().Count());
    }
}

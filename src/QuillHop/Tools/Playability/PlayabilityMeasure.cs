using QuillHop.Content;

namespace QuillHop.Tools;

/// <summary>
/// How learnable a level is for a person, whose presses and releases each land off the mark by a normal error of
/// sigma seconds. It searches for the plan that lands most often and the plan that reaches gold most often, and
/// reports their rates over <see cref="Plays"/> noisy plays each, with the stored gold script's, the plain grid's
/// share of clean landings and the tutorial's rhythm. Every play goes through the level driver, so a plan played
/// with no error is exactly the --play of its script. The same seed gives the same numbers.
/// </summary>
public sealed class PlayabilityMeasure
{
    /// <summary>Noisy plays behind every reported rate.</summary>
    public const int Plays = 200;
    /// <summary>Noisy plays behind each step of the search.</summary>
    public const int SearchPlays = 24;

    /// <summary>The rhythm the tutorial teaches: squat about 0.7 s, tuck about 0.9 s after the release, hold about 0.8 s.</summary>
    public static Step Rhythm(int stance) => new(stance, 0.7f, 0.9f, 0.8f);

    private readonly double _sigma;
    private readonly int _seed;
    private readonly string _saveDir;

    public PlayabilityMeasure(double sigma, int seed, string saveDir)
    {
        _sigma = sigma;
        _seed = seed;
        _saveDir = Path.Combine(saveDir, "playability");
    }

    /// <summary>The plain grid: squat 0.5, 0.7 or 0.9 s; wait 0.05 to 1.35 s by 0.1; tuck 0.1 to 2.5 s by 0.15.</summary>
    public static IEnumerable<Step> PlainGrid(int stance)
    {
        foreach (float squat in new[] { 0.5f, 0.7f, 0.9f })
            for (int w = 0; w < 14; w++)
                for (int t = 0; t < 17; t++)
                    yield return new Step(stance, squat, 0.05f + 0.1f * w, 0.1f + 0.15f * t);
    }

    /// <summary>The stance a level is played in: the stored gold script's (a gainer level's is 1).</summary>
    public static int StanceOf(int stage, int level) => ScriptFile.Golds.For(stage, level)?.Stance ?? 0;

    public LevelPlayability Measure(int stage, int level)
        => level == LvlBtnHandler.LevelsPerStage ? FullStage(stage) : Single(stage, level);

    private LevelPlayability Single(int stage, int level)
    {
        int stance = StanceOf(stage, level);
        var grid = PlainGrid(stance).ToArray();
        var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
        double share = Math.Round(outcomes.Count(o => o.Landed) / (double)outcomes.Length, 3);
        var landing = Search(stage, level, grid, outcomes, o => o.Landed, stream: 1);
        var gold = Search(stage, level, grid, outcomes, o => o.Medal >= 3, stream: 2);
        return new LevelPlayability(stage, level, _sigma, _seed,
            Report(stage, level, new Plan(landing), 11),
            Report(stage, level, new Plan(gold), 12),
            StoredRates(stage, level),
            share,
            Rates(stage, level, new Plan(Rhythm(stance)), 13));
    }

    private LevelPlayability FullStage(int stage)
    {
        var landingSteps = new List<Step>();
        var goldSteps = new List<Step>();
        for (int level = 1; level < LvlBtnHandler.LevelsPerStage; level++)
        {
            int stance = StanceOf(stage, level);
            var grid = PlainGrid(stance).ToArray();
            var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
            landingSteps.Add(Search(stage, level, grid, outcomes, o => o.Landed, stream: 100 + level));
            goldSteps.Add(Search(stage, level, grid, outcomes, o => o.Medal >= 3, stream: 200 + level));
        }
        int full = LvlBtnHandler.LevelsPerStage;
        var rhythm = new Plan(Enumerable.Range(1, full - 1).Select(l => Rhythm(StanceOf(stage, l))).ToArray());
        return new LevelPlayability(stage, full, _sigma, _seed,
            Report(stage, full, new Plan(landingSteps), 11),
            Report(stage, full, new Plan(goldSteps), 12),
            StoredRates(stage, full),
            null,
            Rates(stage, full, rhythm, 13));
    }

    /// <summary>
    /// The step that hits most often under the error: the grid's plans ranked by how many of their neighbours hit
    /// with no error, the best of them screened with a few noisy plays, the best of those played more, and the
    /// ring of nearby plans around the best three tried as well.
    /// </summary>
    private Step Search(int stage, int level, Step[] grid, Outcome[] outcomes, Func<Outcome, bool> hit, long stream)
    {
        var smoothed = new double[grid.Length];
        for (int i = 0; i < grid.Length; i++)
        {
            double weight = 0, sum = 0;
            for (int j = 0; j < grid.Length; j++)
            {
                if (grid[j].Squat != grid[i].Squat) continue;
                double dw = (grid[j].Wait - grid[i].Wait) / 0.1, dt = (grid[j].Tuck - grid[i].Tuck) / 0.15;
                if (dw * dw + dt * dt > 4.5) continue;
                double w = Math.Exp(-0.5 * (dw * dw + dt * dt));
                weight += w;
                if (hit(outcomes[j])) sum += w;
            }
            smoothed[i] = sum / weight + (hit(outcomes[i]) ? 1 : 0);
        }
        int round = 0;
        Dictionary<Step, double> Screen(IEnumerable<Step> steps, int plays)
        {
            round++;
            return steps.Distinct().ToDictionary(s => s, s => Hits(Noisy(stage, level, new Plan(s), plays, stream * 100 + round * 10 + 0, s), hit));
        }
        var order = Enumerable.Range(0, grid.Length).OrderByDescending(i => smoothed[i]).ThenBy(i => i).Select(i => grid[i]);
        var first = Screen(order.Take(60), 8);
        var second = Screen(first.OrderByDescending(kv => kv.Value).Take(10).Select(kv => kv.Key), 32);
        var ring = second.OrderByDescending(kv => kv.Value).Take(3)
            .SelectMany(kv => Ring(kv.Key)).Where(s => !second.ContainsKey(s));
        var third = Screen(ring, 32);
        return second.Concat(third).OrderByDescending(kv => kv.Value).First().Key;
    }

    /// <summary>The eight plans around a step: the wait and the tuck each a little shorter or longer.</summary>
    private static IEnumerable<Step> Ring(Step s)
    {
        foreach (float dw in new[] { -0.05f, 0f, 0.05f })
            foreach (float dt in new[] { -0.075f, 0f, 0.075f })
                if (dw != 0f || dt != 0f)
                    yield return s with { Wait = MathF.Max(0.05f, s.Wait + dw), Tuck = MathF.Max(0.05f, s.Tuck + dt) };
    }

    private static double Hits(IReadOnlyList<Outcome> plays, Func<Outcome, bool> hit) => plays.Count(hit) / (double)plays.Count;

    private PlanRates Report(int stage, int level, Plan plan, long stream)
        => new(plan.ToString(), plan.Steps.Count == 1 ? plan.Script : null, Rates(stage, level, plan, stream));

    private Rates Rates(int stage, int level, Plan plan, long stream) => Tools.Rates.Of(Noisy(stage, level, plan, Plays, stream));

    /// <summary>The stored gold script, each of its presses and releases off by the same error.</summary>
    private Rates? StoredRates(int stage, int level)
    {
        var stored = ScriptFile.Golds.For(stage, level);
        if (stored == null) return null;
        var plays = new Outcome[Plays];
        for (int k = 0; k < Plays; k++)
        {
            var player = new NoisyScriptPlayer(stored.Inputs, _sigma, Gaussian.Mix(_seed, stage, level, 14, k));
            plays[k] = Play(stage, level, stored.Stance, () => player);
        }
        return Tools.Rates.Of(plays);
    }

    private Outcome[] Noisy(int stage, int level, Plan plan, int n, long stream, Step? salt = null)
    {
        var plays = new Outcome[n];
        long a = salt is { } s ? BitConverter.SingleToInt32Bits(s.Squat) : 0, b = salt is { } t ? BitConverter.SingleToInt32Bits(t.Wait) * 31L + BitConverter.SingleToInt32Bits(t.Tuck) : 0;
        for (int k = 0; k < n; k++) plays[k] = PlayOnce(stage, level, plan, _sigma, Gaussian.Mix(_seed, stage, level, stream, a, b, k));
        return plays;
    }

    /// <summary>One play of a plan with the given timing error.</summary>
    public Outcome PlayOnce(int stage, int level, Plan plan, double sigma, ulong seed)
        => Play(stage, level, plan.At(0).Stance, () => new PlanPlayer(plan, sigma, seed));

    private Outcome Play(int stage, int level, int stance, Func<IButtonPlayer> player)
    {
        bool full = level == LvlBtnHandler.LevelsPerStage;
        var record = LevelDriver.Play(new PlaySetup
        {
            Stage = stage, Level = level, Stance = stance, SaveDir = _saveDir, FreshSave = true, Seed = _seed,
            MaxSeconds = full ? 120f : 30f, Player = player,
        });
        int medal = Outcome.MedalOf(record.Result?.Medal);
        int flips = record.Positions.Sum(p => p.Flips);
        bool landed = full ? medal >= 1 : record.Positions.Count > 0 && !record.Positions[0].IsCrash;
        return new Outcome(landed, medal, flips);
    }
}

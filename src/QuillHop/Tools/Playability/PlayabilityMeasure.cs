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

    /// <summary>
    /// The stances a player may take on a level: its own, and on a stand that faces its zones the other one too
    /// (a backflip to land it safely, a gainer into the zones).
    /// </summary>
    public static IEnumerable<int> StancesOf(int stage, int level)
    {
        int own = StanceOf(stage, level);
        yield return own;
        if (level < LvlBtnHandler.LevelsPerStage && StageScenes.Designs[stage - 1]().Positions[level - 1].Gainer) yield return 1 - own;
    }

    // Every aim here is a landing or a medal, which a crash settles on the spot.
    private LevelPlayability Single(int stage, int level) => Playing(EarlyStop.Crash, asInTheRun: false, () =>
    {
        (PlanRates Plan, double Share)? landing = null, gold = null;
        foreach (int stance in StancesOf(stage, level))
        {
            var grid = PlainGrid(stance).ToArray();
            var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
            double share = Math.Round(outcomes.Count(o => o.Landed) / (double)outcomes.Length, 3);
            var land = Report(stage, level, new Plan(Search(stage, level, grid, outcomes, Aim.Landing, stream: 1)), 11);
            var best = Report(stage, level, new Plan(Search(stage, level, grid, outcomes, Aim.Gold, stream: 2)), 12);
            if (landing == null || land.Rates.Landing > landing.Value.Plan.Rates.Landing) landing = (land, share);
            if (gold == null || best.Rates.Gold > gold.Value.Plan.Rates.Gold) gold = (best, share);
        }
        return new LevelPlayability(stage, level, _sigma, _seed,
            landing!.Value.Plan,
            gold!.Value.Plan,
            StoredRates(stage, level),
            Math.Max(landing.Value.Share, gold.Value.Share),
            Rates(stage, level, new Plan(Rhythm(StanceOf(stage, level))), 13));
    });

    /// <summary>
    /// The plan that meets a single-position level's special challenge most often under the error, in the stance
    /// given, with its rates (the landing rate is the challenge's).
    /// </summary>
    public PlanRates Special(int stage, int level, int stance)
    {
        var grid = PlainGrid(stance).ToArray();
        var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
        var best = Search(stage, level, grid, outcomes, new Aim(o => o.Met(0), EarlyStop.None), stream: 3);
        var plays = Noisy(stage, level, new Plan(best), Plays, 15);
        var rates = Tools.Rates.Of(plays) with { Landing = Math.Round(plays.Count(o => o.Met(0)) / (double)plays.Length, 3) };
        return new PlanRates(new Plan(best).ToString(), new Plan(best).Script, rates);
    }

    /// <summary>
    /// The step of a single-position level that hits most often under the error and also hits when played with no
    /// error (so its script, stored, replays to the same end), with its rate over <see cref="Plays"/> noisy plays;
    /// null when no step the search tried hits.
    /// </summary>
    public (Step Step, double Rate)? Solve(int stage, int level, int stance, Func<Outcome, bool> hit)
    {
        var grid = PlainGrid(stance).ToArray();
        var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
        // Nothing on the grid hits with no error: no plan of this shape will (a challenge that wants several tucks, say).
        if (!outcomes.Any(hit)) return null;
        foreach (var step in Ranked(stage, level, grid, outcomes, new Aim(hit, EarlyStop.None), stream: 6).Take(12))
        {
            if (!hit(PlayOnce(stage, level, new Plan(step), 0, 0))) continue;
            return (step, Hits(Noisy(stage, level, new Plan(step), Plays, 16), hit));
        }
        return null;
    }

    /// <summary>A stored script found by <see cref="Widest"/>: its stance, its events, what it scores with no error, and how often it hits under the error.</summary>
    public sealed record Widened(int Stance, string Inputs, int Score, double Rate, int Plays);

    /// <summary>
    /// The script that hits most often under the error, for the solver: on a single-position level the best step of
    /// the stances a player may take there (<see cref="StancesOf"/>), on a full-stage run the run's plan. Only a
    /// script that also hits with no error comes back, so stored, it replays to the same end.
    /// </summary>
    public Widened? Widest(int stage, int level, Func<Outcome, bool> hit)
    {
        if (level == LvlBtnHandler.LevelsPerStage)
        {
            if (SolveRun(stage, hit) is not { } run) return null;
            int score = ScoreOf(stage, level, run.Plan.At(0).Stance, run.Script);
            return new Widened(run.Plan.At(0).Stance, run.Script, score, run.Rate, Runs);
        }
        Widened? best = null;
        foreach (int stance in StancesOf(stage, level))
        {
            if (Solve(stage, level, stance, hit) is not { } found) continue;
            var script = new Plan(found.Step).Script;
            if (best == null || found.Rate > best.Rate) best = new Widened(stance, script, ScoreOf(stage, level, stance, script), found.Rate, 0);
        }
        return best == null ? null : best with { Plays = Runs };
    }

    private int ScoreOf(int stage, int level, int stance, string script)
        => Count(SetupOf(stage, level, stance) with { Inputs = script }).Score ?? 0;

    private LevelPlayability FullStage(int stage)
    {
        int full = LvlBtnHandler.LevelsPerStage;
        _scores = new Dictionary<(int, Step), List<int>>();
        Plan landing, gold;
        try
        {
            var ranked = PositionSteps(stage, new[] { Aim.Landing, Aim.Gold }, 100);
            // The landing search's plays stopped at the landing: its best steps are played through for their scores.
            for (int k = 0; k < ranked[0].Count; k++)
                foreach (var step in ranked[0][k].Take(3))
                    Scores(stage, k + 1, step, 40, 110 + k);
            landing = new Plan(ranked[0].Select(r => r[0]).ToArray());
            gold = RunForGold(stage, ranked[1].Select(r => r[0]).ToArray());
        }
        finally { _scores = null; }
        var rhythm = new Plan(Enumerable.Range(1, full - 1).Select(l => Rhythm(StanceOf(stage, l))).ToArray());
        return new LevelPlayability(stage, full, _sigma, _seed,
            Report(stage, full, landing, 11),
            Report(stage, full, gold, 12),
            StoredRates(stage, full),
            null,
            Rates(stage, full, rhythm, 13));
    }

    /// <summary>Scores of the noisy plays of each (level, step) a run's position search played to the end.</summary>
    private Dictionary<(int Level, Step Step), List<int>>? _scores;

    private void Scores(int stage, int level, Step step, int plays, long stream)
        => KeepScores(level, step, Playing(EarlyStop.Crash, asInTheRun: true, () => Noisy(stage, level, new Plan(step), plays, stream, step)));

    private void KeepScores(int level, Step step, IEnumerable<Outcome> plays)
    {
        if (_scores == null) return;
        if (!_scores.TryGetValue((level, step), out var kept)) _scores[(level, step)] = kept = new List<int>();
        kept.AddRange(plays.Select(o => o.Score));
    }

    /// <summary>
    /// The run's plan for gold. A run's gold is its total, more than six singles in the red zones, so a position
    /// that seldom lands its double may do better with a safer step. Each position's athlete is a fresh one, so the
    /// total's spread is its positions' spreads added up: from the scores of the steps each position's search
    /// played, each position in turn takes the step that makes the total reach gold most often, until none
    /// changes. The plan starts from each position's best step for its own gold.
    /// The scores are a few dozen plays a step, so the plan that the sums favour can owe its chance to lucky plays.
    /// The plan the sums favour for a total a little above the gold leaves more room for them; both are played as
    /// whole runs, on the same plays of their own, and the one that reaches gold more often is kept.
    /// </summary>
    private Plan RunForGold(int stage, Step[] start)
    {
        int full = LvlBtnHandler.LevelsPerStage;
        float gold = LevelTables.For(stage, full)!.Gold;
        var candidates = Enumerable.Range(1, start.Length).Select(level => (IReadOnlyList<(Step, IReadOnlyList<int>)>)_scores!
            .Where(kv => kv.Key.Level == level && kv.Value.Count >= 40)
            .OrderBy(kv => kv.Key.Step.ToString(), StringComparer.Ordinal)
            .Select(kv => (kv.Key.Step, (IReadOnlyList<int>)kv.Value)).ToList()).ToArray();
        var plan = new Plan(BestForTotal(start, candidates, gold));
        var roomier = new Plan(BestForTotal(start, candidates, gold + RunGoldRoom));
        if (roomier.ToString() == plan.ToString()) return plan;
        int Golds(Plan p) => Noisy(stage, full, p, RunChoicePlays, 18).Count(o => o.Medal == 3);
        return Golds(roomier) > Golds(plan) ? roomier : plan;
    }

    /// <summary>How far above the run's gold the second proposed plan aims, and how many whole runs each proposal is played to choose.</summary>
    private const float RunGoldRoom = 150f;
    private const int RunChoicePlays = 200;

    /// <summary>
    /// The steps, one per position, whose scores add up to at least <paramref name="total"/> most often, each
    /// position drawing its score from its step's plays on its own: from <paramref name="start"/>, each position
    /// in turn takes the step of its candidates that raises the chance most, until a round changes nothing.
    /// </summary>
    internal static Step[] BestForTotal(Step[] start, IReadOnlyList<IReadOnlyList<(Step Step, IReadOnlyList<int> Scores)>> candidates, float total)
    {
        var plan = (Step[])start.Clone();
        double best = ChanceOfTotal(plan, candidates, total);
        for (int round = 0; round < 4; round++)
        {
            bool changed = false;
            for (int k = 0; k < plan.Length; k++)
                foreach (var (step, _) in candidates[k])
                {
                    var tried = (Step[])plan.Clone();
                    tried[k] = step;
                    double chance = ChanceOfTotal(tried, candidates, total);
                    if (chance <= best + 1e-9) continue;
                    (plan, best, changed) = (tried, chance, true);
                }
            if (!changed) break;
        }
        return plan;
    }

    /// <summary>How often the positions' scores, each drawn from its step's plays, add up to at least the total (0 when a step has no plays).</summary>
    internal static double ChanceOfTotal(Step[] plan, IReadOnlyList<IReadOnlyList<(Step Step, IReadOnlyList<int> Scores)>> candidates, float total)
    {
        // The sum's distribution, point by point, position by position.
        var sums = new double[] { 1.0 };
        for (int k = 0; k < plan.Length; k++)
        {
            var scores = candidates[k].FirstOrDefault(c => c.Step == plan[k]).Scores;
            if (scores == null || scores.Count == 0) return 0;
            var next = new double[sums.Length + scores.Max()];
            foreach (var group in scores.GroupBy(v => v))
            {
                double p = group.Count() / (double)scores.Count;
                for (int sum = 0; sum < sums.Length; sum++)
                    if (sums[sum] > 0) next[sum + group.Key] += p * sums[sum];
            }
            sums = next;
        }
        double chance = 0;
        for (int sum = Math.Max(0, (int)MathF.Ceiling(total)); sum < sums.Length; sum++) chance += sums[sum];
        return chance;
    }

    /// <summary>
    /// For each aim and each position of a stage's run (the stands of levels 1 to 6), the steps its own level's
    /// search tried for that aim, the most often hitting first. The run's search is the shorter one: six positions
    /// each searched in full would take as long as six levels.
    /// </summary>
    // A tower stands taller and tucks faster in the run than on its own level: its steps are tried as the run plays them.
    // The aims are landings and medals, which a crash settles on the spot.
    private List<List<Step>>[] PositionSteps(int stage, Aim[] aims, long stream) => Playing(EarlyStop.Crash, asInTheRun: true, () =>
    {
        var steps = aims.Select(_ => new List<List<Step>>()).ToArray();
        for (int level = 1; level < LvlBtnHandler.LevelsPerStage; level++)
        {
            int stance = StanceOf(stage, level);
            var grid = PlainGrid(stance).ToArray();
            var outcomes = grid.Select(s => PlayOnce(stage, level, new Plan(s), 0, 0)).ToArray();
            for (int a = 0; a < aims.Length; a++)
                steps[a].Add(Ranked(stage, level, grid, outcomes, aims[a], stream + 10 * a + level, thorough: false));
        }
        return steps;
    });

    /// <summary>
    /// What a search looks for, and how soon its plays may stop: a landing is settled at touch-down, a medal by a
    /// crash, a special challenge (a crash into the fence, say) only at the result.
    /// </summary>
    private sealed record Aim(Func<Outcome, bool> Hit, EarlyStop Stop)
    {
        public static readonly Aim Landing = new(o => o.Landed, EarlyStop.Judgement);
        public static readonly Aim Gold = new(o => o.Medal >= 3, EarlyStop.Crash);
    }

    // How the plays of the moment are set up: how soon they stop, and whether each stand tucks as in its run.
    private bool _standsAsInTheRun;
    private EarlyStop _stop;

    /// <summary>Runs f with plays stopping as given and each stand tucking as in its run or not, then puts both back.</summary>
    private T Playing<T>(EarlyStop stop, bool asInTheRun, Func<T> f)
    {
        var (stopBefore, asInTheRunBefore) = (_stop, _standsAsInTheRun);
        (_stop, _standsAsInTheRun) = (stop, asInTheRun);
        try { return f(); }
        finally { (_stop, _standsAsInTheRun) = (stopBefore, asInTheRunBefore); }
    }

    /// <summary>
    /// A full-stage run's plan for gold: at each position the step that reaches that level's gold most often, and
    /// its script as played with no error. When that play falls short of the run's gold, the positions that missed
    /// their gold try their next steps, a few rounds at most. Null when no round reaches gold.
    /// </summary>
    public (Plan Plan, string Script, double Rate)? SolveRun(int stage, Func<Outcome, bool> hit)
    {
        int full = LvlBtnHandler.LevelsPerStage;
        var ranked = PositionSteps(stage, new[] { Aim.Gold }, 300)[0];
        var choice = new int[ranked.Count];
        for (int round = 0; round < 8; round++)
        {
            var plan = new Plan(ranked.Select((r, k) => r[Math.Min(choice[k], r.Count - 1)]).ToArray());
            var player = new PlanPlayer(plan, 0, 0);
            var record = PlayRecordOf(stage, full, plan.At(0).Stance, () => player);
            var outcome = OutcomeOf(record, full);
            if (hit(outcome))
                return (plan, player.Script, Hits(Noisy(stage, full, plan, Plays, 17), hit));
            // Positions that did not score their gold's worth move on to their next step.
            for (int k = 0; k < ranked.Count && k < record.Positions.Count; k++)
            {
                var p = record.Positions[k];
                if (p.IsCrash || p.Flips < 2 || p.Zone is < 1 or > 3) choice[k]++;
            }
        }
        return null;
    }

    /// <summary>
    /// The step that hits most often under the error: the grid's plans ranked by how many of their neighbours hit
    /// with no error, the best of them screened with a few noisy plays, the best of those played more, and the
    /// ring of nearby plans around the best three tried as well.
    /// </summary>
    private Step Search(int stage, int level, Step[] grid, Outcome[] outcomes, Aim aim, long stream)
        => Ranked(stage, level, grid, outcomes, aim, stream)[0];

    /// <summary>
    /// Every step the search tried, the most often hitting first (the three played most, then the rest). Its noisy
    /// plays stop as soon as the aim allows (a play stopped at its landing knows nothing more).
    /// </summary>
    private List<Step> Ranked(int stage, int level, Step[] grid, Outcome[] outcomes, Aim aim, long stream, bool thorough = true)
    {
        var hit = aim.Hit;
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
            return Playing(aim.Stop, _standsAsInTheRun, () => steps.Distinct().ToDictionary(s => s, s =>
            {
                var outcomes = Noisy(stage, level, new Plan(s), plays, stream * 100 + round * 10 + 0, s);
                // Plays stopped at the landing have no score yet.
                if (aim.Stop != EarlyStop.Judgement) KeepScores(level, s, outcomes);
                return Hits(outcomes, hit);
            }));
        }
        var order = Enumerable.Range(0, grid.Length).OrderByDescending(i => smoothed[i]).ThenBy(i => i).Select(i => grid[i]);
        // Not tucking at all is a plan too: a player who wants no tuck does not press, rather than pressing too early.
        var first = Screen(order.Take(60).Concat(NoTucks.Select(q => Step.NoTuck(grid[0].Stance, q))), 8);
        var second = Screen(Best(first, 12), 40);
        var third = thorough ? Screen(Best(second, 4).SelectMany(Ring).Where(s => !second.ContainsKey(s)), 40) : new Dictionary<Step, double>();
        var tried = second.Concat(third).ToDictionary(kv => kv.Key, kv => kv.Value);
        // Around the two best so far, a longer or shorter squat too: how deep the squat has sunk changes the take-off.
        var fourth = thorough ? Screen(Best(tried, 2).SelectMany(SquatRing).Where(s => !tried.ContainsKey(s)), 40) : new Dictionary<Step, double>();
        // The few best of everything tried are played once more, so a lucky handful of plays picks no plan.
        var last = Screen(Best(tried.Concat(fourth), 3), 100);
        var ranked = Best(last, last.Count).ToList();
        ranked.AddRange(Best(tried.Concat(fourth).Concat(first).Where(kv => !last.ContainsKey(kv.Key)).GroupBy(kv => kv.Key).Select(g => g.First()), int.MaxValue));
        return ranked;
    }

    private static IEnumerable<Step> Best(IEnumerable<KeyValuePair<Step, double>> rated, int count)
        => rated.OrderByDescending(kv => kv.Value).Take(count).Select(kv => kv.Key);

    /// <summary>The squats of the plans without a tuck that every search tries.</summary>
    private static readonly float[] NoTucks = { 0.5f, 0.7f, 0.9f, 1f, 1.1f, 1.2f };

    /// <summary>
    /// A step with its squat 0.1 s and 0.2 s shorter and longer, each also with the wait 0.05 s either way (a step
    /// without a tuck has no wait to move).
    /// </summary>
    private static IEnumerable<Step> SquatRing(Step s)
    {
        foreach (float ds in new[] { -0.2f, -0.1f, 0.1f, 0.2f })
            foreach (float dw in s.Tucks ? new[] { -0.05f, 0f, 0.05f } : new[] { 0f })
                if (s.Squat + ds >= 0.3f)
                    yield return s with { Squat = s.Squat + ds, Wait = s.Tucks ? MathF.Max(0.05f, s.Wait + dw) : 0f };
    }

    /// <summary>The eight plans around a step: the wait and the tuck each a little shorter or longer (none around a step without a tuck).</summary>
    private static IEnumerable<Step> Ring(Step s)
    {
        if (!s.Tucks) yield break;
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
        => OutcomeOf(PlayRecordOf(stage, level, stance, player), level);

    private PlayRecord PlayRecordOf(int stage, int level, int stance, Func<IButtonPlayer> player)
        => Count(SetupOf(stage, level, stance) with { Player = player });

    /// <summary>Every play of the measure: on a fresh save of its own, long enough for a full-stage run.</summary>
    private PlaySetup SetupOf(int stage, int level, int stance) => new()
    {
        Stage = stage, Level = level, Stance = stance, SaveDir = _saveDir, FreshSave = true, Seed = _seed,
        MaxSeconds = level == LvlBtnHandler.LevelsPerStage ? 120f : 30f, StandsAsInTheRun = _standsAsInTheRun,
        StopAt = _stop,
    };

    private PlayRecord Count(PlaySetup setup)
    {
        Runs++;
        return LevelDriver.Play(setup);
    }

    /// <summary>The plays made so far.</summary>
    public int Runs { get; private set; }

    private static Outcome OutcomeOf(PlayRecord record, int level)
    {
        bool full = level == LvlBtnHandler.LevelsPerStage;
        int medal = Outcome.MedalOf(record.Result?.Medal);
        int flips = record.Positions.Sum(p => p.Flips);
        // A play stopped at its clean landing knows only that it landed.
        bool landed = full ? medal >= 1 : record.StoppedAt == EarlyStop.Judgement || (record.Positions.Count > 0 && !record.Positions[0].IsCrash);
        int specials = 0;
        for (int k = 0; k < 3; k++)
            if (record.Result?.AwardedSpecial(k) == true) specials |= 1 << k;
        return new Outcome(landed, medal, flips, specials, record.Score ?? 0);
    }
}

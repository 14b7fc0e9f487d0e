using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// Searches input scripts for a level until one reaches a target score: the stored gold scripts of this and
/// other levels first, then random attempts and small changes to the best so far. A full-stage run is solved one position after another, each new
/// position played after the inputs already found for the ones before it.
/// </summary>
public sealed class Solver
{
    private readonly LevelId _at;
    private readonly string _saveDir;
    private readonly Random _random;
    private int _runs;

    private readonly List<(StoredScript From, Attempt Attempt)> _hints = new();

    public Solver(LevelId level, string saveDir, int seed = 7)
    {
        // Scripts that won other levels are tried first: neighbouring positions are much alike.
        foreach (var stored in ScriptFile.Golds.All)
            if (stored.Level != FullStage.FullStageLevel && Attempt.FromScript(stored.Inputs) is { } a) _hints.Add((stored, a));
        _at = level;
        _saveDir = saveDir;
        _random = new Random(seed);
    }

    /// <summary>The best single-position script seen so far, reached target or not.</summary>
    public Found? Best { get; private set; }

    /// <summary>Adds a script that won a level to those tried first.</summary>
    public void AddHint(StoredScript won)
    {
        if (won.Level != FullStage.FullStageLevel && Attempt.FromScript(won.Inputs) is { } a) _hints.Insert(0, (won, a));
    }

    /// <summary>Plays used so far.</summary>
    public int Runs => _runs;

    /// <summary>A stored or found solution: the stance and the LIST of pointer events.</summary>
    public sealed record Found(int Stance, string Inputs, int Score);

    /// <summary>The first script found whose level score reaches target, or null when the budget of plays runs out.</summary>
    public Found? Solve(int target, int budget, Action<string>? progress = null)
    {
        foreach (int stance in new[] { 0, 1 })
        {
            var found = _at.Level == FullStage.FullStageLevel ? SolveRun(stance, target, budget, progress) : SolveSingle(stance, target, budget, progress);
            if (found != null) return found;
            if (_runs >= budget) return null;
        }
        return null;
    }

    private Found? SolveSingle(int stance, int target, int budget, Action<string>? progress)
    {
        // Half the budget for each stance.
        int limit = Math.Min(budget, _runs + budget / 2);
        var best = Search(stance, "", 0.0, 0, target, limit, progress, out int bestScore);
        if (best == null || bestScore < target) return null;
        return new Found(stance, InputScript.Format(best.Value.Events(0)), bestScore);
    }

    private Found? SolveRun(int stance, int target, int budget, Action<string>? progress)
    {
        int limit = Math.Min(budget, _runs + budget / 2);
        string prefix = "";
        double offset = 0.0;
        int perPosition = (int)Math.Ceiling(target / 6.0);
        for (int k = 0; k < 6; k++)
        {
            // Each position gets its share of what is left, so one hard position cannot starve the rest.
            int share = _runs + Math.Max(1, (limit - _runs) / (6 - k));
            var best = Search(stance, prefix, offset, k, perPosition, share, progress, out _);
            if (best == null) return null;
            prefix = Join(prefix, InputScript.Format(best.Value.Events(offset)));
            var run = PlayScript(stance, prefix, k + 2);
            if (k < 5)
            {
                if (run.AthleteTimes.Count < k + 2) return null;
                offset = run.AthleteTimes[k + 1];
            }
            else if (run.Score is { } score && score >= target) return new Found(stance, prefix, score);
        }
        return null;
    }

    private static string Join(string a, string b) => a.Length == 0 ? b : a + "," + b;

    /// <summary>The best attempt for position k, placed at offset, after the fixed inputs of the earlier positions.</summary>
    private Attempt? Search(int stance, string prefix, double offset, int k, int target, int limit,
        Action<string>? progress, out int bestPoints)
    {
        Attempt? best = null;
        bestPoints = -1;
        int sinceBetter = 0;
        // The same spawn point's own level first (a full run's position k is level k + 1's), then this stage, then the rest.
        int spawnLevel = _at.Level == FullStage.FullStageLevel ? k + 1 : _at.Level;
        var hints = new Queue<Attempt>(_hints.Where(h => h.From.Stance == stance)
            .OrderBy(h => h.From.Stage == _at.Stage && h.From.Level == spawnLevel ? 0 : h.From.Stage == _at.Stage ? 1 : 2)
            .Select(h => h.Attempt).Distinct());
        while (_runs < limit)
        {
            var candidate = hints.Count > 0 ? hints.Dequeue()
                : best == null || _random.NextDouble() < 0.3 ? RandomAttempt() : Nudge(best.Value, sinceBetter);
            var run = PlayScript(stance, Join(prefix, InputScript.Format(candidate.Events(offset))), k + 1);
            int points = _at.Level == FullStage.FullStageLevel
                ? (k < run.Positions.Count ? run.Positions[k].Points : -1)
                : run.Score ?? -1;
            if (points > bestPoints)
            {
                bestPoints = points;
                best = candidate;
                sinceBetter = 0;
                progress?.Invoke($"stance {stance} position {k}: {points} after {_runs} plays");
                if (_at.Level != FullStage.FullStageLevel && (Best == null || points > Best.Score))
                    Best = new Found(stance, InputScript.Format(candidate.Events(0)), points);
                if (points >= target) return best;
            }
            else sinceBetter++;
        }
        return best;
    }

    private PlayRecord PlayScript(int stance, string inputs, int positions)
    {
        _runs++;
        // A full run is played only as far as the position being searched, plus its ending.
        return LevelDriver.Play(new PlaySetup
        {
            Stage = _at.Stage, Level = _at.Level, Stance = stance, Inputs = inputs, SaveDir = _saveDir,
            MaxSeconds = _at.Level == FullStage.FullStageLevel ? 12f * positions : 20f,
            StopAfterPositions = _at.Level == FullStage.FullStageLevel && positions < 6 ? positions : 0,
        });
    }

    private float U(float lo, float hi) => lo + (float)_random.NextDouble() * (hi - lo);

    private Attempt RandomAttempt()
    {
        bool tuck = _random.NextDouble() < 0.9;
        bool second = tuck && _random.NextDouble() < 0.25;
        return new Attempt(U(1.0f, 1.3f), U(0.3f, 1.0f), tuck ? U(0.05f, 1.0f) : 0f, tuck ? U(0.2f, 3.2f) : 0f,
            second ? U(0.05f, 0.4f) : 0f, second ? U(0.1f, 0.8f) : 0f);
    }

    private Attempt Nudge(Attempt a, int stale)
    {
        // Steps shrink as the search settles and grow again when it is stuck.
        float s = stale > 30 ? 0.15f : 0.05f;
        float N() => (float)(_random.NextDouble() * 2 - 1) * s;
        return a with
        {
            Press = Math.Clamp(a.Press + N(), 1.0f, 1.5f),
            Squat = Math.Clamp(a.Squat + N(), 0.2f, 1.2f),
            Tuck1 = a.Hold1 > 0 ? Math.Clamp(a.Tuck1 + N(), 0.02f, 3.0f) : a.Tuck1,
            Hold1 = a.Hold1 > 0 ? Math.Clamp(a.Hold1 + N(), 0.1f, 4.0f) : a.Hold1,
            Gap = a.Hold2 > 0 ? Math.Clamp(a.Gap + N(), 0.04f, 0.6f) : a.Gap,
            Hold2 = a.Hold2 > 0 ? Math.Clamp(a.Hold2 + N(), 0.06f, 1.2f) : a.Hold2,
        };
    }
}

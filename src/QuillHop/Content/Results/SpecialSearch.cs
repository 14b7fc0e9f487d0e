using System.Text.Json;

namespace QuillHop.Content;

/// <summary>
/// Searches pointer scripts until one meets a level's special challenge K: random attempts for a single
/// position; on a full-stage run one position after another, keeping a position only while the flag it
/// is judged by can still hold, starting from the level's stored gold script where there is one.
/// </summary>
public sealed class SpecialSearch
{
    private readonly int _stage, _level, _special;
    private readonly string _saveDir;
    private readonly Random _random;

    public SpecialSearch(int stage, int level, int special, string saveDir, int seed = 7)
    {
        _stage = stage;
        _level = level;
        _special = special;
        _saveDir = saveDir;
        _random = new Random(seed);
    }

    public int Runs { get; private set; }

    /// <summary>Plays a script on a fresh save and tells whether the result awarded the special.</summary>
    public static bool Meets(int stage, int level, int special, int stance, string inputs, string saveDir, int seed = 1)
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
        var run = LevelRun.Play(stage, level, stance, inputs, saveDir, seed);
        return Awarded(run, special);
    }

    private static bool Awarded(RunResult run, int special)
    {
        foreach (var line in run.Lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("event").GetString() != "result") continue;
            foreach (var item in root.GetProperty("new").EnumerateArray())
                if (item.GetString() == "special:" + special) return true;
        }
        return false;
    }

    /// <summary>The first script found that meets the challenge, or null when the budget of plays runs out.</summary>
    public SpecialSolution? Solve(int budget, Action<string>? progress = null)
    {
        var stored = StoredSolutions.For(_stage, _level);
        if (stored != null && Try(stored.Stance, stored.Inputs)) return Found(stored.Stance, stored.Inputs);
        while (Runs < budget)
        {
            int stance = _random.Next(2);
            string inputs = _level == 7 ? RunScript(stance, budget) : LevelRun.Format(RandomScript(0));
            if (inputs.Length > 0 && Try(stance, inputs)) return Found(stance, inputs);
            if (Runs % 50 == 0) progress?.Invoke($"{Runs} plays");
        }
        return null;
    }

    private SpecialSolution Found(int stance, string inputs) => new(_stage, _level, _special, stance, inputs);

    private bool Try(int stance, string inputs)
    {
        Runs++;
        return Meets(_stage, _level, _special, stance, inputs, _saveDir);
    }

    /// <summary>
    /// A whole run built position by position; each position keeps the first attempt that leaves the
    /// challenge's flag set, else the first that did not crash. Empty when a position could not be placed.
    /// </summary>
    private string RunScript(int stance, int budget)
    {
        string prefix = "";
        double offset = 0;
        for (int k = 0; k < 6 && Runs < budget; k++)
        {
            (string Script, double Next)? flagged = null, clean = null;
            // The run's positions are the single levels' spawn points: their known scripts come first.
            var known = KnownScripts(k + 1, offset);
            for (int tries = 0; tries < 10 + known.Count && flagged == null && Runs < budget; tries++)
            {
                var candidate = Join(prefix, tries < known.Count ? known[tries] : LevelRun.Format(RandomScript(offset)));
                Runs++;
                if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, recursive: true);
                var run = LevelRun.Play(_stage, _level, stance, candidate, _saveDir, positions: k < 5 ? k + 1 : 0, maxSeconds: 12f * (k + 2));
                if (k == 5 && Awarded(run, _special)) return candidate;
                if (k < 5 && run.AthleteTimes.Count < k + 2) continue;
                double next = k < 5 ? run.AthleteTimes[k + 1] : 0;
                // The run's flags are still in memory after the play.
                var flags = Challenges.ForStage(_stage);
                bool crashed = k < run.Outcomes.Count && run.Outcomes[k] == PositionReport.Crashed;
                if (flags != null && flags[5 + _special]) flagged = (candidate, next);
                else if (!crashed) clean ??= (candidate, next);
            }
            var kept = flagged ?? clean;
            if (kept == null || k == 5) return "";
            prefix = kept.Value.Script;
            offset = kept.Value.Next;
        }
        return "";
    }

    /// <summary>The stored gold and special scripts of single level `level`, moved to start at offset.</summary>
    private List<string> KnownScripts(int level, double offset)
    {
        var scripts = new List<string>();
        var lists = new[] { StoredSolutions.For(_stage, level)?.Inputs, SpecialSolutions.For(_stage, level, 0)?.Inputs };
        foreach (var list in lists)
        {
            if (list == null) continue;
            var moved = Engine.InputScript.Parse(list).Events.Select(e => ((float)(e.Time + offset), e.Down));
            scripts.Add(LevelRun.Format(moved));
        }
        return scripts;
    }

    private static string Join(string a, string b) => a.Length == 0 ? b : a + "," + b;

    private float U(float lo, float hi) => lo + (float)_random.NextDouble() * (hi - lo);

    /// <summary>
    /// One position's pointer events from offset: a squat and jump, then up to six tucks. Challenges ask
    /// for exact tuck and flip counts, waits before the jump and crashes, so the ranges are wide.
    /// </summary>
    private IEnumerable<(float Time, bool Down)> RandomScript(double offset)
    {
        float t = (float)offset + U(0.8f, 2.2f);
        var events = new List<(float, bool)> { (t, true) };
        t += U(0.2f, 1.2f);
        events.Add((t, false));
        int tucks = _random.NextDouble() < 0.5 ? _random.Next(0, 3) : _random.Next(0, 7);
        for (int i = 0; i < tucks; i++)
        {
            t += i == 0 ? U(0.02f, 1.0f) : U(0.03f, 0.3f);
            events.Add((t, true));
            t += tucks > 2 ? U(0.04f, 0.25f) : U(0.1f, 2.0f);
            events.Add((t, false));
        }
        return events;
    }
}

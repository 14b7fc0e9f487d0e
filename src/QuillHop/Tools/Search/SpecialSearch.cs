using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// Searches pointer scripts until one meets a level's special challenge K. The scripts already kept come
/// first (this challenge's, the level's gold, stored hops and chopped tucks), then random attempts for a
/// single position; a full-stage run is built one position after another, each kept by what the
/// challenge counts (see <see cref="RunPreference"/>), in either stance.
/// </summary>
public sealed class SpecialSearch
{
    private readonly LevelId _at;
    private readonly int _special;
    private readonly string _saveDir;
    private readonly Random _random;

    public SpecialSearch(LevelId level, int special, string saveDir, int seed = 7)
    {
        _at = level;
        _special = special;
        _saveDir = saveDir;
        _random = new Random(seed);
    }

    public int Runs { get; private set; }

    /// <summary>One special challenge per single-position level and three per full-stage run, over nine stages.</summary>
    public const int Count = StageModel.StageCount * (FullStage.FullStageLevel - 1 + 3);

    /// <summary>Every special challenge of the game, in stage and level order.</summary>
    public static IEnumerable<(LevelId Level, int Special)> Every()
    {
        foreach (var level in LevelId.All())
            for (int k = 0; k < (level.IsFullStage ? 3 : 1); k++) yield return (level, k);
    }

    /// <summary>
    /// Plays a script on a fresh save and tells whether the result awarded the special (and the game caught no
    /// exception on the way: such a play proves nothing).
    /// </summary>
    public static bool Meets(LevelId level, int special, int stance, string inputs, string saveDir, int seed = 1)
    {
        var record = LevelDriver.Play(new PlaySetup { Stage = level.Stage, Level = level.Level, Stance = stance, Inputs = inputs, SaveDir = saveDir, FreshSave = true, Seed = seed });
        return record.Caught.Count == 0 && record.Result?.AwardedSpecial(special) == true;
    }

    /// <summary>The first script found that meets the challenge, or null when the budget of plays runs out.</summary>
    public StoredScript? Solve(int budget, Action<string>? progress = null)
    {
        // The script kept for this challenge, then the level's gold script (and, for one position, the
        // other scripts known to play it well), each tried once.
        var first = new List<(int Stance, string Inputs)>();
        if (ScriptFile.Specials.For(_at.Stage, _at.Level, _special) is { } kept) first.Add((kept.Stance, kept.Inputs));
        if (_at.Level != FullStage.FullStageLevel) first.AddRange(KnownScripts(_at.Level, 0));
        else if (ScriptFile.Golds.For(_at.Stage, _at.Level) is { } gold) first.Add((gold.Stance, gold.Inputs));
        foreach (var (stance, inputs) in first.Distinct())
            if (Runs < budget && Try(stance, inputs)) return Found(stance, inputs);
        while (Runs < budget)
        {
            int stance = _random.Next(2);
            string inputs = _at.Level == FullStage.FullStageLevel ? RunScript(stance, budget) : InputScript.Format(RandomScript(0));
            if (inputs.Length > 0 && Try(stance, inputs)) return Found(stance, inputs);
            if (Runs % 50 == 0) progress?.Invoke($"{Runs} plays");
        }
        return null;
    }

    private StoredScript Found(int stance, string inputs) => new(_at.Stage, _at.Level, _special, stance, inputs);

    private bool Try(int stance, string inputs)
    {
        Runs++;
        return Meets(_at, _special, stance, inputs, _saveDir);
    }

    /// <summary>
    /// A whole run built position by position, in either stance at each position (a click on the stance
    /// switch before the jump changes it): each position keeps the attempt the challenge likes best, or the
    /// first that leaves the challenge's flag set. Empty when a position could not be placed.
    /// </summary>
    private string RunScript(int stance, int budget)
    {
        string prefix = "";
        double offset = 0;
        int current = stance;
        var prefer = RunPreference.For(_at.Stage, _special);
        // Whether the challenge's flag held after the positions kept so far. A flag that only a good
        // position sets (a big jump) is won the moment it turns on; one that holds from the start until
        // something spoils it (no crash, few flips) says nothing, and the preference decides.
        bool flagBefore = true;
        for (int k = 0; k < 6 && Runs < budget; k++)
        {
            (string Script, double Next, int Stance, bool Flag)? best = null;
            long bestScore = long.MinValue;
            // The run's positions are the single levels' spawn points: their known scripts come first.
            var known = KnownScripts(k + 1, offset);
            int tries = 16 + known.Count;
            for (int t = 0; t < tries && Runs < budget; t++)
            {
                var (wanted, body) = t < known.Count ? known[t] : (_random.Next(2), InputScript.Format(RandomScript(offset)));
                string switching = wanted == current ? "" : FormattableString.Invariant($"switch@{offset + 0.05:0.###},");
                var candidate = Join(prefix, switching + body);
                Runs++;
                var run = LevelDriver.Play(new PlaySetup
                {
                    Stage = _at.Stage, Level = _at.Level, Stance = stance, Inputs = candidate, SaveDir = _saveDir, FreshSave = true,
                    StopAfterPositions = k < 5 ? k + 1 : 0, MaxSeconds = 12f * (k + 2),
                });
                if (k == 5 && run.Result?.AwardedSpecial(_special) == true) return candidate;
                if (k < 5 && run.AthleteTimes.Count < k + 2) continue;
                if (k >= run.Positions.Count || prefer(run.Positions[k]) is not { } liked) continue;
                double next = k < 5 ? run.AthleteTimes[k + 1] : 0;
                // The run's flags are still in memory after the play.
                var flags = Challenges.ForStage(_at.Stage);
                bool flag = flags != null && flags[5 + _special];
                long score = (long)liked * 2 + (flag ? 1 : 0);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (candidate, next, wanted, flag);
                }
                if (flag && !flagBefore) break;
            }
            if (best == null || k == 5) return "";
            prefix = best.Value.Script;
            offset = best.Value.Next;
            current = best.Value.Stance;
            flagBefore = best.Value.Flag;
        }
        return "";
    }

    /// <summary>
    /// Scripts that played a position of this stage's run well, moved to start at offset, each with its
    /// stance: the single level's gold and special scripts, then every stored hop (a jump without a tuck,
    /// which lands back on the stand), then the gold script with its tuck cut into several short ones.
    /// </summary>
    private List<(int Stance, string Script)> KnownScripts(int level, double offset)
    {
        var scripts = new List<(int, string)>();
        string Moved(string list) => InputScript.Format(InputScript.Parse(list).Events.Where(e => !e.Switch).Select(e => ((float)(e.Time + offset), e.Down)));
        if (ScriptFile.Golds.For(_at.Stage, level) is { } gold)
        {
            scripts.Add((gold.Stance, Moved(gold.Inputs)));
            foreach (var chopped in Chopped(gold.Inputs)) scripts.Add((gold.Stance, Moved(chopped)));
        }
        if (ScriptFile.Specials.For(_at.Stage, level, 0) is { } special) scripts.Add((special.Stance, Moved(special.Inputs)));
        foreach (var hop in ScriptFile.Specials.All.Where(s => s.Level != FullStage.FullStageLevel && InputScript.Parse(s.Inputs).Events.Count == 2).Select(s => (s.Stance, s.Inputs)).Distinct().Take(4))
            scripts.Add((hop.Stance, Moved(hop.Inputs)));
        return scripts;
    }

    /// <summary>
    /// A script's longest tuck cut into two to six tucks with short openings between: nearly the same
    /// flight, with more tucks counted.
    /// </summary>
    public static IEnumerable<string> Chopped(string list)
    {
        var e = InputScript.Parse(list).Events;
        if (e.Count < 4) yield break;
        int longest = -1;
        float length = 0f;
        for (int i = 2; i + 1 < e.Count; i += 2)
            if (e[i].Down && !e[i + 1].Down && e[i + 1].Time - e[i].Time > length) { length = e[i + 1].Time - e[i].Time; longest = i; }
        if (longest < 0) yield break;
        for (int pieces = 2; pieces <= 6; pieces++)
        {
            const float gap = 0.04f;
            float piece = (length - gap * (pieces - 1)) / pieces;
            if (piece < 0.04f) yield break;
            var events = new List<(float, bool)>();
            for (int i = 0; i < e.Count; i++)
            {
                if (i == longest)
                {
                    for (int p = 0; p < pieces; p++)
                    {
                        float start = e[i].Time + p * (piece + gap);
                        events.Add((start, true));
                        events.Add((start + piece, false));
                    }
                    i++;
                    continue;
                }
                events.Add((e[i].Time, e[i].Down));
            }
            yield return InputScript.Format(events);
        }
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

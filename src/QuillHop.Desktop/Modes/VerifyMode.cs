using System.Globalization;
using QuillHop.Content;
using QuillHop.Desktop.Workers;
using QuillHop.Tools;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --verify: replays every level's stored gold script and every stored special-challenge script, and says
/// how many still hold. Exits 0 when all 63 levels reach gold and no stored special script has stopped working.
/// The replays run in worker processes over the cores; the lines come out in the same order as from one process.
/// </summary>
public static class VerifyMode
{
    public const int LevelCount = 63;

    // What each replay's job returns.
    private const int Holds = 1, Fails = 0, NoScript = -1;

    public static int Run(Options o)
    {
        var levels = LevelId.All().ToList();
        var specials = SpecialSearch.Every().ToList();
        var jobs = new JobList
        {
            Tool = "verify",
            Count = levels.Count + specials.Count,
            Run = (i, job) => i < levels.Count ? Gold(levels[i], job, o.Seed) : Special(specials[i - levels.Count], job, o.Seed),
            // A full-stage run plays six positions.
            Weight = i => (i < levels.Count ? levels[i] : specials[i - levels.Count].Level).IsFullStage ? 6 : 1,
        };
        return WorkerPool.Run(o, jobs, codes =>
        {
            int golds = codes.Take(levels.Count).Count(c => c == Holds);
            var special = codes.Skip(levels.Count).ToList();
            Console.Out.WriteLine($"{special.Count(c => c == Holds)} of {SpecialSearch.Count} special challenges met");
            Console.Out.WriteLine($"{golds} of {LevelCount} levels reach gold");
            // A challenge with no script yet is reported, but only a script that stopped working is a regression.
            return golds == LevelCount && !special.Contains(Fails) ? 0 : 1;
        });
    }

    private static int Gold(LevelId at, JobContext job, int seed)
    {
        var (stage, level) = at;
        var gold = LevelTables.For(stage, level)!.Gold;
        var stored = ScriptFile.Golds.For(stage, level);
        if (stored == null)
        {
            job.Output.WriteLine($"stage {stage} level {level}: no stored solution");
            return NoScript;
        }
        var run = LevelDriver.Play(new PlaySetup { Stage = stage, Level = level, Stance = stored.Stance, Inputs = stored.Inputs, SaveDir = job.SaveDir, Seed = seed });
        // A play in which the game had to catch an exception does not hold, whatever it scored.
        bool ok = run.Score is { } s && s >= gold && run.Caught.Count == 0;
        string score = run.Score?.ToString(CultureInfo.InvariantCulture) ?? "none";
        job.Output.WriteLine($"stage {stage} level {level}: {score} of gold {gold.ToString(CultureInfo.InvariantCulture)} {(ok ? "ok" : "FAILS")}{(run.Caught.Count > 0 ? $" ({run.Caught[0].What} failed)" : "")}");
        return ok ? Holds : Fails;
    }

    /// <summary>Replays one stored special script on a fresh save.</summary>
    private static int Special((LevelId Level, int Special) at, JobContext job, int seed)
    {
        var ((stage, level), k) = at;
        var stored = ScriptFile.Specials.For(stage, level, k);
        if (stored == null)
        {
            job.Output.WriteLine($"stage {stage} level {level} special {k}: no stored solution");
            return NoScript;
        }
        bool ok = SpecialSearch.Meets(at.Level, k, stored.Stance, stored.Inputs, Path.Combine(job.SaveDir, "special"), seed);
        job.Output.WriteLine($"stage {stage} level {level} special {k}: {(ok ? "ok" : "FAILS")}");
        return ok ? Holds : Fails;
    }
}

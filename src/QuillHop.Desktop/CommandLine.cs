/*
 * Turns the program's arguments into one Options object, or throws UsageException with a message
 * that names the problem. Parse walks the list once from left to right, and its local helpers take
 * a flag's values by advancing the same index the loop uses, so each case must leave that index on
 * the last argument it consumed. A value's own form and range are checked as it is read. Rules
 * that span several flags wait until the loop is over, because flags may come in any order. A flag
 * given twice keeps the later value.
 */
using System.Globalization;

namespace QuillHop.Desktop;

/// <summary>Everything the command line can say. Parsing checks shapes; each mode checks what it needs.</summary>
public sealed class Options
{
    public string? SaveDir;
    public bool Headless;
    public bool Progress;
    public bool Play;
    /// <summary>
    /// Shared by --play, --solve and --playability. Stays 0 when none of them names a level, and
    /// parsing accepts any whole number here.
    /// </summary>
    public int Stage;
    public int Level;
    /// <summary>
    /// Null means --stance was not given, which keeps that case apart from an explicit 0.
    /// </summary>
    public int? Stance;
    public string? Inputs;
    public float? Seconds;
    public int Seed = 1;
    public bool Solve;
    /// <summary>
    /// Holds the text as typed, so "special:3" keeps its prefix and a reader has to split off the
    /// number.
    /// </summary>
    public string Target = "gold";
    public int Budget = 20000;
    public bool Verify;
    /// <summary>--playability: one level (Stage, Level) or, with PlayabilityAll, every level.</summary>
    public bool Playability;
    /// <summary>
    /// When "all" is given, the flag takes no STAGE or LEVEL, so those fields are not set by it.
    /// </summary>
    public bool PlayabilityAll;
    /// <summary>The timing error of the playability measure's player, in seconds.</summary>
    public double Sigma = 0.05;
    public bool FollowPrompts;
    public bool Launch;
    public string? Screenshot;
    public string? Scene;
    public int Frames = 60;
    /// <summary>The window quits by itself after this many frames (start-up timing).</summary>
    public int? QuitAfter;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>
    /// Tells an explicit --size 1280x720 apart from the defaults, which hold the same numbers.
    /// --from leaves it false.
    /// </summary>
    public bool SizeGiven;
    /// <summary>--from WxH: a screenshot's window opens at this size and is resized to --size half way through.</summary>
    public (int Width, int Height)? From;
    public bool Bench;
    /// <summary>--bench-kills N: kill N real plays from outside and check every save they leave.</summary>
    public int? BenchKills;
    /// <summary>Worker processes for a tool that spreads its jobs (--verify); null: one per core, 1: all in this process.</summary>
    public int? Workers;
    /// <summary>This process is a worker of a parent tool: it serves the jobs the parent hands it on standard input.</summary>
    public bool Worker;
    /// <summary>The command line as given, which the workers of a tool are started with.</summary>
    public IReadOnlyList<string> Args = Array.Empty<string>();
}

public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse. --quit-after and --worker are parsed but not listed
    /// here.
    /// </summary>
    public const string Usage =
        "usage: quillhop [--save-dir DIR] [--headless (--progress | --play STAGE LEVEL [--stance 0|1] [--inputs LIST] [--seconds N] [--seed N] [--follow-prompts]"
        + " | --solve STAGE LEVEL [--target bronze|silver|gold|special:K] [--budget N] [--sigma S] | --verify [--workers N] | --playability (STAGE LEVEL | all) [--sigma S] [--seed N] [--workers N] | --launch [--seconds N])]"
        + " [--screenshot FILE [--scene NAME] [--frames N] [--size WxH] [--from WxH]] [--bench] [--bench-kills N]";

    /// <summary>
    /// Stops at the first problem and throws, so a caller never receives a half-filled result. An
    /// empty list passes the checks and returns the defaults.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // The copy keeps Args unchanged if the caller later alters its own list.
        var o = new Options { Args = args.ToArray() };
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument whatever it starts with, so a value such as -1 is not
            // mistaken for a flag. Moving i here is what stops the loop from reading the value
            // again as a flag.
            string Next(string what)
            {
                if (i + 1 >= args.Count) throw new UsageException($"{a} needs {what}");
                return args[++i];
            }
            // Accepts a leading sign but no decimal point or group separator. "1.5" fails, and so
            // does 3000000000, which overflows an int.
            int Int(string what, string flag)
            {
                var s = Next(what);
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                    throw new UsageException($"{flag}: \"{s}\" is not a whole number");
                return v;
            }
            static (int, int) Size(string flag, string s)
            {
                // Only a lowercase x splits: "1280x720" gives 1280 and 720, while "1280X720" stays
                // one part and is refused.
                var parts = s.Split('x');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
                    throw new UsageException($"{flag}: \"{s}\" is not WxH (64 to 8192 each)");
                return (w, h);
            }
            switch (a)
            {
                case "--save-dir": o.SaveDir = Next("a folder"); break;
                case "--headless": o.Headless = true; break;
                case "--progress": o.Progress = true; break;
                // The two calls must stay in this order, since each consumes one argument: "--play
                // 1 5" sets Stage 1, then Level 5.
                case "--play": o.Play = true; o.Stage = Int("STAGE", a); o.Level = Int("LEVEL", a); break;
                case "--solve": o.Solve = true; o.Stage = Int("STAGE", a); o.Level = Int("LEVEL", a); break;
                case "--stance":
                    o.Stance = Int("0 or 1", a);
                    if (o.Stance is not (0 or 1)) throw new UsageException($"--stance: {o.Stance} is not 0 or 1");
                    break;
                case "--inputs": o.Inputs = Next("a LIST such as down@1.5,up@2.2"); break;
                case "--seconds":
                {
                    var s = Next("a number of seconds");
                    // Written as !(v > 0) rather than v <= 0 so that NaN, which fails every
                    // ordering comparison, is refused too.
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0) || float.IsInfinity(v))
                        throw new UsageException($"--seconds: \"{s}\" is not a positive number");
                    o.Seconds = v;
                    break;
                }
                case "--seed": o.Seed = Int("a number", a); break;
                case "--target":
                {
                    var t = Next("bronze, silver, gold or special:K");
                    // && binds tighter than ||, so the number test applies only to the special:
                    // form. 8 is the length of "special:", so "special:3" parses "3" and a bare
                    // "special:" fails on the empty rest.
                    bool ok = t is "bronze" or "silver" or "gold"
                              || t.StartsWith("special:", StringComparison.Ordinal) && int.TryParse(t.AsSpan(8), NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
                    if (!ok) throw new UsageException($"--target: \"{t}\" is not bronze, silver, gold or special:K");
                    o.Target = t;
                    break;
                }
                case "--budget":
                    o.Budget = Int("a number", a);
                    if (o.Budget <= 0) throw new UsageException("--budget: must be above 0");
                    break;
                case "--verify": o.Verify = true; break;
                case "--playability":
                    o.Playability = true;
                    // Looks ahead without consuming. "all" is then skipped by hand, while anything
                    // else, or nothing, goes to Int, which consumes it or reports the missing
                    // STAGE.
                    if (i + 1 < args.Count && args[i + 1] == "all")
                    {
                        o.PlayabilityAll = true;
                        i++;
                    }
                    else
                    {
                        o.Stage = Int("STAGE", a);
                        o.Level = Int("LEVEL", a);
                    }
                    break;
                case "--sigma":
                {
                    var s = Next("a number of seconds");
                    // Zero is allowed, unlike for --seconds. The negated test refuses NaN, and the
                    // upper bound also refuses infinity.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0) || v > 1)
                        throw new UsageException($"--sigma: \"{s}\" is not a number of seconds from 0 to 1");
                    o.Sigma = v;
                    break;
                }
                case "--follow-prompts": o.FollowPrompts = true; break;
                case "--launch": o.Launch = true; break;
                case "--screenshot": o.Screenshot = Next("a FILE"); break;
                case "--scene": o.Scene = Next("a scene NAME"); break;
                case "--frames":
                    o.Frames = Int("a number", a);
                    if (o.Frames < 1) throw new UsageException("--frames: must be at least 1");
                    break;
                case "--size":
                    (o.Width, o.Height) = Size("--size", Next("WxH"));
                    o.SizeGiven = true;
                    break;
                case "--from":
                    o.From = Size("--from", Next("WxH"));
                    break;
                case "--bench": o.Bench = true; break;
                case "--quit-after":
                    o.QuitAfter = Int("a number of frames", a);
                    if (o.QuitAfter < 1) throw new UsageException("--quit-after: must be at least 1");
                    break;
                case "--bench-kills":
                    o.BenchKills = Int("a number of kills", a);
                    if (o.BenchKills < 1) throw new UsageException("--bench-kills: must be at least 1");
                    break;
                case "--workers":
                    o.Workers = Int("a number", a);
                    if (o.Workers < 1) throw new UsageException("--workers: must be at least 1");
                    break;
                case "--worker": o.Worker = true; break;
                // Also catches stray values, such as the 7 in "--play 1 5 7".
                default: throw new UsageException($"unknown flag \"{a}\"");
            }
        }
        // --bench, --bench-kills and --screenshot are not counted, so they do not clash with a
        // mode here. Repeating one mode flag still counts once.
        int modes = (o.Progress ? 1 : 0) + (o.Play ? 1 : 0) + (o.Solve ? 1 : 0) + (o.Verify ? 1 : 0) + (o.Launch ? 1 : 0) + (o.Playability ? 1 : 0);
        if (modes > 1) throw new UsageException("choose one of --progress, --play, --solve, --verify, --playability, --launch");
        if (modes == 1 && !o.Headless) throw new UsageException("--progress, --play, --solve, --verify, --playability and --launch run with --headless");
        // --bench is the one exception, as benchmarks can run without a window: StartupBench reads
        // Headless to leave out its first-frame timing.
        if (o.Headless && modes == 0 && !o.Bench) throw new UsageException("--headless needs --progress, --play, --solve, --verify, --playability or --launch");
        return o;
    }
}

/*
 * Tries two searches in turn, both working in one scratch folder. SolveMode.Widest goes first,
 * with a test that accepts an outcome meeting the challenge; only if it returns null does a seeded
 * SpecialSearch run within the budget. Run returns 0 after the first success and 1 when both find
 * nothing.
 */
using QuillHop.Desktop.Workers;
using System.Globalization;
using QuillHop.Tools;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --solve STAGE LEVEL --target special:K: searches pointer scripts until one meets special
/// challenge K of the level; prints its stance and, last, the line to store ("stage level special stance LIST").
/// </summary>
public static class SpecialSolveMode
{
    public const string Prefix = "special:";

    public static bool Wants(Options o) => o.Target.StartsWith(Prefix, StringComparison.Ordinal);

    public static int Run(Options o)
    {
        // Relies on Wants having matched, since the prefix is cut by length alone: "special:2"
        // leaves "2", so k is 2.
        int k = int.Parse(o.Target.AsSpan(Prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture);
        // Only the full-stage level accepts 0, 1 and 2; elsewhere "special:1" is refused.
        int most = o.Level == FullStage.FullStageLevel ? 2 : 0;
        if (k < 0 || k > most) throw new UsageException($"--target: level {o.Level} has special challenges 0 to {most}");
        // Must outlive both searches; it is disposed on whichever return is taken.
        using var scratch = ScratchFolder.For(o.SaveDir, "special");
        var dir = scratch.Path;
        if (SolveMode.Widest(o, dir, outcome => outcome.Met(k)) is { } wide)
        {
            var stored = new StoredScript(o.Stage, o.Level, k, wide.Stance, wide.Inputs);
            Console.Out.WriteLine($"stance: {wide.Stance} plays: {wide.Plays}");
            Console.Out.WriteLine(ScriptFile.Specials.Format(stored));
            return 0;
        }
        var search = new SpecialSearch(new LevelId(o.Stage, o.Level), k, dir, o.Seed);
        var found = search.Solve(o.Budget, line => Console.Error.WriteLine(line));
        if (found == null)
        {
            Console.Error.WriteLine($"quillhop: no script met special {k} of stage {o.Stage} level {o.Level} in {search.Runs} plays");
            return 1;
        }
        Console.Out.WriteLine($"stance: {found.Stance} plays: {search.Runs}");
        Console.Out.WriteLine(ScriptFile.Specials.Format(found));
        return 0;
    }
}

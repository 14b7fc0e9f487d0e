using QuillHop.Desktop.Bench;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --bench-kills N: kills N real plays from outside (see <see cref="SaveKillHarness"/>) and prints what their
/// saves held, as `name: value unit` lines. Exits 1 when any save held a mix of two outcomes.
/// </summary>
public static class KillBenchMode
{
    public static int Run(Options o)
    {
        int lanes = Math.Max(1, Environment.ProcessorCount / 2);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Started through the dotnet host, the children need the program's own file; a published build starts itself.
        var dll = Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll");
        var f = SaveKillHarness.Run(o.BenchKills ?? 1, lanes, o.Seed, dll);
        Console.Out.WriteLine($"save kills: {f.Kills} kills");
        Console.Out.WriteLine($"save kills just after the coins line: {f.KilledAfterCoins} kills");
        Console.Out.WriteLine($"save kills that kept the old progress: {f.Old} saves");
        Console.Out.WriteLine($"save kills that kept the new progress: {f.New} saves");
        Console.Out.WriteLine($"save kills mixed: {f.Mixed} saves");
        Console.Out.WriteLine($"save kills time: {watch.Elapsed.TotalSeconds:0.0} s");
        foreach (var p in f.Problems) Console.Error.WriteLine("quillhop: " + p);
        return f.Mixed == 0 && f.Problems.Count == 0 ? 0 : 1;
    }
}

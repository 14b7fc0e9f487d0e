using System.Diagnostics;
using System.Globalization;
using QuillHop.Desktop.Modes;
using QuillHop.Desktop.Workers;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// How long a player waits: a whole `--headless --progress` process, and (with a display) the time from a window
/// process's start to its first frame of the splash, as the window itself logs it. Medians of three new processes
/// of this same program, each on a fresh save.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public bool NeedsDisplay => false;

    public void Run(Options options, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-startup-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var progress = Median(i => Timed(Path.Combine(dir, "p" + i), "--headless", "--progress"));
            output.WriteLine(progress is { } p ? $"startup-progress: {p.ToString("0.000", CultureInfo.InvariantCulture)} s" : "startup-progress: unavailable");
            if (options.Headless || !BenchMode.DisplayPresent)
            {
                output.WriteLine("startup-first-frame: unavailable (no display)");
                return;
            }
            var first = Median(i => FirstFrame(Path.Combine(dir, "w" + i)));
            output.WriteLine(first is { } f ? $"startup-first-frame: {f.ToString("0.000", CultureInfo.InvariantCulture)} s" : "startup-first-frame: unavailable (no window)");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double? Median(Func<int, double?> measure)
    {
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            if (measure(i) is not { } t) return null;
            times.Add(t);
        }
        times.Sort();
        return times[1];
    }

    /// <summary>Wall seconds of a whole process of this program, or null when it failed.</summary>
    private static double? Timed(string save, params string[] args)
    {
        var watch = Stopwatch.StartNew();
        return Run(save, args) ? watch.Elapsed.TotalSeconds : null;
    }

    /// <summary>The first-frame time a window process logs, or null when it opened no window.</summary>
    private static double? FirstFrame(string save)
    {
        if (!Run(save, "--quit-after", "1")) return null;
        var log = Path.Combine(save, "quillhop.log");
        if (!File.Exists(log)) return null;
        var line = File.ReadLines(log).LastOrDefault(l => l.StartsWith(WindowMode.FirstFrameLine, StringComparison.Ordinal));
        if (line == null) return null;
        var number = line[WindowMode.FirstFrameLine.Length..].Split(' ')[0];
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : null;
    }

    private static bool Run(string save, params string[] args) => SelfProcess.RunToEnd(new[] { "--save-dir", save }.Concat(args));
}

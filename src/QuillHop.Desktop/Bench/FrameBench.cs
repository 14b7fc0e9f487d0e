using System.Diagnostics;
using System.Globalization;
using QuillHop.Content;
using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Window figures for every stage scene, the level selection, the shop and both result screens, at
/// 1280×720 and 1920×1080 without anti-aliasing, the frame rate uncapped. For each: the median time to
/// draw and show a frame, the same for <see cref="BareLoop"/> drawing the same picture (measured in
/// turns with ours, so both see the same machine), their ratio, and the managed bytes a whole frame
/// (update and draw) allocates once warm. The first scene's whole-frame median and p95 keep their old lines.
/// </summary>
public sealed class FrameBench : IBenchmark
{
    private const int WarmUpFrames = 150;
    private const int Rounds = 4;
    private const int FramesPerRound = 50;

    private static readonly (int Width, int Height, string Label)[] Sizes = { (1280, 720, "720p"), (1920, 1080, "1080p") };

    /// <summary>The scenes measured, by the name their figures carry.</summary>
    public static IEnumerable<(string Label, string Scene, int Stage)> Measured()
    {
        foreach (var s in StageModel.All) yield return (s.Scene, s.Scene, s.Id);
        yield return ("LevelSelect", SceneNames.LevelSelection, 0);
        yield return ("Shop", SceneNames.Shop, 0);
        yield return ("SubLevelResult", ResultPreviews.SubLevelResult, 0);
        yield return ("FullStageResult", ResultPreviews.FullStageResult, 0);
    }

    public bool NeedsDisplay => true;

    public void Run(Options options, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var (width, height, label) in Sizes)
        {
            // A throwaway save: benchmarking must not touch the player's progress. A fresh one for each size, so
            // both sizes' result screens reveal the same first medals.
            var saveDir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId + "-" + label);
            Boot.Start(new BootOptions { SaveDir = saveDir, Seed = options.Seed, Headless = false, LogToStandardError = false });
            ResultPreviews.Register();
            // Levels are reached through the main menu, which turns anti-aliasing off: measure them that way.
            Screen.AntiAliasing = 0;
            try
            {
                var host = DesktopHost.Open(width, height, fixedSize: true);
                if (host == null) return;
                using (host)
                using (var bare = new BareLoop())
                {
                    double empty = EmptyFrame();
                    output.WriteLine(string.Format(inv, "frame-empty-{0}: {1:0.00} ms", label, empty));
                    foreach (var (name, scene, stage) in Measured())
                    {
                        var m = Measure(host, bare, scene, stage, width, height);
                        Console.Error.WriteLine($"FrameBench: {name} at {width}x{height}: {bare.ShapeCount} shapes, {bare.FlatCount} UI images and texts");
                        string key = name + "-" + label;
                        output.WriteLine(string.Format(inv, "frame-{0}: {1:0.00} ms", key, m.Ours));
                        output.WriteLine(string.Format(inv, "frame-bare-{0}: {1:0.00} ms", key, m.Bare));
                        output.WriteLine(string.Format(inv, "frame-ratio-{0}: {1:0.00} x", key, m.Ours / m.Bare));
                        output.WriteLine(string.Format(inv, "frame-ratio-above-empty-{0}: {1:0.00} x", key, AboveEmpty(m.Ours, m.Bare, empty)));
                        if (label == Sizes[0].Label)
                        {
                            output.WriteLine(string.Format(inv, "frame-alloc-{0}: {1} B", name, m.AllocPerFrame));
                            if (stage == StageModel.All[0].Id)
                            {
                                output.WriteLine(string.Format(inv, "frame-median: {0:0.00} ms", m.WholeMedian));
                                output.WriteLine(string.Format(inv, "frame-p95: {0:0.00} ms", m.WholeP95));
                                output.WriteLine(string.Format(inv, "frame-alloc: {0} B", m.AllocPerFrame));
                            }
                        }
                        output.Flush();
                    }
                }
            }
            finally
            {
                Boot.Shutdown();
                try { Directory.Delete(saveDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    private readonly record struct Figures(double Ours, double Bare, double WholeMedian, double WholeP95, long AllocPerFrame);

    private static Figures Measure(DesktopHost host, BareLoop bare, string scene, int stage, int width, int height)
    {
        if (stage > 0)
        {
            // A stage opens as a player meets it: on its first level.
            LvlBtnHandler.activeStage = stage;
            LvlBtnHandler.activeLevel = 1;
        }
        // A result's reveal plays once: the first one in a process sets up what every later one reuses (the
        // runtime's first calls, lazily made tables). Warmed up means after one result, as in a session: the same
        // screen for another level, never won either, plays through first.
        if (ResultPreviews.OtherLevelOf(scene) is { } other)
        {
            Scenes.LoadNow(other);
            for (int i = 0; i < WarmUpFrames + Rounds * FramesPerRound; i++) { host.Frame(1f / 60f); host.Draw(); }
        }
        Scenes.LoadNow(scene);
        for (int i = 0; i < WarmUpFrames; i++) { host.Frame(1f / 60f); host.Draw(); }
        var ours = new List<double>();
        var theirs = new List<double>();
        var whole = new List<double>();
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                long t1 = Stopwatch.GetTimestamp();
                host.Draw();
                long t2 = Stopwatch.GetTimestamp();
                allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                ours.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                whole.Add(Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds);
            }
            // The reference draws what the scene shows at this moment.
            bare.Capture(World.Current, width, height);
            bare.DrawFrame();
            for (int i = 0; i < FramesPerRound; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bare.DrawFrame();
                theirs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        int n = Rounds * FramesPerRound;
        // Rounded up: a stray allocation every few hundred frames must not read as 0.
        return new Figures(Median(ours), Median(theirs), Median(whole), Percentile(whole, 0.95), (allocated + n - 1) / n);
    }

    /// <summary>
    /// What showing a frame costs with nothing in it: clearing the window and handing it to the display. Both
    /// loops pay it; under software GL it is most of a frame, so it bounds every ratio from below.
    /// </summary>
    private static double EmptyFrame()
    {
        var times = new List<double>();
        for (int i = 0; i < WarmUpFrames + Rounds * FramesPerRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib_cs.Raylib.EndDrawing();
            if (i >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Ours over the reference counting only the drawing above an empty frame (0 when the reference draws nothing above it).</summary>
    private static double AboveEmpty(double ours, double bare, double empty) =>
        bare - empty <= 1e-6 ? 0 : Math.Max(0, ours - empty) / (bare - empty);

    private static double Median(List<double> v) => Percentile(v, 0.5);

    private static double Percentile(List<double> v, double p)
    {
        v.Sort();
        return v[Math.Min(v.Count - 1, (int)(v.Count * p))];
    }
}

using System.Diagnostics;
using System.Globalization;
using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Window figures: time and managed allocation of whole frames (update, draw and present) of a level
/// scene at 1280×720 without anti-aliasing, after a warm-up, with the frame rate uncapped.
/// </summary>
public sealed class FrameBench : IBenchmark
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 600;

    /// <summary>Level scenes in the order the benchmark prefers them.</summary>
    private static readonly string[] LevelScenes = { "GymNew", "MountNew", "City", "House", "Gallery", "Ship", "Thailand", "Haunted", "Space" };

    public bool NeedsDisplay => true;

    public void Run(Options options, TextWriter output)
    {
        // A throwaway save: benchmarking must not touch the player's progress.
        var saveDir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId);
        Boot.Start(new BootOptions { SaveDir = saveDir, Seed = options.Seed, Headless = false, LogToStandardError = false });
        // The first stage scene of the build; a build without the stages (a renderer on its own) has the renderer's course.
        var scene = LevelScenes.FirstOrDefault(Scenes.Exists) ?? DevCourse.Name;
        // Levels are reached through the main menu, which turns anti-aliasing off: measure them that way.
        Screen.AntiAliasing = 0;
        try
        {
            var host = DesktopHost.Open(1280, 720, fixedSize: true);
            if (host == null) return;
            using (host)
            {
                if (scene == DevCourse.Name) DevCourse.Build();
                else Scenes.LoadNow(scene);
                for (int i = 0; i < WarmUpFrames; i++) { host.Frame(1f / 60f); host.Draw(); }
                var times = new double[MeasuredFrames];
                long allocated = 0;
                for (int i = 0; i < MeasuredFrames; i++)
                {
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    host.Frame(1f / 60f);
                    host.Draw();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                }
                Array.Sort(times);
                var inv = CultureInfo.InvariantCulture;
                Console.Error.WriteLine($"FrameBench: scene {scene} at 1280x720, {MeasuredFrames} frames");
                output.WriteLine(string.Format(inv, "frame-median: {0:0.00} ms", times[MeasuredFrames / 2]));
                output.WriteLine(string.Format(inv, "frame-p95: {0:0.00} ms", times[(int)(MeasuredFrames * 0.95)]));
                output.WriteLine(string.Format(inv, "frame-alloc: {0} B", allocated / MeasuredFrames));
            }
        }
        finally
        {
            Boot.Shutdown();
            try { Directory.Delete(saveDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

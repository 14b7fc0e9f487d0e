using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Memory over a long session in the window: fifty levels loaded one after another, each played for a
/// moment (a jump), then the process's resident memory and the managed heap after a full collection.
/// Prints how much each grows per level (the slope over the levels after the first few, which warm
/// caches up) and the renderer's GPU objects left at the end.
/// </summary>
public sealed class SoakBench : IBenchmark
{
    private const int Levels = 50, WarmLevels = 5, FramesPerLevel = 90;

    public bool NeedsDisplay => true;

    public void Run(Options options, TextWriter output)
    {
        var saveDir = Path.Combine(Path.GetTempPath(), "quillhop-soak-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Boot.Start(new BootOptions { SaveDir = saveDir, Seed = options.Seed, Headless = false, LogToStandardError = false });
        Screen.AntiAliasing = 0;
        try
        {
            var host = DesktopHost.Open(1280, 720, fixedSize: true);
            if (host == null) return;
            var rss = new List<double>();
            var heap = new List<double>();
            using (host)
            {
                var centre = new Vector2(640, 360);
                for (int n = 0; n < Levels; n++)
                {
                    var stage = StageModel.All[n / LvlBtnHandler.LevelsPerStage % StageModel.All.Count];
                    LvlBtnHandler.activeStage = stage.Id;
                    LvlBtnHandler.activeLevel = n % LvlBtnHandler.LevelsPerStage + 1;
                    Scenes.LoadNow(stage.Scene);
                    for (int f = 0; f < FramesPerLevel; f++)
                    {
                        if (f == 20) Input.FeedPointerDown(centre);
                        if (f == 45) Input.FeedPointerUp(centre);
                        host.Frame(1f / 60f);
                        host.Draw();
                    }
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    using var self = Process.GetCurrentProcess();
                    rss.Add(self.WorkingSet64 / 1048576.0);
                    heap.Add(GC.GetTotalMemory(false) / 1048576.0);
                }
                var inv = CultureInfo.InvariantCulture;
                Console.Error.WriteLine($"SoakBench: {Levels} levels, resident {rss[0]:0.0} -> {rss[^1]:0.0} MB, managed {heap[0]:0.0} -> {heap[^1]:0.0} MB");
                output.WriteLine(string.Format(inv, "soak-resident-per-level: {0:0.000} MB", Slope(rss)));
                output.WriteLine(string.Format(inv, "soak-managed-per-level: {0:0.000} MB", Slope(heap)));
                output.WriteLine(string.Format(inv, "soak-resident-end: {0:0.0} MB", rss[^1]));
                output.WriteLine(string.Format(inv, "soak-gpu-meshes-end: {0} meshes", host.Renderer.Scene.Batches.MeshCount));
            }
        }
        finally
        {
            Boot.Shutdown();
            try { Directory.Delete(saveDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Least-squares growth per level over the levels after the warm-up.
    private static double Slope(List<double> v)
    {
        int n = v.Count - WarmLevels;
        double mx = 0, my = 0;
        for (int i = WarmLevels; i < v.Count; i++) { mx += i; my += v[i]; }
        mx /= n;
        my /= n;
        double sxy = 0, sxx = 0;
        for (int i = WarmLevels; i < v.Count; i++) { sxy += (i - mx) * (v[i] - my); sxx += (i - mx) * (i - mx); }
        return sxx > 0 ? sxy / sxx : 0;
    }
}

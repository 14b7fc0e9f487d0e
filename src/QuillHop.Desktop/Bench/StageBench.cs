using System.Diagnostics;
using System.Globalization;
using QuillHop.Desktop.Workers;
using QuillHop.Tools;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Headless speed of a whole full-stage run (game seconds per wall second, one thread): in the frame loop of a warm
/// process, and as a whole --play process from start to exit. Then the bytes the game allocates per physics step:
/// while the athlete flies, and over the whole run with its respawns and result.
/// </summary>
public sealed class StageBench : IBenchmark
{
    private const int Stage = 1, Level = FullStage.FullStageLevel;

    public bool NeedsDisplay => false;

    public void Run(Options options, TextWriter output)
    {
        var solution = ScriptFile.Golds.For(Stage, Level);
        if (solution == null)
        {
            output.WriteLine("headless-speed: unavailable (no stored full-stage run)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            // The first plays warm the code up; the measured ones follow.
            var setup = new PlaySetup { Stage = Stage, Level = Level, Stance = solution.Stance, Inputs = solution.Inputs, SaveDir = dir };
            for (int i = 0; i < 2; i++) LevelDriver.Play(setup);
            var cost = new RunCost();
            double wall = 0, game = 0;
            for (int i = 0; i < 3; i++)
            {
                var c = LevelDriver.Play(setup with { MeasureCost = true }).Cost!;
                wall += c.WallSeconds;
                game += c.GameSeconds;
                cost.Add(c);
            }
            double runSeconds = game / 3;
            output.WriteLine($"headless-speed: {Format(wall > 0 ? game / wall : 0, "0")} x");
            var processWall = ProcessSeconds(solution, dir);
            output.WriteLine(processWall is { } pw
                ? $"headless-speed-process: {Format(runSeconds / pw, "0")} x"
                : "headless-speed-process: unavailable (the child play failed)");
            output.WriteLine($"play-allocation: {Format(PerStep(cost.FlightBytes, cost.FlightSteps), "0.#")} bytes/step");
            output.WriteLine($"play-allocating-steps: {Format(Share(cost.AllocatingSteps, cost.FlightSteps), "0.#")} %");
            output.WriteLine($"run-allocation: {Format(PerStep(cost.Bytes, cost.Steps), "0.#")} bytes/step");
            output.WriteLine($"run-allocation-peak: {cost.PeakStepBytes.ToString(CultureInfo.InvariantCulture)} bytes");
            output.WriteLine($"run-allocating-steps: {Format(Share(cost.AllocatingStepsAll, cost.Steps), "0.#")} %");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Wall seconds of a whole `--headless --play` of the run in a new process of this program (median of three), or null when one failed.</summary>
    private static double? ProcessSeconds(StoredScript solution, string dir)
    {
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var save = Path.Combine(dir, "process-" + i.ToString(CultureInfo.InvariantCulture));
            var watch = Stopwatch.StartNew();
            bool ok = SelfProcess.RunToEnd(new[]
            {
                "--save-dir", save, "--headless", "--play", Stage.ToString(CultureInfo.InvariantCulture), Level.ToString(CultureInfo.InvariantCulture),
                "--stance", solution.Stance.ToString(CultureInfo.InvariantCulture), "--inputs", solution.Inputs,
            });
            watch.Stop();
            if (!ok) return null;
            times.Add(watch.Elapsed.TotalSeconds);
        }
        times.Sort();
        return times[1];
    }

    private static double PerStep(long bytes, long steps) => steps > 0 ? (double)bytes / steps : 0;
    private static double Share(long part, long whole) => whole > 0 ? 100.0 * part / whole : 0;
    private static string Format(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}

using System.Globalization;
using QuillHop.Tools;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Headless speed of a whole full-stage run (game seconds per wall second, one thread) and the bytes
/// allocated per physics step while the athlete flies.
/// </summary>
public sealed class StageBench : IBenchmark
{
    public bool NeedsDisplay => false;

    public void Run(Options options, TextWriter output)
    {
        var solution = ScriptFile.Golds.For(1, 7);
        if (solution == null)
        {
            output.WriteLine("headless-speed: unavailable (no stored full-stage run)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId);
        try
        {
            // The first plays warm the code up; the measured ones follow.
            var setup = new PlaySetup { Stage = 1, Level = 7, Stance = solution.Stance, Inputs = solution.Inputs, SaveDir = dir };
            for (int i = 0; i < 2; i++) LevelDriver.Play(setup);
            var cost = new RunCost();
            double wall = 0, game = 0;
            for (int i = 0; i < 3; i++)
            {
                var c = LevelDriver.Play(setup with { MeasureCost = true }).Cost!;
                wall += c.WallSeconds;
                game += c.GameSeconds;
                cost.FlightSteps += c.FlightSteps;
                cost.FlightBytes += c.FlightBytes;
                cost.AllocatingSteps += c.AllocatingSteps;
            }
            double speed = wall > 0 ? game / wall : 0;
            double perStep = cost.FlightSteps > 0 ? (double)cost.FlightBytes / cost.FlightSteps : 0;
            output.WriteLine($"headless-speed: {speed.ToString("0", CultureInfo.InvariantCulture)} x");
            output.WriteLine($"play-allocation: {perStep.ToString("0.#", CultureInfo.InvariantCulture)} bytes/step");
            double share = cost.FlightSteps > 0 ? 100.0 * cost.AllocatingSteps / cost.FlightSteps : 0;
            output.WriteLine($"play-allocating-steps: {share.ToString("0.#", CultureInfo.InvariantCulture)} %");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

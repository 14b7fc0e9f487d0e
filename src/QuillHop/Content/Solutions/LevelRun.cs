using System.Globalization;
using System.Numerics;
using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>How one position of a level went, as its report line tells it.</summary>
public readonly record struct PositionOutcome(int Flips, int Tucks, string Outcome, int Zone)
{
    public bool Crashed => Outcome == PositionReport.Crashed;
}

/// <summary>What one headless play of a level gave: its position lines and its level score.</summary>
public sealed class RunResult
{
    public List<string> Lines { get; } = new();
    /// <summary>The level's final score, or null when the level did not end in time.</summary>
    public int? Score { get; set; }
    /// <summary>Game time at which each athlete of the run was placed (one per position).</summary>
    public List<double> AthleteTimes { get; } = new();
    /// <summary>Points of each finished position, in order.</summary>
    public List<int> PositionPoints { get; } = new();
    /// <summary>How each finished position went, in order.</summary>
    public List<PositionOutcome> Positions { get; } = new();
    /// <summary>Where the athlete's pelvis was when each position ended, exactly.</summary>
    public List<Vector3> PelvisAtEnd { get; } = new();
}

/// <summary>What a measured play found out about its own cost.</summary>
public sealed class RunCost
{
    /// <summary>Wall-clock seconds spent in the frame loop (not booting or loading).</summary>
    public double WallSeconds;
    /// <summary>Game seconds simulated in the frame loop.</summary>
    public double GameSeconds;
    /// <summary>Physics steps taken while the athlete was in the air, and the bytes allocated in them.</summary>
    public long FlightSteps;
    public long FlightBytes;
    /// <summary>Flight steps that allocated anything at all.</summary>
    public long AllocatingSteps;
}

/// <summary>
/// Plays one level headless on the fixed step with a scripted pointer, in the current process:
/// the same scene, inputs and seed give the same run, bit for bit.
/// </summary>
public static class LevelRun
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Boots a fresh game over saveDir, loads the stage's scene at the level and plays the script
    /// ("down@1.5,up@2.2", seconds since the scene started) until the level ends or maxSeconds pass.
    /// </summary>
    /// <param name="positions">Stop once this many positions are over and the next athlete stands (0: play to the end).</param>
    public static RunResult Play(int stage, int level, int stance, string inputs, string saveDir, int seed = 1, float maxSeconds = 90f, int positions = 0, RunCost? cost = null)
    {
        var script = InputScript.Parse(inputs);
        var result = new RunResult();
        PlayReport.Reset();
        var world = Boot.Start(new BootOptions { SaveDir = saveDir, Seed = seed, Headless = true, LogToStandardError = false });
        void Collect(string line)
        {
            result.Lines.Add(line);
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            switch (root.GetProperty("event").GetString())
            {
                case "position":
                    result.PositionPoints.Add(root.GetProperty("points").GetInt32());
                    result.Positions.Add(new PositionOutcome(root.GetProperty("flips").GetInt32(), root.GetProperty("tucks").GetInt32(),
                        root.GetProperty("outcome").GetString() ?? "", root.GetProperty("zone").GetInt32()));
                    result.PelvisAtEnd.Add(World.Current.FindComponent<PlayerBF>()?.hips_rb?.Position ?? Vector3.Zero);
                    break;
                case "level":
                    result.Score = root.GetProperty("score").GetInt32();
                    break;
            }
        }
        PlayReport.Emitted += Collect;
        try
        {
            LvlBtnHandler.activeStage = stage;
            LvlBtnHandler.activeLevel = level;
            Stages.stance = stance;
            if (!Scenes.LoadNow(StageModel.GetSceneName(stage))) return result;
            double start = world.Clock.Time;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            int frames = (int)Math.Ceiling(maxSeconds / Clock.FixedStep);
            int spawn = -1;
            for (int i = 0; i < frames && !PlayReport.Ended; i++)
            {
                double reached = world.Clock.Time + Clock.FixedStep - start;
                while (script.Due(reached) is { } e) Feed(e, Centre);
                bool flying = Score.scoringPoints;
                long before = cost != null && flying ? GC.GetAllocatedBytesForCurrentThread() : 0;
                world.Frame(Clock.FixedStep);
                if (cost != null && flying && Score.scoringPoints)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    cost.FlightBytes += bytes;
                    cost.FlightSteps++;
                    if (bytes > 0) cost.AllocatingSteps++;
                }
                // A new athlete stands when the run moves to another spawn point; it was made during this
                // frame (or the scene's first) and starts with the next one.
                if (Stages.activeSpawn != spawn || result.AthleteTimes.Count == 0)
                {
                    spawn = Stages.activeSpawn;
                    result.AthleteTimes.Add(result.AthleteTimes.Count == 0 ? 0.0 : world.Clock.Time - start);
                }
                if (positions > 0 && result.PositionPoints.Count >= positions && result.AthleteTimes.Count > positions) break;
            }
            if (cost != null)
            {
                cost.WallSeconds = watch.Elapsed.TotalSeconds;
                cost.GameSeconds = world.Clock.Time - start;
            }
            return result;
        }
        finally
        {
            PlayReport.Emitted -= Collect;
            Boot.Shutdown();
        }
    }

    /// <summary>
    /// Hands one scripted event to the game: a press or release on the press area at the point given, or a
    /// click on the stance switch (which does nothing once the athlete has jumped, as for a player).
    /// </summary>
    public static void Feed(ScriptedPointer e, Vector2 at)
    {
        if (e.Switch) SceneObject.Find("StanceSwitch")?.GetComponent<Engine.UI.Button>()?.Click();
        else if (e.Down) Input.FeedPointerDown(at);
        else Input.FeedPointerUp(at);
    }

    /// <summary>Writes a script as the LIST the command line takes.</summary>
    public static string Format(IEnumerable<(float Time, bool Down)> events)
        => string.Join(",", events.Select(e => (e.Down ? "down@" : "up@") + e.Time.ToString("0.###", CultureInfo.InvariantCulture)));
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// The athlete's physics: the cost of one 0.02 s step through our layer against a separate bare engine world
/// of the same bodies, joints and settings, managed allocation per step once warm, and the reference flip's air
/// time and rotation speed.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const string Reference = "down@1.5,up@2.2,down@3.12,up@3.9";

    public bool NeedsDisplay => false;

    public void Run(Options options, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            StepCost(dir, output);
            Allocation(dir, output);
            ReferenceFlip(dir, output);
        }
        finally
        {
            Boot.Shutdown();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static World StartGym(string dir, int level = 1)
    {
        PlayReport.Reset();
        var world = Boot.Start(new BootOptions { SaveDir = dir, LogToStandardError = false });
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = level;
        Stages.stance = 0;
        Scenes.LoadNow(AthleteGym.SceneName);
        return world;
    }

    private static void Line(TextWriter o, string name, double value, string unit, string format = "F2")
        => o.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}".TrimEnd());

    /// <summary>
    /// Replays the reference attempt many times, each round twice: once timing our whole step (and the engine's
    /// step inside it, less our substep hooks), once timing a separate bare engine world with the same bodies,
    /// joints and settings stepping from the same state (<see cref="BareMirror"/>). Rounds alternate so both
    /// sides meet the same noise.
    /// </summary>
    private static void StepCost(string dir, TextWriter o)
    {
        long total = 0, engine = 0, hooks = 0, bare = 0;
        int steps = 0, bareSteps = 0;
        for (int round = 0; round < 12; round++)
        {
            // The first rounds only warm the code up.
            bool measured = round >= 2;
            var physics = PlayReference(dir, measured, mirror: null);
            total += physics.ProfileTotal;
            engine += physics.ProfileEngine;
            hooks += physics.ProfileHooks;
            steps += physics.ProfileSteps;
            var timing = new BareTiming { Measured = measured };
            PlayReference(dir, false, timing);
            bare += timing.Ticks;
            bareSteps += timing.Steps;
        }
        double us = 1e6 / Stopwatch.Frequency;
        double ours = total * us / Math.Max(1, steps);
        double bareUs = bare * us / Math.Max(1, bareSteps);
        Line(o, "physics-step-ours", ours, "us");
        Line(o, "physics-step-engine", (engine - hooks) * us / Math.Max(1, steps), "us");
        Line(o, "physics-step-bare", bareUs, "us");
        Line(o, "physics-step-ratio", ours / Math.Max(1e-9, bareUs), "", "F3");
    }

    private sealed class BareTiming
    {
        public bool Measured;
        public long Ticks;
        public int Steps;
    }

    /// <summary>One reference attempt of 300 steps; with a timing, a bare mirror world steps after each game step and only it is timed.</summary>
    private static PhysicsWorld PlayReference(string dir, bool profile, BareTiming? mirror)
    {
        var world = StartGym(dir);
        using var run = new ScriptedRun(world, new ScriptPlayer(Reference));
        // The athlete stands from the first frame on.
        run.Step();
        var physics = PhysicsWorld.Existing(world) ?? throw new InvalidOperationException("the gym has no physics");
        using var bare = mirror != null ? BareMirror.Of(physics) : null;
        physics.Profiling = profile;
        for (int i = 0; i < 300; i++)
        {
            run.Step();
            if (bare == null) continue;
            long t0 = Stopwatch.GetTimestamp();
            bare.Step(Clock.FixedStep);
            if (!mirror!.Measured) continue;
            mirror.Ticks += Stopwatch.GetTimestamp() - t0;
            mirror.Steps++;
        }
        return physics;
    }

    /// <summary>Managed bytes per step of a standing athlete, once everything has been used once.</summary>
    private static void Allocation(string dir, TextWriter o)
    {
        var world = StartGym(dir);
        for (int i = 0; i < 200; i++) world.Frame(Clock.FixedStep);
        var physics = PhysicsWorld.Existing(world)!;
        const int n = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) physics.Step(Clock.FixedStep);
        long afterPhysics = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) world.Frame(Clock.FixedStep);
        long afterFrames = GC.GetAllocatedBytesForCurrentThread();
        Line(o, "physics-bytes-per-step", (afterPhysics - before) / (double)n, "B", "F1");
        Line(o, "athlete-frame-bytes-per-step", (afterFrames - afterPhysics) / (double)n, "B", "F1");
    }

    /// <summary>Air time (air points running) and how fast the body turns in the reference flip.</summary>
    private static void ReferenceFlip(string dir, TextWriter o)
    {
        var world = StartGym(dir);
        using var run = new ScriptedRun(world, new ScriptPlayer(Reference));
        run.Step();
        var athlete = SceneObject.Find(ObjectNames.Player)!.GetComponent<PlayerBF>()!;
        double air = 0, tuckTime = 0, tuckTurn = 0, total = 0, peak = 0;
        var previous = BodyAxis(athlete);
        for (int i = 0; i < 400 && !athlete.nailedIt && !PlayerBF.fallen; i++)
        {
            run.Step();
            var axis = BodyAxis(athlete);
            // Backflip turn about the athlete's left axis, in degrees.
            double turn = Math.Atan2(Vector3.Dot(Vector3.Cross(previous, axis), -Vector3.UnitX), Vector3.Dot(previous, axis)) * 180.0 / Math.PI;
            previous = axis;
            if (!athlete.jumping) continue;
            total += turn;
            peak = Math.Max(peak, turn / Clock.FixedStep);
            if (Score.scoringPoints) air += Clock.FixedStep;
            if (athlete.spinning) { tuckTime += Clock.FixedStep; tuckTurn += turn; }
        }
        Line(o, "reference-flip-air-time", air, "s");
        Line(o, "reference-flip-rotation", total, "deg", "F0");
        Line(o, "reference-flip-tuck-rotation-speed", tuckTurn / Math.Max(1e-9, tuckTime), "deg/s", "F0");
        Line(o, "reference-flip-mean-rotation-speed", total / Math.Max(1e-9, air), "deg/s", "F0");
        Line(o, "reference-flip-peak-rotation-speed", peak, "deg/s", "F0");
        Line(o, "reference-flip-landing-tilt", athlete.landingTilt, "deg", "F1");
    }

    private static Vector3 BodyAxis(PlayerBF a)
        => Vector3.Normalize(a.head!.Position - (a.foot_rb_L!.Position + a.foot_rb_R!.Position) * 0.5f);
}

using System.Collections;
using System.Diagnostics;
using System.Globalization;
using QuillHop.Engine;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// The engine's own overhead: one frame with one physics step over a scene of 500 idle components,
/// a few waiting sequences and repeating calls. Prints the cost per frame and the managed bytes allocated per frame once warm.
/// </summary>
public sealed class EngineBench : IBenchmark
{
    public const int Components = 500;
    private const int WarmFrames = 3000;
    private const int MeasuredFrames = 20000;

    public bool NeedsDisplay => false;

    private sealed class Idle : Component
    {
        public override void Frame() { }
        public override void PhysicsStep() { }
    }

    // Sequences and calls that stay pending all through the measurement, as a level's timers do.
    private sealed class Waiter : Component
    {
        public int Ticks;
        public override void Start()
        {
            StartSequence(EveryFrame());
            StartSequence(Long());
            StartSequence(CountUp());
            ScheduleRepeating(nameof(Tick), 0.5f, 0.5f);
            Schedule(nameof(Tick), 1e6f);
        }

        private IEnumerator EveryFrame() { while (true) yield return null; }
        private IEnumerator Long() { yield return Wait.For(1e6f); }
        private IEnumerator CountUp() { while (true) yield return Wait.For(0.02f); }
        public void Tick() => Ticks++;
    }

    public void Run(Options options, TextWriter output)
    {
        var saveDir = Path.Combine(Path.GetTempPath(), "quillhop-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var world = Boot.Start(new BootOptions { SaveDir = saveDir, LogToStandardError = false });
        try
        {
            var root = new SceneObject("Bench");
            for (int i = 0; i < Components; i++)
            {
                var o = new SceneObject("Idle" + i.ToString(CultureInfo.InvariantCulture), i % 10 == 0 ? null : root.Transform);
                o.AddComponent<Idle>();
            }
            for (int i = 0; i < 4; i++) new SceneObject("Waiter").AddComponent<Waiter>();

            for (int i = 0; i < WarmFrames; i++) OneFrame(world);

            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long steps = world.Clock.StepCount;
            // A timestamp, not a Stopwatch: the stopwatch object was the 40 bytes this figure used to count.
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredFrames; i++) OneFrame(world);
            var elapsed = Stopwatch.GetElapsedTime(start);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (world.Clock.StepCount - steps != MeasuredFrames) throw new InvalidOperationException("a frame did not run exactly one physics step");

            double us = elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
            output.WriteLine($"engine-frame-500: {us.ToString("0.00", CultureInfo.InvariantCulture)} us");
            // Rounded up: a stray allocation every few hundred frames must not read as 0.
            output.WriteLine($"engine-frame-alloc: {PerUnit(allocated, MeasuredFrames).ToString(CultureInfo.InvariantCulture)} B");

            output.WriteLine($"engine-press-alloc: {MeasurePresses(world).ToString(CultureInfo.InvariantCulture)} B");
        }
        finally
        {
            Boot.Shutdown();
            World.Fresh();
            try { Directory.Delete(saveDir, recursive: true); } catch (IOException) { }
        }
    }

    // A press and a release on a screen of buttons: the hit test walks every canvas and element.
    private static long MeasurePresses(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<QuillHop.Engine.UI.Canvas>();
        for (int i = 0; i < 40; i++)
        {
            var b = new SceneObject("Button", canvas.Transform).AddComponent<QuillHop.Engine.UI.Button>();
            b.Transform.LocalPosition = new System.Numerics.Vector3(-400 + i * 20, 0, 0);
            b.Size = new System.Numerics.Vector2(18, 18);
        }
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        void Press()
        {
            Input.FeedPointerDown(centre);
            OneFrame(world);
            Input.FeedPointerUp(centre);
            OneFrame(world);
        }
        for (int i = 0; i < 200; i++) Press();
        const int presses = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < presses; i++) Press();
        return PerUnit(GC.GetAllocatedBytesForCurrentThread() - before, presses);
    }

    private static long PerUnit(long bytes, int count) => (bytes + count - 1) / count;

    // What the host does each frame: the engine's frame (here exactly one physics step) and the save's timer.
    private static void OneFrame(World world)
    {
        world.Frame(Clock.FixedStep);
        Prefs.Store.FlushIfDue();
    }
}

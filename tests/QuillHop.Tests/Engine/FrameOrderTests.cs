/*
 * Pins down the order in which the engine runs component callbacks, scheduled calls, sequences,
 * destruction and scene changes. Each test starts its own game, puts a small probe component or
 * plain objects in it, advances by frames and compares what was logged or can still be found. At
 * normal time scale a step of the test game is one frame of 0.02 s with one physics step in it,
 * and the expected counts and times rest on that.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("awake");
        public override void Start() => Calls.Add("start");
        public override void PhysicsStep() => Calls.Add("physics");
        public override void Frame() => Calls.Add("frame");
        public override void OnDestroyed() => Calls.Add("destroyed");
        public void Ping() => Calls.Add("ping");
    }

    [Fact]
    public void Start_runs_once_before_the_first_physics_step_and_frame()
    {
        using var game = TestGame.Start();
        var r = new SceneObject("r").AddComponent<Recorder>();
        game.Step(2);
        Assert.Equal(new[] { "awake", "start", "physics", "frame", "physics", "frame" }, r.Calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_physics_and_scheduled_calls_but_frames_still_run()
    {
        using var game = TestGame.Start();
        var r = new SceneObject("r").AddComponent<Recorder>();
        // Ping is due after 0.1 s of scaled time. The first step uses up 0.02 s, the twenty frozen
        // ones use none and the last five bring the total to 0.12 s, so it fires only once the
        // scale is restored.
        r.Schedule(nameof(Recorder.Ping), 0.1f);
        game.Step();
        GameTime.Scale = 0f;
        r.Calls.Clear();
        game.Step(20);
        Assert.DoesNotContain("physics", r.Calls);
        Assert.DoesNotContain("ping", r.Calls);
        Assert.Equal(20, r.Calls.Count(c => c == "frame"));
        GameTime.Scale = 1f;
        game.Step(5);
        Assert.Contains("ping", r.Calls);
    }

    [Fact]
    public void A_long_frame_catches_up_physics_steps_with_a_cap()
    {
        using var game = TestGame.Start();
        var r = new SceneObject("r").AddComponent<Recorder>();
        game.World.Frame(0.1f);
        // 0.1 s holds five physics steps of 0.02 s. The 10 s frame below is cut to 0.333 s, which
        // holds 16 whole steps (0.32 s).
        Assert.Equal(5, r.Calls.Count(c => c == "physics"));
        r.Calls.Clear();
        game.World.Frame(10f); // a stall: capped at a third of a second
        Assert.Equal(16, r.Calls.Count(c => c == "physics"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_children_and_drops_pending_calls()
    {
        using var game = TestGame.Start();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        game.Step();
        r.Schedule(nameof(Recorder.Ping), 0.05f);
        SceneObject.Destroy(parent);
        // Still found here, since the removal waits for the end of the frame; the step below takes
        // out parent and child. The ten further steps run well past the 0.05 s at which Ping was
        // due.
        Assert.NotNull(SceneObject.Find("child"));
        game.Step();
        Assert.Null(SceneObject.Find("child"));
        Assert.Contains("destroyed", r.Calls);
        game.Step(10);
        Assert.DoesNotContain("ping", r.Calls);
    }

    private sealed class Sequencer : Component
    {
        public readonly List<(string What, double At)> Log = new();
        public System.Collections.IEnumerator Run()
        {
            Log.Add(("begin", GameTime.TimePrecise));
            yield return Wait.For(0.1f);
            Log.Add(("after wait", GameTime.TimePrecise));
            // Yielding null resumes in the next frame, so this gap is a single step of 0.02 s,
            // against the five steps that the 0.1 s wait takes.
            yield return null;
            Log.Add(("next frame", GameTime.TimePrecise));
        }
    }

    [Fact]
    public void Sequences_wait_game_time_and_single_frames()
    {
        using var game = TestGame.Start();
        var s = new SceneObject("s").AddComponent<Sequencer>();
        game.Step();
        s.StartSequence(s.Run());
        game.Step(10);
        Assert.Equal(3, s.Log.Count);
        Assert.Equal(0.1, s.Log[1].At - s.Log[0].At, 3);
        Assert.Equal(0.02, s.Log[2].At - s.Log[1].At, 3);
    }

    [Fact]
    public void Loading_a_scene_keeps_only_objects_kept_across_loads()
    {
        using var game = TestGame.Start();
        Scenes.Register("TestA", () => new SceneObject("a"));
        Scenes.Register("TestB", () => new SceneObject("b"));
        game.Load("TestA");
        var keep = new SceneObject("keeper");
        SceneObject.KeepAlive(keep);
        game.Load("TestB");
        Assert.Null(SceneObject.Find("a"));
        Assert.NotNull(SceneObject.Find("b"));
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.Equal("TestB", Scenes.ActiveName);
        // An unknown name is refused with false and leaves the current scene active, also after
        // the next step.
        Assert.False(Scenes.Load("NoSuchScene"));
        game.Step();
        Assert.Equal("TestB", Scenes.ActiveName);
    }
}

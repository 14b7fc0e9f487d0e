using System.Numerics;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests;

/// <summary>
/// A fresh headless game over its own temporary save folder: one line to start, one call per frame.
/// Each frame is exactly one physics step (0.02 s), as in the headless modes. An exception the game catches
/// and logs (a component's routine, a handler) fails the test at the next frame, load or end, unless the test
/// said it expects one (<see cref="ExpectCaughtExceptions"/>).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly bool _ownsDir;

    private TestGame(string saveDir, bool ownsDir, int seed)
    {
        SaveDir = saveDir;
        _ownsDir = ownsDir;
        PlayReport.Reset();
        Log.ClearRecent();
        Log.ExceptionCaught += OnCaught;
        World = Boot.Start(new BootOptions { SaveDir = saveDir, Seed = seed, LogToStandardError = false });
        PlayReport.Emitted += _reports.Add;
    }

    private readonly List<(string What, Exception Error)> _caught = new();
    private bool _expectCaught;

    private void OnCaught(string what, Exception e) => _caught.Add((what, e));

    /// <summary>The test means to make the game catch exceptions: they are kept in <see cref="Caught"/> instead of failing it.</summary>
    public TestGame ExpectCaughtExceptions()
    {
        _expectCaught = true;
        return this;
    }

    /// <summary>The exceptions the game caught and logged since this game started, with what failed.</summary>
    public IReadOnlyList<(string What, Exception Error)> Caught => _caught;

    /// <summary>Fails the test when the game caught an exception it was not expected to.</summary>
    public void ThrowIfCaught()
    {
        if (_expectCaught || _caught.Count == 0) return;
        var (what, error) = _caught[0];
        _caught.Clear();
        throw new Xunit.Sdk.XunitException($"the game caught an exception: {what} failed: {error}");
    }

    private void Detach()
    {
        PlayReport.Emitted -= _reports.Add;
        Log.ExceptionCaught -= OnCaught;
    }

    private readonly List<PlayEvent> _reports = new();

    /// <summary>Every event the play report has had since this game started.</summary>
    public IReadOnlyList<PlayEvent> Reports => _reports;

    public string SaveDir { get; }
    public World World { get; private set; }

    /// <summary>A fresh game; loads the scene when one is named.</summary>
    public static TestGame Start(string? scene = null, int seed = 1, string? saveDir = null)
    {
        var dir = saveDir ?? Path.Combine(Path.GetTempPath(), "quillhop-test-" + Guid.NewGuid().ToString("N"));
        var g = new TestGame(dir, saveDir == null, seed);
        if (scene != null) g.Load(scene);
        return g;
    }

    /// <summary>A fresh game in a level's stage scene, as the level selection opens it, one frame in.</summary>
    public static TestGame StartLevel(int stage, int level)
    {
        var game = Start();
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        game.Load(StageModel.GetSceneName(stage));
        game.Step();
        return game;
    }

    public void Load(string scene)
    {
        Assert.True(Scenes.LoadNow(scene), $"scene {scene} failed to load");
        ThrowIfCaught();
    }

    /// <summary>Ends this "process" (flushing the save) and starts a new one over the same save folder.</summary>
    public TestGame Relaunch(string? scene = null)
    {
        ThrowIfCaught();
        Detach();
        Boot.Shutdown();
        var g = new TestGame(SaveDir, _ownsDir, Rng.Seed);
        if (scene != null) g.Load(scene);
        return g;
    }

    public double Time => World.Clock.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(Clock.FixedStep);
            ThrowIfCaught();
        }
    }

    /// <summary>One frame of a scripted run on this game: its player acts, then the world steps.</summary>
    public void Step(ScriptedRun run)
    {
        run.Step();
        ThrowIfCaught();
    }

    /// <summary>Runs frames until game time has advanced by seconds.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Clock.FixedStep));

    /// <summary>Runs until the condition holds or maxSeconds of game time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Clock.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    public void Press() => Input.FeedPointerDown(ScreenCentre);
    public void Release() => Input.FeedPointerUp(ScreenCentre);

    public void Dispose()
    {
        Detach();
        Boot.Shutdown();
        if (_ownsDir)
        {
            try { Directory.Delete(SaveDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        // Caught in frames the test ran itself, or while it pressed a button.
        ThrowIfCaught();
    }
}

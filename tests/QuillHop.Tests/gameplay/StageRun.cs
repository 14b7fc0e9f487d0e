using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

/// <summary>
/// A level of a real stage scene played on the fixed step with a scripted pointer, the way the
/// headless modes play it, with a look at every frame.
/// </summary>
internal sealed class StageRun : IDisposable
{
    private readonly TestGame _game;
    private readonly double _start;
    private readonly List<ScriptedPointer> _pending = new();

    public StageRun(int stage, int level, int stance = 0)
    {
        _game = TestGame.Start();
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        Stages.stance = stance;
        _game.Load(StageModel.GetSceneName(stage));
        _start = _game.Time;
    }

    public TestGame Game => _game;
    public double SceneTime => _game.Time - _start;
    public PlayerBF? Athlete => _game.World.FindComponent<PlayerBF>();
    public IEnumerable<string> Positions => PlayReport.All.Where(l => l.Contains("\"position\""));
    public string? LevelLine => PlayReport.All.LastOrDefault(l => l.Contains("\"level\""));

    /// <summary>Queues the events of a list such as "down@1.5,up@2.2", their times shifted by offset seconds of scene time.</summary>
    public StageRun Inputs(string list, double offset = 0)
    {
        foreach (var e in InputScript.Parse(list).Events) _pending.Add(e with { Time = e.Time + (float)offset });
        _pending.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>One frame (one physics step), the due pointer events fed before it.</summary>
    public void Frame()
    {
        double reached = SceneTime + Clock.FixedStep;
        while (_pending.Count > 0 && _pending[0].Time <= reached + 1e-4)
        {
            if (_pending[0].Down) _game.Press();
            else _game.Release();
            _pending.RemoveAt(0);
        }
        _game.Step();
    }

    /// <summary>Plays until the level has reported its score (or maxSeconds), calling look before every frame.</summary>
    public StageRun ToEnd(Action? look = null, double maxSeconds = 90)
    {
        while (!PlayReport.Ended && SceneTime < maxSeconds)
        {
            look?.Invoke();
            Frame();
        }
        return this;
    }

    public StageRun Until(Func<bool> condition, double maxSeconds = 30)
    {
        while (!condition() && SceneTime < maxSeconds) Frame();
        return this;
    }

    public void Dispose() => _game.Dispose();
}

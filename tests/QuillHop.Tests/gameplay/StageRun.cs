using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Gameplay;

/// <summary>
/// A level of a real stage scene played on the fixed step with a scripted pointer, through the same scripted
/// run as every headless play, with a look at every frame.
/// </summary>
internal sealed class StageRun : IDisposable
{
    private readonly TestGame _game;
    private readonly ScriptedRun _run;
    private readonly InputScript _script = InputScript.Parse("");

    /// <param name="observe">Sees each report event as it happens.</param>
    public StageRun(int stage, int level, int stance = 0, Action<PlayEvent>? observe = null)
    {
        _game = TestGame.Start();
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        Stages.stance = stance;
        _game.Load(StageModel.GetSceneName(stage));
        _run = new ScriptedRun(_game.World, new ScriptPlayer(_script), observe);
    }

    public TestGame Game => _game;
    public double SceneTime => _run.SceneTime;
    public PlayerBF? Athlete => _game.World.FindComponent<PlayerBF>();
    public IReadOnlyList<PositionEvent> Positions => _run.Record.Positions;
    public int? LevelScore => _run.Record.Score;

    /// <summary>Queues the events of a list such as "down@1.5,up@2.2", their times shifted by offset seconds of scene time.</summary>
    public StageRun Inputs(string list, double offset = 0)
    {
        _script.Add(list, offset);
        return this;
    }

    /// <summary>One frame (one physics step), the due pointer events fed before it.</summary>
    public void Frame() => _game.Step(_run);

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

    public void Dispose()
    {
        _run.Dispose();
        _game.Dispose();
    }
}

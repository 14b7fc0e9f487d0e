using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Gameplay;

/// <summary>
/// One attempt in the athlete gym, driven only by pointer events at scene times on the fixed step,
/// through the same scripted run as every headless play.
/// </summary>
internal sealed class AthleteRun : IDisposable
{
    private readonly TestGame _game;
    private readonly ScriptedRun _run;
    private readonly InputScript _script = InputScript.Parse("");

    public AthleteRun(int level = 1, int stage = 1, int stance = 0)
    {
        _game = TestGame.Start();
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        Stages.stance = stance;
        _game.Load(AthleteGym.SceneName);
        _run = new ScriptedRun(_game.World, new ScriptPlayer(_script));
        // The driver places the athlete in the scene's first frame.
        Frame();
    }

    public World World => _game.World;
    public PlayerBF Athlete => SceneObject.Find(ObjectNames.Player)!.GetComponent<PlayerBF>()!;
    public double SceneTime => _run.SceneTime;

    /// <summary>Queues the events of a list such as "down@1.5,up@2.2" (times since the scene started).</summary>
    public AthleteRun Inputs(string list)
    {
        _script.Add(list);
        return this;
    }

    /// <summary>Runs frames until the scene time reaches t, feeding due events before each frame.</summary>
    public AthleteRun RunUntil(double t)
    {
        while (SceneTime < t - 1e-6) Frame();
        return this;
    }

    /// <summary>Runs until the attempt has ended (clean landing or crash) and one more second, or until maxTime.</summary>
    public AthleteRun RunToOutcome(double maxTime = 8)
    {
        while (SceneTime < maxTime && !Athlete.nailedIt && !PlayerBF.fallen) Frame();
        return this;
    }

    /// <summary>Runs until the gym's driver has reported the position.</summary>
    public PositionEvent? RunToReport(double maxTime = 12)
    {
        while (SceneTime < maxTime && !PlayReport.Ended) Frame();
        return _run.Record.Positions.LastOrDefault();
    }

    public void Frame() => _game.Step(_run);

    /// <summary>The pose of every body of the athlete, for comparing runs.</summary>
    public List<(Vector3, Quaternion)> BodyPoses()
        => Athlete.Owner.GetComponentsInChildren<Rigidbody>().Select(r => (r.Position, r.Rotation)).ToList();

    public void Dispose()
    {
        _run.Dispose();
        _game.Dispose();
    }
}

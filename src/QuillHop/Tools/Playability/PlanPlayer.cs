using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// A player carrying out a plan as a person would: each position's steps start when its athlete appears, and
/// every press and release lands off its mark by a normal error of sigma seconds (in time order, as a finger
/// can't release before it presses). Where a position wants the other stance, the player switches first.
/// With sigma 0 it plays exactly the plan's script.
/// </summary>
public sealed class PlanPlayer : IButtonPlayer
{
    /// <summary>How long after the athlete appears the player switches stance, when the step asks for the other one.</summary>
    public const float SwitchAt = 0.3f;

    private readonly Plan _plan;
    private readonly double _sigma;
    private readonly Gaussian _noise;
    private readonly List<ScriptedPointer> _due = new(8);
    private int _spawn = int.MinValue;
    private int _position = -1;
    private int _next;

    public PlanPlayer(Plan plan, double sigma, ulong seed)
    {
        _plan = plan;
        _sigma = sigma;
        _noise = new Gaussian(seed);
    }

    /// <summary>Every button event handed to the game so far, at the time it was meant for: the script of this play.</summary>
    public List<ScriptedPointer> Fed { get; } = new(32);

    /// <summary>The events fed so far as a LIST that --play replays (with no error, the same play exactly).</summary>
    public string Script => InputScript.Format(Fed);

    public void BeforeFrame(double sceneTime, double runTime)
    {
        if (Stages.activeSpawn != _spawn)
        {
            // The athlete was placed during the frame before this one (the first stands from the start).
            _spawn = Stages.activeSpawn;
            Begin(_position < 0 ? 0.0 : sceneTime - Clock.FixedStep);
        }
        var at = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        while (_next < _due.Count && _due[_next].Time <= sceneTime + 1e-4)
        {
            Fed.Add(_due[_next]);
            ScriptPlayer.Feed(_due[_next++], at);
        }
    }

    private void Begin(double placed)
    {
        var step = _plan.At(++_position);
        _due.Clear();
        _next = 0;
        if (step.Stance != Stages.stance) _due.Add(new ScriptedPointer((float)(placed + SwitchAt), false, Switch: true));
        var events = step.Events();
        var times = new double[events.Length];
        for (int i = 0; i < events.Length; i++) times[i] = Math.Max(0.0, events[i].Time + _noise.Next(_sigma));
        Array.Sort(times);
        for (int i = 0; i < events.Length; i++) _due.Add(new ScriptedPointer((float)(placed + times[i]), events[i].Down));
    }
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// A person playing a stored script: every press and release lands off its mark by a normal error of sigma
/// seconds, kept in time order (a stance switch stays where it was).
/// </summary>
public sealed class NoisyScriptPlayer : IButtonPlayer
{
    private readonly List<ScriptedPointer> _events;
    private int _next;

    public NoisyScriptPlayer(string inputs, double sigma, ulong seed)
    {
        var noise = new Gaussian(seed);
        var script = InputScript.Parse(inputs).Events;
        var presses = script.Where(e => !e.Switch).ToList();
        var times = presses.Select(e => Math.Max(0.0, e.Time + noise.Next(sigma))).OrderBy(t => t).ToList();
        _events = presses.Select((e, i) => e with { Time = (float)times[i] })
            .Concat(script.Where(e => e.Switch))
            .OrderBy(e => e.Time).ToList();
    }

    public void BeforeFrame(double sceneTime, double runTime)
    {
        var at = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        while (_next < _events.Count && _events[_next].Time <= sceneTime + 1e-4) ScriptPlayer.Feed(_events[_next++], at);
    }
}

using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// A person playing a stored script: every press and release lands off its mark by a normal error of sigma
/// seconds, kept in time order (a stance switch stays where it was).
/// </summary>
public sealed class NoisyScriptPlayer : IButtonPlayer
{
    private readonly ScriptPlayer _player;

    public NoisyScriptPlayer(string inputs, double sigma, ulong seed)
    {
        var noise = new Gaussian(seed);
        var script = InputScript.Parse(inputs).Events;
        var presses = script.Where(e => !e.Switch).ToList();
        var times = presses.Select(e => Math.Max(0.0, e.Time + noise.Next(sigma))).OrderBy(t => t).ToList();
        _player = new ScriptPlayer(InputScript.Of(presses.Select((e, i) => e with { Time = (float)times[i] })
            .Concat(script.Where(e => e.Switch))));
    }

    public void BeforeFrame(double sceneTime, double runTime) => _player.BeforeFrame(sceneTime, runTime);
}

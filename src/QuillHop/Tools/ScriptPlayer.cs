using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>Plays an input script: each event goes in before the frame that reaches its time in the scene.</summary>
public sealed class ScriptPlayer : IButtonPlayer
{
    private readonly InputScript _script;

    public ScriptPlayer(InputScript script) => _script = script;

    /// <summary>Parses a LIST such as "down@1.5,up@2.2,switch@6"; throws <see cref="FormatException"/> on a bad item.</summary>
    public ScriptPlayer(string inputs) : this(InputScript.Parse(inputs)) { }

    public void BeforeFrame(double sceneTime, double runTime)
    {
        while (_script.Due(sceneTime) is { } e) Feed(e, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>
    /// Hands one scripted event to the game: a press or release on the press area at the point given, or a
    /// click on the stance switch (which does nothing once the athlete has jumped, as for a player).
    /// </summary>
    public static void Feed(ScriptedPointer e, Vector2 at)
    {
        if (e.Switch) SceneObject.Find(ObjectNames.StanceSwitch)?.GetComponent<Engine.UI.Button>()?.Click();
        else if (e.Down) Input.FeedPointerDown(at);
        else Input.FeedPointerUp(at);
    }
}

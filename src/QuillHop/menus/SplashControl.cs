using System.Collections;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>The splash: waits two seconds, then opens the main menu.</summary>
public partial class SplashControl : Component
{
    public const float Wait = 2f;

    public override void Start() => StartSequence(OpenMenu());

    private static IEnumerator OpenMenu()
    {
        yield return Engine.Wait.For(Wait);
        Scenes.Load(SceneNames.MainMenu);
    }
}

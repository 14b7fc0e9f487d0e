using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// Hangs the ghost on every single-position level as its scene is built, in the window only: the recorder on
/// "MAIN", listening to the press area and the stance switch beside the controls that steer the athlete.
/// </summary>
public sealed class GhostContent : IContentModule
{
    public void Register() => StageScene.Extend += Attach;

    private static void Attach(int stage, StageSceneObjects o)
    {
        var level = LevelId.Active;
        if (!GhostDirector.Allowed || stage < 1 || level.Level < 1 || level.IsFullStage) return;
        var ghost = o.Main.AddComponent(new GhostDirector
        {
            level = new LevelId(stage, level.Level),
            store = new GhostStore(Boot.SaveDir, TuningVersion.Current),
        });
        var press = o.Canvas.GetComponentInChildren<PressArea>();
        press?.OnPress.AddListener(ghost.Pressed);
        press?.OnRelease.AddListener(ghost.Released);
        o.Canvas.Transform.FindDeep(ObjectNames.StanceSwitch)?.Owner.GetComponent<Button>()?.OnClick.AddListener(ghost.Switched);
    }
}

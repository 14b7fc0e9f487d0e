using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// The tutorial scene (stage 0): a flat practice ground with one spawn point, the game camera, a
/// teacher's corner where a phone shows the game camera's picture, and the guided flip's screen.
/// </summary>
public sealed class TutorialScene : IContentModule
{
    public void Register() => Scenes.Register(SceneNames.Tutorial, () => Build());

    /// <summary>Builds the scene and returns its guided-flip component.</summary>
    public static Tutorial1 Build()
    {
        // Stage 0 has one position: whatever level was played before, the stage flow starts its only spawn point.
        LvlBtnHandler.activeStage = 0;
        LvlBtnHandler.activeLevel = 0;
        var lighting = new SceneObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogColour = TutorialUi.Sky;

        var course = TutorialCourse.Build();
        StageLooks.Apply(StageLooks.Tutorial, lighting, course.Camera);
        ContactShadow.Create();
        var teacher = TeacherCorner.Build();
        var ui = TutorialScreen.Build();

        // Its presence tells the athlete it is being guided and must ignore ordinary presses.
        new SceneObject("HandDest", ui.Hand.Parent);

        var main = new SceneObject(ObjectNames.Main);
        var stages = main.AddComponent<Stages>();
        stages.player = course.Athletes;
        stages.spawns = new[] { course.Spawn };
        main.AddComponent<Main>();
        var t = main.AddComponent<Tutorial1>();
        t.iPad = teacher.Tablet;
        t.iPhone = teacher.Phone;
        t.complimentrans = ui.Badge;
        t.ab = ui.Panel;
        t.back = ui.Backdrop;
        t.homeUIButton = ui.Home;
        t.menuButton = ui.Home.Transform;
        t.jumpButton = ui.JumpButton;
        t.hand = ui.Hand;
        t.press = ui.PressMark;
        t.teacherCam = teacher.Camera;
        t.gameCam = course.Camera;
        t.camMat = teacher.ScreenMaterial;
        t.plane = teacher.Screen;
        t.texts = ui.Slots;
        t.textTrans = Array.ConvertAll(ui.Slots, s => s.Transform);
        t.tap = ui.Tap;
        t.text = ui.Prompt;
        t.continueText = ui.Warning;

        var area = ui.JumpButton.GetComponent<PressArea>()!;
        area.OnPress.AddListener(t.JumpButtonDown);
        area.OnRelease.AddListener(t.JumpButtonUp);
        return t;
    }
}

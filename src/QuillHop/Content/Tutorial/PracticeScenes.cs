using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// The practice screens reached from the older level list: the instruction lines with the pointing
/// hand, and the wandering marker. Each has a back button to that list.
/// </summary>
public sealed class PracticeScenes : IContentModule
{
    public const string Lines = "PracticeTutorial";
    public const string Marker = "PracticeMove";
    /// <summary>Where the practice screens go back to.</summary>
    public const string BackTo = SceneNames.LevelList;
    private const float LineWidth = 620f;

    /// <summary>The instruction lines, in the order the timeline shows them.</summary>
    public static readonly string[] Steps =
    {
        "1. Touch and hold to squat",
        "2. Release to jump",
        "3. Touch again in the air to tuck",
        "4. Release to open up and land",
    };

    public void Register()
    {
        Scenes.Register(Lines, () => BuildLines());
        Scenes.Register(Marker, () => BuildMarker());
        PracticeLinks.Hook();
    }

    /// <summary>The numbered lines appear in the middle and settle into a list; the hand shows the button.</summary>
    public static Tutorial BuildLines()
    {
        Backdrop();
        var canvas = UiKit.Canvas("Canvas");
        var frame = TutorialUi.Frame(canvas);
        TutorialUi.Text(frame, "Title", "How to flip", new Vector3(-300f, 240f, 0f), 40f, TutorialUi.Accent, 500f);

        var t = new SceneObject("Tutorial").AddComponent<Tutorial>();
        t.steps = new Text[Steps.Length];
        t.destinations = new Transform[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            // Left-aligned in a fixed width, so the listed lines share one left edge whatever their length.
            t.destinations[i] = UiKit.Node(frame, "Place" + i, new Vector3(-170f, 170f - 55f * i, 0f)).Transform;
            var line = TutorialUi.Text(frame, "Step" + i, Steps[i], new Vector3(40f, 0f, 0f), 48f, Colour.White, LineWidth);
            line.Align = TextAlign.Left;
            line.Owner.SetActive(false);
            t.steps[i] = line;
        }

        var button = UiKit.Picture(frame, "ActionButton", Sprite.Circle, TutorialUi.ButtonAt, new Vector2(TutorialUi.ButtonSize, TutorialUi.ButtonSize), Colour.White);
        button.Outline = TutorialUi.Ink;
        var press = UiKit.Node(frame, "Press", TutorialUi.ButtonAt);
        UiKit.Picture(press.Transform, "Glow", Sprite.Circle, Vector3.Zero, new Vector2(TutorialUi.ButtonSize * 1.4f, TutorialUi.ButtonSize * 1.4f), TutorialUi.Accent.WithAlpha(0.5f));
        press.SetActive(false);
        var hand = UiKit.Node(frame, "Hand", TutorialUi.ButtonAt + new Vector3(20f, -20f, 0f));
        hand.Transform.LocalRotation = Mathx.Euler(0f, 0f, 12f);
        UiKit.Picture(hand.Transform, "Art", Sprite.Hand, new Vector3(0f, -55f, 0f), new Vector2(110f, 110f), Colour.White);
        t.hand = hand.Transform;
        t.press = press;

        BackButton(frame);
        return t;
    }

    /// <summary>A marker wandering between random points in front of the camera.</summary>
    public static TutorialMove BuildMarker()
    {
        Backdrop();
        var marker = new SceneObject("Marker");
        MeshRenderer.AddTo(marker, Shape.Sphere, new Vector3(0.8f, 0.8f, 0.8f), new Material("Marker", TutorialUi.Accent));
        var move = marker.AddComponent<TutorialMove>();
        move.wander = 4f;
        var canvas = UiKit.Canvas("Canvas");
        var frame = TutorialUi.Frame(canvas);
        TutorialUi.Text(frame, "Title", "Follow the ball", new Vector3(0f, 240f, 0f), 40f, Colour.White, 600f);
        BackButton(frame);
        return move;
    }

    private static void Backdrop()
    {
        new SceneObject("Lighting").AddComponent<SceneLighting>();
        var cam = TutorialUi.Camera("Main Camera", new Vector3(0f, 0f, -14f), Vector3.Zero);
        cam.Owner.Tag = Tags.MainCamera;
        cam.Background = Colour.Rgb(46, 58, 92);
    }

    /// <summary>The arrow in the top-left corner of every practice screen, back to the older level list.</summary>
    internal static void BackButton(Transform frame)
        => TutorialUi.IconButton(frame, "Back", Sprite.Arrow, new Vector3(-470f, 250f, 0f), 64f, () => Scenes.Load(BackTo))
            .Transform.LocalRotation = Mathx.Euler(0f, 0f, 180f);
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// Puts a small "practice" corner on the older level list, with a way into each practice screen.
/// The list itself belongs to the menus; this only adds its own canvas on top when the list loads.
/// </summary>
internal static class PracticeLinks
{
    public const string Host = SceneNames.LevelList;

    private static readonly (string Label, string Scene)[] Links =
    {
        ("Steps", PracticeScenes.Lines),
        ("Marker", PracticeScenes.Marker),
        ("Bow", PracticeAthletes.Bow),
        ("Flipper", PracticeAthletes.Flipper),
    };

    public static void Hook() => Scenes.Loaded += name => { if (name == Host) Build(); };

    private static void Build()
    {
        var canvas = UiKit.Canvas("PracticeCanvas", 5);
        float right = Canvas.Width / 2f;
        var corner = UiKit.Node(canvas.Transform, "Practice", new Vector3(right - 150f, 318f, 0f)).Transform;
        TutorialUi.Text(corner, "Title", "PRACTICE", new Vector3(0f, 44f, 0f), 20f, TutorialUi.Accent, 260f);
        for (int i = 0; i < Links.Length; i++)
        {
            var (label, scene) = Links[i];
            var at = new Vector3(i % 2 == 0 ? -62f : 62f, i < 2 ? 10f : -40f, 0f);
            TutorialUi.LabelButton(corner, label, label, at, new Vector2(116f, 42f), Colour.Rgb(232, 238, 250), () => Scenes.Load(scene));
        }
    }
}

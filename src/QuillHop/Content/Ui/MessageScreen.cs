using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// A window that only says why the game cannot start (its save folder is in use by another copy) and offers
/// to close: built on an empty world, without booting the game over a save it must not touch.
/// </summary>
public static class MessageScreen
{
    public const string ObjectName = "Message";

    /// <summary>Builds the screen in the current world; its button and Esc ask to quit.</summary>
    public static void Build(string title, string message)
    {
        var canvas = UiKit.Canvas(ObjectName);
        UiKit.Box(canvas.Transform, "Backdrop", Vector2.Zero, new Vector2(4000, 4000), new Colour(0.09f, 0.1f, 0.16f), radius: 0f);
        UiKit.Text(canvas.Transform, "Title", title, new Vector3(0, 150, 0), 48f, Colour.White, new Vector2(1100, 70));
        var text = UiKit.Text(canvas.Transform, "Text", message, new Vector3(0, 30, 0), 26f, new Colour(0.85f, 0.87f, 0.95f), new Vector2(1000, 160));
        text.Wrap = true;
        var (button, _) = UiKit.Button(canvas.Transform, "Close", new Vector2(0, -130), new Vector2(220, 70), new Colour(0.85f, 0.35f, 0.3f), App.Quit);
        UiKit.Text(button.Transform, "Caption", "Close", Vector3.Zero, 30f, Colour.White, new Vector2(220, 70));
        canvas.AddComponent<QuitKeys>();
    }

    // Esc, the back key, closes the window as the button does.
    private sealed class QuitKeys : Component
    {
        public override void Frame()
        {
            if (Input.BackPressedThisFrame) App.Quit();
        }
    }
}

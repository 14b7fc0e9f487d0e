using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>
/// Turns the mouse, touches, the space bar and Esc into the engine's pointer and back key.
/// The primary pointer is down while the left button, a touch or the space bar is held.
/// </summary>
public sealed class PointerFeed
{
    private bool _down;

    /// <summary>Reads the devices once per frame, before the world's frame.</summary>
    public void Poll()
    {
        var pixel = CurrentPixel();
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool space = Raylib.IsKeyDown(KeyboardKey.Space);
        bool down = mouse || touch || space;
        if (down && !_down) Input.FeedPointerDown(pixel);
        else if (!down && _down) Input.FeedPointerUp(pixel);
        else Input.FeedPointerMove(pixel);
        _down = down;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Input.FeedBack();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) UiSystem.FeedWheel(wheel);
    }

    /// <summary>Whether the mouse is over the window (buttons only light up under it).</summary>
    public static bool PointerInside => Raylib.IsCursorOnScreen();

    // Pixels with the origin at the bottom left and y up, as the engine counts them.
    private static Vector2 CurrentPixel()
    {
        var p = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new Vector2(p.X, Screen.Height - p.Y);
    }
}

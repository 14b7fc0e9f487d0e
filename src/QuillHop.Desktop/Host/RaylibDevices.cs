using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>Reads the window library's device state into a <see cref="DeviceReading"/> after each of its input polls.</summary>
public sealed class RaylibDevices
{
    private static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceUp, GamepadButton.MiddleRight,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
    };

    private readonly DeviceReading _reading = new();
    private readonly MouseEventQueue? _mouseQueue;

    public RaylibDevices(MouseEventQueue? mouseQueue)
    {
        _mouseQueue = mouseQueue;
        if (mouseQueue != null) _reading.MouseEvents = new List<bool>();
    }

    /// <summary>
    /// Reads what the last poll left: held states, the queued key presses (drained) and mouse events; the pointer
    /// in pixels of the viewport the game draws in.
    /// </summary>
    public DeviceReading Read(GameViewport viewport)
    {
        var r = _reading;
        r.Clear();
        // A touch screen on a desktop reaches us as the mouse (the window system emulates it).
        var p = Raylib.GetMousePosition();
        r.Pixel = new Vector2(p.X - viewport.X, viewport.Height - (p.Y - viewport.Y));
        r.MouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        r.SpaceHeld = Raylib.IsKeyDown(KeyboardKey.Space);
        r.AltHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) r.KeysPressed.Add((KeyboardKey)k);
        if (_mouseQueue != null && r.MouseEvents != null) _mouseQueue.Drain(r.MouseEvents);
        if (Raylib.IsGamepadAvailable(0))
            foreach (var b in PadButtons)
                if (Raylib.IsGamepadButtonDown(0, b)) r.PadHeld.Add(b);
        r.Wheel = Raylib.GetMouseWheelMove();
        return r;
    }
}

using System.Numerics;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>
/// What the input devices said at one reading: which pointer sources are held now, the keys the window
/// library queued as pressed since the last reading (held or already let go), the mouse presses and
/// releases an event queue saw (when the platform has one), and the gamepad buttons held.
/// </summary>
public sealed class DeviceReading
{
    /// <summary>Pointer position in engine pixels (origin bottom left, y up).</summary>
    public Vector2 Pixel;
    public bool MouseHeld, SpaceHeld;
    /// <summary>An Alt key is held (Alt+Enter switches fullscreen, as in most desktop games).</summary>
    public bool AltHeld;
    /// <summary>Left-button presses (true) and releases (false) in order since the last reading, or null without an event queue.</summary>
    public List<bool>? MouseEvents;
    /// <summary>Keys pressed since the last reading, in order (the window library queues them, so a tap shorter than a reading is kept).</summary>
    public readonly List<KeyboardKey> KeysPressed = new();
    /// <summary>Gamepad buttons held now.</summary>
    public readonly HashSet<GamepadButton> PadHeld = new();
    public float Wheel;

    public void Clear()
    {
        MouseHeld = SpaceHeld = AltHeld = false;
        MouseEvents?.Clear();
        KeysPressed.Clear();
        PadHeld.Clear();
        Wheel = 0f;
    }
}

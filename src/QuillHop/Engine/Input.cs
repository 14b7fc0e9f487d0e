using System.Numerics;

namespace QuillHop.Engine;

/// <summary>What one input event does.</summary>
public enum InputKind
{
    /// <summary>The primary pointer went down (left mouse button, a touch, the space bar, a gamepad's south button).</summary>
    PointerDown,
    /// <summary>The primary pointer went up.</summary>
    PointerUp,
    /// <summary>The back key (Esc, a gamepad's east button or Start).</summary>
    Back,
    /// <summary>Activates the focused button (Enter).</summary>
    Submit,
    /// <summary>Moves the keyboard focus, or steps a carousel, by <see cref="InputEvent.Direction"/> (arrows, the d-pad).</summary>
    Navigate,
    /// <summary>A letter key that clicks the button it names (<see cref="InputEvent.Letter"/>, upper case).</summary>
    Shortcut,
}

/// <summary>
/// One press, release or key of the player, with where and when (host seconds) it happened. A keyed press
/// came from the space bar or a gamepad's button, not from the mouse or a touch: the pointer's place is only
/// where the mouse happens to rest.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, double Time, Vector2 Direction = default, bool Keyed = false, char Letter = default);

/// <summary>
/// The primary pointer (left mouse button, a touch, the space bar or a gamepad's south button held), the
/// back key and keyboard navigation. Hosts feed events as they happen, several a frame if need be; at the
/// start of each frame the world takes them all, in order, so a press and release that both fall inside
/// one frame still make a click. Positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public static class Input
{
    private static readonly List<InputEvent> Queue = new();
    private static readonly List<InputEvent> ThisFrame = new();
    private static bool _down, _back;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld => _down;
    /// <summary>The pointer went down at least once this frame.</summary>
    public static bool PointerPressedThisFrame { get; private set; }
    /// <summary>The pointer went up at least once this frame.</summary>
    public static bool PointerReleasedThisFrame { get; private set; }
    public static bool BackPressedThisFrame => _back;

    /// <summary>This frame's events in the order they happened (a press on a held pointer and a release of a free one dropped).</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => ThisFrame;

    /// <summary>The clock events are stamped with when a feed gives no time; the window host sets its own.</summary>
    public static Func<double> Clock { get; set; } = () => World.Current.Clock.Time;

    /// <summary>Pointer position in viewport units (0 to 1 on each axis).</summary>
    public static Vector2 ViewportPosition => new(PointerPosition.X / Math.Max(1, Screen.Width), PointerPosition.Y / Math.Max(1, Screen.Height));

    public static void FeedPointerDown(Vector2 pixel) => FeedPointerDown(pixel, Clock());
    public static void FeedPointerDown(Vector2 pixel, double time, bool keyed = false) { PointerPosition = pixel; Queue.Add(new InputEvent(InputKind.PointerDown, pixel, time, Keyed: keyed)); }
    public static void FeedPointerUp(Vector2 pixel) => FeedPointerUp(pixel, Clock());
    public static void FeedPointerUp(Vector2 pixel, double time) { PointerPosition = pixel; Queue.Add(new InputEvent(InputKind.PointerUp, pixel, time)); }
    public static void FeedPointerMove(Vector2 pixel) => PointerPosition = pixel;
    public static void FeedBack() => FeedBack(Clock());
    public static void FeedBack(double time) => Queue.Add(new InputEvent(InputKind.Back, PointerPosition, time));
    public static void FeedSubmit() => Queue.Add(new InputEvent(InputKind.Submit, PointerPosition, Clock()));
    /// <summary>A step of the keyboard focus: x is −1 (left) or +1 (right), y +1 (up) or −1 (down).</summary>
    public static void FeedNavigate(Vector2 direction) => Queue.Add(new InputEvent(InputKind.Navigate, PointerPosition, Clock(), direction));
    /// <summary>A shortcut key (a letter, either case) for the button that carries it.</summary>
    public static void FeedShortcut(char letter) => Queue.Add(new InputEvent(InputKind.Shortcut, PointerPosition, Clock(), Letter: char.ToUpperInvariant(letter)));

    /// <summary>The back key of this frame was used up (an open dialog closed): nothing else acts on it.</summary>
    public static void ConsumeBack() => _back = false;

    /// <summary>Takes the events fed since the last frame as this frame's, in order.</summary>
    public static void BeginFrame()
    {
        ThisFrame.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        _back = false;
        foreach (var e in Queue)
        {
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    if (_down) continue;
                    _down = true;
                    PointerPressedThisFrame = true;
                    break;
                case InputKind.PointerUp:
                    if (!_down) continue;
                    _down = false;
                    PointerReleasedThisFrame = true;
                    break;
                case InputKind.Back:
                    _back = true;
                    break;
            }
            ThisFrame.Add(e);
        }
        Queue.Clear();
    }

    public static void Reset()
    {
        _down = _back = false;
        Queue.Clear();
        ThisFrame.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        PointerPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }
}

using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;
using System.Numerics;

namespace QuillHop.Desktop.Host;

/// <summary>
/// Turns device readings into the engine's input events. The pointer is down while any of its sources
/// is (the left mouse button, which a touch screen also drives, the space bar, the gamepad's south button); a source pressed and
/// let go between two readings still gives a press and a release. Esc, the gamepad's east button and Start
/// go back; Enter and the arrows or d-pad drive the focus; a letter key clicks the button that carries it (the
/// gamepad's north button sends R, retry); F11 and Alt+Enter ask the host for fullscreen.
/// </summary>
public sealed class InputTranslator
{
    private bool _mouse, _space, _pad;
    private readonly HashSet<GamepadButton> _padHeld = new();
    private double _silentSince = double.NaN;

    /// <summary>Seconds the polled mouse state may disagree with a silent event queue before it is believed.</summary>
    public const double QueueGrace = 0.15;

    /// <summary>Which device the player used last, for prompts that name it.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    /// <summary>F11 was pressed (once per press).</summary>
    public event Action? ToggleFullscreen;

    /// <summary>Whether the pointer is down as far as the engine was told.</summary>
    public bool Down => _mouse || _space || _pad;

    public void Read(DeviceReading r, double time)
    {
        Input.FeedPointerMove(r.Pixel);
        if (r.Wheel != 0f) UiSystem.FeedWheel(r.Wheel);

        // The mouse: from the event queue when there is one, else from the held state.
        if (r.MouseEvents != null)
        {
            foreach (bool press in r.MouseEvents) Source(ref _mouse, press, r.Pixel, time, InputDevice.Mouse);
            // The queue is the truth. The polled state stands in only when the queue stays silent about a
            // change for a while (a touch screen's emulated pointer sends no raw button events).
            if (r.MouseEvents.Count > 0 || r.MouseHeld == _mouse) _silentSince = double.NaN;
            else if (double.IsNaN(_silentSince)) _silentSince = time;
            else if (time - _silentSince > QueueGrace)
            {
                Source(ref _mouse, r.MouseHeld, r.Pixel, time, InputDevice.Mouse);
                _silentSince = double.NaN;
            }
        }
        else Source(ref _mouse, r.MouseHeld, r.Pixel, time, InputDevice.Mouse);

        foreach (var key in r.KeysPressed)
        {
            switch (key)
            {
                case KeyboardKey.Space:
                    // Pressed since the last reading: a press now, and a release too if it is already up.
                    if (!_space) Source(ref _space, true, r.Pixel, time, InputDevice.Keyboard);
                    if (!r.SpaceHeld) Source(ref _space, false, r.Pixel, time, InputDevice.Keyboard);
                    break;
                case KeyboardKey.Escape: Input.FeedBack(time); LastDevice = InputDevice.Keyboard; break;
                case KeyboardKey.F11: ToggleFullscreen?.Invoke(); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when r.AltHeld: ToggleFullscreen?.Invoke(); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: Input.FeedSubmit(); LastDevice = InputDevice.Keyboard; break;
                case KeyboardKey.Left: Navigate(-1, 0, InputDevice.Keyboard); break;
                case KeyboardKey.Right: Navigate(1, 0, InputDevice.Keyboard); break;
                case KeyboardKey.Up: Navigate(0, 1, InputDevice.Keyboard); break;
                case KeyboardKey.Down: Navigate(0, -1, InputDevice.Keyboard); break;
                case >= KeyboardKey.A and <= KeyboardKey.Z: Input.FeedShortcut((char)key); LastDevice = InputDevice.Keyboard; break;
            }
        }
        if (_space && !r.SpaceHeld) Source(ref _space, false, r.Pixel, time, InputDevice.Keyboard);

        Source(ref _pad, r.PadHeld.Contains(GamepadButton.RightFaceDown), r.Pixel, time, InputDevice.Gamepad);
        foreach (var b in r.PadHeld)
        {
            if (_padHeld.Contains(b)) continue;
            switch (b)
            {
                case GamepadButton.RightFaceRight or GamepadButton.MiddleRight: Input.FeedBack(time); LastDevice = InputDevice.Gamepad; break;
                case GamepadButton.LeftFaceLeft: Navigate(-1, 0, InputDevice.Gamepad); break;
                case GamepadButton.LeftFaceRight: Navigate(1, 0, InputDevice.Gamepad); break;
                case GamepadButton.LeftFaceUp: Navigate(0, 1, InputDevice.Gamepad); break;
                case GamepadButton.LeftFaceDown: Navigate(0, -1, InputDevice.Gamepad); break;
                // The north button retries, as R does on the keyboard.
                case GamepadButton.RightFaceUp: Input.FeedShortcut(StageUi.RetryKey); LastDevice = InputDevice.Gamepad; break;
            }
        }
        _padHeld.Clear();
        _padHeld.UnionWith(r.PadHeld);
        App.InputDevice = LastDevice;
    }

    private void Navigate(float x, float y, InputDevice device)
    {
        Input.FeedNavigate(new Vector2(x, y));
        LastDevice = device;
    }

    // One source of the pointer changes: the engine hears of it only when the pointer as a whole changes.
    private void Source(ref bool held, bool now, Vector2 pixel, double time, InputDevice device)
    {
        if (held == now) return;
        bool before = Down;
        held = now;
        if (now) LastDevice = device;
        if (Down == before) return;
        if (now) Input.FeedPointerDown(pixel, time, keyed: device != InputDevice.Mouse);
        else Input.FeedPointerUp(pixel, time);
    }
}

using System.Numerics;

namespace QuillHop.Engine;

/// <summary>
/// The primary pointer (left mouse button, a touch, or the space bar held) and the back key.
/// Hosts feed events; the world reads them at the start of each frame.
/// Positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public static class Input
{
    private static bool _down, _wasDown, _back;
    private static bool _pressQueued, _releaseQueued, _backQueued;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld => _down;
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static bool BackPressedThisFrame => _back;

    /// <summary>Pointer position in viewport units (0 to 1 on each axis).</summary>
    public static Vector2 ViewportPosition => new(PointerPosition.X / Math.Max(1, Screen.Width), PointerPosition.Y / Math.Max(1, Screen.Height));

    public static void FeedPointerDown(Vector2 pixel) { PointerPosition = pixel; _pressQueued = true; }
    public static void FeedPointerUp(Vector2 pixel) { PointerPosition = pixel; _releaseQueued = true; }
    public static void FeedPointerMove(Vector2 pixel) => PointerPosition = pixel;
    public static void FeedBack() => _backQueued = true;

    /// <summary>Turns the events fed since the last frame into this frame's state.</summary>
    public static void BeginFrame()
    {
        _wasDown = _down;
        PointerPressedThisFrame = _pressQueued && !_down;
        if (_pressQueued) _down = true;
        PointerReleasedThisFrame = _releaseQueued && (_down || _wasDown);
        if (_releaseQueued) _down = false;
        _pressQueued = _releaseQueued = false;
        _back = _backQueued;
        _backQueued = false;
    }

    public static void Reset()
    {
        _down = _wasDown = _back = false;
        _pressQueued = _releaseQueued = _backQueued = false;
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        PointerPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }
}

/// <summary>The window's size and display settings.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static int TargetFrameRate { get; set; } = 60;
    public static int AntiAliasing { get; set; } = 4;
    public static float Aspect => Height == 0 ? 16f / 9f : (float)Width / Height;
}

/// <summary>Process-level switches the host acts on.</summary>
public static class App
{
    /// <summary>Global audio volume, 0 to 1 (the sound switch).</summary>
    public static float Volume { get; set; } = 1f;
    public static bool QuitRequested { get; private set; }
    public static bool Headless { get; set; } = true;
    public static bool InternetReachable { get; set; }

    public static void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }

    public static void ResetQuit() => QuitRequested = false;

    /// <summary>Plays a named sound effect through the host's audio, if it has any.</summary>
    public static Action<string>? SoundSink { get; set; }
    public static void PlaySound(string name) => SoundSink?.Invoke(name);
}

using QuillHop.Desktop.Rendering;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>What the window opens with: its size and place, and the settings fixed when it opens.</summary>
public sealed record WindowSettings(int Width, int Height, int X = int.MinValue, int Y = int.MinValue,
    bool Fullscreen = false, bool AntiAliasing = true, bool VSync = true, bool RunInBackground = false);

/// <summary>
/// The game's window: opens it, feeds input and frame time into the world, keeps the screen size
/// current, draws each frame and closes cleanly. Between frames it keeps reading the devices, so a press
/// and release that both fall inside one frame reach the game as a click.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Quill Hop";

    /// <summary>How often the devices are read while a frame waits for its time (seconds).</summary>
    public const double PollInterval = 0.001;

    private readonly InputTranslator _input = new();
    private readonly RaylibDevices _devices;
    private readonly MouseEventQueue? _mouseQueue;
    private readonly BackgroundPause _pause = new();
    private readonly bool _fixedSize;
    private bool _handCursor, _mutedForPause;
    private double _frameStart, _lastFrame;
    // The window's size (a fixed-size one's as asked for) and, when the picture does not fill it, the picture drawn first.
    private int _surfaceWidth, _surfaceHeight;
    private RenderTexture2D? _picture;

    private DesktopHost(bool fixedSize, FrameRenderer renderer, DesktopAudio audio, MouseEventQueue? mouseQueue)
    {
        _fixedSize = fixedSize;
        Renderer = renderer;
        Audio = audio;
        _mouseQueue = mouseQueue;
        _devices = new RaylibDevices(mouseQueue);
        _input.ToggleFullscreen += ToggleFullscreen;
    }

    public FrameRenderer Renderer { get; }
    public DesktopAudio Audio { get; }

    /// <summary>The translator of device readings (tests look at the device in use).</summary>
    public InputTranslator Input => _input;

    /// <summary>Whether the game waits in the background this frame.</summary>
    public bool Paused => _pause.Paused;

    /// <summary>Whether a window can open here (a display server is present).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens a fixed-size window (screenshots, benchmarks): <see cref="Screen"/> stays at the size asked for,
    /// frames run uncapped and nothing pauses. Returns null, after a log line, when no window could be opened.
    /// </summary>
    public static DesktopHost? Open(int width, int height, bool fixedSize)
        => Open(new WindowSettings(width, height, AntiAliasing: Screen.AntiAliasing > 0), fixedSize);

    /// <summary>
    /// Opens the window with the player's settings; a game window is resizable and the screen follows it.
    /// The UI's picture, when given, is being made meanwhile (<see cref="UiAtlasImage.MakeInBackground"/>).
    /// </summary>
    public static DesktopHost? Open(WindowSettings s, bool fixedSize, Task<UiAtlasImage>? uiPicture = null)
    {
        if (!DisplayAvailable)
        {
            Log.Error("Window: no display to open a window on");
            uiPicture?.GetAwaiter().GetResult().Dispose();
            return null;
        }
        // The window library's own log stays quiet unless QUILLHOP_GL_LOG is set (driver questions).
        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("QUILLHOP_GL_LOG") != null ? TraceLogLevel.Info : TraceLogLevel.Error);
        ConfigFlags flags = fixedSize ? 0 : ConfigFlags.ResizableWindow;
        if (!fixedSize && s.VSync) flags |= ConfigFlags.VSyncHint;
        // The sample count is fixed when the window opens: a later change of the setting applies at the next start.
        if (s.AntiAliasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(s.Width, s.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window");
            uiPicture?.GetAwaiter().GetResult().Dispose();
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a quit
        Raylib.SetWindowMinSize(320, 240);
        WindowIcon.Apply();
        // The host paces frames itself, reading the devices while it waits.
        Raylib.SetTargetFPS(0);
        var queue = fixedSize ? null : XInputMouseQueue.TryOpen();
        var host = new DesktopHost(fixedSize, new FrameRenderer(uiPicture?.GetAwaiter().GetResult()), new DesktopAudio(), queue);
        host.Resize(s.Width, s.Height);
        if (!fixedSize)
        {
            App.InputDevice = InputDevice.Mouse;
            host._pause.RunInBackground = s.RunInBackground;
            if (s.X != int.MinValue && s.Y != int.MinValue) Raylib.SetWindowPosition(s.X, s.Y);
            if (s.Fullscreen) host.ToggleFullscreen();
            Log.Info(queue != null ? "Input: mouse buttons from the X input event queue" : "Input: mouse buttons polled between frames");
        }
        host._frameStart = host._lastFrame = Raylib.GetTime();
        return host;
    }

    /// <summary>Where in the window the game draws; the screen the game sees is this part's size.</summary>
    public GameViewport Viewport { get; private set; }

    /// <summary>Takes a new window size: the window's own each frame, a fixed-size window's when its caller resizes it.</summary>
    public void Resize(int width, int height)
    {
        _surfaceWidth = Math.Max(1, width);
        _surfaceHeight = Math.Max(1, height);
        Viewport = GameViewport.Fit(_surfaceWidth, _surfaceHeight);
        Screen.Width = Viewport.Width;
        Screen.Height = Viewport.Height;
    }

    /// <summary>
    /// The player closed the window. Kept once asked: the window library says so only until its next read of
    /// the devices, and a frame reads them many times while it waits out its time.
    /// </summary>
    public bool CloseRequested => _closeAsked |= Raylib.WindowShouldClose();

    private bool _closeAsked;

    /// <summary>Real seconds since the previous frame began (the window's frame time, waits included).</summary>
    public float FrameDelta { get; private set; } = 1f / 60f;

    /// <summary>Whether the window is fullscreen (borderless over the whole display).</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Keeps running in the background (the setting can change while the game runs).</summary>
    public bool RunInBackground { get => _pause.RunInBackground; set => _pause.RunInBackground = value; }

    /// <summary>Switches between the window and fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (_fixedSize) return;
        Raylib.ToggleBorderlessWindowed();
        FullscreenChanged?.Invoke(IsFullscreen);
    }

    /// <summary>Fullscreen went on or off (the settings remember it).</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>One frame: input, the world's frame of dt seconds, the save's due flush, sound.</summary>
    public void Frame(float dt)
    {
        if (!_fixedSize)
        {
            double t = Raylib.GetTime();
            FrameDelta = (float)Math.Clamp(t - _lastFrame, 0.0, 0.25);
            _lastFrame = t;
            Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadDevices();
            bool paused = _pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (paused != _mutedForPause)
            {
                _mutedForPause = paused;
                Log.Info(paused ? "Window: in the background; the game waits" : "Window: back in front; the game goes on");
            }
            Audio.Muted = paused;
            if (paused)
            {
                // Game time stands still: nothing steps, nothing is lost, and the presses of the moment are dropped.
                Engine.Input.BeginFrame();
                // Changes made before the pause still reach the disk on time.
                Prefs.Store.FlushIfDue();
                Audio.Update();
                return;
            }
        }
        // The save's notices (a copy kept aside, progress not saved) show over whatever scene is up.
        Content.NoticeBanner.EnsureShown();
        World.Current.Frame(dt);
        Prefs.Store.FlushIfDue();
        Audio.Update();
    }

    /// <summary>Draws the current world; into target instead of the window when given.</summary>
    public void Draw(RenderTexture2D? target = null)
    {
        var vp = Viewport;
        bool pointerInside = !_fixedSize && Raylib.IsCursorOnScreen() && vp.Contains(Raylib.GetMouseX(), Raylib.GetMouseY());
        Renderer.Draw(World.Current, Screen.Width, Screen.Height, pointerInside, target, Letterbox(vp));
        if (_fixedSize) return;
        // The window library read the devices as the frame ended; what it queued is taken now.
        ReadDevices();
        // The pointing hand over something clickable, as on any desktop.
        bool hand = Renderer.Ui.Hovered != null;
        if (hand != _handCursor)
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            _handCursor = hand;
        }
        WaitForNextFrame();
    }

    // Waits out the rest of the frame at the target rate, reading the devices about every millisecond.
    private void WaitForNextFrame()
    {
        int fps = Screen.TargetFrameRate;
        double due = _frameStart + (fps > 0 ? 1.0 / fps : 0.0);
        double now = Raylib.GetTime();
        while (now < due)
        {
            double left = due - now;
            if (left > PollInterval * 1.5) Thread.Sleep(1);
            Raylib.PollInputEvents();
            ReadDevices();
            now = Raylib.GetTime();
        }
        // A frame that ran late starts the next one from now rather than rushing to catch up.
        _frameStart = Math.Max(due, now - (fps > 0 ? 1.0 / fps : 0.0));
    }

    private void ReadDevices()
    {
        _closeAsked |= Raylib.WindowShouldClose();
        _input.Read(_devices.Read(Viewport), Raylib.GetTime());
    }

    /// <summary>The picture and its place in the window when the viewport leaves bars; null when it fills the window.</summary>
    private FrameRenderer.Letterbox? Letterbox(GameViewport vp)
    {
        if (vp.Fills(_surfaceWidth, _surfaceHeight))
        {
            ReleasePicture();
            return null;
        }
        if (_picture is not { } p || p.Texture.Width != vp.Width || p.Texture.Height != vp.Height)
        {
            ReleasePicture();
            _picture = p = Raylib.LoadRenderTexture(vp.Width, vp.Height);
        }
        return new FrameRenderer.Letterbox(p, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
    }

    private void ReleasePicture()
    {
        if (_picture is { } p) Raylib.UnloadRenderTexture(p);
        _picture = null;
    }

    public void Dispose()
    {
        _mouseQueue?.Dispose();
        ReleasePicture();
        Renderer.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
    }
}

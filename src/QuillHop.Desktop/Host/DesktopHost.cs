using QuillHop.Desktop.Rendering;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>
/// The game's window: opens it, feeds input and frame time into the world, keeps the screen size
/// current, draws each frame and closes cleanly.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Quill Hop";

    private readonly PointerFeed _pointer = new();
    private readonly bool _fixedSize;
    private int _targetFps = int.MinValue;
    private bool _handCursor;

    private DesktopHost(bool fixedSize, FrameRenderer renderer, DesktopAudio audio)
    {
        _fixedSize = fixedSize;
        Renderer = renderer;
        Audio = audio;
    }

    public FrameRenderer Renderer { get; }
    public DesktopAudio Audio { get; }

    /// <summary>Whether a window can open here (a display server is present).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window. A fixed-size host (screenshots, benchmarks) keeps <see cref="Screen"/> at the size
    /// asked for and runs uncapped; otherwise the window is resizable and the screen follows it.
    /// Returns null, after a log line, when no window could be opened.
    /// </summary>
    public static DesktopHost? Open(int width, int height, bool fixedSize)
    {
        if (!DisplayAvailable)
        {
            Log.Error("Window: no display to open a window on");
            return null;
        }
        // The window library's own log stays quiet unless QUILLHOP_GL_LOG is set (driver questions).
        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("QUILLHOP_GL_LOG") != null ? TraceLogLevel.Info : TraceLogLevel.Error);
        // Screenshots and benchmarks run as fast as they can; the game's window follows the display.
        ConfigFlags flags = fixedSize ? 0 : ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        // The sample count is fixed when the window opens: a later change of the setting applies at the next start.
        if (Screen.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a quit
        Raylib.SetWindowMinSize(320, 240);
        Screen.Width = width;
        Screen.Height = height;
        var host = new DesktopHost(fixedSize, new FrameRenderer(), new DesktopAudio());
        if (fixedSize) Raylib.SetTargetFPS(0);
        return host;
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Real seconds the last frame took.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>One frame: input, the world's frame of dt seconds, the save's due flush, sound, drawing.</summary>
    public void Frame(float dt)
    {
        if (!_fixedSize)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
            Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
            int fps = Screen.TargetFrameRate;
            if (fps != _targetFps) { Raylib.SetTargetFPS(fps > 0 ? fps : 0); _targetFps = fps; }
        }
        _pointer.Poll();
        World.Current.Frame(dt);
        Prefs.Store.FlushIfDue();
        Audio.Update();
    }

    /// <summary>Draws the current world; into target instead of the window when given.</summary>
    public void Draw(RenderTexture2D? target = null)
    {
        Renderer.Draw(World.Current, Screen.Width, Screen.Height, !_fixedSize && PointerFeed.PointerInside, target);
        // The pointing hand over something clickable, as on any desktop.
        bool hand = Renderer.Ui.Hovered != null;
        if (hand != _handCursor && !_fixedSize)
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            _handCursor = hand;
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
    }
}

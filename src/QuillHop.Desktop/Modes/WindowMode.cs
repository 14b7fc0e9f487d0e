using System.Diagnostics;
using System.Runtime.InteropServices;
using QuillHop.Content;
using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Desktop.Modes;

/// <summary>The game in its window: opens on the first scene of the build and runs until the player quits.</summary>
public static class WindowMode
{
    public static int Run(Options o)
    {
        // First, while this process has no thread of its own that could read the environment as it changes.
        ComposeTable.LeaveEmpty();
        // The session ending, the terminal closed or Ctrl+C: the game closes as from its window, saving first.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = false });
        var first = FirstScene();
        if (first == null)
        {
            Console.Error.WriteLine("quillhop: the build has no scene to open");
            Boot.Shutdown();
            return 1;
        }
        var settings = Settings(o);
        // Opening the window and its GL context is a long wait in the window library; the UI's picture and the
        // first scene are made meanwhile on other threads, so the first frame follows soon after.
        var uiPicture = Rendering.UiAtlasImage.MakeInBackground();
        var firstScene = BuildWhileTheWindowOpens(first, settings);
        using (var host = DesktopHost.Open(settings, fixedSize: false, uiPicture))
        {
            firstScene.GetAwaiter().GetResult();
            if (host == null)
            {
                Console.Error.WriteLine("quillhop: could not open a window (no display?)");
                Boot.Shutdown();
                return 1;
            }
            host.FullscreenChanged += on => GameSettings.Fullscreen.Set(on ? 1 : 0);
            GameSettings.ToggleFullscreen = host.ToggleFullscreen;
            // Asked to close while a landing is being counted, the window stays until its result is stored, for a
            // few seconds of the clock on the wall at most.
            var closing = new Stopwatch();
            for (int frame = 1; ; frame++)
            {
                if (host.CloseRequested || App.QuitRequested)
                {
                    if (!closing.IsRunning) closing.Start();
                    if (!App.QuitHeld || closing.Elapsed.TotalSeconds >= CloseHoldSeconds) break;
                }
                // A window closed from outside may be in the background: it runs on until the result is stored.
                host.RunInBackground = closing.IsRunning || GameSettings.RunInBackground.Get() != 0;
                host.Frame(host.FrameDelta);
                host.Draw();
                // How long the player waited for the first picture, from the moment the process started.
                if (frame == 1) Log.Info(FirstFrameLine + SinceStart().ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s");
                if (frame == o.QuitAfter) break;
            }
            try { App.SettleBeforeQuit?.Invoke(); }
            catch (Exception e) { Log.Exception("Settling before the window closes", e); }
            RememberWindow();
            GameSettings.ToggleFullscreen = null;
        }
        // The window kept trying while the disk refused; a last refusal is worth its own exit code.
        return Boot.Shutdown() ? ExitCodes.Ok : ExitCodes.NotSaved;
    }

    /// <summary>
    /// Builds the first scene on a thread of the pool, for the screen the window is about to have. Until the
    /// window is open nothing else touches the world: the window host only sets the screen and the input
    /// device, which are set here first, as it will set them.
    /// </summary>
    private static Task BuildWhileTheWindowOpens(string scene, WindowSettings window)
    {
        var picture = GameViewport.Fit(window.Width, window.Height);
        Screen.Width = picture.Width;
        Screen.Height = picture.Height;
        App.InputDevice = InputDevice.Mouse;
        return Task.Run(() => Scenes.LoadNow(scene));
    }

    /// <summary>The log line the window writes after its first frame, followed by the seconds since the process started.</summary>
    public const string FirstFrameLine = "Window: first frame shown after ";

    private static void QuitOnSignal(PosixSignalContext context)
    {
        // A second signal, while the first is still closing the game, ends the process at once.
        if (App.QuitRequested) return;
        context.Cancel = true;
        App.QuitFromOutside();
    }

    /// <summary>Wall-clock seconds a close may wait for a landing's result (a count-up takes two or three).</summary>
    public const double CloseHoldSeconds = 6.0;

    private static double SinceStart()
    {
        // The moment first: looking the process up costs a little time of its own.
        var now = DateTime.Now;
        using var self = Process.GetCurrentProcess();
        return (now - self.StartTime).TotalSeconds;
    }

    /// <summary>
    /// In place of the game: a window that says why it cannot start, until the player closes it. No save is
    /// opened: the folder belongs to the copy that is running.
    /// </summary>
    public static void ShowRefusal(Options o, string message)
    {
        Log.ToStandardError = false;
        World.Fresh();
        Engine.UI.UiSystem.Attach(World.Current);
        App.ResetQuit();
        using var host = DesktopHost.Open(o.SizeGiven ? o.Width : 960, o.SizeGiven ? o.Height : 540, fixedSize: false);
        if (host == null) return;
        MessageScreen.Build("Quill Hop is already running", char.ToUpperInvariant(message[0]) + message[1..] + ".");
        while (!host.CloseRequested && !App.QuitRequested)
        {
            host.Frame(host.FrameDelta);
            host.Draw();
        }
    }

    /// <summary>The window as the player left it last time, unless the command line gives a size.</summary>
    private static WindowSettings Settings(Options o) => new(
        o.SizeGiven ? o.Width : Math.Max(320, GameSettings.WindowWidth.Get()),
        o.SizeGiven ? o.Height : Math.Max(240, GameSettings.WindowHeight.Get()),
        o.SizeGiven ? int.MinValue : GameSettings.WindowX.Get(),
        o.SizeGiven ? int.MinValue : GameSettings.WindowY.Get(),
        Fullscreen: GameSettings.Fullscreen.Get() != 0,
        AntiAliasing: GameSettings.AntiAliasing.Get() != 0,
        VSync: GameSettings.VSync.Get() != 0,
        RunInBackground: GameSettings.RunInBackground.Get() != 0);

    // The size and place of the window (not of the fullscreen picture) for the next start.
    private static void RememberWindow()
    {
        if (DesktopHost.IsFullscreen) return;
        var pos = Raylib_cs.Raylib.GetWindowPosition();
        GameSettings.WindowX.Set((int)pos.X);
        GameSettings.WindowY.Set((int)pos.Y);
        GameSettings.WindowWidth.Set(Raylib_cs.Raylib.GetScreenWidth());
        GameSettings.WindowHeight.Set(Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <summary>The first scene of the build order that exists, else the first registered one.</summary>
    public static string? FirstScene()
    {
        foreach (var name in Scenes.BuildList)
            if (Scenes.Exists(name)) return name;
        return Scenes.Registered.FirstOrDefault();
    }
}

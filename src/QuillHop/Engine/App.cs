namespace QuillHop.Engine;

/// <summary>Process-level switches the host acts on.</summary>
public static class App
{
    /// <summary>Global audio volume, 0 to 1 (the sound switch).</summary>
    public static float Volume { get; set; } = 1f;
    // Set from the game's thread, or from the system's (a termination signal), read by the host's loop.
    private static volatile bool _quit;
    public static bool QuitRequested => _quit;
    public static bool Headless { get; set; } = true;
    public static bool InternetReachable { get; set; }
    /// <summary>What the player pressed with last; the window host keeps it current.</summary>
    public static InputDevice InputDevice { get; set; } = InputDevice.Touch;

    public static void Quit()
    {
        Log.Info("Quit requested");
        _quit = true;
    }

    /// <summary>A quit asked from outside the game's thread (the system ending the session, Ctrl+C): only the flag.</summary>
    public static void QuitFromOutside() => _quit = true;

    public static void ResetQuit() => _quit = false;

    /// <summary>
    /// The game's word that closing now would lose what it has not stored yet (set by the game; none by default).
    /// A host asked to close keeps running frames while it holds, then closes.
    /// </summary>
    public static Func<bool>? HoldsQuit { get; set; }

    /// <summary>
    /// What the game settles when it ends of its own will (the window closed, Quit): the host runs it once the
    /// last frame is over, while the world still stands. Set by the game; none by default.
    /// </summary>
    public static Action? SettleBeforeQuit { get; set; }

    /// <summary>Whether a close asked for now waits a moment (see <see cref="HoldsQuit"/>).</summary>
    public static bool QuitHeld => HoldsQuit?.Invoke() == true;

    /// <summary>The host's browser, notifications and network (none unless the host hands its own in).</summary>
    public static IPlatform Platform { get; set; } = new NoPlatform();

    /// <summary>Plays a named sound effect through the host's audio, if it has any.</summary>
    public static Action<string>? SoundSink { get; set; }
    public static void PlaySound(string name) => SoundSink?.Invoke(name);
}

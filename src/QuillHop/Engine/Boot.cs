namespace QuillHop.Engine;

/// <summary>Settings every mode of the game starts from.</summary>
public sealed class BootOptions
{
    /// <summary>Where the preference store and the log live; null picks the default folder.</summary>
    public string? SaveDir { get; init; }
    public int Seed { get; init; } = 1;
    public bool Headless { get; init; } = true;
    /// <summary>Echo log lines to standard error.</summary>
    public bool LogToStandardError { get; init; } = true;
}

/// <summary>Brings up a fresh game process state: world, save, log, content, random seed.</summary>
public static class Boot
{
    public static event Action? ResetStatics;
    /// <summary>Runs at the end of every start, once the save is open and the content registered.</summary>
    public static event Action? Started;

    public static string SaveDir { get; private set; } = "";

    /// <summary>Starts a fresh world over the save in options.SaveDir (created if missing).</summary>
    public static World Start(BootOptions options)
    {
        Log.ToStandardError = options.LogToStandardError;
        SaveDir = options.SaveDir ?? PreferenceStore.DefaultFolder();
        Directory.CreateDirectory(SaveDir);
        Log.OpenFile(Path.Combine(SaveDir, "quillhop.log"));
        // The library fixed the hash seed as it loaded; a play that would not repeat must not start quietly.
        HashSeed.Check();
        Log.Info($"Boot: hash seed fixed (probe {HashCode.Combine(1, 2)})");
        Prefs.Use(PreferenceStore.Open(SaveDir));
        App.Headless = options.Headless;
        App.ResetQuit();
        Rng.Reseed(options.Seed);
        Input.Reset();
        var world = World.Fresh();
        UI.UiSystem.Attach(world);
        ResetStatics?.Invoke();
        Content.GameContent.RegisterAll();
        Started?.Invoke();
        return world;
    }

    /// <summary>Flushes the save; the host calls it on quit.</summary>
    public static void Shutdown()
    {
        Prefs.Save();
        Log.CloseFile();
    }
}

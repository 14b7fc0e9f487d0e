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

    /// <summary>
    /// Registers the game's scenes and templates in every fresh world. The host hands the game's content in
    /// (as it sets the sound sink); without it a world starts empty.
    /// </summary>
    public static Action? Content { get; set; }
    /// <summary>Runs at the end of every start, once the save is open and the content registered.</summary>
    public static event Action? Started;

    public static string SaveDir { get; private set; } = "";

    /// <summary>
    /// Starts a fresh world over the save in options.SaveDir (created if missing), holding the folder's lock.
    /// Throws <see cref="SaveFolderException"/> when the folder cannot be used and
    /// <see cref="SaveFolderInUseException"/> when another process holds it.
    /// </summary>
    public static World Start(BootOptions options)
    {
        Log.ToStandardError = options.LogToStandardError;
        var dir = options.SaveDir != null ? Path.GetFullPath(options.SaveDir) : SaveFolder.Resolve(null);
        Directory.CreateDirectory(dir);
        var locked = SaveFolderLock.Take(dir, out var lockProblem);
        if (locked == SaveFolderLock.Outcome.InUse) throw new SaveFolderInUseException(dir);
        var previous = SaveDir;
        SaveDir = dir;
        Notices.Reset();
        Log.OpenFile(Path.Combine(SaveDir, "quillhop.log"));
        if (locked == SaveFolderLock.Outcome.Unlockable)
            Log.Warn($"Save: cannot lock the save folder {dir} ({lockProblem}); progress is unlikely to be saved there");
        // Only the holder of the lock may tidy up: another game's write in progress looks just like a stale one.
        else SaveFiles.RemoveStaleTemporaries(dir, PreferenceStore.FileName);
        // The library fixed the hash seed as it loaded; a play that would not repeat must not start quietly.
        HashSeed.Check();
        Log.Info($"Boot: hash seed fixed (probe {HashCode.Combine(1, 2)})");
        Prefs.Use(PreferenceStore.Open(SaveDir));
        if (previous.Length > 0 && previous != SaveDir) SaveFolderLock.Release(previous);
        App.Headless = options.Headless;
        App.ResetQuit();
        // Until a window host says otherwise, input is a touch (headless plays keep the touch wording).
        App.InputDevice = InputDevice.Touch;
        Rng.Reseed(options.Seed);
        Input.Reset();
        var world = World.Fresh();
        UI.UiSystem.Attach(world);
        ResetStatics?.Invoke();
        Content?.Invoke();
        Started?.Invoke();
        return world;
    }

    /// <summary>
    /// Flushes the save and lets go of the folder; the host calls it on quit. Returns false when the last of the
    /// progress could not be written (the headless modes then exit with <see cref="ExitCodes.NotSaved"/>).
    /// </summary>
    public static bool Shutdown()
    {
        bool saved = Prefs.Save();
        Log.CloseFile();
        if (SaveDir.Length > 0) SaveFolderLock.Release(SaveDir);
        return saved;
    }
}

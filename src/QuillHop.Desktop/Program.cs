using QuillHop.Desktop.Modes;
using QuillHop.Engine;

namespace QuillHop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The game library fixes the hash seed as it loads; touching it first thing loads it before anything of
        // ours hashes, so runs repeat from one process to the next.
        HashSeed.Fix();
        // The engine knows nothing of the game: the host hands it the game's content.
        Boot.Content = Content.GameContent.RegisterAll;
        App.Platform = new Host.DesktopPlatform();
        Options o;
        try { o = CommandLine.Parse(args); }
        catch (UsageException e) { return Usage(e.Message); }
        // The save folder is checked and locked once, before any mode touches it.
        try { o.SaveDir = SaveFolderOf(o); }
        catch (SaveFolderException e)
        {
            Console.Error.WriteLine($"quillhop: {e.Message}");
            return ExitCodes.BadArguments;
        }
        if (o.SaveDir != null && SaveFolderLock.Take(o.SaveDir, out _) == SaveFolderLock.Outcome.InUse)
            return Refuse(o, new SaveFolderInUseException(o.SaveDir));
        try
        {
            if (o.BenchKills != null) return KillBenchMode.Run(o);
            if (o.Bench) return BenchMode.Run(o);
            if (o.Progress) return ProgressMode.Run(o);
            if (o.Play) return PlayMode.Run(o);
            if (o.Solve) return SolveMode.Run(o);
            if (o.Verify) return VerifyMode.Run(o);
            if (o.Playability) return PlayabilityMode.Run(o);
            if (o.Launch) return LaunchMode.Run(o);
            if (o.Screenshot != null) return ScreenshotMode.Run(o);
            return WindowMode.Run(o);
        }
        catch (UsageException e) { return Usage(e.Message); }
        catch (SaveFolderInUseException e) { return Refuse(o, e); }
        catch (SaveFolderException e)
        {
            Console.Error.WriteLine($"quillhop: {e.Message}");
            return ExitCodes.BadArguments;
        }
    }

    /// <summary>
    /// The absolute save folder the run uses: the one named, or the player's own for the modes that play on it.
    /// --verify, --solve and --bench play on folders of their own unless --save-dir names one.
    /// </summary>
    public static string? SaveFolderOf(Options o)
    {
        bool ownFolders = o.Verify || o.Solve || o.Bench || o.BenchKills != null || o.Playability;
        if (o.SaveDir == null && ownFolders) return null;
        return SaveFolder.Resolve(o.SaveDir);
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"quillhop: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitCodes.BadArguments;
    }

    // A second copy says why in one line and, as a window, shows the same words instead of starting.
    private static int Refuse(Options o, SaveFolderInUseException e)
    {
        Console.Error.WriteLine($"quillhop: {e.Message}");
        if (!o.Headless && o.Screenshot == null && !o.Bench) WindowMode.ShowRefusal(o, e.Message);
        return ExitCodes.SaveFolderInUse;
    }
}

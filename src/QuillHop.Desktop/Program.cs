using QuillHop.Desktop.Modes;

namespace QuillHop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The game library fixes the hash seed as it loads; touching it first thing loads it before anything of
        // ours hashes, so runs repeat from one process to the next.
        Engine.HashSeed.Fix();
        Options o;
        try { o = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"quillhop: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        try
        {
            if (o.Bench) return BenchMode.Run(o);
            if (o.Progress) return ProgressMode.Run(o);
            if (o.Play) return PlayMode.Run(o);
            if (o.Solve) return SolveMode.Run(o);
            if (o.Verify) return VerifyMode.Run(o);
            if (o.Launch) return LaunchMode.Run(o);
            if (o.Screenshot != null) return ScreenshotMode.Run(o);
            return WindowMode.Run(o);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"quillhop: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
    }
}

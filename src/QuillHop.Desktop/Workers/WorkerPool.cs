namespace QuillHop.Desktop.Workers;

/// <summary>
/// Runs a tool's jobs over the machine's cores: the parent starts worker processes of this same program with
/// the same command line, hands each worker one job at a time, and prints the jobs' output in job order, exactly
/// as one process running them one after another would. Every worker plays over a save folder of its own.
/// <para>
/// A mode calls it as <c>return WorkerPool.Run(options, jobs, codes => { print the summary; return exit code; })</c>.
/// The same call in a worker (started with --worker) serves the jobs the parent hands it instead, and the summary
/// runs only in the parent. <c>--workers 1</c> runs every job in this process.
/// </para>
/// </summary>
public static class WorkerPool
{
    /// <summary>Runs every job and then the summary over the jobs' codes (in job order); returns the summary's exit code, or 1 when a worker failed.</summary>
    public static int Run(Options options, JobList jobs, Func<IReadOnlyList<int>, int> summary)
    {
        if (options.Worker)
        {
            if (options.SaveDir == null) throw new UsageException("--worker needs --save-dir");
            return WorkerChild.Serve(jobs, options.SaveDir);
        }
        // A folder the player named keeps everything but the workers' scratch; one of our own making goes.
        using var scratch = ScratchFolder.For(options.SaveDir, jobs.Tool);
        int workers = Math.Min(options.Workers ?? Environment.ProcessorCount, jobs.Count);
        IReadOnlyList<int>? codes = workers <= 1 ? InProcess(jobs, scratch.Path) : new WorkerParent(jobs, options.Args, scratch.Path, workers).Run(Console.Out);
        return codes == null ? 1 : summary(codes);
    }

    private static int[] InProcess(JobList jobs, string dir)
    {
        var codes = new int[jobs.Count];
        var context = new JobContext(Console.Out, dir);
        for (int i = 0; i < jobs.Count; i++)
        {
            codes[i] = jobs.Run(i, context);
            Console.Out.Flush();
        }
        return codes;
    }
}

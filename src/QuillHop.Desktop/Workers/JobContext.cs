namespace QuillHop.Desktop.Workers;

/// <summary>What one job of a tool gets: where to print and which save folder is this process's own.</summary>
public sealed class JobContext
{
    internal JobContext(TextWriter output, string saveDir)
    {
        Output = output;
        SaveDir = saveDir;
    }

    /// <summary>
    /// Where the job prints its lines. The tool's output shows them in job order, whichever process ran the job;
    /// a job prints nothing to the console itself.
    /// </summary>
    public TextWriter Output { get; }

    /// <summary>
    /// The save folder of the process running the job: a worker's own, never shared with another process.
    /// Jobs of one process run one after another over it.
    /// </summary>
    public string SaveDir { get; }
}

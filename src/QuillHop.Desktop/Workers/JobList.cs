namespace QuillHop.Desktop.Workers;

/// <summary>
/// A tool's work cut into jobs that do not depend on each other: job i prints its lines to its context's output
/// and returns a code the tool's summary counts (passed or failed, say). Every process of the tool builds the
/// same list from the same command line, so an index means the same job in the parent and in every worker.
/// </summary>
public sealed class JobList
{
    /// <summary>Names the tool's scratch save folder ("verify" gives quillhop-verify-PID in the temporary folder).</summary>
    public required string Tool { get; init; }

    /// <summary>How many jobs there are.</summary>
    public required int Count { get; init; }

    /// <summary>Runs job i: prints to the context's output, plays over its save folder, returns the job's code.</summary>
    public required Func<int, JobContext, int> Run { get; init; }

    /// <summary>
    /// How long job i takes next to the others (a full-stage run is six levels' worth). The heaviest jobs are
    /// handed out first, so no worker is left with a long one at the end; the output keeps job order regardless.
    /// </summary>
    public Func<int, int> Weight { get; init; } = static _ => 1;
}

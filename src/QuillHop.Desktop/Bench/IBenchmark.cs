namespace QuillHop.Desktop.Bench;

/// <summary>
/// One group of figures for --bench. Every implementation in this assembly runs, in name order;
/// each prints `name: value unit` lines.
/// </summary>
public interface IBenchmark
{
    /// <summary>Needs a window (skipped when no display is present).</summary>
    bool NeedsDisplay { get; }
    void Run(Options options, TextWriter output);
}

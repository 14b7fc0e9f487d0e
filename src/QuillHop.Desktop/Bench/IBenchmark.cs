namespace QuillHop.Desktop.Bench;

/// <summary>
/// One group of figures for --bench, listed in <see cref="Modes.BenchMode.All"/>; each prints
/// `name: value unit` lines.
/// </summary>
public interface IBenchmark
{
    /// <summary>Needs a window (skipped when no display is present).</summary>
    bool NeedsDisplay { get; }
    void Run(Options options, TextWriter output);
}

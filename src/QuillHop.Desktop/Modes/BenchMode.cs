using QuillHop.Desktop.Bench;

namespace QuillHop.Desktop.Modes;

/// <summary>--bench: prints every benchmark's figures as `name: value unit` lines.</summary>
public static class BenchMode
{
    /// <summary>Every benchmark, in the order they run; a test checks that none is left out.</summary>
    public static IReadOnlyList<IBenchmark> All { get; } = new IBenchmark[]
    {
        new EngineBench(),
        new FrameBench(),
        new PhysicsBench(),
        new SoakBench(),
        new StageBench(),
        new StartupBench(),
    };

    /// <summary>A display the window benchmarks can open a window on.</summary>
    public static bool DisplayPresent => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                         || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int Run(Options o)
    {
        bool display = DisplayPresent;
        foreach (var b in All)
        {
            if (b.NeedsDisplay && (!display || o.Headless)) continue;
            b.Run(o, Console.Out);
            Console.Out.Flush();
        }
        return 0;
    }
}

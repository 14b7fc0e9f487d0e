using QuillHop.Desktop.Bench;

namespace QuillHop.Desktop.Modes;

/// <summary>--bench: prints every benchmark's figures as `name: value unit` lines.</summary>
public static class BenchMode
{
    public static int Run(Options o)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                       || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var benches = typeof(BenchMode).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!);
        foreach (var b in benches)
        {
            if (b.NeedsDisplay && (!display || o.Headless)) continue;
            b.Run(o, Console.Out);
            Console.Out.Flush();
        }
        return 0;
    }
}

using QuillHop.Desktop.Host;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// A test that opens the real window. Where there is no display, or a tool the test drives is not installed,
/// it is reported as skipped, with why, instead of passing without having looked.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="tools">Programs the test runs, looked for on the PATH.</param>
    public WindowFactAttribute(params string[] tools) => Skip = SkipReason(tools);

    /// <summary>Why a window test cannot run here; null when it can.</summary>
    internal static string? SkipReason(string[] tools)
    {
        if (!DesktopHost.DisplayAvailable) return "no display to open a window on (run under xvfb-run)";
        return tools.FirstOrDefault(t => !OnPath(t)) is { } missing ? $"{missing} is not installed" : null;
    }

    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}

/// <summary>A table of window tests, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools) => Skip = WindowFactAttribute.SkipReason(tools);
}

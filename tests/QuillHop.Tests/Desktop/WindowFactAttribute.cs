using QuillHop.Desktop.Host;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// A test that opens the real window. Where there is no display, or a tool the test drives is not installed,
/// it is reported as skipped, with why, instead of passing without having looked.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="tools">Programs the test runs, looked for on the PATH.</param>
    public WindowFactAttribute(params string[] tools)
    {
        if (!DesktopHost.DisplayAvailable) Skip = "no display to open a window on (run under xvfb-run)";
        else if (tools.FirstOrDefault(t => !OnPath(t)) is { } missing) Skip = $"{missing} is not installed";
    }

    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}

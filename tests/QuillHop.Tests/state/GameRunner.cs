using System.Diagnostics;

namespace QuillHop.Tests.State;

/// <summary>The game's own program run as a child process, with a time limit: a hang is a failure, not a stuck test run.</summary>
internal static class GameRunner
{
    private static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll");

    public sealed record Outcome(int Code, string Out, string Err);

    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, int seconds = 60)
    {
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The player's own save folder is never touched by a test: every run names its folder, or its environment does.
        psi.Environment.Remove("QUILLHOP_SAVE_DIR");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "quillhop-xdg-unused");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(seconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"quillhop {string.Join(' ', args)} did not end within {seconds} s");
        }
        p.WaitForExit();
        return new Outcome(p.ExitCode, output.Result, err.Result);
    }
}

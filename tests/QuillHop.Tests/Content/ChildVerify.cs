using System.Diagnostics;

namespace QuillHop.Tests.StageContent;

/// <summary>
/// One `--headless --verify` in a child process, started the first time a test asks for it and shared by every
/// test after: it replays every stored script in a process of its own while this one replays them in-process.
/// </summary>
internal static class ChildVerify
{
    public sealed record Output(int ExitCode, IReadOnlyList<string> Lines, string Errors);

    private static readonly Lazy<Task<Output>> Run = new(() => Task.Run(Start));

    public static Output Result => Run.Value.GetAwaiter().GetResult();

    /// <summary>Starts the child now, so it runs beside the tests that come before the first reader.</summary>
    public static void Begin() => _ = Run.Value;

    /// <summary>The child's line for one level: "stage S level L: SCORE of gold G ok".</summary>
    public static string LineFor(int stage, int level)
        => Result.Lines.Single(l => l.StartsWith($"stage {stage} level {level}: ", StringComparison.Ordinal) && l.Contains(" of gold "));

    private static Output Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-childverify-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll"), "--save-dir", dir, "--headless", "--verify" })
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
            p.WaitForExit();
            return new Output(p.ExitCode, lines, err.Result);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

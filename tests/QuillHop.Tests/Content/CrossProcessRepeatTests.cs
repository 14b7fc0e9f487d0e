using System.Diagnostics;
using QuillHop.Engine;

namespace QuillHop.Tests.StageContent;

/// <summary>A play repeats from one process to the next, so a script found by the solver replays exactly.</summary>
public class CrossProcessRepeatTests
{
    private static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll");

    private static string Play(string dir, params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Exe);
        foreach (var a in new[] { "--save-dir", dir, "--headless", "--play" }.Concat(args)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err.Result);
        return output;
    }

    [Fact]
    public void The_same_full_stage_run_prints_the_same_lines_in_two_processes()
    {
        // A whole run of six positions: a contact met in another order anywhere shows in a landing's tilt.
        var stored = QuillHop.Tools.ScriptFile.Golds.For(8, 7)!;
        var root = Path.Combine(Path.GetTempPath(), "quillhop-xproc-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = { "8", "7", "--stance", stored.Stance.ToString(), "--inputs", stored.Inputs };
            var first = Play(Path.Combine(root, "a"), args);
            var second = Play(Path.Combine(root, "b"), args);
            Assert.Contains("\"event\":\"level\"", first);
            Assert.Equal(first, second);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}

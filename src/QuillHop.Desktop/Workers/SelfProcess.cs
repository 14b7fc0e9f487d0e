using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace QuillHop.Desktop.Workers;

/// <summary>Starts another process of this same program: the game's own executable, or the dotnet host with the game's assembly.</summary>
public static class SelfProcess
{
    /// <summary>How to start this program with these arguments, every standard stream redirected (UTF-8).</summary>
    public static ProcessStartInfo With(IEnumerable<string> args)
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("this process does not know its own program"))
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = utf8,
            StandardOutputEncoding = utf8,
            StandardErrorEncoding = utf8,
        };
        // Started through the dotnet host (dotnet QuillHop.Desktop.dll, as the tests do), the child needs the same.
        if (string.Equals(Path.GetFileNameWithoutExtension(psi.FileName), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            psi.ArgumentList.Add("exec");
            psi.ArgumentList.Add(AssemblyFile);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs this program with these arguments to its end, its output read and dropped; true when it exited 0.</summary>
    public static bool RunToEnd(IEnumerable<string> args)
    {
        using var p = Process.Start(With(args)) ?? throw new InvalidOperationException("could not start this program again");
        p.StandardInput.Close();
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = errors.Result;
        return p.ExitCode == 0;
    }

    // Asked only when the dotnet host runs the game, where its assembly is a file (a single-file or ahead-of-time
    // build is started as its own executable and never gets here).
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "only used under the dotnet host")]
    private static string AssemblyFile => typeof(SelfProcess).Assembly.Location;
}

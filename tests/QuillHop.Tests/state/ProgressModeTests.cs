/*
 * Starts the desktop program as a child process and checks its exit code, its JSON on standard
 * output and its errors. Saves come either from a played game, copied so that they outlive it, or
 * from legacy keys written straight to a PreferenceStore. Run does the launching and capturing for
 * the tests, and those that create a folder delete it in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop.Tests.State;

/// <summary>The --headless --progress contract, run as the real program over a save made by the game.</summary>
public class ProgressModeTests
{
    private static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll");

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        // Redirecting the streams requires UseShellExecute to be false. The program is a dll, so
        // the dotnet host runs it through exec.
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read; reading them
        // one after the other could deadlock once the child fills the unread pipe.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output, err.Result);
    }

    [Fact]
    public void Prints_the_saved_progress_as_one_object()
    {
        string dir;
        using (var game = TestGame.Start())
        {
            dir = game.SaveDir;
            var s = GameState.Instance;
            s.AwardGold(1, 3);
            s.SetHighScore(1, 3, 420);
            s.SetLevelUnlocked(1, 4);
            s.AwardSpecial(5, 7, 2);
            s.AddCoins(40);
            s.RemoveCoins(15);
            s.AwardHat(7);
            s.AwardHat(0);
            s.DisableAds();
            s.Syncronize();
            // The game is synchronized and shut down before its folder is copied, so the copy is
            // taken after the last writes.
            Boot.Shutdown();
            // Keep the folder past the game's own clean-up.
            dir = CopyOf(dir);
        }
        try
        {
            var (code, output, _) = Run("--save-dir", dir, "--headless", "--progress");
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            var root = doc.RootElement;
            // The balance is derived from the two counters: 40 - 15 = 25.
            Assert.Equal(25, root.GetProperty("balance").GetInt32());
            Assert.Equal(40, root.GetProperty("coinsAdded").GetInt32());
            Assert.Equal(15, root.GetProperty("coinsRemoved").GetInt32());
            Assert.True(root.GetProperty("adsDisabled").GetBoolean());
            // Hats keep the order in which they were awarded, 7 before 0, and are not sorted.
            Assert.Equal(new[] { 7, 0 }, root.GetProperty("hats").EnumerateArray().Select(h => h.GetInt32()));
            // special:1:4 comes from SetLevelUnlocked and special:5:7:2 from AwardSpecial; the
            // number of parts tells them apart.
            Assert.Equal(
                new[] { "gold:1:3=1", "high:1:3=420", "special:1:4=1", "special:5:7:2=1" },
                root.GetProperty("state").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetInt32()));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_legacy_save_shows_its_migrated_progress()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-progress-" + Guid.NewGuid().ToString("N"));
        var legacy = PreferenceStore.Open(dir);
        legacy.SetInt("Coins", 120);
        legacy.SetInt("best12", 350);
        // The child process reads the folder itself, so the values must be on disk before it
        // starts.
        legacy.Flush();
        try
        {
            // No game has opened this save, so the child must migrate it before printing: best12
            // is level 1, stage 2, and shows as high:2:1.
            var (code, output, _) = Run("--headless", "--progress", "--save-dir", dir);
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            Assert.Equal(120, doc.RootElement.GetProperty("balance").GetInt32());
            Assert.Equal(350, doc.RootElement.GetProperty("state").GetProperty("high:2:1").GetInt32());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The flag to be named may be unknown, missing although --progress needs it, or present
    /// without its value.
    /// </summary>
    [Theory]
    [InlineData("--headless --progress --bogus", "--bogus")]
    [InlineData("--progress", "--headless")]
    [InlineData("--headless --progress --save-dir", "--save-dir")]
    public void Bad_flags_name_the_flag_and_exit_2(string line, string named)
    {
        var (code, output, err) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Only the first error line is searched for the flag, because the usage text could mention
        // it anyway.
        var first = err.Split('\n')[0];
        Assert.Contains(named, first);
        Assert.Contains("usage:", err);
    }

    /// <summary>
    /// Copies only the files directly in the folder, not subfolders, into a uniquely named one that
    /// the caller must delete.
    /// </summary>
    private static string CopyOf(string dir)
    {
        var copy = Path.Combine(Path.GetTempPath(), "quillhop-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }
}

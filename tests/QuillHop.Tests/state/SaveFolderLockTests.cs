/*
 * Checks the exclusive lock on a save folder from three sides: a second copy run against a folder
 * that a live game holds, a child process killed while it holds one, and two games in this process
 * over the same folder. TestGame makes the test process itself the holder in the first and last
 * tests, while the middle one starts the desktop program as a child and kills it. Refusals are
 * read from the exit code and the error output of GameRunner.Run.
 */
using System.Diagnostics;
using QuillHop.Engine;
using QuillHop.Tests.Results;
using QuillHop.Tools;

namespace QuillHop.Tests.State;

/// <summary>One game per save folder: a second copy is refused in every mode, and the first one's progress stays whole.</summary>
public class SaveFolderLockTests
{
    private static readonly string Gold11 = ScriptFile.Golds.For(1, 1)!.Inputs;

    /// <summary>
    /// Each row is a command line that the test splits on spaces. SHOT stands for a path inside the
    /// save folder, which is not known yet when the rows are built, and the empty row adds no
    /// argument beyond --save-dir.
    /// </summary>
    public static TheoryData<string> SecondCopies() => new()
    {
        "--headless --play 1 1 --inputs " + Gold11,
        "--headless --progress",
        "--headless --launch",
        "--headless --verify",
        "--headless --solve 1 1 --budget 1",
        "--screenshot SHOT",
        "",
    };

    [Theory]
    [MemberData(nameof(SecondCopies))]
    public void A_second_copy_is_refused_in_one_line_with_exit_3_and_the_first_keeps_its_progress(string mode)
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, 1, 1);
        game.Step(2);
        // Earning the gold gives the first copy 40 coins, so there is progress that a second copy
        // could damage.
        LevelPlay.Hand(1, LevelPlay.GoldOf(1, 1));
        Assert.Equal(40, GameState.Instance.GetCoins());

        var args = new List<string> { "--save-dir", game.SaveDir };
        // The split comes before SHOT is replaced, so a save path with spaces in it stays one
        // argument.
        args.AddRange(mode.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "SHOT" ? Path.Combine(game.SaveDir, "shot.png") : a));
        var second = GameRunner.Run(args);
        Assert.Equal(ExitCodes.SaveFolderInUse, second.Code);
        var lines = second.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"quillhop: another copy of Quill Hop is using the save folder {game.SaveDir}; close it first", Assert.Single(lines));
        Assert.Equal("", second.Out);

        // The first copy's progress, in memory and on the disk, is as it left it, and it goes on saving.
        Assert.Equal(40, GameState.Instance.GetCoins());
        Assert.Equal(40, PreferenceStore.Open(game.SaveDir).GetInt(GameState.KeyCoinsAdded));
        Assert.True(GameState.Instance.Syncronize());
    }

    [Fact]
    public void A_copy_killed_outright_leaves_no_stale_lock()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-lock-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The 100000 seconds, over 27 hours, keep the copy from finishing by itself while the test
        // needs it alive.
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll"), "--save-dir", dir, "--headless", "--launch", "--seconds", "100000" })
            psi.ArgumentList.Add(a);
        try
        {
            using var first = Process.Start(psi)!;
            // The running copy holds the folder once it has booted (asking for the lock from here would race it).
            var booted = new ManualResetEventSlim();
            // The handler is attached before reading starts so the boot line can't be missed. Data
            // is null when the stream ends, hence the null-tolerant comparison with true.
            first.ErrorDataReceived += (_, e) =>
            {
                if (e.Data?.StartsWith("Boot: ", StringComparison.Ordinal) == true) booted.Set();
            };
            first.BeginErrorReadLine();
            // Standard output is redirected too, so it has to be drained: a full pipe would block
            // the child.
            first.BeginOutputReadLine();
            Assert.True(booted.Wait(TimeSpan.FromSeconds(60)), "the running copy never booted");
            Assert.False(first.HasExited, "the running copy ended early");
            var second = GameRunner.Run(new[] { "--save-dir", dir, "--headless", "--progress" });
            Assert.Equal(ExitCodes.SaveFolderInUse, second.Code);
            first.Kill();
            // Kill only asks for the end of the process; the lock may be tested once the process
            // is really gone.
            first.WaitForExit();
            // The kernel let go of the lock with the process: the folder is free at once.
            Assert.Equal(SaveFolderLock.Outcome.Taken, SaveFolderLock.Take(dir, out _));
            // The line above made this process the holder, so without this release the next run
            // would be refused.
            SaveFolderLock.Release(dir);
            Assert.Equal(ExitCodes.Ok, GameRunner.Run(new[] { "--save-dir", dir, "--headless", "--progress" }).Code);
        }
        finally
        {
            // Covers an assertion that fails between taking and releasing. On the normal path the
            // folder has already been released by now.
            SaveFolderLock.Release(dir);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Plays_in_one_process_over_one_folder_take_its_lock_once_each()
    {
        using var game = TestGame.Start();
        Assert.True(SaveFolderLock.Holds(Path.GetFullPath(game.SaveDir)));
        using var again = game.Relaunch();
        Assert.True(SaveFolderLock.Holds(Path.GetFullPath(game.SaveDir)));
    }
}

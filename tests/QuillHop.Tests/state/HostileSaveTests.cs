/*
 * Feeds the game bad save folders, bad save files and bad values, and checks what it reports, what
 * it reads and what it keeps. Folder checks run the real program through GameRunner and look at
 * its exit code and output; most file checks plant a prefs file in a new temporary folder, start a
 * game on it in this process, and then compare the folder, the log and the notices. A file that is
 * no save is moved aside, while one with odd values is copied and still read. Tests remove the
 * folders they made in a finally block, so a failed assertion leaves none behind.
 */
using System.Diagnostics;
using System.Text;
using QuillHop.Engine;

namespace QuillHop.Tests.State;

/// <summary>
/// Hostile save folders, files and values, each as a row: no exception escapes, each gets its log line and its
/// exit code, and nothing stored is lost without a copy kept beside the save.
/// </summary>
public class HostileSaveTests
{
    /// <summary>
    /// The two counters the balance is worked out from; the short names keep the rows of JSON below
    /// readable.
    /// </summary>
    private const string Added = GameState.KeyCoinsAdded, Removed = GameState.KeyCoinsRemoved;

    /// <summary>
    /// Gives a unique path but does not create it, so each caller decides whether the folder
    /// exists.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quillhop-hostile-" + Guid.NewGuid().ToString("N"));

    // ---- folders: every mode checks the folder once at start ----

    public static TheoryData<string, string, string> BadFolders() => new()
    {
        // how the folder is given, the mode, what the one line must name
        { "flag:", "--headless --play 1 1", "--save-dir: \"\" is not a folder name" },
        { "flag:   ", "--headless --launch", "--save-dir: \"   \" is not a folder name" },
        { "flag:FILE", "--headless --verify", "is not a folder" },
        { "flag:/dev/null", "--screenshot x.png", "--save-dir: \"/dev/null\" is not a folder" },
        { "flag:LONG", "", "is not a folder" },
        { "flag:FILE/inside", "--headless --progress", "cannot use" },
        { "flag:FILE", "--headless --solve 1 1 --budget 1", "is not a folder" },
        { "env:FILE", "--headless --play 1 1", "QUILLHOP_SAVE_DIR: " },
        { "env:  ", "--headless --progress", "QUILLHOP_SAVE_DIR: \"  \" is not a folder name" },
        { "xdg:FILE", "--headless --progress", "XDG_DATA_HOME: " },
        { "xdg: ", "--headless --launch", "XDG_DATA_HOME: \" \" is not a folder name" },
    };

    /// <summary>
    /// Bad arguments must be caught before any mode begins, so the same refusal is expected whether
    /// the run would play, verify, solve, take a screenshot or open a window.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_be_one_is_refused_at_start_in_one_line_with_exit_2(string given, string mode, string says)
    {
        // GetTempFileName creates the file as well, which gives a path that exists but is no
        // folder.
        var file = Path.GetTempFileName();
        try
        {
            // What follows the first colon is the value, spaces included, as blank names are rows
            // of their own. "flag:FILE/inside" becomes a path below a regular file, and LONG
            // becomes a name of 5000 letters.
            string value = given[(given.IndexOf(':') + 1)..]
                .Replace("FILE", file)
                .Replace("LONG", "/tmp/" + new string('q', 5000));
            var args = new List<string>();
            var env = new Dictionary<string, string?>();
            // The runner applies these variables after its own defaults, so a row's XDG_DATA_HOME
            // replaces the unused folder it would otherwise set.
            if (given.StartsWith("flag:")) args.AddRange(new[] { "--save-dir", value });
            else if (given.StartsWith("env:")) env["QUILLHOP_SAVE_DIR"] = value;
            else env["XDG_DATA_HOME"] = value;
            // An empty mode adds no arguments at all, which is the plain start of the game.
            args.AddRange(mode.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            var run = GameRunner.Run(args, env);
            Assert.Equal(ExitCodes.BadArguments, run.Code);
            var line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("quillhop: ", line);
            Assert.Contains(says, line);
            // The LONG row's path is over 5000 characters, so the program has to shorten it to
            // stay under this limit.
            Assert.True(line.Length < 400, "the line names the path without drowning in it");
            // Standard output carries results for other programs to read, so a refusal goes to the
            // error stream alone.
            Assert.Equal("", run.Out);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// The child's working directory is set to a new folder, so "saves" has one known absolute path
    /// to look for in the log. The lock file inside it shows that the folder was really used, not
    /// just named.
    /// </summary>
    [Fact]
    public void A_relative_folder_is_resolved_once_and_logged_as_absolute()
    {
        var cwd = NewDir();
        Directory.CreateDirectory(cwd);
        try
        {
            var run = GameRunner.Run(new[] { "--save-dir", "saves", "--headless", "--progress" }, workingDirectory: cwd);
            Assert.Equal(ExitCodes.Ok, run.Code);
            Assert.Contains($"--save-dir \"saves\" is the folder {Path.Combine(cwd, "saves")}", run.Err);
            Assert.True(File.Exists(Path.Combine(cwd, "saves", SaveFolderLock.FileName)));
        }
        finally { Directory.Delete(cwd, recursive: true); }
    }

    // ---- whole files that are no save: moved aside, the game starts afresh ----

    public static TheoryData<string> BadEntries() => new() { "fifo", "link to /dev/zero", "link to a save", "folder", "too big", "truncated", "not JSON" };

    /// <summary>
    /// Puts one kind of bad entry where the save belongs. The elsewhere path is used by just one
    /// kind, the link to a save, and lies outside the save folder so that the test can see whether
    /// the target was touched.
    /// </summary>
    private static void Plant(string kind, string path, string elsewhere)
    {
        switch (kind)
        {
            // Opening a pipe for reading waits for a writer, and none will come, so the game must
            // look at the kind of file before it opens it.
            case "fifo": Assert.Equal(0, Run("mkfifo", path)); break;
            // Reading this device never reaches an end, so a loader that followed the link would
            // not finish.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a save":
                // The target is a good save with 70 coins. A game that followed the link would
                // show 70, where the test expects 0.
                File.WriteAllText(elsewhere, "{\"entries\": {\"" + Added + "\": {\"int\": 70}}}");
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "too big":
                // One byte over the limit. SetLength gives the file its size without the test
                // having to write that much data.
                using (var fs = File.Create(path)) fs.SetLength(SaveFiles.MaxBytes + 1);
                break;
            // The text breaks off right after a digit, so the 7 looks like a value although the
            // JSON is never closed.
            case "truncated": File.WriteAllText(path, "{\"entries\": {\"" + Added + "\": {\"int\": 7"); break;
            default: File.WriteAllBytes(path, new byte[] { 0xff, 0xfe, 0, 0x41 }); break;
        }
    }

    /// <summary>
    /// Runs a system tool and returns its exit code, which callers compare with 0 so that a failed
    /// setup is not mistaken for a result.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_save_file_that_is_no_save_is_moved_aside_whole_and_the_game_starts_afresh(string kind)
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        var elsewhere = Path.Combine(Path.GetTempPath(), "quillhop-elsewhere-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, PreferenceStore.FileName);
        try
        {
            Plant(kind, path, elsewhere);
            Log.ClearRecent();
            // The inner scope ends the game before the folder is read again, so the check after it
            // sees what is on the disk.
            using (var game = TestGame.Start(saveDir: dir))
            {
                Assert.Equal(0, GameState.Instance.GetCoins());
                // Entries and not files are listed, because the thing moved aside may be a folder,
                // a pipe or a link.
                var aside = Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.corrupt-*"));
                Assert.Contains(Log.RecentLines(), l => l.Contains("is unreadable") && l.Contains(Path.GetFileName(aside)));
                Assert.Contains(Notices.All, n => n.Kind == Notices.KeptCopy && n.Text.Contains(aside));
                // What was there is kept as it was: the link itself (its target untouched), the folder, the bytes.
                if (kind.StartsWith("link")) Assert.NotNull(new FileInfo(aside).LinkTarget);
                if (kind == "link to a save") Assert.Contains("70", File.ReadAllText(elsewhere));
                GameState.Instance.AddCoins(5);
                Assert.True(GameState.Instance.Syncronize());
            }
            // Exactly 5: the new save starts from nothing and takes over no coins from what was
            // moved aside, not even the 70 behind the link.
            Assert.Equal(5, PreferenceStore.Open(dir).GetInt(Added));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
            // File.Delete does not complain about a missing file, so this also suits the kinds
            // that never created one.
            File.Delete(elsewhere);
        }
    }

    /// <summary>
    /// The same pipe against the real program, where the runner's limit of 30 seconds turns a hang
    /// into a failure. The bad file does not stop the run: it still exits with Ok.
    /// </summary>
    [Fact]
    public void A_fifo_save_never_hangs_the_program()
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal(0, Run("mkfifo", Path.Combine(dir, PreferenceStore.FileName)));
            var run = GameRunner.Run(new[] { "--save-dir", dir, "--headless", "--progress" }, seconds: 30);
            Assert.Equal(ExitCodes.Ok, run.Code);
            Assert.Contains("not a regular file", run.Err);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // ---- odd values inside a good file: that one is read sensibly, every other value stays, a copy is kept ----

    public static TheoryData<string, string, int, int> OddValues() => new()
    {
        // the odd entries, the key the log line names, the balance read, the stash read
        { $"\"{Added}\": {{\"float\": 500}}", Added, 500, 2 },
        { $"\"{Added}\": {{\"float\": 500.5}}", Added, 0, 2 },
        { $"\"{Added}\": {{\"int\": 500.0}}", Added, 500, 2 },
        { $"\"{Added}\": {{\"int\": 1e400}}", Added, 0, 2 },
        { $"\"{Added}\": {{\"int\": 2147483648}}", Added, 0, 2 },
        { $"\"{Added}\": {{\"text\": \"500\"}}", Added, 0, 2 },
        { $"\"{Added}\": {{\"int\": 40}}, \"{Removed}\": {{\"int\": -1000000}}", Removed, 40, 2 },
        { $"\"{Added}\": {{\"int\": -40}}", Added, 0, 2 },
        { $"\"{Added}\": {{\"int\": 40}}, \"{Removed}\": {{\"int\": 100}}", Removed, 0, 2 },
        { $"\"{Added}\": {{\"int\": 40}}, \"{Added}\": {{\"int\": 9999}}", Added, 40, 2 },
        { "\"PlayTime\": {\"float\": \"NaN\"}", "PlayTime", 0, 2 },
        { "\"PlayTime\": {\"float\": 1e40}", "PlayTime", 0, 2 },
        { "\"Skips\": {\"bool\": true}", "Skips", 0, 0 },
        { "\"Skips\": {}", "Skips", 0, 0 },
        { "\"Skips\": {\"int\": 3, \"text\": \"x\"}", "Skips", 0, 3 },
        { "\"Skips\": 4", "Skips", 0, 4 },
        { "\"Skips\": [4]", "Skips", 0, 0 },
    };

    /// <summary>
    /// A value is used when its meaning is plain and otherwise counts as unset. A float of 500 or
    /// an int of 500.0 reads as 500, but 500.5, text and 2147483648, one above int.MaxValue, read
    /// as 0. For a key given twice the first value stands, so 40 beats 9999. A bare 4 is taken as
    /// the number, a list holding 4 is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_odd_value_is_logged_read_sensibly_and_kept_in_a_copy_while_every_other_value_stays(string odd, string key, int balance, int skips)
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, PreferenceStore.FileName);
        // The odd entry sits among good ones; a stash of 2 unless the row is about the stash itself.
        string text = "{\"version\": 2, \"entries\": {\"" + GameState.KeyHats + "\": {\"text\": \"3=1\\n\"}, "
                      + (key == "Skips" ? "" : "\"Skips\": {\"int\": 2}, ") + odd + ", \"LaunchDate\": {\"text\": \"d\"}}}";
        File.WriteAllText(path, text);
        try
        {
            Log.ClearRecent();
            using (var game = TestGame.Start(saveDir: dir))
            {
                // The balance is added less removed. With 40 added, a removed counter of -1000000
                // is ignored and leaves 40, so it cannot mint coins, and one of 100 leaves 0
                // rather than -60.
                Assert.Equal(balance, GameState.Instance.GetCoins());
                Assert.Equal(skips, PrefKeys.Skips.Get());
                // The hat stands before the odd entry and LaunchDate after it, so reading both
                // shows that the parser neither stopped there nor lost its place.
                Assert.True(GameState.Instance.HasHat(3));
                Assert.Equal("d", Prefs.GetString("LaunchDate"));
                if (key == "PlayTime") Assert.Equal(PrefKeys.PlayTime.Default, PrefKeys.PlayTime.Get());
                var copy = Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*"));
                Assert.Equal(text, File.ReadAllText(copy));
                // The key is matched with its quotes, and exactly one line may name it, so one
                // oddity is not reported twice.
                var line = Assert.Single(Log.RecentLines(), l => l.Contains("\"" + key + "\""));
                Assert.Contains("kept as " + Path.GetFileName(copy), line);
                Assert.Contains(Notices.All, n => n.Kind == Notices.KeptCopy && n.Text.Contains(copy));
                // The game saves over it, as it must to go on; the copy stays.
                GameState.Instance.AddCoins(1);
                Assert.True(GameState.Instance.Syncronize());
            }
            // The save has since been rewritten, yet there is still one copy and it holds the
            // first text unchanged.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*"))));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The file itself is good JSON here; the trouble is inside the progress text. The rows are a
    /// number too large for an int, a line without "=", a line with two, and a key given twice.
    /// Gold must survive in all four, so in the last the first value, 1, wins over the later 0.
    /// </summary>
    [Theory]
    [InlineData("gold:1:1=1\\nhigh:1:1=99999999999\\n")]
    [InlineData("gold:1:1=1\\nbroken line\\n")]
    [InlineData("gold:1:1=1\\nhigh:1:1=5=6\\n")]
    [InlineData("gold:1:1=1\\ngold:1:1=0\\n")]
    public void A_progress_line_that_would_be_dropped_or_zeroed_is_kept_in_a_copy_first(string state)
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        var text = "{\"entries\": {\"" + GameState.KeyGameState + "\": {\"text\": \"" + state + "\"}}}";
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), text);
        try
        {
            Log.ClearRecent();
            using var game = TestGame.Start(saveDir: dir);
            // This read loads the progress text, which is when its lines are parsed, so it has to
            // come before the log is searched.
            Assert.True(GameState.Instance.HasGold(1, 1));
            Assert.Single(Log.RecentLines(), l => l.Contains("\"" + GameState.KeyGameState + "\"") && l.Contains("kept as"));
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*"))));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_notice_of_a_kept_copy_shows_on_the_scene_and_names_the_copy()
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"entries\": {\"" + Added + "\": {\"float\": 12.5}}}");
        try
        {
            using var game = TestGame.Start("MainMenu", saveDir: dir);
            // The result is not needed: the read makes sure the odd 12.5 has been met and its
            // notice raised before the banner is asked for.
            GameState.Instance.GetCoins();
            Content.NoticeBanner.EnsureShown();
            game.Step();
            var copy = Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*"));
            Assert.Contains(copy, Content.NoticeBanner.Shown!.Content);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // ---- the temporary file ----

    [Fact]
    public void A_planted_link_at_a_temporary_name_is_never_written_through_and_stale_ones_go_at_start()
    {
        // The victim lies outside the save folder and is reachable through the two links, so any
        // write that follows one would change its text.
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(Path.GetTempPath(), "quillhop-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "precious");
        try
        {
            // The fixed name of older builds, and names of this build's shape, as links and as a leftover file.
            File.CreateSymbolicLink(Path.Combine(dir, "prefs.json.tmp"), victim);
            File.CreateSymbolicLink(Path.Combine(dir, "prefs.json.0123abcd.tmp"), victim);
            File.WriteAllText(Path.Combine(dir, "prefs.json.4567cdef.tmp"), "half a save");
            using (var game = TestGame.Start(saveDir: dir))
            {
                // Starting clears all three names, the two links and the plain file, before
                // anything is saved.
                Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
                GameState.Instance.AddCoins(9);
                Assert.True(GameState.Instance.Syncronize());
                // Still empty after a save, so the temporary file the write itself used is gone as
                // well.
                Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
            }
            // The links were removed as links; neither the clean-up nor the save reached the file
            // behind them.
            Assert.Equal("precious", File.ReadAllText(victim));
            Assert.Equal(9, PreferenceStore.Open(dir).GetInt(Added));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
            File.Delete(victim);
        }
    }

    [Fact]
    public void Stale_temporary_files_are_left_alone_by_a_copy_that_does_not_hold_the_folder()
    {
        using var game = TestGame.Start();
        var leftover = Path.Combine(game.SaveDir, "prefs.json.89abcdef.tmp");
        // Written after the game has started, as its own start would have cleared it away.
        File.WriteAllText(leftover, "another copy's write in progress");
        // The running game holds the folder, so the second program is turned away with
        // SaveFolderInUse. It must not clean up before it holds the folder, or it could delete a
        // file the first one is still writing.
        var refused = GameRunner.Run(new[] { "--save-dir", game.SaveDir, "--headless", "--progress" });
        Assert.Equal(ExitCodes.SaveFolderInUse, refused.Code);
        Assert.True(File.Exists(leftover));
    }

    /// <summary>
    /// Opens the store without a game, so the values are compared as stored. The text mixes escaped
    /// quotes, backslashes and control characters with letters and symbols beyond ASCII, and the
    /// numbers include a negative int and a float in exponent form.
    /// </summary>
    [Fact]
    public void A_save_written_by_an_earlier_build_reads_back_the_same()
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        // Written by hand as the earlier writer did: a space after each colon, only what JSON needs escaped.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName),
            "{\n  \"version\": 2,\n  \"entries\": {\n    \"LaunchDate\": {\"text\": \"12/22/2026 \\\"q\\\" \\\\ ünï ✓ 🎩\\n\\t\\u0001\"},\n" +
            "    \"Skips\": {\"int\": -3},\n    \"PlayTime\": {\"float\": 1.0E+20},\n    \"TargetTime\": {\"float\": 0.1}\n  }\n}\n", new UTF8Encoding(false));
        try
        {
            var store = PreferenceStore.Open(dir);
            Assert.Equal("12/22/2026 \"q\" \\ ünï ✓ 🎩\n\t\u0001", store.GetString("LaunchDate"));
            Assert.Equal(-3, store.GetInt("Skips"));
            Assert.Equal(1e20f, store.GetFloat("PlayTime"));
            Assert.Equal(0.1f, store.GetFloat("TargetTime"));
            // None of these values counts as odd, not even the negative stash, so no copy is made.
            Assert.Empty(Directory.GetFiles(dir, "prefs.corrupt-*"));
            // Written again by this build, the same values read back, and the text stays readable.
            store.SetInt("Skips", -2);
            Assert.True(store.Flush());
            var text = File.ReadAllText(Path.Combine(dir, PreferenceStore.FileName));
            Assert.Contains("ünï ✓", text);
            Assert.Contains("\\\"q\\\" \\\\", text);
            // A second store is opened so that the values come from the file and not from the
            // first one's memory.
            var again = PreferenceStore.Open(dir);
            Assert.Equal(store.GetString("LaunchDate"), again.GetString("LaunchDate"));
            Assert.Equal(1e20f, again.GetFloat("PlayTime"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

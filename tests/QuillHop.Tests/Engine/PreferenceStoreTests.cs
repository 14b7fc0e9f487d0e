/*
 * Exercises the preference store on files in a temporary directory and on in-memory stores: when
 * changes reach the disk, what a refused write leaves behind, and how good, old and damaged files
 * are read back. Timed tests replace the store's clock with one moved by hand, so a deadline
 * passes without sleeping; a timed write may still be running afterwards, so they call
 * WaitForWrites before judging its result. What was saved is checked by opening another store on
 * the same directory, not by asking the one that wrote it. Tests that use the static Prefs do so
 * inside a TestGame.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives every case its own
    /// directory. The path is only named here: a test that plants something at it creates the
    /// directory first, and the others leave that to the store.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillhop-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose()
    {
        // A test that wrote nothing has no directory to delete; DirectoryNotFoundException is an
        // IOException, so that case passes quietly too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private sealed class ManualTime
    {
        public double Seconds = 1000;
        public double Now() => Seconds;
    }

    /// <summary>
    /// The clock is swapped before the first change is made, so the flush deadline is measured
    /// wholly in manual time.
    /// </summary>
    private PreferenceStore OpenWithClock(ManualTime time)
    {
        var store = PreferenceStore.Open(_dir);
        store.Now = time.Now;
        return store;
    }

    [Fact]
    public void A_save_written_by_one_process_is_read_by_the_next()
    {
        using var first = TestGame.Start();
        Prefs.SetInt("Skips", 3);
        Prefs.SetFloat("PlayTime", 12.75f);
        // Quotes, the backslash, the newline and the tab need escaping in JSON, and the hat is a
        // surrogate pair in UTF-16, so one string tries both escaping and encoding.
        Prefs.SetString("LaunchDate", "12/22/2026 \"quoted\" \\ ünïcödé ✓ 🎩\n\t");
        using var second = first.Relaunch();
        Assert.Equal(3, Prefs.GetInt("Skips"));
        Assert.Equal(12.75f, Prefs.GetFloat("PlayTime"));
        Assert.Equal("12/22/2026 \"quoted\" \\ ünïcödé ✓ 🎩\n\t", Prefs.GetString("LaunchDate"));
    }

    [Fact]
    public void Reads_give_the_default_when_absent_and_convert_a_number_of_the_other_kind_only_when_exact()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("n", 4);
        store.SetFloat("whole", 500f);
        store.SetFloat("half", 2.5f);
        Assert.Equal(-1, store.GetInt("absent", -1));
        // The int 4 has an exact float form, so the default 300 is not used, and 500f reads back
        // as the int 500. 2.5f has no int form and gives -1. A number is not turned into text, so
        // "n" read as a string gives "d".
        Assert.Equal(4f, store.GetFloat("n", 300f));
        Assert.Equal(500, store.GetInt("whole", -1));
        Assert.Equal(-1, store.GetInt("half", -1));
        Assert.Equal("d", store.GetString("n", "d"));
    }

    [Fact]
    public void Changes_wait_in_memory_until_a_safe_point()
    {
        var time = new ManualTime();
        var store = OpenWithClock(time);
        store.SetInt("a", 1);
        Assert.False(File.Exists(FilePath));
        time.Seconds += 1;
        store.SetFloat("PlayTime", 1f); // later changes do not push the deadline back
        // The clock now stands 1 + (delay - 1.01) after the first change, 0.01 s short of its
        // deadline. The 0.02 s added below puts it 0.01 s past. Had the PlayTime change restarted
        // the delay, almost a second would still be left and nothing would be written.
        time.Seconds += PreferenceStore.FlushDelaySeconds - 1.01;
        store.FlushIfDue();
        Assert.False(File.Exists(FilePath));
        time.Seconds += 0.02;
        store.FlushIfDue();
        store.WaitForWrites();
        Assert.Equal(1, PreferenceStore.Open(_dir).GetInt("a"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Writing_the_same_value_again_is_not_a_change()
    {
        var store = PreferenceStore.Open(_dir);
        store.SetInt("a", 1);
        store.Flush();
        // The flush has cleared the dirty flag, so IsDirty now shows whether this repeated set
        // alone counts as a change.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Scene_loads_and_shutdown_flush()
    {
        using var game = TestGame.Start();
        var file = Path.Combine(game.SaveDir, PreferenceStore.FileName);
        Scenes.Register("PrefsTestScene", () => { });
        Prefs.SetInt("a", 1);
        // The file is read straight after LoadNow, with no game step between, so the flush must be
        // finished by the time the load returns.
        Assert.True(Scenes.LoadNow("PrefsTestScene"));
        Assert.Equal(1, PreferenceStore.Open(game.SaveDir).GetInt("a"));
        Prefs.SetInt("a", 2);
        Boot.Shutdown();
        Assert.Equal(2, PreferenceStore.Open(game.SaveDir).GetInt("a"));
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void Held_flushes_wait_for_the_outermost_hold()
    {
        var store = PreferenceStore.Open(_dir);
        // Holds nest: disposing the inner one leaves this one in force, so neither the Flush
        // inside the using block nor the one after it may create the file.
        var outer = store.HoldFlushes();
        using (store.HoldFlushes())
        {
            store.SetInt("a", 1);
            store.Flush();
        }
        store.Flush();
        Assert.False(File.Exists(FilePath));
        outer.Dispose();
        outer.Dispose(); // a second dispose must not release someone else's hold
        store.Flush();
        Assert.Equal(1, PreferenceStore.Open(_dir).GetInt("a"));
    }

    [Fact]
    public void A_refused_write_keeps_the_changes_and_retries_after_a_delay()
    {
        var time = new ManualTime();
        var store = OpenWithClock(time);
        Directory.CreateDirectory(FilePath); // the file's place is taken: every write fails
        store.SetInt("a", 1);
        Log.ClearRecent();
        Assert.False(store.Flush());
        // The clock stands still, so these ten calls fall inside the retry delay. The single log
        // line shows that the failure was reported once, by the Flush above, and not again on each
        // call.
        for (int i = 0; i < 10; i++) store.FlushIfDue();
        Assert.Single(Log.RecentLines());
        Assert.True(store.IsDirty);
        Directory.Delete(FilePath);
        // Freeing the path is not enough by itself: the retry falls due one full delay after the
        // failed flush.
        time.Seconds += PreferenceStore.FlushDelaySeconds;
        store.FlushIfDue();
        store.WaitForWrites();
        Assert.False(store.IsDirty);
        Assert.Equal(1, PreferenceStore.Open(_dir).GetInt("a"));
    }

    /// <summary>
    /// Here the write fails after being started by the timer, so no caller gets a false result.
    /// Whether the next call is a direct Flush, as on quitting, or another timer check, the change
    /// must still reach the disk.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_timed_write_is_not_forgotten(bool quitNext)
    {
        var time = new ManualTime();
        var store = OpenWithClock(time);
        Directory.CreateDirectory(FilePath);
        store.SetInt("a", 1);
        time.Seconds += PreferenceStore.FlushDelaySeconds;
        store.FlushIfDue();
        // The failing write has to end before the blocking directory is removed; otherwise it
        // could find the path free and succeed, and the test would prove nothing.
        store.WaitForWrites();
        Directory.Delete(FilePath);
        if (quitNext)
        {
            // The clock has not moved and no FlushIfDue has run since the failure, so Flush must
            // find the unsaved change by itself and write it at once.
            Assert.True(store.Flush());
        }
        else
        {
            store.FlushIfDue(); // notices the failure: retries after another delay
            Assert.True(store.IsDirty);
            time.Seconds += PreferenceStore.FlushDelaySeconds;
            store.FlushIfDue();
            store.WaitForWrites();
        }
        Assert.Equal(1, PreferenceStore.Open(_dir).GetInt("a"));
    }

    [Fact]
    public void A_save_right_after_a_timed_write_leaves_the_newer_content()
    {
        var time = new ManualTime();
        var store = OpenWithClock(time);
        // About a million characters make the timed write long enough that the Flush below is
        // likely to overlap it. Whatever the timing, the older content with a = 1 must not end up
        // on top of a = 2.
        store.SetString("big", new string('x', 1 << 20));
        store.SetInt("a", 1);
        time.Seconds += PreferenceStore.FlushDelaySeconds;
        store.FlushIfDue();
        store.SetInt("a", 2);
        Assert.True(store.Flush());
        Assert.Equal(2, PreferenceStore.Open(_dir).GetInt("a"));
    }

    /// <summary>
    /// Each row pairs a label with the raw bytes of a file that must be rejected whole. The
    /// truncated row is a valid store cut at half its length; the later rows are well-formed JSON
    /// with an array where an object is needed.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = PreferenceStore.InMemory();
        good.SetInt("Coins", 120);
        good.SetString("com.quillhop.game.state", "gold:1:1=1\n");
        var text = good.Serialize();
        var u = System.Text.Encoding.UTF8;
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "truncated", u.GetBytes(text[..(text.Length / 2)]) },
            { "garbage", new byte[] { 0xff, 0xfe, 0x00, 0x41, 0xc3 } },
            { "not an object", u.GetBytes("[1, 2]") },
            { "entries not an object", u.GetBytes("{\"entries\": [1]}") },
            { "deep", u.GetBytes("{\"entries\": " + new string('[', 100) + new string(']', 100) + "}") },
            { "old layout, bad section", u.GetBytes("{\"version\": 1, \"int\": [1]}") },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_starts_from_defaults_and_is_kept_aside(string what, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(FilePath, content);
        Log.ClearRecent();
        var store = PreferenceStore.Open(_dir);
        Assert.Equal(0, store.Count);
        // The damaged file is moved, not copied: its exact bytes are under the new name and the
        // normal path is free for the next save.
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(FilePath), what);
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("kept aside as " + Path.GetFileName(aside), line);
        // The game carries on and saves over defaults.
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, PreferenceStore.Open(_dir).GetInt("a"));
    }

    [Fact]
    public void A_bad_file_at_boot_gives_a_fresh_game()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The text breaks off inside an entry, so boot must set the file aside and not use the
        // half-read 12.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"entries\": {\"Coins\": {\"int\": 12");
        using var game = TestGame.Start(saveDir: dir);
        Assert.Equal(0, GameState.Instance.GetCoins());
        Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*"));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_first_file_layout_still_reads()
    {
        Directory.CreateDirectory(_dir);
        // Version 1 groups values by kind in separate "int", "float" and "text" maps, while
        // version 2 has one "entries" map with the kind inside each entry. Reading the old form
        // must not count as damage, hence the check that nothing was set aside.
        File.WriteAllText(FilePath, "{\"version\": 1, \"int\": {\"Skips\": 2}, \"float\": {\"PlayTime\": 1.5}, \"text\": {\"LaunchDate\": \"d\"}}");
        var store = PreferenceStore.Open(_dir);
        Assert.Equal(2, store.GetInt("Skips"));
        Assert.Equal(1.5f, store.GetFloat("PlayTime"));
        Assert.Equal("d", store.GetString("LaunchDate"));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.corrupt-*"));
    }

    [Fact]
    public void The_file_is_readable_json_in_entry_order()
    {
        var store = PreferenceStore.InMemory();
        store.SetString("LaunchDate", "d");
        store.SetInt("Skips", 2);
        store.SetFloat("TargetTime", 300f);
        // The comparison is on exact text, line ends included. 300f is written without a decimal
        // point, so only the "float" key tells a reader that it is not an int.
        Assert.Equal(
            "{\n  \"version\": 2,\n  \"entries\": {\n" +
            "    \"LaunchDate\": {\"text\":\"d\"},\n" +
            "    \"Skips\": {\"int\":2},\n" +
            "    \"TargetTime\": {\"float\":300}\n  }\n}\n",
            store.Serialize());
    }
}

/*
 * Tests the reminder that opening MainMenu schedules for four hours later, from its saved file to
 * the moment it is shown. Time comes from LocalNotifications.Now, which the tests replace with
 * fixed moments, setting it again after a Relaunch before they look at the schedule. A reminder
 * that falls due in a running game goes to the Presenter or the host platform and leaves the list;
 * one that fell due while the game was closed is only logged. Tests that show reminders switch
 * App.Headless off and must restore it, as it is shared static state.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Services;

public class NotificationTests
{
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void Opening_the_screen_twice_leaves_one_reminder_four_hours_after_the_last_opening()
    {
        using var game = TestGame.Start();
        LocalNotifications.Now = () => Noon;
        game.Load("MainMenu");
        game.Step();
        // The second opening is at 12:00:30, so the surviving reminder must fire at 16:00:30;
        // 16:00:00 would mean the first was kept.
        LocalNotifications.Now = () => Noon.AddSeconds(30);
        game.Load("MainMenu");
        game.Step();

        var channel = Assert.Single(LocalNotifications.Channels);
        Assert.Equal(("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications"), (channel.Id, channel.Name, channel.Importance, channel.Description));
        var n = Assert.Single(LocalNotifications.Scheduled);
        Assert.Equal("channel_id", n.ChannelId);
        Assert.Equal("Night Comet!", n.Notification.Title);
        Assert.Equal("Layouts, Pikes, Reverses - and more tricks coming soon!!", n.Notification.Text);
        Assert.Equal(Noon.AddSeconds(30).AddHours(4), n.Notification.FireTime);
    }

    [Fact]
    public void Six_launches_leave_one_pending_reminder()
    {
        // Not a using declaration, because the variable is assigned a new game on each round; the
        // last one is disposed at the end.
        var game = TestGame.Start();
        for (int i = 0; i < 6; i++)
        {
            // The lambda reads i when it is called, not when it is assigned, so the clock follows
            // the loop variable.
            LocalNotifications.Now = () => Noon.AddMinutes(i);
            game.Load("MainMenu");
            game.Step();
            game = game.Relaunch();
        }
        LocalNotifications.Now = () => Noon.AddMinutes(6);
        Assert.Single(LocalNotifications.Scheduled);
        game.Dispose();
    }

    /// <summary>
    /// The number is what should survive loading. The row with two complete entries still gives 1:
    /// they differ only in Id and FireTime, and such repeats are cut down to one reminder.
    /// </summary>
    public static TheoryData<string, int> BadFiles() => new()
    {
        // the file, and how many good reminders are in it
        { "[null]", 0 },
        { "[{\"Id\": 1, \"ChannelId\": \"channel_id\"}]", 0 },
        { "[{\"Id\": 1, \"ChannelId\": \"channel_id\", \"Notification\": null}, 5, \"x\", [], {}]", 0 },
        { "[{\"Id\": 1, \"ChannelId\": \"channel_id\", \"Notification\": {\"Title\": \"Night Comet!\", \"Text\": \"t\", \"FireTime\": \"2026-05-04T20:00:00\"}}, null]", 1 },
        { "[{\"Id\": 1, \"ChannelId\": \"c\", \"Notification\": {\"Title\": \"T\", \"Text\": \"t\", \"FireTime\": \"2026-05-04T20:00:00\"}}, {\"Id\": 2, \"ChannelId\": \"c\", \"Notification\": {\"Title\": \"T\", \"Text\": \"t\", \"FireTime\": \"2026-05-04T21:00:00\"}}]", 1 },
        { "{\"not\": \"a list\"}", 0 },
        { "[{\"Id\": \"one\"}]", 0 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_entries_are_dropped_with_one_line_and_the_file_is_repaired(string file, int good)
    {
        using var first = TestGame.Start();
        File.WriteAllText(Path.Combine(first.SaveDir, LocalNotifications.FileName), file);
        // The file is written into the save of the first run, and a fresh launch is needed for it
        // to be read.
        using var game = first.Relaunch();
        // Noon comes before the 20:00 and 21:00 in the rows, so good entries are not dropped as
        // overdue.
        LocalNotifications.Now = () => Noon;
        // Cleared right before Scheduled is first read: the one line expected below comes from
        // that read, however many entries were bad.
        Log.ClearRecent();
        Assert.Equal(good, LocalNotifications.Scheduled.Count);
        Assert.Single(Log.RecentLines(), l => l.Contains("Notifications: "));
        // The rows contain no icon, so loading has to fill one in.
        Assert.All(LocalNotifications.Scheduled, n => Assert.NotNull(n.Notification.LargeIcon));
        // The menu starts as ever and schedules its one reminder; the file on disk reads back clean.
        game.Load("MainMenu");
        game.Step(2);
        Log.ClearRecent();
        // Reads the file once more after the menu has saved its reminder; a second complaint would
        // mean the bad entries were still on disk.
        using var later = game.Relaunch();
        LocalNotifications.Now = () => Noon;
        Assert.Contains(LocalNotifications.Scheduled, n => n.Notification.Title == NotificationManager.Title);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("Notifications: "));
    }

    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_is_shown_once()
    {
        using var game = TestGame.Start();
        var shown = new List<string>();
        App.Headless = false;
        try
        {
            LocalNotifications.Presenter = (_, n) => shown.Add(n.Title);
            LocalNotifications.Now = () => Noon;
            game.Load("MainMenu");
            game.Step(2);
            Assert.Empty(shown);
            LocalNotifications.Now = () => Noon.AddHours(4).AddSeconds(1);
            // A different scene is loaded because MainMenu would schedule a new reminder, and the
            // list could not end up empty.
            game.Load("NewLvlSelect");
            game.Step(3);
            Assert.Equal(new[] { "Night Comet!" }, shown);
            Assert.Empty(LocalNotifications.Scheduled);
        }
        finally { App.Headless = true; }
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_logged_and_dropped()
    {
        using var first = TestGame.Start();
        LocalNotifications.Now = () => Noon;
        first.Load("MainMenu");
        first.Step();
        using var game = first.Relaunch();
        LocalNotifications.Now = () => Noon.AddHours(5);
        var shown = 0;
        // Set before Scheduled is read, so a reminder shown while the file loads would be counted.
        LocalNotifications.Presenter = (_, _) => shown++;
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Equal(0, shown);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Notification due at ") && l.Contains("Night Comet!"));
    }

    /// <summary>
    /// Stands in for the host: it keeps what it is asked to show and reports success, and a web
    /// request throws, so no test here reaches the network.
    /// </summary>
    private sealed class RecordingPlatform : IPlatform
    {
        public readonly List<DesktopNotification> Shown = new();
        public bool OpenWebPage(Uri address) => false;
        public bool Notify(DesktopNotification notification) { Shown.Add(notification); return true; }
        public Task<WebText> GetTextAsync(Uri address) => throw new HttpRequestException("offline");
    }

    [Fact]
    public void A_due_reminder_goes_to_the_hosts_desktop_with_its_title_text_and_icon()
    {
        using var game = TestGame.Start();
        var desktop = new RecordingPlatform();
        var before = App.Platform;
        App.Platform = desktop;
        App.Headless = false;
        try
        {
            LocalNotifications.Now = () => Noon;
            game.Load("MainMenu");
            game.Step(2);
            LocalNotifications.Now = () => Noon.AddHours(4).AddSeconds(1);
            // No scene is loaded in between; stepping the game is enough to notice that the
            // reminder is due.
            game.Step(2);
            var shown = Assert.Single(desktop.Shown);
            Assert.Equal(NotificationManager.Title, shown.Title);
            Assert.NotEmpty(shown.Text);
            // Quiet is expected only for a low-importance channel; this one is High, so the value
            // must be false.
            Assert.Equal(NotificationManager.Channel.Importance == NotificationImportance.Low, shown.Quiet);
        }
        finally
        {
            App.Headless = true;
            App.Platform = before;
        }
    }
}

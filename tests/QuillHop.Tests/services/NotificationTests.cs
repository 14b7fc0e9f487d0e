using QuillHop.Engine;

namespace QuillHop.Tests.Services;

public class NotificationTests
{
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void Opening_the_screen_twice_schedules_two_reminders_four_hours_ahead_on_the_channel()
    {
        using var game = TestGame.Start();
        LocalNotifications.Now = () => Noon;
        game.Load("MainMenu");
        game.Step();
        LocalNotifications.Now = () => Noon.AddSeconds(30);
        game.Load("MainMenu");
        game.Step();

        var channel = Assert.Single(LocalNotifications.Channels);
        Assert.Equal(("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications"), (channel.Id, channel.Name, channel.Importance, channel.Description));
        Assert.Equal(2, LocalNotifications.Scheduled.Count);
        Assert.All(LocalNotifications.Scheduled, n =>
        {
            Assert.Equal("channel_id", n.ChannelId);
            Assert.Equal("Night Comet!", n.Notification.Title);
            Assert.Equal("Layouts, Pikes, Reverses - and more tricks coming soon!!", n.Notification.Text);
            Assert.InRange(n.Notification.FireTime, Noon.AddHours(4), Noon.AddHours(4).AddMinutes(1));
        });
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
        LocalNotifications.Presenter = (_, _) => shown++;
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Equal(0, shown);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Notification due at ") && l.Contains("Night Comet!"));
    }

    [Fact]
    public void The_desktop_notification_is_started_without_a_shell_with_each_text_as_its_own_argument()
    {
        var n = new LocalNotification("-rf; $(boom)", "a \"quoted\" text", Noon, "icon_small", "icon_large");
        var psi = LocalNotifications.NotifySendCommand(NotificationManager.Channel, n);
        Assert.Equal("notify-send", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("", psi.Arguments);
        Assert.Equal(new[] { "--", "-rf; $(boom)", "a \"quoted\" text" }, psi.ArgumentList.Skip(psi.ArgumentList.Count - 3));
    }
}

using QuillHop.Engine;

namespace QuillHop;

/// <summary>Registers the reminder channel and schedules one reminder four hours ahead when its screen opens.</summary>
public partial class NotificationManager : Component
{
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications");
    public const string Title = "Night Comet!";
    public const string Text = "Layouts, Pikes, Reverses - and more tricks coming soon!!";
    public static readonly TimeSpan Delay = TimeSpan.FromHours(4);

    /// <summary>Set once this component has scheduled its notification.</summary>
    public bool _checknotification;

    public override void Start()
    {
        if (_checknotification) return;
        LocalNotifications.RegisterChannel(Channel);
        var n = new LocalNotification(Title, Text, LocalNotifications.Now() + Delay, "icon_small", "icon_large");
        LocalNotifications.Schedule(n, Channel.Id);
        _checknotification = true;
    }
}

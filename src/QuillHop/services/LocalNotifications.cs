using System.Globalization;
using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop;

public enum NotificationImportance { Low, Default, High }

/// <summary>A channel that notifications are posted on.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);

/// <summary>A notification to show at a local time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon);

/// <summary>One scheduled notification with the channel it goes out on.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);

/// <summary>
/// The local-notification scheduler. Scheduled notifications are kept in a file beside the save, so
/// they outlive the process. While the game runs with a window, a due one is shown through the
/// desktop's notification service (the host's <see cref="App.Platform"/>); one that fell due while the
/// game was closed, or in a headless run, is logged instead.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly Dictionary<string, NotificationChannel> ChannelsById = new(StringComparer.Ordinal);
    private static List<ScheduledNotification>? _scheduled;

    /// <summary>Local time; tests step it instead of waiting.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Shows a notification; the host's desktop unless replaced (tests).</summary>
    public static Action<NotificationChannel?, LocalNotification> Presenter { get; set; } = ShowOnDesktop;

    public static IReadOnlyCollection<NotificationChannel> Channels => ChannelsById.Values;

    /// <summary>Notifications waiting for their time, oldest first.</summary>
    public static IReadOnlyList<ScheduledNotification> Scheduled => Load();

    private static string FilePath => Path.Combine(Boot.SaveDir, FileName);

    /// <summary>Registers a channel; registering the same id again replaces it.</summary>
    public static void RegisterChannel(NotificationChannel channel) => ChannelsById[channel.Id] = channel;

    /// <summary>
    /// Schedules a notification on a channel and returns its id. A reminder of the same kind (channel and title)
    /// still waiting is replaced, so a player who opens the game often is reminded once, not once per opening.
    /// </summary>
    public static int Schedule(LocalNotification notification, string channelId)
    {
        var list = Load();
        int replaced = list.RemoveAll(n => SameKind(n, channelId, notification.Title));
        if (replaced > 0) Log.Info($"Notifications: \"{notification.Title}\" moves to {notification.FireTime.ToString(CultureInfo.InvariantCulture)}");
        int id = list.Count == 0 ? 1 : list.Max(n => n.Id) + 1;
        list.Add(new ScheduledNotification(id, channelId, notification));
        Save(list);
        EnsureTicker();
        return id;
    }

    private static bool SameKind(ScheduledNotification n, string channelId, string title)
        => n.ChannelId == channelId && n.Notification.Title == title;

    /// <summary>
    /// Handles the notifications that are due: logged when they fell due before this launch or the run
    /// is headless, shown otherwise. Runs every frame while any are scheduled.
    /// </summary>
    public static void Tick()
    {
        var list = Load();
        if (list.Count == 0) return;
        var now = Now();
        // Checked every frame in every scene, so nothing is allocated unless something is due.
        bool anyDue = false;
        for (int i = 0; i < list.Count && !anyDue; i++) anyDue = list[i].Notification.FireTime <= now;
        if (!anyDue) return;
        var due = list.Where(n => n.Notification.FireTime <= now).ToList();
        foreach (var n in due)
        {
            list.Remove(n);
            if (App.Headless) LogDue(n);
            else
            {
                ChannelsById.TryGetValue(n.ChannelId, out var channel);
                Presenter(channel, n.Notification);
            }
        }
        Save(list);
    }

    // The host's desktop shows it (notify-send on Linux); low-importance channels ask for no attention.
    private static void ShowOnDesktop(NotificationChannel? channel, LocalNotification n)
        => App.Platform.Notify(new DesktopNotification(n.Title, n.Text, n.LargeIcon, channel?.Importance == NotificationImportance.Low));

    private static List<ScheduledNotification> Load()
    {
        if (_scheduled != null) return _scheduled;
        _scheduled = Read(out bool repaired);
        // What fell due while the game was closed can no longer be shown on time: log it and drop it.
        var now = Now();
        int missed = _scheduled.RemoveAll(n =>
        {
            if (n.Notification.FireTime > now) return false;
            LogDue(n);
            return true;
        });
        if (missed > 0 || repaired) Save(_scheduled);
        if (_scheduled.Count > 0) EnsureTicker();
        return _scheduled;
    }

    // The file as written by an earlier launch, or by hand: an entry that is not a whole notification is dropped
    // (one line says how many), and of several reminders of one kind only the last scheduled stays.
    private static List<ScheduledNotification> Read(out bool repaired)
    {
        repaired = false;
        var list = new List<ScheduledNotification>();
        var read = SaveFiles.Read(FilePath);
        if (read.Missing) return list;
        if (read.Bytes == null)
        {
            Log.Warn($"Notifications: {FilePath} is not readable ({read.Problem}); starting empty");
            return list;
        }
        JsonElement[] entries;
        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the file is not a list");
            entries = doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray();
        }
        catch (JsonException e)
        {
            Log.Warn($"Notifications: {FilePath} is unreadable, starting empty: {e.Message}");
            repaired = true;
            return list;
        }
        int bad = 0;
        foreach (var e in entries)
        {
            ScheduledNotification? n = null;
            try { n = e.Deserialize(ServicesJson.Default.ScheduledNotification); }
            catch (Exception x) when (x is JsonException or NotSupportedException or InvalidOperationException) { }
            if (n?.Notification is not { Title: not null, Text: not null } body || n.ChannelId == null) { bad++; continue; }
            list.RemoveAll(o => SameKind(o, n.ChannelId, body.Title));
            list.Add(n with { Notification = body with { SmallIcon = body.SmallIcon ?? "", LargeIcon = body.LargeIcon ?? "" } });
        }
        int doubles = entries.Length - bad - list.Count;
        if (bad > 0 || doubles > 0)
        {
            Log.Warn($"Notifications: dropped {bad} unreadable entr{(bad == 1 ? "y" : "ies")} and {doubles} repeated reminder(s) of {FilePath}");
            repaired = true;
        }
        return list;
    }

    private static void LogDue(ScheduledNotification n)
        => Log.Info($"Notification due at {n.Notification.FireTime.ToString(CultureInfo.CurrentCulture)}: \"{n.Notification.Title}\" - {n.Notification.Text}");

    private static void Save(List<ScheduledNotification> list)
    {
        try
        {
            SaveFiles.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(list, ServicesJson.Default.ListScheduledNotification));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Notifications: cannot write {FilePath}: {e.Message}");
        }
    }

    // A small object kept across scene loads checks for due notifications every frame.
    private static void EnsureTicker()
    {
        if (World.Current.FindComponent<NotificationTicker>() != null) return;
        var o = new SceneObject("NotificationTicker");
        o.AddComponent<NotificationTicker>();
        SceneObject.KeepAlive(o);
    }

    /// <summary>Forgets the channels and the loaded list (a new process).</summary>
    public static void Reset()
    {
        ChannelsById.Clear();
        _scheduled = null;
        Now = () => DateTime.Now;
        Presenter = ShowOnDesktop;
    }

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Hook() => CrossSceneState.Resetting += Reset;
}

/// <summary>Runs the notification scheduler's check every frame, in every scene.</summary>
public sealed class NotificationTicker : Component
{
    public override void Frame() => LocalNotifications.Tick();
}

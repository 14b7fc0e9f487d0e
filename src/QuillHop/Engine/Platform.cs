using System.Net;

namespace QuillHop.Engine;

/// <summary>
/// What the game asks of the machine besides drawing, sound and input: a browser, the desktop's notifications and
/// the network. The host hands its own in (<see cref="App.Platform"/>), as it sets the sound sink; the game library
/// starts no program and opens no connection itself.
/// </summary>
public interface IPlatform
{
    /// <summary>Opens an http(s) page in the player's browser; false when it could not.</summary>
    bool OpenWebPage(Uri address);

    /// <summary>Shows a notification on the desktop; false when it could not.</summary>
    bool Notify(DesktopNotification notification);

    /// <summary>
    /// Reads a text over http(s), whatever the status. Throws <see cref="HttpRequestException"/> when the address
    /// cannot be reached and <see cref="TaskCanceledException"/> when it takes too long.
    /// </summary>
    Task<WebText> GetTextAsync(Uri address);
}

/// <summary>A notification as the desktop shows it: quiet ones do not ask for attention.</summary>
public readonly record struct DesktopNotification(string Title, string Text, string Icon, bool Quiet);

/// <summary>An http reply: its status, its body and, when it asks to be left alone, for how long.</summary>
public sealed record WebText(HttpStatusCode Status, string Text, TimeSpan? RetryAfter);

/// <summary>No desktop at all (headless runs, tests, a host that offers none): nothing opens and the network is unreachable.</summary>
public sealed class NoPlatform : IPlatform
{
    public bool OpenWebPage(Uri address)
    {
        Log.Info("Would open " + address.AbsoluteUri);
        return false;
    }

    public bool Notify(DesktopNotification notification)
    {
        Log.Info($"Notification not shown (no desktop): \"{notification.Title}\" - {notification.Text}");
        return false;
    }

    public Task<WebText> GetTextAsync(Uri address) => Task.FromException<WebText>(new HttpRequestException("No network here (offline)"));
}

using System.Diagnostics;
using QuillHop.Engine;

namespace QuillHop.Desktop.Host;

/// <summary>
/// The desktop's browser (xdg-open), notifications (notify-send) and network (one HTTP client) for the game. Every
/// program is started directly with its arguments as a list, never through a shell, so no text the game shows can
/// become part of a command.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public bool OpenWebPage(Uri address)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(address.AbsoluteUri);
        return Start(psi, "Cannot open " + address.AbsoluteUri);
    }

    public bool Notify(DesktopNotification notification)
        => Start(NotifySendCommand(notification), $"Notification \"{notification.Title}\" not shown");

    /// <summary>The notify-send call for a notification: program and separate arguments, no shell.</summary>
    public static ProcessStartInfo NotifySendCommand(DesktopNotification n)
    {
        var psi = new ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add("--app-name=Quill Hop");
        psi.ArgumentList.Add("--urgency=" + (n.Quiet ? "low" : "normal"));
        if (n.Icon.Length > 0) psi.ArgumentList.Add("--icon=" + n.Icon);
        // "--" ends the options, so a title that starts with "-" is still shown as text.
        psi.ArgumentList.Add("--");
        psi.ArgumentList.Add(n.Title);
        psi.ArgumentList.Add(n.Text);
        return psi;
    }

    public async Task<WebText> GetTextAsync(Uri address)
    {
        using var response = await Http.GetAsync(address).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return new WebText(response.StatusCode, text, response.Headers.RetryAfter?.Delta);
    }

    private static bool Start(ProcessStartInfo psi, string failure)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"{failure}: {e.Message}");
            return false;
        }
    }
}

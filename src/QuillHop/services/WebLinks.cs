using System.Diagnostics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>Opens web pages in the desktop's browser.</summary>
public static class WebLinks
{
    /// <summary>
    /// Opens an http(s) address with xdg-open, started directly with the address as its one argument.
    /// Anything else (an empty address included) is only logged, so no text ever reaches a shell.
    /// </summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info($"No web page to open at \"{address}\"");
            return false;
        }
        if (App.Headless)
        {
            Log.Info("Would open " + uri.AbsoluteUri);
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}

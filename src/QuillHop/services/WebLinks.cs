using QuillHop.Engine;

namespace QuillHop;

/// <summary>Opens web pages in the desktop's browser.</summary>
public static class WebLinks
{
    /// <summary>
    /// Opens an http(s) address in the host's browser. Anything else (an empty address included) is only logged,
    /// so nothing but a web address ever reaches the desktop.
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
        return App.Platform.OpenWebPage(uri);
    }
}

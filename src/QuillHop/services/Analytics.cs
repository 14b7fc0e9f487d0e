using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The analytics event logger. On the desktop there is no analytics service, so events are
/// appended as JSON lines to a file beside the save. Nothing is recorded unless the player
/// agreed to analytics: the consent answer, not the caller, decides.
/// </summary>
public static class Analytics
{
    /// <summary>File in the save folder that receives the events.</summary>
    public const string FileName = "analytics.jsonl";
    /// <summary>The service's standard login event.</summary>
    public const string EventLogin = "login";

    /// <summary>Where events go; the save folder's file unless a test points it elsewhere.</summary>
    public static string FilePath => Path.Combine(Boot.SaveDir, FileName);

    /// <summary>Records an event with optional parameters; returns whether it was recorded.</summary>
    public static bool LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!TitleMain.analyticsConsent) return false;
        var line = new Dictionary<string, object?>
        {
            ["event"] = name,
            ["time"] = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
        };
        if (parameters != null)
            foreach (var (k, v) in parameters) line[k] = v;
        try
        {
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line, ServicesJson.Default.DictionaryStringObject) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Analytics: cannot write {FilePath}: {e.Message}");
            return false;
        }
    }
}

using System.Globalization;
using System.Net;
using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The remote-settings client: defaults, fetch, activation and the status of the last fetch.
/// On the desktop the "server" is a JSON object of settings in the file <see cref="FileName"/> in
/// the save folder, or at an http(s) address stored under the preference <see cref="KeyAddress"/>.
/// With neither, a fetch fails the way it does offline, and the game carries on with its defaults.
/// </summary>
public static class RemoteConfig
{
    public const string FileName = "remote-settings.json";
    /// <summary>Preference (text) holding an http or https address of the settings.</summary>
    public const string KeyAddress = "RemoteSettingsUrl";
    /// <summary>How long a throttled client waits when the server does not say.</summary>
    private static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private static Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private static Dictionary<string, object> _active = new(StringComparer.Ordinal);
    private static Dictionary<string, object>? _fetched;

    /// <summary>Why the last fetch failed, in words (for the log); null after a success.</summary>
    public static string? LastFetchError { get; private set; }

    /// <summary>Status of the last fetch; Pending while one is on its way.</summary>
    public static RemoteConfigInfo Info { get; private set; } = Fresh();

    private static RemoteConfigInfo Fresh() => new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <summary>Registers the values that settings read as until fetched values are activated.</summary>
    public static void SetDefaults(IReadOnlyDictionary<string, object> defaults)
        => _defaults = new Dictionary<string, object>(defaults, StringComparer.Ordinal);

    /// <summary>A setting: the activated fetched value, else the default, else a missing value.</summary>
    public static RemoteConfigValue GetValue(string key)
        => new(_active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null);

    /// <summary>
    /// Asks the source for the settings. The task faults when there is no source or it cannot be
    /// read; <see cref="Info"/> says why. The cache expiration is kept for the client's shape:
    /// the desktop sources are always read afresh.
    /// </summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        var file = Path.Combine(Boot.SaveDir, FileName);
        if (File.Exists(file))
        {
            var read = SaveFiles.Read(file);
            if (read.Bytes == null) return Fail(FetchFailureReason.Error, DateTime.MinValue, new IOException($"{file}: {read.Problem}"));
            try { return Complete(Parse(System.Text.Encoding.UTF8.GetString(read.Bytes))); }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                return Fail(FetchFailureReason.Error, DateTime.MinValue, new FormatException($"{file}: {e.Message}", e));
            }
        }
        var address = Prefs.GetString(KeyAddress).Trim();
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
            return FetchHttp(uri);
        }
        return Fail(FetchFailureReason.Error, DateTime.MinValue, new HttpRequestException("No remote settings source (offline)"));
    }

    private static async Task FetchHttp(Uri uri)
    {
        WebText reply;
        try { reply = await App.Platform.GetTextAsync(uri).ConfigureAwait(false); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            LastFetchError = e.Message;
            throw;
        }
        if (reply.Status == HttpStatusCode.TooManyRequests)
        {
            var wait = reply.RetryAfter ?? DefaultThrottle;
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = DateTime.Now + wait };
            throw new HttpRequestException("Fetch throttled", null, reply.Status);
        }
        try
        {
            int status = (int)reply.Status;
            if (status is < 200 or > 299)
                throw new HttpRequestException($"Response status code does not indicate success: {status} ({reply.Status}).", null, reply.Status);
            Succeed(Parse(reply.Text));
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or FormatException)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            LastFetchError = uri + ": " + e.Message;
            throw;
        }
    }

    private static Task Complete(Dictionary<string, object> values)
    {
        Succeed(values);
        return Task.CompletedTask;
    }

    private static void Succeed(Dictionary<string, object> values)
    {
        _fetched = values;
        LastFetchError = null;
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.Now };
    }

    private static Task Fail(FetchFailureReason reason, DateTime throttledUntil, Exception e)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason, ThrottledEndTime = throttledUntil };
        LastFetchError = e.Message;
        return Task.FromException(e);
    }

    /// <summary>Makes the last fetched values the ones settings read; false when there is nothing new.</summary>
    public static Task<bool> ActivateAsync()
    {
        if (_fetched == null) return Task.FromResult(false);
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    /// <summary>A JSON object of settings: numbers, texts and booleans; anything else is refused.</summary>
    internal static Dictionary<string, object> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("Remote settings must be a JSON object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.Number when p.Value.TryGetInt64(out var l) => l,
                JsonValueKind.Number when p.Value.TryGetDouble(out var d) => d,
                // Beyond even a double (1e400): the nearest end of the range, as every reader clamps.
                JsonValueKind.Number => p.Value.GetRawText().StartsWith('-') ? double.MinValue : double.MaxValue,
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"Remote setting \"{p.Name}\" is not a number, text or boolean"),
            };
        }
        return values;
    }

    /// <summary>Forgets defaults, values and status (a new process).</summary>
    public static void Reset()
    {
        _defaults = new(StringComparer.Ordinal);
        _active = new(StringComparer.Ordinal);
        _fetched = null;
        LastFetchError = null;
        Info = Fresh();
    }

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Hook() => CrossSceneState.Resetting += Reset;

}

using System.Reflection;
using System.Text.Json;

namespace QuillHop;

/// <summary>
/// The build's advertising settings: ad-unit identifiers and the house-ad service's timings. They ship as
/// an embedded settings file so that a build can change them without touching the code.
/// </summary>
public sealed class AdSettings
{
    private const string ResourceName = "QuillHop.AdSettings.json";
    private static AdSettings? _current;

    public string ApplicationId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    /// <summary>The mediated networks that are told the player's consent.</summary>
    public string[] MediatedNetworks { get; init; } = Array.Empty<string>();
    /// <summary>Seconds the service takes to initialise.</summary>
    public float InitSeconds { get; init; }
    /// <summary>Seconds one ad takes to load.</summary>
    public float LoadSeconds { get; init; }
    /// <summary>Share of loads that find an ad (the rest fail with "no fill").</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>The settings of this build (read once from the embedded file).</summary>
    public static AdSettings Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    private static AdSettings Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null) return new AdSettings();
        return JsonSerializer.Deserialize(stream, ServicesJson.Default.AdSettings) ?? new AdSettings();
    }

    /// <summary>Back to the build's file (tests that swapped the settings).</summary>
    public static void Reload() => _current = null;
}

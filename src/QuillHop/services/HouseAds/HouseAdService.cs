using System.Collections;
using QuillHop.Engine;

namespace QuillHop.HouseAds;

/// <summary>Request settings that apply to every ad (child-directed treatment: -1 unspecified, 0 no, 1 yes).</summary>
public sealed record RequestConfiguration(int TagForChildDirectedTreatment);

/// <summary>
/// The advertising service of this build: it serves house ads that the game draws itself. From the caller's
/// side it behaves like a network SDK: initialisation completes later, each load takes a moment and can
/// fail, and every callback arrives on the main thread through timed sequences of its own host object.
/// </summary>
public static class HouseAdService
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelay = 2f;
    /// <summary>Seconds a rewarded ad must run before it pays.</summary>
    public const float RewardedCountdown = 5f;

    private static readonly Dictionary<string, bool> ConsentByNetwork = new(StringComparer.Ordinal);
    private static readonly HashSet<AdFormat> NoFillFormats = new();
    private static readonly List<Action> InitWaiters = new();
    private static readonly HashSet<HouseAd> Loading = new();
    private static bool _initialising;
    private static HouseAdHost? _host;
    private static Random _fill = new(1);

    static HouseAdService() => CrossSceneState.Resetting += Reset;

    public static bool IsInitialized { get; private set; }
    /// <summary>Whether the app pauses while it is in the background on iOS (kept for the build's other hosts).</summary>
    public static bool PauseOnBackground { get; private set; }
    public static RequestConfiguration? Configuration { get; private set; }
    /// <summary>The consent last reported for each mediated network.</summary>
    public static IReadOnlyDictionary<string, bool> Consent => ConsentByNetwork;
    /// <summary>The interstitial or rewarded ad on screen, if any.</summary>
    public static HouseAd? FullScreenAd => _host?.Session?.Ad;
    /// <summary>The banner strip is on screen.</summary>
    public static bool BannerOnScreen => _host != null && _host.BannerShown;

    public static void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;
    public static void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;
    public static void SetConsent(string network, bool granted) => ConsentByNetwork[network] = granted;

    /// <summary>Makes every load of a format fail with "no fill" (or fill again); for diagnosis and tests.</summary>
    public static void SetNoFill(AdFormat format, bool noFill)
    {
        if (noFill) NoFillFormats.Add(format); else NoFillFormats.Remove(format);
    }

    /// <summary>Starts the service; onComplete runs on the main thread once it is ready.</summary>
    public static void Initialize(Action onComplete)
    {
        InitWaiters.Add(onComplete);
        if (_initialising) return;
        _initialising = true;
        Host.StartSequence(InitRoutine());
    }

    private static IEnumerator InitRoutine()
    {
        yield return Wait.ForRealtime(IsInitialized ? 0f : AdSettings.Current.InitSeconds);
        IsInitialized = true;
        _initialising = false;
        var waiters = InitWaiters.ToArray();
        InitWaiters.Clear();
        foreach (var w in waiters)
        {
            try { w(); }
            catch (Exception e) { Log.Exception("Ad service: initialisation handler", e); }
        }
    }

    internal static void BeginLoad(HouseAd ad)
    {
        if (ad.State is AdState.Destroyed or AdState.Loading or AdState.Showing) return;
        ad.State = AdState.Loading;
        Loading.Add(ad);
        Host.StartSequence(LoadRoutine(ad));
    }

    private static IEnumerator LoadRoutine(HouseAd ad)
    {
        yield return Wait.ForRealtime(AdSettings.Current.LoadSeconds);
        if (!Loading.Remove(ad) || ad.State != AdState.Loading) yield break;
        var error = LoadError(ad);
        if (error != null)
        {
            ad.State = AdState.FailedToLoad;
            ad.RaiseFailedToLoad(error);
            yield break;
        }
        ad.State = AdState.Loaded;
        ad.RaiseLoaded();
        if (ad is BannerView b) RefreshBanner(b);
    }

    private static AdError? LoadError(HouseAd ad)
    {
        if (!IsInitialized) return new AdError("The ad service is not initialised");
        var s = AdSettings.Current;
        string expected = ad.Format switch
        {
            AdFormat.Banner => s.BannerAdUnitId,
            AdFormat.Interstitial => s.InterstitialAdUnitId,
            _ => s.RewardedAdUnitId,
        };
        if (ad.AdUnitId.Length == 0 || ad.AdUnitId != expected) return new AdError($"No ad unit \"{ad.AdUnitId}\" for this format");
        if (NoFillFormats.Contains(ad.Format) || _fill.NextDouble() >= s.FillRate) return new AdError("No fill");
        return null;
    }

    internal static void Remove(HouseAd ad)
    {
        Loading.Remove(ad);
        if (_host == null || _host.IsDestroyed) return;
        if (ad is BannerView) _host.ShowBanner(null);
        if (_host.Session?.Ad == ad) _host.EndSession(raiseClosed: false);
    }

    internal static void RefreshBanner(BannerView banner) => Host.ShowBanner(banner.Visible && banner.IsLoaded() ? banner : null);

    internal static void ShowFullScreen(HouseAd ad)
    {
        if (!ad.IsLoaded() || FullScreenAd != null) return;
        Host.Open(ad);
    }

    /// <summary>What the card's close button does; false while the card may not be closed yet.</summary>
    public static bool TryCloseFullScreen() => _host != null && !_host.IsDestroyed && _host.TryClose();

    /// <summary>Back to a service that was never started (a new process).</summary>
    public static void Reset()
    {
        IsInitialized = false;
        _initialising = false;
        PauseOnBackground = false;
        Configuration = null;
        ConsentByNetwork.Clear();
        NoFillFormats.Clear();
        InitWaiters.Clear();
        Loading.Clear();
        _host = null;
        _fill = new Random(Rng.Seed);
    }

    private static HouseAdHost Host
    {
        get
        {
            if (_host == null || _host.IsDestroyed || _host.Owner.World != World.Current)
                _host = HouseAdHost.Create();
            return _host;
        }
    }
}

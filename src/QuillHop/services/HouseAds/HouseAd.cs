namespace QuillHop.HouseAds;

/// <summary>The three ad formats of the service.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>Where an ad is in its life.</summary>
public enum AdState { Created, Loading, Loaded, FailedToLoad, Showing, Closed, Destroyed }

/// <summary>A plain ad request without extras.</summary>
public sealed class AdRequest { }

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(string Message);

/// <summary>What a rewarded ad pays: the service's own reward, which the game maps to its reward kind.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>
/// One ad of the house-ad service. Loading takes a moment and may fail; every event is raised on the
/// main thread from the service's own timed sequences, never from another thread.
/// </summary>
public abstract class HouseAd
{
    protected HouseAd(string adUnitId, AdFormat format)
    {
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }
    public AdState State { get; internal set; } = AdState.Created;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    /// <summary>Starts loading; the outcome arrives later as <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request) => HouseAdService.BeginLoad(this);

    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Removes the ad and whatever of it is on screen; no event follows.</summary>
    public void Destroy()
    {
        if (State == AdState.Destroyed) return;
        HouseAdService.Remove(this);
        State = AdState.Destroyed;
    }

    internal void RaiseLoaded() => Raise(OnAdLoaded);
    internal void RaiseFailedToLoad(AdError e)
    {
        try { OnAdFailedToLoad?.Invoke(e); }
        catch (Exception x) { Engine.Log.Exception("Ad failed-to-load handler", x); }
    }
    internal void RaiseOpening() => Raise(OnAdOpening);
    internal void RaiseClosed() => Raise(OnAdClosed);

    protected static void Raise(Action? handler)
    {
        // A faulty game handler must not break the service's sequence for the other ads.
        try { handler?.Invoke(); }
        catch (Exception x) { Engine.Log.Exception("Ad handler", x); }
    }
}

/// <summary>A banner strip across the bottom of the screen; shown and hidden as the game asks.</summary>
public sealed class BannerView : HouseAd
{
    public BannerView(string adUnitId) : base(adUnitId, AdFormat.Banner) { }

    /// <summary>On screen right now.</summary>
    public bool Visible { get; private set; }

    /// <summary>Shows the banner (once it has loaded; a banner still loading appears when it arrives).</summary>
    public void Show()
    {
        Visible = true;
        HouseAdService.RefreshBanner(this);
    }

    public void Hide()
    {
        Visible = false;
        HouseAdService.RefreshBanner(this);
    }
}

/// <summary>A full-screen card that the player can close after a short while.</summary>
public sealed class InterstitialAd : HouseAd
{
    public InterstitialAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }

    /// <summary>Shows the card if it is loaded; otherwise nothing happens.</summary>
    public void Show() => HouseAdService.ShowFullScreen(this);
}

/// <summary>A full-screen card with a countdown; the reward is earned only when the countdown completes.</summary>
public sealed class RewardedAd : HouseAd
{
    public RewardedAd(string adUnitId) : base(adUnitId, AdFormat.Rewarded) { }

    public event Action<Reward>? OnUserEarnedReward;
    public event Action<AdError>? OnAdFailedToShow;

    /// <summary>Shows the card if it is loaded; otherwise raises <see cref="OnAdFailedToShow"/>.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            var e = new AdError("The rewarded ad is not loaded");
            try { OnAdFailedToShow?.Invoke(e); }
            catch (Exception x) { Engine.Log.Exception("Ad failed-to-show handler", x); }
            return;
        }
        HouseAdService.ShowFullScreen(this);
    }

    internal void RaiseEarned(Reward r)
    {
        try { OnUserEarnedReward?.Invoke(r); }
        catch (Exception x) { Engine.Log.Exception("Ad reward handler", x); }
    }
}

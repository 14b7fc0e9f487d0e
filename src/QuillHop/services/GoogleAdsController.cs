using System.Collections;
using QuillHop.Engine;
using QuillHop.HouseAds;

namespace QuillHop;

/// <summary>
/// The game's one door to advertising: keeps a banner, an interstitial and a rewarded ad loaded, shows
/// them when asked, and pays a rewarded ad's reward by the kind the caller set beforehand.
/// It lives on an object that survives scene loads; callers reach it through <see cref="instance"/>.
/// </summary>
public partial class GoogleAdsController : Component
{
    /// <summary>The first controller created; every caller goes through it.</summary>
    public static GoogleAdsController? instance;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    /// <summary>What the next earned reward pays for; set by the caller before showing a rewarded ad.</summary>
    public TYPEREWARDVIDEO currentTYPEREWARDVIDEO = TYPEREWARDVIDEO.NONE;

    static GoogleAdsController() => CrossSceneState.Resetting += () => instance = null;

    /// <summary>Creates the controller's object if this process has none yet.</summary>
    public static GoogleAdsController Ensure()
    {
        if (instance != null && !instance.IsDestroyed && instance.Owner.World == World.Current) return instance;
        instance = null;
        return new SceneObject("GoogleAdsController").AddComponent(new GoogleAdsController());
    }

    /// <summary>
    /// A scene has loaded. The banner belongs to the level scenes' result screens: whatever way the player
    /// left a level for a menu or the shop (Home, Esc, a skip's way out), it must not follow them there.
    /// </summary>
    public void SceneLoaded(string scene)
    {
        if (!StageModel.All.Any(s => s.Scene == scene)) HideBanner();
    }

    public override void Awake()
    {
        if (instance == null) instance = this;
        HouseAdService.SetiOSAppPauseOnBackground(true);
        HouseAdService.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment: -1));
        HouseAdService.Initialize(OnInitialized);
        ReportConsent();
        SceneObject.KeepAlive(Owner);
    }

    /// <summary>Tells the mediated networks the player's stored advertising answer (again after a change).</summary>
    public static void ReportConsent()
    {
        // The networks hear what the player actually answered, not a blanket yes.
        bool consent = PrefKeys.Ads.Get() == 1;
        foreach (var network in AdSettings.Current.MediatedNetworks) HouseAdService.SetConsent(network, consent);
    }

    private void OnInitialized()
    {
        if (IsDestroyed) return;
        StartSequence(AfterInitialisation());
    }

    private IEnumerator AfterInitialisation()
    {
        // The follow-up runs on the next frame, as a handed-over completion callback would.
        yield return null;
        RequestBanner();
        HideBanner();
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    /// <summary>The player bought ads off, or the store switched them off for good.</summary>
    public static bool AdsOff => GameState.Instance.HasAdsDisabled() || PrefKeys.OffAds.Get() == 1;

    public void ShowBanner()
    {
        if (AdsOff)
        {
            bannerView?.Hide();
            return;
        }
        bannerView?.Show();
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowInterstitial()
    {
        if (AdsOff) return;
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else Log.Info("Interstitial ad is not ready yet");
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else Log.Info("Not Create And Load RewardedAd");
    }

    public void RequestBanner()
    {
        DestroyBannerAd();
        if (AdsOff) return;
        bannerView = new BannerView(AdSettings.Current.BannerAdUnitId);
        bannerView.LoadAd(createAdRequest());
    }

    public void RequestInterstitial()
    {
        DestroyInterstitialAd();
        if (AdsOff) return;
        interstitial = new InterstitialAd(AdSettings.Current.InterstitialAdUnitId);
        interstitial.OnAdClosed += RequestInterstitial;
        interstitial.LoadAd(createAdRequest());
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(AdSettings.Current.RewardedAdUnitId);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += CreateAndLoadRewardedAd;
        rewardedAd.LoadAd(createAdRequest());
    }

    private void HandleUserEarnedReward(Reward reward)
    {
        if (currentTYPEREWARDVIDEO == TYPEREWARDVIDEO.FREE_COIN) HomePrize.instance?.RewardedVideoAds_FreeCoin();
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void DestroyInterstitialAd()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    public AdRequest createAdRequest() => new();
}

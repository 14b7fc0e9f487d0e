/*
 * Follows ads from loading to closing through GoogleAdsController and the HouseAdService behind
 * it. Ensure creates or returns the single controller, and game time has to pass before the
 * service is initialised and the formats are loaded. The tests then show ads, let countdowns run,
 * close them and check the coins, the replacement ad and the stored switches. Preferences that
 * affect the start, such as consent or ads off, are set before Ensure.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.HouseAds;

namespace QuillHop.Tests.Services;

public class AdsControllerTests
{
    /// <summary>Long enough for the service to initialise and every format to load.</summary>
    private const float Ready = 2f;

    /// <summary>
    /// A shorter wait than the default stops the game while ads are still loading, which the
    /// not-ready test needs.
    /// </summary>
    private static GoogleAdsController StartAds(TestGame game, float wait = Ready)
    {
        var ads = GoogleAdsController.Ensure();
        game.RunFor(wait);
        return ads;
    }

    /// <summary>
    /// Gives null when the ad overlay or its close button is not in the scene. The button can also
    /// be present but inactive while the countdown runs.
    /// </summary>
    private static Button? CloseButton()
        => SceneObject.Find("HouseAds")?.Transform.FindDeep("Close")?.Owner.GetComponent<Button>();

    /// <summary>
    /// Steps once so that the new component has started before a test uses it.
    /// </summary>
    private static HomePrize PrizeButton(TestGame game, string name = "FreeCoins")
    {
        var prize = new SceneObject(name).AddComponent(new HomePrize());
        game.Step();
        return prize;
    }

    [Fact]
    public void Formats_load_after_initialisation_and_the_banner_starts_hidden()
    {
        using var game = TestGame.Start();
        var ads = GoogleAdsController.Ensure();
        // A single step is too short for initialisation, so the first checks see the state before
        // any ad exists.
        game.Step();
        Assert.False(HouseAdService.IsInitialized);
        Assert.Null(ads.interstitial);
        game.RunFor(Ready);
        Assert.True(HouseAdService.IsInitialized);
        Assert.True(ads.bannerView!.IsLoaded());
        Assert.True(ads.interstitial!.IsLoaded());
        Assert.True(ads.rewardedAd!.IsLoaded());
        Assert.False(HouseAdService.BannerOnScreen);
        ads.ShowBanner();
        Assert.True(HouseAdService.BannerOnScreen);
        ads.HideBanner();
        Assert.False(HouseAdService.BannerOnScreen);
    }

    /// <summary>
    /// Calls that come too early are dropped and not queued: after the step there is still no
    /// banner and no full-screen ad.
    /// </summary>
    [Fact]
    public void Banner_calls_before_initialisation_do_nothing()
    {
        using var game = TestGame.Start();
        var ads = GoogleAdsController.Ensure();
        ads.ShowBanner();
        ads.HideBanner();
        ads.ShowInterstitial();
        game.Step();
        Assert.False(HouseAdService.BannerOnScreen);
        Assert.Null(HouseAdService.FullScreenAd);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Networks_hear_the_players_stored_consent(int stored, bool expected)
    {
        using var game = TestGame.Start();
        // Has to be stored before Ensure, which passes the consent on to the networks.
        PrefKeys.Ads.Set(stored);
        GoogleAdsController.Ensure();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(AdSettings.Current.MediatedNetworks);
        foreach (var network in AdSettings.Current.MediatedNetworks)
            Assert.Equal(expected, HouseAdService.Consent[network]);
    }

    /// <summary>
    /// Ads can be switched off by the game state or by the OffAds key. Each is tried alone, so both
    /// must be enough by themselves.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ads_off_stops_banner_and_interstitial_but_keeps_rewarded(bool storeFlag, bool offAdsKey)
    {
        using var game = TestGame.Start();
        if (storeFlag) GameState.Instance.DisableAds();
        if (offAdsKey) PrefKeys.OffAds.Set(1);
        var prize = PrizeButton(game);
        var ads = StartAds(game);
        // With ads off the banner and interstitial are not even created, so the calls to show them
        // have nothing to work on.
        Assert.Null(ads.bannerView);
        Assert.Null(ads.interstitial);
        ads.ShowBanner();
        ads.ShowInterstitial();
        game.Step();
        Assert.False(HouseAdService.BannerOnScreen);
        Assert.Null(HouseAdService.FullScreenAd);

        prize.FreePrize();
        Assert.IsType<RewardedAd>(HouseAdService.FullScreenAd);
        // Runs just past the countdown. The coins are paid at that point, without the ad being
        // closed first.
        game.RunFor(HouseAdService.RewardedCountdown + 0.1f);
        Assert.Equal(HomePrize.RewardCoins, GameState.Instance.GetCoins());
    }

    [Fact]
    public void Buying_ads_off_mid_session_takes_the_banner_away()
    {
        using var game = TestGame.Start();
        var ads = StartAds(game);
        ads.ShowBanner();
        Assert.True(HouseAdService.BannerOnScreen);
        PrefKeys.OffAds.Set(1);
        // The switch is read again at this call, which takes down the banner already on screen
        // instead of showing it.
        ads.ShowBanner();
        Assert.False(HouseAdService.BannerOnScreen);
    }

    [Fact]
    public void Showing_what_has_not_loaded_only_logs()
    {
        using var game = TestGame.Start();
        // After 0.6 seconds the ads exist but are still loading, which is the state this test is
        // about.
        var ads = StartAds(game, 0.6f);
        Assert.Equal(AdState.Loading, ads.interstitial!.State);
        ads.ShowInterstitial();
        ads.ShowRewardedAd();
        game.Step();
        Assert.Null(HouseAdService.FullScreenAd);
        var lines = Log.RecentLines();
        Assert.Contains("Interstitial ad is not ready yet", lines);
        Assert.Contains("Not Create And Load RewardedAd", lines);
    }

    [Fact]
    public void An_interstitial_closes_only_after_two_seconds_and_the_next_one_starts_loading()
    {
        using var game = TestGame.Start();
        var ads = StartAds(game);
        var shown = ads.interstitial!;
        ads.ShowInterstitial();
        Assert.Same(shown, HouseAdService.FullScreenAd);
        game.RunFor(1.5f);
        // At 1.5 seconds both ways out are shut, the button and the direct call. At 1.5 + 0.6 =
        // 2.1 seconds the button works.
        Assert.False(CloseButton()!.IsActiveAndEnabled);
        Assert.False(HouseAdService.TryCloseFullScreen());
        game.RunFor(0.6f);
        CloseButton()!.Click();
        Assert.Null(HouseAdService.FullScreenAd);
        // Closing swaps in a new ad object at once, so a reference taken before the showing no
        // longer points to the current ad.
        Assert.NotSame(shown, ads.interstitial);
        Assert.Equal(AdState.Loading, ads.interstitial!.State);
        game.RunFor(Ready);
        Assert.True(ads.interstitial.IsLoaded());
    }

    /// <summary>
    /// Closing is possible after 4.5 seconds but pays nothing; 5.1 seconds completes the countdown
    /// and pays 25. With the kind NONE even a completed ad pays nothing, so the reward depends on
    /// the kind as well as on the time.
    /// </summary>
    [Theory]
    // seconds watched before closing, reward kind, button object, coins paid
    [InlineData(4.5f, TYPEREWARDVIDEO.FREE_COIN, "FreeCoins", 0)]
    [InlineData(5.1f, TYPEREWARDVIDEO.FREE_COIN, "FreeCoins", 25)]
    [InlineData(5.1f, TYPEREWARDVIDEO.NONE, "FreeCoins", 0)]
    public void A_rewarded_ad_pays_only_when_its_countdown_completes(float watched, TYPEREWARDVIDEO kind, string button, int coins)
    {
        using var game = TestGame.Start();
        PrizeButton(game, button);
        var ads = StartAds(game);
        var shown = ads.rewardedAd!;
        // Sets the reward kind directly, without going through the prize button, so that NONE can
        // be tried too.
        ads.currentTYPEREWARDVIDEO = kind;
        ads.ShowRewardedAd();
        game.RunFor(watched);
        Assert.True(HouseAdService.TryCloseFullScreen());
        Assert.Equal(coins, GameState.Instance.GetCoins());
        // A closed rewarded ad is replaced by a fresh one that loads again.
        Assert.NotSame(shown, ads.rewardedAd);
        game.RunFor(Ready);
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_failed_load_is_not_retried()
    {
        using var game = TestGame.Start();
        HouseAdService.SetNoFill(AdFormat.Rewarded, true);
        var ads = StartAds(game);
        Assert.Equal(AdState.FailedToLoad, ads.rewardedAd!.State);
        // Ads are available again from here, so an ad that stays failed after the wait shows that
        // the controller made no second attempt.
        HouseAdService.SetNoFill(AdFormat.Rewarded, false);
        game.RunFor(Ready);
        Assert.Equal(AdState.FailedToLoad, ads.rewardedAd.State);
        ads.ShowRewardedAd();
        Assert.Null(HouseAdService.FullScreenAd);
    }

    [Fact]
    public void An_unknown_ad_unit_fails_to_load()
    {
        using var game = TestGame.Start();
        GoogleAdsController.Ensure();
        // Waits for the service to be ready, so the failure below comes from the unknown unit and
        // not from loading too early.
        game.RunFor(Ready);
        var stray = new InterstitialAd("not-a-unit");
        AdError? error = null;
        // The handler is attached before loading starts so that the failure cannot be missed.
        stray.OnAdFailedToLoad += e => error = e;
        stray.LoadAd(new AdRequest());
        game.RunFor(Ready);
        Assert.Equal(AdState.FailedToLoad, stray.State);
        Assert.NotNull(error);
    }

    [Fact]
    public void The_controller_survives_scene_loads_and_a_second_one_does_not_replace_it()
    {
        using var game = TestGame.Start();
        var first = GoogleAdsController.Ensure();
        // Adds a second controller directly, going round Ensure; the static instance must keep
        // pointing to the first.
        var second = new SceneObject("Another").AddComponent(new GoogleAdsController());
        Assert.Same(first, GoogleAdsController.instance);
        Assert.NotSame(first, second);
        // Loading another scene normally clears the old one's objects, so the checks after this
        // show that the controller is kept across the change.
        Assert.True(Scenes.LoadNow("Shop"));
        Assert.False(first.IsDestroyed);
        Assert.Same(first, GoogleAdsController.Ensure());
    }
}

/*
 * Checks when a result screen shows ads: at the first result, and later once thirty seconds have
 * passed since the stored time. The tests replace WinScreenAds.LocalNow with a fixed clock, call
 * Run and read the outcome from the log, the preferences and the ad service. The stored time is
 * text, so its format and its reading are tested too.
 */
using System.Globalization;
using QuillHop.Engine;
using QuillHop.HouseAds;

namespace QuillHop.Tests.Results;

public class WinScreenAdsTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 5);

    /// <summary>
    /// Puts the preferences in the state left by an earlier showing, so that the next Run measures
    /// the interval and does not take the first-result path.
    /// </summary>
    private static void Stored(DateTime t)
    {
        PrefKeys.CountShowAdsWin.Set(1);
        PrefKeys.DateCheckAdsWin.Set(WinScreenAds.Format(t));
    }

    [Fact]
    public void The_first_result_ever_shows_banner_and_interstitial_and_records_the_time()
    {
        using var game = TestGame.Start();
        var ads = GoogleAdsController.Ensure();
        // Gives the ads time to load, since one that is not ready would not be shown.
        game.RunFor(2f);
        WinScreenAds.LocalNow = () => Noon;
        WinScreenAds.Run();
        Assert.True(HouseAdService.BannerOnScreen);
        Assert.Same(ads.interstitial, HouseAdService.FullScreenAd);
        Assert.Equal(1, PrefKeys.CountShowAdsWin.Get());
        Assert.Equal("2026-03-14 12:00:05 PM", PrefKeys.DateCheckAdsWin.Get());
    }

    /// <summary>
    /// The limit itself counts as enough. 29.9 seconds is cut to 29 because the stored text holds
    /// whole seconds, so it must not be rounded up to 30.
    /// </summary>
    [Theory]
    // seconds since the last showing, shown again
    [InlineData(29.0, false)]
    [InlineData(29.9, false)]
    [InlineData(30.0, true)]
    [InlineData(3600.0, true)]
    public void Later_results_show_ads_only_after_thirty_seconds(double since, bool shown)
    {
        using var game = TestGame.Start();
        Stored(Noon);
        WinScreenAds.LocalNow = () => Noon.AddSeconds(since);
        WinScreenAds.Run();
        var lines = Log.RecentLines();
        Assert.Equal(shown, lines.Contains("Show Full ads win"));
        // Fractions of a second are dropped before the interval is measured.
        var expected = shown ? WinScreenAds.Format(Noon.AddSeconds(since)) : WinScreenAds.Format(Noon);
        Assert.Equal(expected, PrefKeys.DateCheckAdsWin.Get());
        Assert.Contains("Second show ads: " + Math.Floor(since).ToString(CultureInfo.InvariantCulture), lines);
    }

    /// <summary>
    /// With no readable time there is no interval to measure. The stored text is left as it was and
    /// not replaced by the current time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("14/03/2026 12:00")]
    public void A_missing_or_unreadable_time_shows_nothing_and_stays(string stored)
    {
        using var game = TestGame.Start();
        PrefKeys.CountShowAdsWin.Set(1);
        PrefKeys.DateCheckAdsWin.Set(stored);
        WinScreenAds.LocalNow = () => Noon;
        WinScreenAds.Run();
        Assert.DoesNotContain("Show Full ads win", Log.RecentLines());
        Assert.Equal(stored, PrefKeys.DateCheckAdsWin.Get());
    }

    /// <summary>
    /// These cultures differ in their date patterns, day-half markers or calendar; ar-SA does not
    /// use the Gregorian calendar by default. The first Run writes the time and the second reads it
    /// back 45 seconds later, so both directions are covered.
    /// </summary>
    [Theory]
    [InlineData("ko-KR")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void The_interval_works_whatever_the_players_culture(string culture)
    {
        // The culture outlives the game object, so it is put back in the finally block to keep it
        // from leaking into other tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            using var game = TestGame.Start();
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            WinScreenAds.LocalNow = () => Noon;
            WinScreenAds.Run();
            WinScreenAds.LocalNow = () => Noon.AddSeconds(45);
            WinScreenAds.Run();
            Assert.Contains("Show Full ads win", Log.RecentLines());
            Assert.Equal("2026-03-14 12:00:50 PM", PrefKeys.DateCheckAdsWin.Get());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}

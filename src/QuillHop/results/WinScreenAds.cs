using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Paces the banner and interstitial of the level-complete screen: the first result ever shows them,
/// later ones only when 30 s have passed since the last showing. The time is written and read back
/// with the invariant culture, so the check works whatever the player's regional settings are.
/// </summary>
public static class WinScreenAds
{
    public const string TimeFormat = "yyyy-MM-dd hh:mm:ss tt";
    public const double IntervalSeconds = 30;

    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;

    /// <summary>The local clock (tests set their own).</summary>
    public static Func<DateTime> LocalNow = SystemNow;

    static WinScreenAds() => CrossSceneState.Resetting += () => LocalNow = SystemNow;

    public static string Format(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime t)
        => DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out t);

    /// <summary>Runs once per result screen.</summary>
    public static void Run()
    {
        if (PrefKeys.CountShowAdsWin.Get() == 0)
        {
            Log.Info("Show Full ads");
            Show();
            PrefKeys.CountShowAdsWin.Set(1);
            PrefKeys.DateCheckAdsWin.Set(Format(LocalNow()));
            return;
        }
        var stored = PrefKeys.DateCheckAdsWin.Get();
        if (stored.Length == 0) return;
        if (!TryParse(stored, out var then)) return;
        // Round-tripping the current time through the format drops its fractions of a second.
        var nowText = Format(LocalNow());
        if (!TryParse(nowText, out var now)) return;
        double elapsed = (now - then).TotalSeconds;
        if (elapsed >= IntervalSeconds)
        {
            Log.Info("Show Full ads win");
            Show();
            PrefKeys.DateCheckAdsWin.Set(nowText);
        }
        Log.Info("Second show ads: " + elapsed.ToString(CultureInfo.InvariantCulture));
    }

    private static void Show()
    {
        var ads = GoogleAdsController.instance;
        if (ads == null) return;
        ads.ShowBanner();
        ads.ShowInterstitial();
    }
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The consent answers in the preferences, and the switch drawing both consent screens share.</summary>
public static class ConsentAnswers
{
    /// <summary>Answers have been stored (on the first launch at the latest).</summary>
    public static bool Done => PrefKeys.GDPRDone.Get() == 1;
    public static bool StoredAds => PrefKeys.Ads.Get() == 1;
    public static bool StoredAnalytics => PrefKeys.Analytics.Get() == 1;

    /// <summary>Sets both consent flags and stores them, with the answers marked done.</summary>
    public static void Store(bool ads, bool analytics)
    {
        TitleMain.adConsent = ads;
        PrefKeys.Ads.Set(ads ? 1 : 0);
        TitleMain.analyticsConsent = analytics;
        PrefKeys.Analytics.Set(analytics ? 1 : 0);
        PrefKeys.GDPRDone.Set(1);
        // The ad networks hear every answer as it is given: on the first launch the controller is already
        // running (it reported the empty answer), and the privacy panel changes it later.
        GoogleAdsController.ReportConsent();
    }

    /// <summary>Loads the stored answers into the consent flags.</summary>
    public static void LoadFlags()
    {
        TitleMain.analyticsConsent = StoredAnalytics;
        TitleMain.adConsent = StoredAds;
    }

    /// <summary>
    /// Flips one consent switch: entry 0 of the toggles is the switch drawn on, entry 1 drawn off;
    /// the row's images take the red tint when off and the start colour when on.
    /// </summary>
    public static void Flip(ref bool on, SceneObject?[] toggles, Image?[] tints, Colour red, Colour startColor)
    {
        on = !on;
        Show(toggles, 0, on);
        Show(toggles, 1, !on);
        foreach (var image in tints)
            if (image != null) image.Colour = on ? startColor : red;
    }

    private static void Show(SceneObject?[] toggles, int i, bool visible)
    {
        if (i < toggles.Length) toggles[i]?.SetActive(visible);
    }

    /// <summary>Hides every page but the one given (null hides all).</summary>
    public static void ShowOnly(SceneObject? page, params SceneObject?[] pages)
    {
        foreach (var p in pages)
            if (p != null && p != page) p.SetActive(false);
        page?.SetActive(true);
    }
}

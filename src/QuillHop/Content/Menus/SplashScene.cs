/*
 * Builds the opening scene in one pass: camera, launch object, artwork with its loading bar, the
 * splash controller, then the consent dialog. Nothing here waits or loads; the components attached
 * along the way do the later work through the references handed to them. The dialog and its issue
 * banner are built in advance and left inactive on a canvas of their own.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>
/// The first scene: the title artwork with a loading bar, the launch component that lives on for the
/// whole run, and the title's consent dialog (hidden unless asked for).
/// </summary>
public static class SplashScene
{
    public static void Build()
    {
        MenuBackdrop.Camera(new Vector3(0, 1, 10), Vector3.Zero, 30f, MenuStyle.Night);

        var launch = new SceneObject("AFtitle");
        launch.AddComponent<AFtitle>();

        var canvas = UiKit.Canvas("SplashCanvas");
        MenuBackdrop.Sky(canvas.Transform);
        MenuBackdrop.Logo(canvas.Transform, new Vector2(0, 60), 150f);
        MenuBackdrop.Ornament(canvas.Transform, new Vector2(395, 130), 70f);
        MenuUi.Label(canvas.Transform, "Tagline", "One touch. Every flip.", new Vector2(0, -45), 38, MenuStyle.Silver);

        UiKit.Box(canvas.Transform, "BarTrack", new Vector2(0, -200), new Vector2(420, 22), MenuStyle.NightLight, Sprite.RoundedRect, 11f);
        // The fill has the same place, size and corner radius as the track and is created after
        // it, so it covers the track exactly as FillAmount grows from 0.
        var fill = UiKit.Box(canvas.Transform, "BarFill", new Vector2(0, -200), new Vector2(420, 22), MenuStyle.Accent, Sprite.RoundedRect, 11f);
        fill.FillAmount = 0f;
        var bar = canvas.AddComponent<LoadingBar>();
        bar.fill = fill;
        MenuUi.Label(canvas.Transform, "Loading", "Loading...", new Vector2(0, -245), 26, MenuStyle.Muted, bold: false);

        new SceneObject("SplashControl").AddComponent<SplashControl>();
        BuildTitleDialog();
    }

    private static void BuildTitleDialog()
    {
        // The order of 20 lifts the dialog above the splash artwork's canvas.
        var canvas = UiKit.Canvas("TitleCanvas", 20);
        var title = canvas.AddComponent<TitleMain>();
        // The actions are matched by position, so their order must follow ConsentActions; swapping
        // two of the same signature would still compile. The component has to exist first, because
        // the delegates are bound to it.
        var parts = ConsentDialog.Build(canvas.Transform, "GDPR", new ConsentActions(
            title.Awesome, title.ManageData, title.Next, title.Back, title.Accept, title.FixSettings, title.Understand,
            title.SwitchAds, title.SwitchAnalytics, title.ALPrivacy, title.MPPrivacy, title.AMPrivacy, title.AFPrivacy));
        title.gdpr = parts.Root;
        title.firstScreen = parts.First;
        title.secondScreen = parts.Second;
        title.thirdScreen = parts.Third;
        title.fourthScreen = parts.Fourth;
        title.AdToggles = parts.AdToggles;
        title.analyticsToggles = parts.AnalyticsToggles;
        title.adCs = parts.AdTints;
        title.ayCs = parts.AnalyticsTints;
        title.red = ConsentDialog.RowOff;
        title.startColor = ConsentDialog.RowOn;
        title.issueBanner = IssueBanner(canvas.Transform, title.FixIssue);
        // Only the dialog's root is hidden. TitleMain sits on the canvas above it, so it stays
        // active and can show the root through title.gdpr.
        parts.Root.SetActive(false);
    }

    /// <summary>
    /// Returns the banner hidden, for TitleMain to show. The text box spans x -410 to 210 and the
    /// button 255 to 425, so both fit in the bar's half width of 450 without touching.
    /// </summary>
    private static SceneObject IssueBanner(Transform canvas, Action fix)
    {
        var banner = UiKit.Group(canvas, "IssueBanner", new Vector2(0, 318));
        UiKit.Box(banner.Transform, "Bar", Vector2.Zero, new Vector2(900, 76), MenuStyle.Off, Sprite.RoundedRect, 20f);
        MenuUi.Label(banner.Transform, "Text", "Some privacy choices limit the game.", new Vector2(-100, 0), 28, Colour.White, new Vector2(620, 40), TextAlign.Left);
        MenuUi.Button(banner.Transform, "Fix", "Review", new Vector2(340, 0), new Vector2(170, 56), Colour.White, fix, 28f, MenuStyle.Off);
        banner.SetActive(false);
        return banner;
    }
}

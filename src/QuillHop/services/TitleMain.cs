using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The consent dialog of the title scene: four pages, an advertising and an analytics switch,
/// and a banner that offers to fix a declined consent. It owns the process-wide consent flags.
/// </summary>
public partial class TitleMain : Component
{
    /// <summary>The whole consent dialog.</summary>
    public SceneObject? gdpr;
    public SceneObject? firstScreen;
    public SceneObject? secondScreen;
    public SceneObject? thirdScreen;
    public SceneObject? fourthScreen;
    /// <summary>The analytics switch drawn on (entry 0) and off (entry 1).</summary>
    public SceneObject?[] analyticsToggles = new SceneObject?[2];
    /// <summary>The advertising switch drawn on (entry 0) and off (entry 1).</summary>
    public SceneObject?[] AdToggles = new SceneObject?[2];
    /// <summary>Shown after a declined consent; its button reopens the switches.</summary>
    public SceneObject? issueBanner;
    public Image?[] ayCs = new Image?[3];
    public Image?[] adCs = new Image?[3];
    public Colour red = Colour.Rgb(214, 64, 64);
    public Colour startColor = Colour.White;
    public bool analyticsOn = true;
    public bool adsOn = true;

    public override void Start() => ApplyShadowSettings();

    public void ApplyShadowSettings() => QualitySettings.RealtimeShadows = false;

    /// <summary>Shows the dialog while no answers are stored; otherwise loads the stored answers.</summary>
    public void GDPR()
    {
        if (!ConsentAnswers.Done)
        {
            Log.Info("Showing GDPR dialog...");
            gdpr?.SetActive(true);
            return;
        }
        Log.Info("GDPR Already completed");
        ConsentAnswers.LoadFlags();
    }

    public void Awesome()
    {
        analyticsOn = true;
        adsOn = true;
        ConsentAnswers.Store(ads: true, analytics: true);
        gdpr?.SetActive(false);
    }

    public void ManageData() => ConsentAnswers.ShowOnly(secondScreen, firstScreen, secondScreen);
    public void Next() => ConsentAnswers.ShowOnly(thirdScreen, secondScreen, thirdScreen);
    public void Back() => ConsentAnswers.ShowOnly(secondScreen, thirdScreen, secondScreen);
    public void FixSettings() => ConsentAnswers.ShowOnly(thirdScreen, fourthScreen, thirdScreen);

    public void Accept()
    {
        if (adsOn && analyticsOn) Awesome();
        else ConsentAnswers.ShowOnly(fourthScreen, thirdScreen, fourthScreen);
    }

    public void Understand()
    {
        ConsentAnswers.Store(adsOn, analyticsOn);
        issueBanner?.SetActive(true);
        gdpr?.SetActive(false);
    }

    public void FixIssue()
    {
        gdpr?.SetActive(true);
        ConsentAnswers.ShowOnly(thirdScreen, firstScreen, secondScreen, fourthScreen, thirdScreen);
        issueBanner?.SetActive(false);
    }

    public void SwitchAds() => ConsentAnswers.Flip(ref adsOn, AdToggles, adCs, red, startColor);
    public void SwitchAnalytics() => ConsentAnswers.Flip(ref analyticsOn, analyticsToggles, ayCs, red, startColor);

    // The title dialog has no partner pages to open.
    public void ALPrivacy() { }
    public void MPPrivacy() { }
    public void AMPrivacy() { }
    public void AFPrivacy() { }
}

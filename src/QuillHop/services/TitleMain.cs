using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The consent dialog of the title scene: four pages, an advertising and an analytics switch,
/// and a banner that offers to fix a declined consent. It owns the process-wide consent flags.
/// </summary>
public partial class TitleMain : ConsentPages
{
    /// <summary>The advertising switch drawn on (entry 0) and off (entry 1).</summary>
    public SceneObject?[] AdToggles = new SceneObject?[2];
    /// <summary>Shown after a declined consent; its button reopens the switches.</summary>
    public SceneObject? issueBanner;

    protected override SceneObject?[] AdSwitch => AdToggles;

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

    /// <summary>Leaving from the declined page also raises the banner that offers to fix it.</summary>
    public override void Understand()
    {
        issueBanner?.SetActive(true);
        base.Understand();
    }

    public void FixIssue()
    {
        gdpr?.SetActive(true);
        ConsentAnswers.ShowOnly(thirdScreen, firstScreen, secondScreen, fourthScreen, thirdScreen);
        issueBanner?.SetActive(false);
    }


    // The title dialog has no partner pages to open.
    public void ALPrivacy() { }
    public void MPPrivacy() { }
    public void AMPrivacy() { }
    public void AFPrivacy() { }
}

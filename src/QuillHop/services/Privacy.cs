using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The privacy settings panel: the consent dialog's pages and switches, opening on the switches
/// drawn as the stored answers say. It writes the same answers as the title dialog.
/// </summary>
public partial class Privacy : Component
{
    public SceneObject? firstScreen;
    public SceneObject? secondScreen;
    public SceneObject? thirdScreen;
    public SceneObject? fourthScreen;
    public SceneObject?[] analyticsToggles = new SceneObject?[2];
    public SceneObject?[] adToggles = new SceneObject?[2];
    public Image?[] ayCs = new Image?[3];
    public Image?[] adCs = new Image?[3];
    /// <summary>The panel itself (set at start).</summary>
    public SceneObject? gdpr;
    public Colour red = Colour.Rgb(214, 64, 64);
    public Colour startColor = Colour.White;
    public bool analyticsOn = true;
    public bool adsOn = true;

    /// <summary>Partner privacy-policy addresses, in the order of the four link buttons; none in this game.</summary>
    public string[] partnerAddresses = { "", "", "", "" };

    public override void Start()
    {
        gdpr = Owner;
        if (adCs.Length > 0 && adCs[0] != null) startColor = adCs[0]!.Colour;
        OpenOnSwitches();
        adsOn = ConsentAnswers.StoredAds;
        analyticsOn = ConsentAnswers.StoredAnalytics;
        Log.Info($"Privacy: ads {adsOn}, analytics {analyticsOn}");
        // Drawing a switch off goes through a full flip on and back, which sets its toggles and tints too.
        if (!adsOn) { SwitchAds(); SwitchAds(); }
        if (!analyticsOn) { SwitchAnalytics(); SwitchAnalytics(); }
    }

    public override void OnEnable() => OpenOnSwitches();

    private void OpenOnSwitches()
    {
        secondScreen?.SetActive(false);
        thirdScreen?.SetActive(true);
        fourthScreen?.SetActive(false);
    }

    public void Awesome()
    {
        if (!adsOn) SwitchAds();
        if (!analyticsOn) SwitchAnalytics();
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
        gdpr?.SetActive(false);
    }

    public void FixIssue()
    {
        gdpr?.SetActive(true);
        ConsentAnswers.ShowOnly(thirdScreen, firstScreen, secondScreen, fourthScreen, thirdScreen);
    }

    public void SwitchAds() => ConsentAnswers.Flip(ref adsOn, adToggles, adCs, red, startColor);
    public void SwitchAnalytics() => ConsentAnswers.Flip(ref analyticsOn, analyticsToggles, ayCs, red, startColor);

    public void ALPrivacy() => OpenPartner(0);
    public void MPPrivacy() => OpenPartner(1);
    public void AMPrivacy() => OpenPartner(2);
    public void AFPrivacy() => OpenPartner(3);

    private void OpenPartner(int i) => WebLinks.Open(i < partnerAddresses.Length ? partnerAddresses[i] : "");
}

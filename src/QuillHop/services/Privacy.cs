using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The privacy settings panel: the consent dialog's pages and switches, opening on the switches
/// drawn as the stored answers say. It writes the same answers as the title dialog.
/// </summary>
public partial class Privacy : ConsentPages
{
    public SceneObject?[] adToggles = new SceneObject?[2];

    /// <summary>Partner privacy-policy addresses, in the order of the four link buttons; none in this game.</summary>
    public string[] partnerAddresses = { "", "", "", "" };

    protected override SceneObject?[] AdSwitch => adToggles;

    public override void Start()
    {
        // The panel is the dialog itself.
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

    /// <summary>Accepting everything here also draws both switches on.</summary>
    public override void Awesome()
    {
        if (!adsOn) SwitchAds();
        if (!analyticsOn) SwitchAnalytics();
        base.Awesome();
    }

    /// <summary>Closes the panel without storing: the switches go back to the answers stored.</summary>
    public void Cancel()
    {
        if (adsOn != ConsentAnswers.StoredAds) SwitchAds();
        if (analyticsOn != ConsentAnswers.StoredAnalytics) SwitchAnalytics();
        Owner.SetActive(false);
    }

    public void FixIssue()
    {
        gdpr?.SetActive(true);
        ConsentAnswers.ShowOnly(thirdScreen, firstScreen, secondScreen, fourthScreen, thirdScreen);
    }


    public void ALPrivacy() => OpenPartner(0);
    public void MPPrivacy() => OpenPartner(1);
    public void AMPrivacy() => OpenPartner(2);
    public void AFPrivacy() => OpenPartner(3);

    private void OpenPartner(int i) => WebLinks.Open(i < partnerAddresses.Length ? partnerAddresses[i] : "");
}

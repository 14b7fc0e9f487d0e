using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// What the title's consent dialog and the privacy panel share: four pages, an advertising and an
/// analytics switch, the page buttons and the answers they store.
/// </summary>
public abstract class ConsentPages : Component
{
    /// <summary>The whole dialog.</summary>
    public SceneObject? gdpr;
    public SceneObject? firstScreen;
    public SceneObject? secondScreen;
    public SceneObject? thirdScreen;
    public SceneObject? fourthScreen;
    /// <summary>The analytics switch drawn on (entry 0) and off (entry 1).</summary>
    public SceneObject?[] analyticsToggles = new SceneObject?[2];
    public Image?[] ayCs = new Image?[3];
    public Image?[] adCs = new Image?[3];
    public Colour red = Colour.Rgb(214, 64, 64);
    public Colour startColor = Colour.White;
    public bool analyticsOn = true;
    public bool adsOn = true;

    /// <summary>The advertising switch drawn on (entry 0) and off (entry 1).</summary>
    protected abstract SceneObject?[] AdSwitch { get; }

    /// <summary>Accepts everything and closes the dialog.</summary>
    public virtual void Awesome()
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

    /// <summary>Stores the switches as they stand and closes the dialog.</summary>
    public virtual void Understand()
    {
        ConsentAnswers.Store(adsOn, analyticsOn);
        gdpr?.SetActive(false);
    }

    public void SwitchAds() => ConsentAnswers.Flip(ref adsOn, AdSwitch, adCs, red, startColor);
    public void SwitchAnalytics() => ConsentAnswers.Flip(ref analyticsOn, analyticsToggles, ayCs, red, startColor);
}

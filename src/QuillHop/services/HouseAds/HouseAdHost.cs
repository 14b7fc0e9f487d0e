using System.Collections;
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.HouseAds;

/// <summary>
/// The house-ad service's own object: a canvas above the game's that draws the banner strip and the
/// full-screen cards, and the component whose timed sequences deliver the service's callbacks.
/// It survives scene loads, as an ad overlay must.
/// </summary>
public sealed class HouseAdHost : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 900;

    private SceneObject? _bannerStrip;

    /// <summary>The interstitial or rewarded card on screen.</summary>
    public FullScreenSession? Session { get; private set; }
    public bool BannerShown => _bannerStrip != null && _bannerStrip.ActiveSelf;

    internal static HouseAdHost Create()
    {
        var o = new SceneObject("HouseAds");
        o.AddComponent(new Canvas { SortOrder = SortOrder });
        var host = o.AddComponent(new HouseAdHost());
        SceneObject.KeepAlive(o);
        return host;
    }

    internal void ShowBanner(BannerView? banner)
    {
        if (banner == null)
        {
            _bannerStrip?.SetActive(false);
            return;
        }
        _bannerStrip ??= HouseAdViews.Banner(Transform);
        _bannerStrip.SetActive(true);
    }

    public override void Frame()
    {
        // The strip hugs the bottom edge whatever the window's shape.
        if (_bannerStrip != null && _bannerStrip.ActiveSelf) HouseAdViews.PlaceBanner(_bannerStrip);
    }

    internal void Open(HouseAd ad)
    {
        Session = new FullScreenSession(ad, HouseAdViews.FullScreen(Transform, ad.Format == AdFormat.Rewarded));
        Session.View.Close.OnClick.AddListener(() => TryClose());
        // Esc is the card's: it closes the card once the card may close, and never reaches the screen beneath.
        Session.View.Root.AddComponent<EscCloses>().Close = () => TryClose();
        ad.State = AdState.Showing;
        ad.RaiseOpening();
        StartSequence(Session.Ad is RewardedAd ? RewardedRoutine(Session) : InterstitialRoutine(Session));
    }

    private IEnumerator InterstitialRoutine(FullScreenSession s)
    {
        double start = World.Current.Clock.RealTime;
        s.View.Close.Owner.SetActive(false);
        while (Session == s)
        {
            double left = HouseAdService.InterstitialCloseDelay - (World.Current.Clock.RealTime - start);
            if (left <= 0) break;
            s.View.Timer.Content = $"You can close this in {(int)Math.Ceiling(left)}";
            yield return null;
        }
        if (Session != s) yield break;
        s.CanClose = true;
        s.View.Timer.Owner.SetActive(false);
        s.View.Close.Owner.SetActive(true);
    }

    private IEnumerator RewardedRoutine(FullScreenSession s)
    {
        // Closing is always allowed; it just forfeits the reward before the countdown ends.
        s.CanClose = true;
        double start = World.Current.Clock.RealTime;
        while (Session == s)
        {
            double run = World.Current.Clock.RealTime - start;
            if (run + SequenceSlack >= HouseAdService.RewardedCountdown) break;
            s.View.Bar!.FillAmount = (float)(run / HouseAdService.RewardedCountdown);
            s.View.Timer.Content = $"Reward in {(int)Math.Ceiling(HouseAdService.RewardedCountdown - run)}";
            yield return null;
        }
        if (Session != s) yield break;
        s.View.Bar!.FillAmount = 1f;
        s.View.Timer.Content = "Reward earned!";
        s.View.Title.Content = "Thanks for watching!";
        s.View.Title.FontSize = TextLayout.FittingSize(s.View.Title, HouseAdViews.TitleSize);
        s.View.Body.Content = "Close this to go on";
        s.Earned = true;
        ((RewardedAd)s.Ad).RaiseEarned(new Reward("coins", 1));
    }

    // Float frame times add up a hair short of the whole countdown.
    private const double SequenceSlack = 1e-6;

    internal bool TryClose()
    {
        if (Session == null || !Session.CanClose) return false;
        EndSession(raiseClosed: true);
        return true;
    }

    internal void EndSession(bool raiseClosed)
    {
        var s = Session;
        if (s == null) return;
        Session = null;
        // Hidden at once: a scene load later in this frame would drop the pending destroy of a kept object.
        s.View.Root.SetActive(false);
        Destroy(s.View.Root);
        if (s.Ad.State == AdState.Showing) s.Ad.State = AdState.Closed;
        if (raiseClosed) s.Ad.RaiseClosed();
    }
}

/// <summary>One interstitial or rewarded ad on screen.</summary>
public sealed class FullScreenSession
{
    internal FullScreenSession(HouseAd ad, HouseAdViews.CardView view) { Ad = ad; View = view; }
    public HouseAd Ad { get; }
    public HouseAdViews.CardView View { get; }
    /// <summary>The close button works.</summary>
    public bool CanClose { get; internal set; }
    /// <summary>The rewarded countdown completed and the reward was paid.</summary>
    public bool Earned { get; internal set; }
}

using System.Collections;
using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The launch component of the first scene. It lives for the whole run: it loads the skip stash,
/// arms the rewarded-video timer, settles the consent flags (consent to both on the very first
/// launch), records the first launch date when analytics is allowed, and counts play time along
/// a ladder of milestones.
/// </summary>
public partial class AFtitle : Component
{
    private static AFtitle? _running;

    /// <summary>The next play-time milestone, in seconds.</summary>
    public float targetPlayTime;
    /// <summary>Total play time over all launches, in seconds.</summary>
    public float playTime;

    public override void Start()
    {
        // One launch component per run: the first scene opened again must not count time twice.
        if (_running != null && !_running.IsDestroyed && _running != this)
        {
            Destroy(Owner);
            Enabled = false;
            return;
        }
        _running = this;
        Log.Info("Staring AFTtile..");
        Skipper.skipAmount = PrefKeys.Skips.Get();
        SceneObject.KeepAlive(Owner);
        targetPlayTime = PrefKeys.TargetTime.Get();
        playTime = PrefKeys.PlayTime.Get();
        rvmodalTimer = Main.OfferInterval;
        StartSequence(SetUpMopub());
    }

    private IEnumerator SetUpMopub()
    {
        if (ConsentAnswers.Done) ConsentAnswers.LoadFlags();
        else ConsentAnswers.Store(ads: true, analytics: true);
        if (TitleMain.analyticsConsent) CheckRetention();
        yield break;
    }

    /// <summary>Stores the local date and time of the first launch with analytics allowed; never replaces it.</summary>
    public void CheckRetention()
    {
        if (PrefKeys.LaunchDate.Get().Length == 0)
            PrefKeys.LaunchDate.Set(DateTime.Now.ToString(CultureInfo.CurrentCulture));
    }

    public override void PhysicsStep()
    {
        playTime += GameTime.FixedDelta;
        PrefKeys.PlayTime.Set(playTime);
        if (playTime > targetPlayTime)
        {
            targetPlayTime = NextMilestone(targetPlayTime);
            PrefKeys.TargetTime.Set(targetPlayTime);
        }
    }

    /// <summary>The milestone after the current one: 300, 1800, 3600, 10800, then 20000 for good.</summary>
    public static float NextMilestone(float current) => current switch
    {
        < 310f => 1800f,
        < 1810f => 3600f,
        < 3610f => 10800f,
        < 10810f => 20000f,
        _ => current,
    };

    public override void OnDestroyed()
    {
        if (_running == this) _running = null;
    }

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Hook() => CrossSceneState.Resetting += () => _running = null;
}

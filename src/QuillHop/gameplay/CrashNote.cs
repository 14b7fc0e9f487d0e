using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// "Crashed!" and why, in a few words, from the moment the attempt crashes. A single position keeps it on its
/// result screen, where the attempt ends; a full-stage run goes on to the next position, so there it shows only
/// while the crashed position ends.
/// </summary>
public sealed class CrashNote : Component
{
    public const string Headline = "Crashed!";

    /// <summary>Why the attempt crashed when its only tuck was a tap let go while the jump was still taking off.</summary>
    public const string TuckTooSoon = "Too soon: tuck once in the air";

    /// <summary>How long a full-stage run shows the note: the crashed position ends 2 s after the crash.</summary>
    public const float RunSeconds = 2f;

    public Text? headline, reason;

    private float _left;

    /// <summary>What the player is told for each way of crashing: what happened and, where it helps, what to change.</summary>
    public static string ReasonFor(CrashCause cause) => cause switch
    {
        CrashCause.OverRotated => "Over-rotated: open sooner",
        CrashCause.UnderRotated => "Under-rotated: tuck longer",
        CrashCause.Hands => "Landed on your hands",
        CrashCause.Head => "Landed on your head",
        CrashCause.Body => "Touched down before your feet",
        CrashCause.Deadly => "Hit something deadly",
        _ => "",
    };

    /// <summary>
    /// The words for a crash, with what to change when a hand, the head or the back came down first: the body had
    /// not come round far enough (turn negative: a longer tuck) or had gone round too far (positive: open sooner).
    /// </summary>
    public static string ReasonFor(CrashCause cause, int turn)
    {
        var what = ReasonFor(cause);
        if (cause is not (CrashCause.Hands or CrashCause.Head or CrashCause.Body)) return what;
        return turn < 0 ? what + ": tuck longer" : turn > 0 ? what + ": open sooner" : what;
    }

    /// <summary>Whether the note is up.</summary>
    public bool Showing => headline is { Content.Length: > 0 };

    public override void Start() => Hide();

    /// <summary>
    /// Shows the note for this crash; for a while only (seconds) when the play goes on, else until the scene is left.
    /// A tuck pressed too soon is what the player needs to change then, whatever the body came down on.
    /// </summary>
    public void Show(CrashCause cause, float seconds = 0f, bool tuckTooSoon = false, int turn = 0)
    {
        Set(headline, Headline);
        Set(reason, tuckTooSoon ? TuckTooSoon : ReasonFor(cause, turn));
        _left = seconds;
    }

    public void Hide()
    {
        Set(headline, "");
        Set(reason, "");
        _left = 0f;
    }

    public override void Frame()
    {
        if (_left <= 0f) return;
        _left -= GameTime.Delta;
        if (_left <= 0f) Hide();
    }

    private static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}

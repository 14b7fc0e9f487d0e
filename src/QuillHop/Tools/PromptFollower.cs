using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tools;

/// <summary>
/// The player at the keyboard in the tutorial: reads the prompt and warning lines and, when following, presses
/// or lets go as they say in the frame after they appear; a script adds presses and releases at seconds of
/// run time (the game clock stands still while the tutorial is frozen, the run's own time does not). Reports
/// each prompt, warning and landed or crashed flip as it happens, and the tutorial's outcome at the end.
/// </summary>
public sealed class PromptFollower : IButtonPlayer
{
    private readonly Tutorial1 _tutorial;
    private readonly bool _follow;
    private readonly InputScript _script;
    private string _prompt = "", _warning = "";
    private bool _held;
    private bool? _wanted;
    private PlayerBF? _athlete;
    private bool _athleteReported;

    public PromptFollower(Tutorial1 tutorial, bool follow, InputScript script)
    {
        _tutorial = tutorial;
        _follow = follow;
        _script = script;
    }

    /// <summary>
    /// For a window run of the tutorial (a screenshot): a follower that waits for the tutorial to appear, called
    /// before each frame with the seconds run so far.
    /// </summary>
    public static Action<double> ForWindow(bool follow, InputScript script)
    {
        PromptFollower? player = null;
        return runTime =>
        {
            if (player == null && World.Current.FindComponent<Tutorial1>() is { } t) player = new PromptFollower(t, follow, script);
            player?.BeforeFrame(runTime, runTime);
        };
    }

    /// <summary>What the player does before the frame that ends at runTime: scripted events, then what the screen asks.</summary>
    public void BeforeFrame(double sceneTime, double runTime)
    {
        Observe(runTime);
        while (_script.Due(runTime) is { } e) Feed(e.Down);
        Act();
    }

    /// <summary>Reports what the last frame showed and, last, {"event":"tutorial","completed","flips","landed"}.</summary>
    public void Finish(double runTime)
    {
        Observe(runTime);
        var athlete = SceneObject.Find(ObjectNames.Player)?.GetComponent<PlayerBF>();
        PlayReport.Emit(new TutorialEvent(_tutorial.completed, athlete?.flips ?? 0, athlete?.nailedIt ?? false));
    }

    /// <summary>Notes a new prompt or warning, reports it, and decides what a following player does.</summary>
    private void Observe(double runTime)
    {
        WatchAthlete(runTime);
        string prompt = _tutorial.text?.Content ?? "", warning = _tutorial.continueText?.Content ?? "";
        if (prompt != _prompt)
        {
            _prompt = prompt;
            if (prompt.Length > 0) PlayReport.Emit(new PromptEvent(prompt, Math.Round(runTime, 2)));
            if (_follow) _wanted = prompt switch
            {
                Tutorial1.PromptSquat or Tutorial1.PromptTuck => true,
                Tutorial1.PromptJump or Tutorial1.PromptLand => false,
                _ => _wanted,
            };
        }
        if (warning != _warning)
        {
            _warning = warning;
            if (warning.Length > 0)
            {
                PlayReport.Emit(new WarningEvent(warning, Math.Round(runTime, 2)));
                // Undoing a warning is the opposite of the action that caused it.
                if (_follow) _wanted = warning == Tutorial1.WarningWait ? false : true;
            }
        }
    }

    // Each athlete's flip is reported once it has landed or crashed (the demonstration's, then the player's).
    private void WatchAthlete(double runTime)
    {
        var current = SceneObject.Find(ObjectNames.Player)?.GetComponent<PlayerBF>();
        if (current != _athlete && current != null && !(_athlete is { IsDestroyed: false }))
        {
            _athlete = current;
            _athleteReported = false;
        }
        if (_athlete == null || _athleteReported || !(_athlete.nailedIt || PlayerBF.fallen)) return;
        _athleteReported = true;
        PlayReport.Emit(new FlipEvent(_athlete.flips, _athlete.nailedIt, Math.Round(_athlete.landingTilt, 1), Math.Round(runTime, 2)));
    }

    private void Feed(bool down)
    {
        var at = ButtonPixel();
        if (down) Input.FeedPointerDown(at); else Input.FeedPointerUp(at);
        _held = down;
    }

    /// <summary>Carries out what the last prompt or warning asked, once.</summary>
    private void Act()
    {
        if (_wanted is not { } down) return;
        _wanted = null;
        if (down != _held) Feed(down);
    }

    private Vector2 ButtonPixel()
    {
        var face = _tutorial.jumpButton?.Transform.Find("Face")?.Owner.GetComponent<Image>();
        return face != null ? UiSystem.ToPixels(UiSystem.CanvasRect(face).Centre) : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --play 0 0: the tutorial on the fixed step. With --follow-prompts a player answers every
/// prompt (and undoes every warning) in the frame after it appears; --inputs adds scripted presses and
/// releases at seconds of run time (frames × 0.02 s: the game clock stands still while the tutorial is
/// frozen, the run's own time does not). Prints the prompts and warnings as they appear and, last,
/// {"event":"tutorial","completed":…,"flips":…,"landed":…}.
/// </summary>
public static class TutorialPlayMode
{
    /// <summary>Run length when --seconds is not given: the demonstration, the attempt and the banner with room to spare.</summary>
    public const float DefaultSeconds = 20f;

    public static int Run(Options o)
    {
        // The tutorial has one position; its level number is not read.
        InputScript script;
        try { script = InputScript.Parse(o.Inputs); }
        catch (FormatException e) { throw new UsageException("--inputs: " + e.Message); }

        PlayReport.Reset();
        var world = Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = true, LogToStandardError = false });
        PlayReport.Emitted += Print;
        try
        {
            LvlBtnHandler.activeStage = 0;
            LvlBtnHandler.activeLevel = 0;
            if (o.Stance is { } stance) Stages.stance = stance;
            if (!Scenes.LoadNow("Tutorial"))
            {
                Console.Error.WriteLine("quillhop: this build has no \"Tutorial\" scene");
                return 1;
            }
            var tutorial = world.FindComponent<Tutorial1>();
            if (tutorial == null)
            {
                Console.Error.WriteLine("quillhop: the \"Tutorial\" scene has no guided flip");
                return 1;
            }
            var player = new PromptFollower(tutorial, o.FollowPrompts, script);
            int frames = (int)Math.Ceiling((o.Seconds ?? DefaultSeconds) / Clock.FixedStep);
            for (int i = 0; i < frames && !App.QuitRequested; i++)
            {
                player.BeforeFrame((i + 1) * (double)Clock.FixedStep);
                world.Frame(Clock.FixedStep);
            }
            player.Observe(frames * (double)Clock.FixedStep);
            var athlete = SceneObject.Find("Player")?.GetComponent<PlayerBF>();
            PlayReport.Emit(new Dictionary<string, object?>
            {
                ["event"] = "tutorial",
                ["completed"] = tutorial.completed,
                ["flips"] = athlete?.flips ?? 0,
                ["landed"] = athlete?.nailedIt ?? false,
            });
            return 0;
        }
        finally
        {
            PlayReport.Emitted -= Print;
            Boot.Shutdown();
        }
    }

    /// <summary>
    /// For a window run of the tutorial (a screenshot): the player that --follow-prompts and --inputs
    /// describe, called before each frame with the seconds run so far; null when neither was given.
    /// </summary>
    public static Action<double>? WindowPlayer(Options o)
    {
        if (!o.FollowPrompts && o.Inputs == null) return null;
        InputScript script;
        try { script = InputScript.Parse(o.Inputs); }
        catch (FormatException e) { throw new UsageException("--inputs: " + e.Message); }
        PromptFollower? player = null;
        return runTime =>
        {
            if (player == null && World.Current.FindComponent<Tutorial1>() is { } t) player = new PromptFollower(t, o.FollowPrompts, script);
            player?.BeforeFrame(runTime);
        };
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>The player at the keyboard: reads the prompt and warning lines and presses or lets go as they say.</summary>
    private sealed class PromptFollower
    {
        private readonly Tutorial1 _tutorial;
        private readonly bool _follow;
        private string _prompt = "", _warning = "";
        private bool _held;
        private bool? _wanted;

        private readonly InputScript _script;

        public PromptFollower(Tutorial1 tutorial, bool follow, InputScript script)
        {
            _tutorial = tutorial;
            _follow = follow;
            _script = script;
        }

        /// <summary>What the player does before the frame that ends at runTime: scripted events, then what the screen asks.</summary>
        public void BeforeFrame(double runTime)
        {
            Observe(runTime);
            while (_script.Due(runTime) is { } e) Feed(e.Down);
            Act();
        }

        private PlayerBF? _athlete;
        private bool _athleteReported;

        /// <summary>Notes a new prompt or warning, reports it, and decides what a following player does.</summary>
        public void Observe(double runTime)
        {
            WatchAthlete(runTime);
            string prompt = _tutorial.text?.Content ?? "", warning = _tutorial.continueText?.Content ?? "";
            if (prompt != _prompt)
            {
                _prompt = prompt;
                if (prompt.Length > 0) Report("prompt", prompt, runTime);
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
                    Report("warning", warning, runTime);
                    // Undoing a warning is the opposite of the action that caused it.
                    if (_follow) _wanted = warning == Tutorial1.WarningWait ? false : true;
                }
            }
        }

        // Each athlete's flip is reported once it has landed or crashed (the demonstration's, then the player's).
        private void WatchAthlete(double runTime)
        {
            var current = SceneObject.Find("Player")?.GetComponent<PlayerBF>();
            if (current != _athlete && current != null && !(_athlete is { IsDestroyed: false }))
            {
                _athlete = current;
                _athleteReported = false;
            }
            if (_athlete == null || _athleteReported || !(_athlete.nailedIt || PlayerBF.fallen)) return;
            _athleteReported = true;
            PlayReport.Emit(new Dictionary<string, object?>
            {
                ["event"] = "flip",
                ["flips"] = _athlete.flips,
                ["landed"] = _athlete.nailedIt,
                ["tilt"] = Math.Round(_athlete.landingTilt, 1),
                ["t"] = Math.Round(runTime, 2),
            });
        }

        public void Feed(bool down)
        {
            var at = ButtonPixel();
            if (down) Input.FeedPointerDown(at); else Input.FeedPointerUp(at);
            _held = down;
        }

        /// <summary>Carries out what the last prompt or warning asked, once.</summary>
        public void Act()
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

        private static void Report(string kind, string words, double runTime) => PlayReport.Emit(new Dictionary<string, object?>
        {
            ["event"] = kind,
            ["text"] = words,
            ["t"] = Math.Round(runTime, 2),
        });
    }
}

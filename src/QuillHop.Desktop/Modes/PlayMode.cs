using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --play STAGE LEVEL: plays a level on the fixed step with scripted pointer events and prints
/// every report line. Frames are exactly one physics step, so a run repeats bit for bit. --scene NAME plays
/// the level's numbers in another scene (the plain athlete gym, say) instead of the stage's own.
/// </summary>
public static class PlayMode
{
    public static int Run(Options o)
    {
        if (o.Stage == 0) return TutorialPlayMode.Run(o);
        if (o.Stage < 1 || o.Stage > 9) throw new UsageException($"--play: stage {o.Stage} is not 0 to 9");
        if (o.Level < 1 || o.Level > 7) throw new UsageException($"--play: level {o.Level} is not 1 to 7");
        InputScript script;
        try { script = InputScript.Parse(o.Inputs); }
        catch (FormatException e) { throw new UsageException("--inputs: " + e.Message); }

        PlayReport.Reset();
        var world = Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = true });
        PlayReport.Emitted += Print;
        try
        {
            LvlBtnHandler.activeStage = o.Stage;
            LvlBtnHandler.activeLevel = o.Level;
            Stages.stance = o.Stance ?? 0;
            string scene = o.Scene ?? StageModel.GetSceneName(o.Stage);
            if (!Scenes.Exists(scene))
            {
                Console.Error.WriteLine($"quillhop: there is no scene \"{scene}\" in this build");
                return 1;
            }
            Scenes.LoadNow(scene);
            double start = world.Clock.Time;
            // A full-stage run plays six positions in a row: give it time for all of them.
            int frames = (int)Math.Ceiling((o.Seconds ?? (o.Level == 7 ? 120f : 30f)) / Clock.FixedStep);
            for (int i = 0; i < frames && !PlayReport.Ended && !App.QuitRequested; i++)
            {
                // The events of a frame are fed before it, at the game time the frame reaches.
                double reached = world.Clock.Time + Clock.FixedStep - start;
                while (script.Due(reached) is { } e) LevelRun.Feed(e, new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
                world.Frame(Clock.FixedStep);
            }
            return 0;
        }
        finally
        {
            PlayReport.Emitted -= Print;
            Boot.Shutdown();
        }
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}

using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// Plays one level (or the tutorial) headless in the current process: boots a fresh game over the save folder,
/// loads the scene at the level and stance, plays the script on the fixed step until the level's result is in
/// (the tutorial: for the whole time), then shuts the game down. The same setup gives the same play, bit for bit.
/// The command line's plays, the solver, the special search, --verify and the tests all play through here.
/// </summary>
public static class LevelDriver
{
    /// <summary>Plays setup and returns what its report said; throws <see cref="FormatException"/> for a bad input list.</summary>
    public static PlayRecord Play(PlaySetup setup)
    {
        var script = InputScript.Parse(setup.Inputs);
        if (setup.FreshSave && setup.SaveDir != null && Directory.Exists(setup.SaveDir)) Directory.Delete(setup.SaveDir, recursive: true);
        PlayReport.Reset();
        var world = Boot.Start(new BootOptions { SaveDir = setup.SaveDir, Seed = setup.Seed, Headless = true, LogToStandardError = setup.LogToStandardError });
        var record = new PlayRecord();
        void Caught(string what, Exception e) => record.Caught.Add((what, e));
        Log.ExceptionCaught += Caught;
        Content.RunStands.AsInTheRun = setup.StandsAsInTheRun;
        try { PlayIn(world, setup, script, record); }
        finally
        {
            Content.RunStands.AsInTheRun = false;
            record.Saved = Boot.Shutdown();
            Log.ExceptionCaught -= Caught;
        }
        return record;
    }

    private static void PlayIn(World world, PlaySetup setup, InputScript script, PlayRecord record)
    {
        LvlBtnHandler.activeStage = setup.Stage;
        LvlBtnHandler.activeLevel = setup.Level;
        Stages.stance = setup.Stance;
        string scene = setup.Scene ?? (setup.Stage == 0 ? SceneNames.Tutorial : StageModel.GetSceneName(setup.Stage));
        if (!Scenes.Exists(scene) || !Scenes.LoadNow(scene))
        {
            record.Problem = $"there is no scene \"{scene}\" in this build";
            return;
        }
        Tutorial1? tutorial = null;
        if (setup.Stage == 0 && (tutorial = world.FindComponent<Tutorial1>()) == null)
        {
            record.Problem = $"the \"{scene}\" scene has no guided flip";
            return;
        }
        var follower = tutorial != null ? new PromptFollower(tutorial, setup.FollowPrompts, script) : null;
        var player = follower ?? setup.Player?.Invoke() ?? new ScriptPlayer(script);
        using var run = new ScriptedRun(world, player, setup.Observe, setup.MeasureCost, record);
        int frames = (int)Math.Ceiling(setup.MaxSeconds / Clock.FixedStep);
        var stop = follower == null && setup.Level != LvlBtnHandler.LevelsPerStage ? setup.StopAt : EarlyStop.None;
        PlayerBF? athlete = null;
        for (int i = 0; i < frames && !App.QuitRequested; i++)
        {
            // A level ends with its result; the tutorial plays on to the end of its time.
            if (follower == null && PlayReport.Ended) break;
            run.Step();
            if (setup.StopAfterPositions > 0 && run.PositionsDone(setup.StopAfterPositions)) break;
            if (stop == EarlyStop.None) continue;
            if (PlayerBF.fallen)
            {
                record.StoppedAt = EarlyStop.Crash;
                break;
            }
            if (stop == EarlyStop.Judgement && (athlete ??= world.FindComponent<PlayerBF>())?.nailedIt == true)
            {
                record.StoppedAt = EarlyStop.Judgement;
                break;
            }
        }
        follower?.Finish(frames * (double)Clock.FixedStep);
    }
}

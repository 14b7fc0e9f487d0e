using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --play STAGE LEVEL: plays a level with scripted pointer events and prints every report line as it
/// happens. --scene NAME plays the level's numbers in another scene (the plain athlete gym, say) instead of the
/// stage's own. Stage 0 is the tutorial: --follow-prompts puts a player at the button who does what each prompt
/// says, and the last line is {"event":"tutorial","completed":…,"flips":…,"landed":…}.
/// </summary>
public static class PlayMode
{
    /// <summary>Tutorial run length when --seconds is not given: the demonstration, the attempt and the banner with room to spare.</summary>
    public const float TutorialSeconds = 20f;

    public static int Run(Options o)
    {
        bool tutorial = o.Stage == 0;
        if (!tutorial && (o.Stage < 1 || o.Stage > StageModel.StageCount)) throw new UsageException($"--play: stage {o.Stage} is not 0 to {StageModel.StageCount}");
        if (!tutorial && (o.Level < 1 || o.Level > LvlBtnHandler.LevelsPerStage)) throw new UsageException($"--play: level {o.Level} is not 1 to {LvlBtnHandler.LevelsPerStage}");
        try { Engine.InputScript.Parse(o.Inputs); }
        catch (FormatException e) { throw new UsageException("--inputs: " + e.Message); }
        var record = LevelDriver.Play(new PlaySetup
        {
            // The tutorial has one position; its level number is not read.
            Stage = o.Stage, Level = tutorial ? 0 : o.Level, Stance = o.Stance ?? 0, Inputs = o.Inputs ?? "",
            SaveDir = o.SaveDir, Seed = o.Seed,
            // A full-stage run plays six positions in a row: give it time for all of them.
            MaxSeconds = o.Seconds ?? (tutorial ? TutorialSeconds : o.Level == FullStage.FullStageLevel ? 120f : 30f),
            Scene = tutorial ? null : o.Scene, FollowPrompts = o.FollowPrompts,
            Observe = Print, LogToStandardError = !tutorial,
        });
        if (record.Problem != null)
        {
            Console.Error.WriteLine($"quillhop: {record.Problem}");
            return ExitCodes.Failed;
        }
        // Progress the disk refused is worth its own exit code, so a script never takes it for saved.
        return record.Saved ? ExitCodes.Ok : ExitCodes.NotSaved;
    }

    private static void Print(PlayEvent e)
    {
        Console.Out.WriteLine(e.ToJson());
        Console.Out.Flush();
    }
}

using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Results;

/// <summary>Plays a real level in a test game: loads the stage scene and replays a pointer script on the fixed step.</summary>
internal static class LevelPlay
{
    /// <summary>Loads the scene of stage at level (a fresh scene, as the level selection would).</summary>
    public static void Open(TestGame game, int stage, int level, int stance = 0)
    {
        CloseAd(game);
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        Stages.stance = stance;
        game.Load(StageModel.GetSceneName(stage));
    }

    /// <summary>
    /// A fresh game on the level's real scene whose run ends with this score, handed over the way the
    /// stage flow hands it (the athlete's tuning still moves, so a gold script of today may miss tomorrow).
    /// </summary>
    public static TestGame HandOver(int stage, int level, float score)
    {
        var game = TestGame.Start();
        Open(game, stage, level);
        game.Step(2);
        Hand(level, score);
        return game;
    }

    /// <summary>Ends the open level's run with this score, handed over the way the stage flow hands it.</summary>
    public static void Hand(int level, float score)
    {
        PlayerBF.freeplay = false;
        Score.score = score;
        Score.finalScore = (int)score;
        var main = SceneObject.Find(ObjectNames.Main)!;
        if (level == 7) main.GetComponent<Stages>()!.LevelCompleted();
        else main.GetComponent<SubLevel>()!.Landed();
        Assert.True(Evaluated());
    }

    /// <summary>The gold threshold of a level as its scene has it.</summary>
    public static float GoldOf(int stage, int level) => LevelTables.For(stage, level)!.Gold;

    /// <summary>Replays a LIST such as "down@T,up@T" (seconds since now) and runs until the result is evaluated.</summary>
    public static void PlayToResult(TestGame game, string inputs, float maxSeconds = 90f)
    {
        using var run = new ScriptedRun(game.World, new ScriptPlayer(inputs));
        int frames = (int)MathF.Ceiling(maxSeconds / Clock.FixedStep);
        for (int i = 0; i < frames && !Evaluated(); i++) game.Step(run);
        Assert.True(Evaluated(), "the level did not reach its result: " + string.Join("\n", run.Record.Lines));
        // The finger comes off the screen before the next level, as a player's does.
        if (Input.PointerHeld)
        {
            game.Release();
            game.Step();
        }
    }

    /// <summary>Closes a house ad on screen the way a player does: as soon as its close button works.</summary>
    public static void CloseAd(TestGame game)
    {
        if (HouseAds.HouseAdService.FullScreenAd == null) return;
        Assert.True(game.RunUntil(HouseAds.HouseAdService.TryCloseFullScreen, 6f));
    }

    /// <summary>A result screen of this scene has run its evaluation.</summary>
    public static bool Evaluated()
    {
        var main = SceneObject.Find(ObjectNames.Main);
        return main?.GetComponent<SubLevel>()?.panel.completedChallenge == true
               || main?.GetComponent<FullStage>()?.panel.completedChallenge == true;
    }

    /// <summary>A crash: press, release and tuck at once, holding the tuck through the landing.</summary>
    public const string Crash = "down@0.2,up@0.9,down@1.0";
}

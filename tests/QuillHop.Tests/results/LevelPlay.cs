using System.Globalization;
using QuillHop.Content;
using QuillHop.Engine;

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

    // Gold scripts found with --solve, for levels whose stored solution has not been recorded yet.
    private static readonly StoredSolution[] Found =
    {
        new(1, 1, 1, "down@1.094,up@2.117,down@2.394,up@3.714"),
    };

    /// <summary>The gold script of a level: the stored one, else one found for these tests.</summary>
    public static StoredSolution Gold(int stage, int level)
        => Found.FirstOrDefault(s => s.Stage == stage && s.Level == level) ?? StoredSolutions.For(stage, level)
           ?? throw new InvalidOperationException($"no gold script for {stage}-{level}");

    /// <summary>Replays "down@T,up@T" (seconds since now) and runs until the result is evaluated.</summary>
    public static void PlayToResult(TestGame game, string inputs, float maxSeconds = 90f)
    {
        var events = new List<(double T, bool Down)>();
        foreach (var item in inputs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Trim().Split('@');
            events.Add((double.Parse(parts[1], CultureInfo.InvariantCulture), parts[0] == "down"));
        }
        double start = game.Time;
        int next = 0;
        bool done = game.RunUntil(() =>
        {
            while (next < events.Count && events[next].T <= game.Time + Clock.FixedStep - start + 1e-4)
            {
                if (events[next].Down) game.Press(); else game.Release();
                next++;
            }
            return Evaluated();
        }, maxSeconds);
        Assert.True(done, "the level did not reach its result: " + string.Join("\n", PlayReport.All));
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
        var main = SceneObject.Find("MAIN");
        return main?.GetComponent<SubLevel>()?.panel.completedChallenge == true
               || main?.GetComponent<FullStage>()?.panel.completedChallenge == true;
    }

    /// <summary>A crash: press, release and tuck at once, holding the tuck through the landing.</summary>
    public const string Crash = "down@0.2,up@0.9,down@1.0";
}

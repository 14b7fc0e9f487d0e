using QuillHop.Engine;
using QuillHop.HouseAds;
using QuillHop.Tests.Menus;
using QuillHop.Tools;

namespace QuillHop.Tests.Results;

/// <summary>
/// Every way out of a level's result leaves nothing of it behind on the next screen, and no way out of a level
/// loses a landing that is still being counted.
/// </summary>
public class LeavingTests
{
    /// <summary>A first result (a crash on 1-1): the win screen shows the banner and the interstitial.</summary>
    private static void ResultWithBanner(TestGame game)
    {
        LevelPlay.Open(game, 1, 1);
        game.RunFor(2f);
        LevelPlay.PlayToResult(game, LevelPlay.Crash);
        game.Step(2);
        LevelPlay.CloseAd(game);
        Assert.True(HouseAdService.BannerOnScreen);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Home")]
    public void The_win_screens_banner_goes_with_the_level(string way)
    {
        using var game = TestGame.Start();
        ResultWithBanner(game);
        if (way == "Esc") Input.FeedBack();
        else
        {
            game.RunFor(1f);
            game.Click("Home");
        }
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
        Assert.False(HouseAdService.BannerOnScreen);
    }

    /// <summary>Plays 1-1's stored gold in its scene up to the clean landing (inTheAir sees every step before it).</summary>
    private static PlayerBF LandTheStoredGold(TestGame game, Action<PlayerBF>? inTheAir = null)
    {
        var gold = ScriptFile.Golds.For(1, 1)!;
        LevelPlay.Open(game, 1, 1, gold.Stance);
        PlayerBF? athlete = null;
        using (var run = new ScriptedRun(game.World, new ScriptPlayer(gold.Inputs)))
            for (int i = 0; i < 900 && athlete?.nailedIt != true; i++)
            {
                game.Step(run);
                athlete = game.World.FindComponent<PlayerBF>();
                if (athlete != null) inTheAir?.Invoke(athlete);
            }
        Assert.True(athlete?.nailedIt, "the stored gold did not land");
        return athlete!;
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("R")]
    [InlineData("Retry")]
    [InlineData("HomeButton")]
    [InlineData("Levels")]
    [InlineData("SkipBack")]
    public void A_way_out_taken_while_a_landing_is_counted_waits_for_the_result_that_keeps_its_gold(string way)
    {
        using var game = TestGame.Start();
        // The home dialog opened in the air, while the tuck is held into the landing; its way to the levels is
        // taken once the athlete has landed.
        var athlete = LandTheStoredGold(game, inTheAir: way != "Levels" ? null : a =>
        {
            if (a.spinning && SceneObject.Find("HomeModal") == null) game.World.FindComponent<InGamePanel>()!.ShowHomeModal();
        });
        // The finger off the screen, as a player's is when reaching for a button.
        if (Input.PointerHeld) game.Release();
        game.RunFor(0.3f);
        switch (way)
        {
            case "Esc": Input.FeedBack(); break;
            case "R": Input.FeedShortcut('R'); break;
            case "Levels": game.Click("Menu"); break;
            default: game.Click(way); break;
        }
        game.Step(2);
        Assert.Same(athlete, game.World.FindComponent<PlayerBF>());
        if (way != "Levels") Assert.Null(SceneObject.Find("HomeModal"));
        Assert.Null(SceneObject.Find("FreeSkipModal") ?? SceneObject.Find("SkipModal"));
        Assert.True(game.RunUntil(LevelPlay.Evaluated, 8f));
        Assert.True(GameState.Instance.HasGold(1, 1));
        // Once the result has stored it, the same way out works.
        LevelPlay.CloseAd(game);
        if (way == "Esc")
        {
            Input.FeedBack();
            game.Step(2);
            Assert.Equal("NewLvlSelect", Scenes.ActiveName);
        }
    }

    [Fact]
    public void A_result_that_never_comes_holds_the_way_out_back_only_for_a_while()
    {
        using var game = TestGame.Start();
        LandTheStoredGold(game);
        // A fault stops the count-up: the result never comes.
        SceneObject.Find(ObjectNames.Score)!.SetActive(false);
        game.RunFor(2f);
        Input.FeedBack();
        game.Step(2);
        Assert.Equal("GymNew", Scenes.ActiveName);
        game.RunFor(InGamePanel.LongestCount);
        Input.FeedBack();
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }

    [Fact]
    public void Closing_the_window_while_a_landing_is_counted_is_held_until_its_result_is_stored()
    {
        using var game = TestGame.Start();
        Assert.False(App.QuitHeld);
        LandTheStoredGold(game);
        Assert.True(App.QuitHeld);
        Assert.True(game.RunUntil(LevelPlay.Evaluated, 8f));
        Assert.False(App.QuitHeld);
        Assert.True(GameState.Instance.HasGold(1, 1));
    }
}

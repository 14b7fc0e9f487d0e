using QuillHop.Engine;
using QuillHop.HouseAds;
using QuillHop.Tests.Menus;

namespace QuillHop.Tests.Results;

/// <summary>Every way out of a level's result leaves nothing of it behind on the next screen.</summary>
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
}

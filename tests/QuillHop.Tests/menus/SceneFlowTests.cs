/*
 * Follows the player from the splash to the menu, and from Play to the tutorial or, once that is
 * completed, to the level selection.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Menus;

public class SceneFlowTests
{
    [Fact]
    public void A_first_launch_goes_from_the_splash_after_two_seconds_to_the_menu_and_play_opens_the_tutorial()
    {
        using var game = TestGame.Start("Splash");
        Assert.Equal("Splash", Scenes.BuildList[0]);
        // Stops just short of the two seconds; the next 0.2 brings the total to 2.1 and past the
        // change.
        game.RunFor(1.9f);
        Assert.Equal("Splash", Scenes.ActiveName);
        game.RunFor(0.2f);
        Assert.Equal("MainMenu", Scenes.ActiveName);

        game.Step();
        game.Click("PlayButton");
        game.Step();
        MenuDriver.AssertWentTo("Tutorial");
    }

    [Fact]
    public void Once_the_tutorial_is_completed_play_opens_the_level_selection()
    {
        using var game = TestGame.Start("MainMenu");
        // Set after the menu is started, so Play must use the newer state.
        GameState.Instance.MarkTutorialCompleted();
        game.Step();
        game.Click("PlayButton");
        game.Step();
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }
}

using QuillHop.Engine;

namespace QuillHop.Tests.StageContent;

public class BackKeyTests
{
    [Theory]
    [InlineData("NewLvlSelect", "MainMenu")]
    [InlineData("Shop", "MainMenu")]
    [InlineData("Customization", "MainMenu")]
    [InlineData("GymNew", "NewLvlSelect")]
    [InlineData("Space", "NewLvlSelect")]
    [InlineData("PracticeMove", "LevelSelect")]
    public void Esc_goes_back_a_screen(string from, string to)
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        game.Load(from);
        game.Step(5);
        Input.FeedBack();
        game.Step(3);
        Assert.Equal(to, Scenes.ActiveName);
    }

    [Fact]
    public void Esc_on_the_main_menu_quits()
    {
        using var game = TestGame.Start("MainMenu");
        game.Step(5);
        Input.FeedBack();
        game.Step(2);
        Assert.True(App.QuitRequested);
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }
}

/*
 * Plays two journeys through the menus, each in one running game, so every click depends on the
 * screen the earlier ones left behind. Progress and the starting scene are set in code; from then
 * on clicks do the work and statics and preferences are read only to check it. The frames run
 * between clicks let scene loads and moving panels finish, as a click fails when its target is not
 * topmost.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

public class MouseJourneyTests
{
    [Fact]
    public void With_clicks_alone_a_player_goes_from_the_splash_to_a_level_of_an_open_stage_and_back()
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        GameState.Instance.SetLevelUnlocked(2, 1);
        GameState.Instance.SetLevelUnlocked(2, 2);
        game.Load("Splash");
        Assert.True(game.RunUntil(() => Scenes.ActiveName == "MainMenu", 3f));
        game.Step();
        game.Click("PlayButton");
        game.Step();
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
        game.RunFor(0.2f);

        // One step right from stage 1, whose carousel position is 0, brings up stage 2.
        game.Click("RightArrow");
        game.RunFor(1f);
        game.Click(MenuDriver.LevelButton(2, 2).GetComponent<PressArea>()!);
        game.RunFor(0.5f);
        game.Click("PlayButton");
        game.Step();
        Assert.Equal("MountNew", Scenes.ActiveName);
        Assert.Equal((2, 2), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));

        game.RunFor(0.5f);
        game.Click("HomeButton");
        game.Step();
        game.Click("Menu");
        game.Step();
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
        game.RunFor(0.2f);
        // The carousel comes back on the stage just played.
        Assert.Equal(1, LvlModels.activeStage);
    }

    [Fact]
    public void With_clicks_alone_a_player_turns_the_sound_off_and_declines_personalised_ads()
    {
        // Starts at 1 so that muting shows, and is declared before the game so that it is disposed
        // after it, even when an assertion fails.
        using var volume = new KeptVolume(1f);
        using var game = TestGame.Start("Splash");
        game.Step();
        game.Load("NewLvlSelect");
        game.Step();
        game.Click("Settings");
        game.Click("Sound");
        Assert.Equal(0f, App.Volume);
        game.Click("Privacy");
        var privacy = World.Current.FindComponent<Privacy>()!;
        game.Click(privacy.thirdScreen!.Transform.FindDeep("AdsRow")!.Find("Switch")!.Owner.GetComponent<Button>()!);
        game.Click("Accept");
        game.Click("Understand");
        // Only the ads switch was flipped, so analytics stays at 1.
        Assert.Equal((1, 0, 1), (PrefKeys.GDPRDone.Get(), PrefKeys.Ads.Get(), PrefKeys.Analytics.Get()));
        Assert.False(TitleMain.adConsent);
        Assert.False(privacy.gdpr!.ActiveSelf);
        game.Click("Back");
        Assert.False(SceneObject.Find("SettingsMenu") != null);
    }
}

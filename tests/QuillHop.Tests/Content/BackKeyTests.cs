/*
 * Drives a headless game through the back key and checks which screen or dialog is left after each
 * press. Each test starts its own TestGame, brings up a screen or dialog, feeds one press with
 * Input.FeedBack, steps the game so the press takes effect, and then reads Scenes.ActiveName and
 * looks dialogs up by name. Together the tests pin an order: an advertisement or the topmost
 * dialog takes the press first, and the screen changes only when nothing lies over it. The chosen
 * stage and level are statics of LvlBtnHandler, so tests that load a level scene directly set them
 * before the load.
 */
using QuillHop.Engine;
using QuillHop.HouseAds;
using QuillHop.Tests.Menus;
using QuillHop.Tests.Results;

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
        // The level scenes are loaded by name here, not through a level button, so the selection
        // has to be set by hand first. The menu rows get the same values.
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        game.Load(from);
        game.Step(5);
        Input.FeedBack();
        game.Step(3);
        Assert.Equal(to, Scenes.ActiveName);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_quit_a_second_esc_stays_and_quit_quits()
    {
        // The main menu has no screen to go back to, so the same key toggles a dialog: the first
        // press opens it, the second closes it, and the third opens it again so that ConfirmQuit
        // can be clicked.
        using var game = TestGame.Start("MainMenu");
        game.Step(5);
        Input.FeedBack();
        game.Step(2);
        Assert.False(App.QuitRequested);
        Assert.NotNull(SceneObject.Find("QuitDialog"));

        Input.FeedBack();
        game.Step(2);
        Assert.Null(SceneObject.Find("QuitDialog"));
        Assert.False(App.QuitRequested);

        Input.FeedBack();
        game.Step(2);
        game.Click("ConfirmQuit");
        Assert.True(App.QuitRequested);
        // Quitting only raises the request flag; the scene stays the main menu.
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }

    [Theory]
    [InlineData("NewLvlSelect", "Settings", "SettingsMenu")]
    [InlineData("NewLvlSelect", "Shop", "ShopMenu")]
    [InlineData("MainMenu", "SettingsButton", "SettingsMenu")]
    public void Esc_closes_an_open_dialog_before_it_goes_back_a_screen(string scene, string opener, string dialog)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        game.Load(scene);
        game.Step(5);
        game.Click(opener);
        game.Step();
        Assert.NotNull(SceneObject.Find(dialog));
        Input.FeedBack();
        game.Step(2);
        // Both halves matter: the dialog is gone and the scene is unchanged, so one press did one
        // thing. A press that also reached the screen would have led from NewLvlSelect to
        // MainMenu.
        Assert.Null(SceneObject.Find(dialog));
        Assert.Equal(scene, Scenes.ActiveName);
        Assert.False(App.QuitRequested);
    }

    [Theory]
    [InlineData("NewLvlSelect", "MainMenu")]
    [InlineData("GymNew", "NewLvlSelect")] // a level's result screen, where the interstitial shows
    public void Esc_over_an_ad_closes_the_ad_once_it_may_close_and_never_goes_back_beneath_it(string scene, string back)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 2;
        game.Load(scene);
        var ads = QuillHop.GoogleAdsController.Ensure();
        // For GymNew the level is left to run for this time without any input before the
        // advertisement is shown over it.
        game.RunFor(2f);
        ads.ShowInterstitial();
        game.Step();
        Assert.NotNull(HouseAdService.FullScreenAd);

        // Too soon to close the card: it stays, and so does the screen beneath it.
        Input.FeedBack();
        game.Step(2);
        Assert.NotNull(HouseAdService.FullScreenAd);
        Assert.Equal(scene, Scenes.ActiveName);

        // The extra 0.1 carries the wait clearly past the closing delay, so the result does not
        // hang on rounding at the boundary.
        game.RunFor(HouseAdService.InterstitialCloseDelay + 0.1f);
        Input.FeedBack();
        game.Step(2);
        Assert.Null(HouseAdService.FullScreenAd);
        Assert.Equal(scene, Scenes.ActiveName);

        // With the advertisement gone, the next press reaches the screen. Of three presses, the
        // first is swallowed, the second closes the advertisement and only the third changes the
        // scene.
        Input.FeedBack();
        game.Step(3);
        Assert.Equal(back, Scenes.ActiveName);
    }

    [Theory]
    [InlineData("Characters", "Shop", true)]
    [InlineData("Characters", "Shop", false)]
    [InlineData("Hats", "Customization", true)]
    [InlineData("Hats", "Customization", false)]
    public void The_shop_and_the_hats_go_back_to_the_level_selection_they_were_opened_from(string door, string scene, bool byEsc)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        game.Load("NewLvlSelect");
        game.Step(5);
        // This button opens a dialog over the level selection, and the door is a button reached
        // through it. The scene changes only with the second click.
        game.Click("Shop");
        game.Click(door);
        game.Step();
        Assert.Equal(scene, Scenes.ActiveName);
        game.Step(5);
        // The key and the on-screen button must lead to the same place, so each door is tried with
        // both.
        if (byEsc) Input.FeedBack(); else game.Click("Back");
        game.Step(3);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }

    /// <summary>A dialog opened over another dialog or over a level: Esc closes it alone, and a second Esc goes on.</summary>
    [Theory]
    [InlineData("coin shop over the hats")]
    [InlineData("privacy over the settings")]
    [InlineData("full-stage hint over its run")]
    public void Esc_closes_only_the_dialog_on_top(string where)
    {
        using var game = TestGame.Start();
        GameState.Instance.MarkTutorialCompleted();
        // Each case names the scene that must stay, the object that must vanish and an object
        // below it that must survive. The survivor may be another dialog, as with SettingsMenu, or
        // a plain button of the scene, as with Back and HomeButton.
        string scene, top, beneath;
        switch (where)
        {
            case "coin shop over the hats":
                (scene, top, beneath) = ("Customization", IAPShop.OverlayName, "Back");
                game.Load(scene);
                game.Step(5);
                // What a buy button short of coins opens.
                SceneObject.Find(ObjectNames.Main)!.GetComponent<Customization>()!.OpenShop();
                break;
            case "privacy over the settings":
                (scene, top, beneath) = ("NewLvlSelect", "GDPR", "SettingsMenu");
                game.Load(scene);
                game.Step(5);
                game.Click("Settings");
                game.Click("Privacy");
                break;
            default:
                (scene, top, beneath) = ("GymNew", "FinalStageModal", "HomeButton");
                // Level 7 is the full-stage run, and its hint is up after the opening steps
                // without a click.
                LevelPlay.Open(game, 1, 7);
                game.Step(5);
                break;
        }
        game.Step();
        Assert.NotNull(SceneObject.Find(top));
        Input.FeedBack();
        game.Step(2);
        Assert.Null(SceneObject.Find(top));
        Assert.NotNull(SceneObject.Find(beneath));
        Assert.Equal(scene, Scenes.ActiveName);
    }

    [Fact]
    public void Esc_closes_the_home_dialog_of_a_level_and_then_leaves_the_level()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        game.Load("GymNew");
        game.Step(5);
        game.Click("HomeButton");
        game.Step();
        Assert.NotNull(SceneObject.Find("HomeModal"));
        Input.FeedBack();
        game.Step(2);
        Assert.Null(SceneObject.Find("HomeModal"));
        Assert.Equal("GymNew", Scenes.ActiveName);
        // The same key now leaves the level, because the first press has already removed the
        // dialog that took it.
        Input.FeedBack();
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }
}

/*
 * Covers the pop-up that gives away hat 0: when it comes into view, what it stores, and where its
 * click leads. The tests set level progress and the NewHat preference first, then create the
 * pop-up from its prefab or by loading the level selection, and step once so that it can decide.
 * Being offered is read from its position, which equals HatPopUp.InView only then.
 */
using QuillHop.Content.Shop;
using QuillHop.Engine;

namespace QuillHop.Tests.Shop;

public class HatPopUpTests
{
    /// <summary>
    /// An offer needs an open second stage and NewHat still at 0. Making it sets NewHat to 1 and
    /// awards hat 0, so the three cases end with NewHat at 1, 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void The_free_hat_is_offered_once_the_first_stage_is_done(bool secondStageOpen, int newHat, bool offered)
    {
        using var game = TestGame.Start();
        (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel) = (1, 7);
        GameState.Instance.SetLevelUnlocked(1, 7);
        if (secondStageOpen) GameState.Instance.SetLevelUnlocked(StageModel.GetSecondStageId(), 1);
        PrefKeys.NewHat.Set(newHat);
        var pop = Prefabs.Load(ShopContent.HatPopUpPath)!.Instantiate();
        game.Step();

        Assert.Equal(offered, pop.Transform.LocalPosition == HatPopUp.InView);
        Assert.Equal(offered || newHat == 1 ? 1 : 0, PrefKeys.NewHat.Get());
        // The relaunch proves that the award was saved by the pop-up itself, since the test never
        // saves.
        using var next = game.Relaunch();
        Assert.Equal(offered, GameState.Instance.HasHat(0));
    }

    [Fact]
    public void Trying_the_free_hat_on_opens_the_turntable_wearing_it()
    {
        using var game = TestGame.Start();
        GameState.Instance.AwardHat(0);
        var pop = Prefabs.Load(ShopContent.HatPopUpPath)!.Instantiate().GetComponent<HatPopUp>()!;
        game.Step();
        pop.Click();
        game.Step(2);

        Assert.Equal("Customization", Scenes.ActiveName);
        var spinner = game.World.FindComponent<Spinner>()!;
        Assert.Equal(0, Spinner.activeHatNum);
        Assert.True(spinner.hatsBeingWorn[0].ActiveSelf);
        Assert.False(spinner.lockBtn!.ActiveSelf);
    }

    [Fact]
    public void The_level_selection_offers_the_free_hat_once_after_the_first_stage()
    {
        using var game = TestGame.Start();
        (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel) = (1, 7);
        GameState.Instance.SetLevelUnlocked(1, 7);
        GameState.Instance.SetLevelUnlocked(2, 1);
        game.Load("NewLvlSelect");
        game.Step();
        var pop = World.Current.FindComponent<HatPopUp>()!;
        Assert.Equal(HatPopUp.InView, pop.Transform.LocalPosition);

        // The first visit set NewHat, so the second still creates the pop-up but leaves it out of
        // view.
        game.Load("NewLvlSelect");
        game.Step();
        Assert.NotEqual(HatPopUp.InView, World.Current.FindComponent<HatPopUp>()!.Transform.LocalPosition);
    }
}

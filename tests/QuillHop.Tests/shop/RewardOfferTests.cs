using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Results;

namespace QuillHop.Tests.Shop;

/// <summary>The rewarded-video offer and the prize wheel inside a real level scene.</summary>
public class RewardOfferTests
{
    private static SceneObject Offer(TestGame game)
    {
        LevelPlay.Open(game, 1, 2);
        var canvas = SceneObject.Find("NewCanvas02")!;
        var offer = Prefabs.Load("Prefabs/RVmodal")!.Instantiate(canvas.Transform.Position, canvas.Transform.Rotation, canvas.Transform);
        game.Step();
        return offer;
    }

    [Fact]
    public void The_offer_moves_on_by_itself_after_about_three_seconds()
    {
        using var game = TestGame.Start();
        Offer(game);
        Assert.True(RVModal.time);
        game.RunFor(2.8f);
        Assert.Equal(2, LvlBtnHandler.activeLevel);
        game.RunFor(0.4f);
        game.Step();
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        Assert.Equal("GymNew", Scenes.ActiveName);
    }

    [Fact]
    public void An_offer_button_stops_the_bar()
    {
        using var game = TestGame.Start();
        var offer = Offer(game);
        offer.GetComponentsInChildren<Button>()[0].Click();
        Assert.False(RVModal.time);
        Assert.NotNull(SceneObject.Find("AdNotAvailable"));
        game.RunFor(4f);
        Assert.Equal(2, LvlBtnHandler.activeLevel);
        // The notice goes by itself and leaves the offer usable.
        Assert.Null(SceneObject.Find("AdNotAvailable"));
    }

    [Fact]
    public void The_first_free_prize_spins_the_wheel_and_collecting_moves_on()
    {
        using var game = TestGame.Start();
        var offer = Offer(game);
        offer.GetComponentsInChildren<Button>()[1].Click();
        game.Step();
        Assert.True(offer.IsDestroyed);
        var wheel = SceneObject.Find("MAIN")!.GetComponent<Main>()!.spinwheel!;
        Assert.True(wheel.ActiveSelf);
        var spin = wheel.GetComponent<Spinwheel>()!;
        spin.ClickToSpin();
        Assert.True(game.RunUntil(() => spin.awesome!.ActiveSelf, 60f));
        int won = GameState.Instance.GetCoins();
        Assert.Contains(won.ToString(), Content.WheelTemplate.Amounts);
        spin.Awesome();
        game.Step(2);
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        Assert.Equal(won, GameState.Instance.GetCoins());
    }
}

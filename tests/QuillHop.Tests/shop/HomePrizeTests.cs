using System.Globalization;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Shop;

public class HomePrizeTests
{
    [Theory]
    // which coin displays exist: "Coins", "Coin_Txt"
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_earned_reward_adds_exactly_25_coins_and_shows_them(bool coins, bool coinTxt)
    {
        using var game = TestGame.Start();
        GameState.Instance.AddCoins(7);
        var a = coins ? new SceneObject("Coins").AddComponent(new Text()) : null;
        var b = coinTxt ? new SceneObject("Coin_Txt").AddComponent(new Text()) : null;
        var prize = new SceneObject("FreeCoins").AddComponent(new HomePrize());
        game.Step();
        Assert.Same(prize, HomePrize.instance);
        prize.RewardedVideoAds_FreeCoin();
        prize.RewardedVideoAds_FreeCoin();
        Assert.Equal(57, GameState.Instance.GetCoins());
        Assert.Equal(57, Currency.coinAmount);
        if (a != null) Assert.Equal("57", a.Content);
        if (b != null) Assert.Equal("57", b.Content);
        // Stored at once: a new process still has them.
        using var again = game.Relaunch();
        Assert.Equal(57, GameState.Instance.GetCoins());
    }

    [Fact]
    public void The_free_spinner_on_the_level_selection_opens_a_fresh_wheel()
    {
        using var game = TestGame.Start();
        LevelSelect.Load();
        var canvas = new SceneObject("DirectionCanvas");
        canvas.AddComponent(new Canvas());
        var spinner = new SceneObject("FreeSpinner").AddComponent(new HomePrize());
        game.Step();
        spinner.RewardedVideoAds_FreeCoin();
        var wheel = canvas.GetComponentInChildren<Spinwheel>();
        Assert.NotNull(wheel);
        Assert.Equal(0, GameState.Instance.GetCoins());
    }

    [Fact]
    public void Without_an_ads_controller_the_button_does_nothing()
    {
        using var game = TestGame.Start();
        var prize = new SceneObject("FreeCoins").AddComponent(new HomePrize());
        game.Step();
        prize.FreePrize();
        Assert.Equal(0, GameState.Instance.GetCoins());
    }
}

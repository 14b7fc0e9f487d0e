/*
 * Tests the two free rewards that a rewarded video pays for: 25 coins in the shop and a wheel spin
 * on the level selection. Some tests call HomePrize directly to check the sums, others go by
 * pointer from the button through the video to the payment. Coins live in the GameState store,
 * with Currency.coinAmount and the on-screen texts expected to follow it. A relaunch shows what
 * was really saved.
 */
using System.Globalization;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.HouseAds;
using QuillHop.Tests.Menus;

namespace QuillHop.Tests.Shop;

public class HomePrizeTests
{
    /// <summary>
    /// Either display may be missing from a scene, so the four cases make sure that the reward is
    /// still paid and that whichever text exists is updated.
    /// </summary>
    [Theory]
    // which coin displays exist: "Coins", "Coin_Txt"
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_earned_reward_adds_exactly_25_coins_and_shows_them(bool coins, bool coinTxt)
    {
        using var game = TestGame.Start();
        // Starting from 7 instead of 0 shows that rewards are added to the balance: 7 + 25 + 25 =
        // 57.
        GameState.Instance.AddCoins(7);
        var a = coins ? new SceneObject(ObjectNames.Coins).AddComponent(new Text()) : null;
        var b = coinTxt ? new SceneObject("Coin_Txt").AddComponent(new Text()) : null;
        var prize = new SceneObject("FreeCoins").AddComponent(new HomePrize());
        // The step lets the component start; afterwards HomePrize.instance must point to it.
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

    /// <summary>
    /// No ads controller exists in this bare scene, so the press must neither throw nor pay.
    /// </summary>
    [Fact]
    public void Without_an_ads_controller_the_button_does_nothing()
    {
        using var game = TestGame.Start();
        var prize = new SceneObject("FreeCoins").AddComponent(new HomePrize());
        game.Step();
        prize.FreePrize();
        Assert.Equal(0, GameState.Instance.GetCoins());
    }

    /// <summary>Clicks a free-reward button, watches the whole video and closes it, all by pointer.</summary>
    private static void WatchForReward(TestGame game, string button)
    {
        // The wait gives the ad service time to have a video ready; pressing after a single step
        // only brings up the AdNotAvailable notice.
        game.RunFor(2f);
        game.Click(button);
        Assert.IsType<RewardedAd>(HouseAdService.FullScreenAd);
        // The extra tenth of a second carries the run past the end of the countdown, so that
        // closing the card earns the reward.
        game.RunFor(HouseAdService.RewardedCountdown + 0.1f);
        game.Click(SceneObject.Find("HouseAds")!.Transform.FindDeep("Close")!.Owner.GetComponent<Button>()!);
        Assert.Null(HouseAdService.FullScreenAd);
    }

    /// <summary>
    /// Follows one free spin to the end: the video, the wheel, the payment, and the button that is
    /// gone afterwards but back on the next launch.
    /// </summary>
    [Fact]
    public void The_level_selections_free_spin_plays_a_video_then_the_wheel_pays_its_segment()
    {
        using var game = TestGame.Start("NewLvlSelect");
        WatchForReward(game, HomePrize.FreeSpinnerName);
        var wheel = SceneObject.Find(ObjectNames.DirectionCanvas)!.GetComponentInChildren<Spinwheel>()!;
        game.Click("SpinButton");
        // The awesome panel appears once the spin is over, and the sixty seconds are only an upper
        // limit for the wait.
        Assert.True(game.RunUntil(() => wheel.awesome!.ActiveSelf, 60f));
        int won = GameState.Instance.GetCoins();
        Assert.Contains(won.ToString(CultureInfo.InvariantCulture), Content.WheelTemplate.Amounts);
        game.RunFor(0.5f);
        game.Click("Collect");
        game.Step();
        Assert.True(wheel.IsDestroyed);
        // One spin per video: the button goes until the next visit.
        Assert.Null(SceneObject.Find(HomePrize.FreeSpinnerName));
        // Collecting only closes the wheel. The prize was already in the store, so the balance
        // must not grow a second time.
        Assert.Equal(won, GameState.Instance.GetCoins());
        using var later = game.Relaunch("NewLvlSelect");
        Assert.Equal(won, GameState.Instance.GetCoins());
        Assert.NotNull(SceneObject.Find(HomePrize.FreeSpinnerName));
    }

    /// <summary>
    /// The three sizes are a 16:9, a 4:3 and a wider 19.5:9 screen, so the card's layout is checked
    /// at different widths for the same height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2340, 1080)]
    public void The_reward_videos_card_reads_cleanly_while_it_counts_and_once_the_reward_is_in(int width, int height)
        => Menus.MenuDriver.WithScreen(width, height, () =>
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.RunFor(2f);
        game.Click(HomePrize.FreeSpinnerName);
        game.RunFor(1f);
        Menus.ScreenFit.AssertClean("while the video counts");
        // One second has already been watched, so running the full countdown again ends about a
        // second past it, when the card shows its closing texts.
        game.RunFor(HouseAdService.RewardedCountdown);
        var card = SceneObject.Find("HouseAds")!.Transform.FindDeep("Card")!;
        Assert.Equal("Thanks for watching!", card.Find("Title")!.Owner.GetComponent<Text>()!.Content);
        Assert.Equal("Close this to go on", card.Find("Body")!.Owner.GetComponent<Text>()!.Content);
        Menus.ScreenFit.AssertClean("once the reward is in");
    });

    [Fact]
    public void The_shops_free_coins_play_a_video_and_pay_25()
    {
        using var game = TestGame.Start("Shop");
        WatchForReward(game, "FreeCoins");
        Assert.Equal(HomePrize.RewardCoins, GameState.Instance.GetCoins());
        Assert.Equal("25", SceneObject.Find(ObjectNames.Coins)!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Only one step passes after the scene opens, too short for a video to be ready, so the press
    /// shows the notice and pays nothing.
    /// </summary>
    [Fact]
    public void Without_a_video_ready_the_button_says_so()
    {
        using var game = TestGame.Start("Shop");
        game.Step();
        game.Click("FreeCoins");
        Assert.Null(HouseAdService.FullScreenAd);
        Assert.NotNull(SceneObject.Find("AdNotAvailable"));
        Assert.Equal(0, GameState.Instance.GetCoins());
    }
}

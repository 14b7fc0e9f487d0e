/*
 * Exercises the offer shown after a medal, with its timed bar, its buttons and the first free
 * wheel, inside real levels. Some tests place the offer by hand through Offer; others play stored
 * gold runs so that the game opens it itself. Progress is read from static state such as
 * LvlBtnHandler.activeLevel, which changes once the offer moves on, and from the coin store. A
 * scene change is first requested and takes effect on a later step or load.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Menus;
using QuillHop.Tests.Results;

namespace QuillHop.Tests.Shop;

/// <summary>The rewarded-video offer and the prize wheel inside a real level scene.</summary>
public class RewardOfferTests
{
    /// <summary>
    /// Opens level 1-2 and puts the offer on its modal canvas, then steps once so that its timer is
    /// running when the caller gets it.
    /// </summary>
    private static SceneObject Offer(TestGame game)
    {
        // The offer comes after a Next, which only shows towards an open level.
        GameState.Instance.SetLevelUnlocked(1, 3);
        LevelPlay.Open(game, 1, 2);
        var canvas = SceneObject.Find(ObjectNames.ModalCanvas)!;
        var offer = Prefabs.Load("Prefabs/RVmodal")!.Instantiate(canvas.Transform.Position, canvas.Transform.Rotation, canvas.Transform);
        game.Step();
        return offer;
    }

    /// <summary>
    /// Samples at about 2.8 and 3.2 seconds bracket the three-second limit: still level 2 at the
    /// first, level 3 at the second.
    /// </summary>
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

    /// <summary>
    /// No video is ready here, so the press ends in a notice. Four seconds is longer than the bar
    /// would have needed, which shows that it stays stopped after the notice has gone.
    /// </summary>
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

    /// <summary>
    /// With the bar stopped the offer no longer leaves by itself, so NoThanks has to remain a way
    /// out.
    /// </summary>
    [Fact]
    public void After_an_offer_button_showed_only_a_notice_no_thanks_moves_on()
    {
        using var game = TestGame.Start();
        var offer = Offer(game);
        game.RunFor(0.5f);
        game.Click("DoubleCoins");
        game.RunFor(4f);
        Assert.Equal(2, LvlBtnHandler.activeLevel);
        game.Click("NoThanks");
        game.Step();
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        Assert.Equal("GymNew", Scenes.ActiveName);
    }

    [Fact]
    public void The_first_free_prize_spins_the_wheel_and_collecting_moves_on()
    {
        using var game = TestGame.Start();
        var offer = Offer(game);
        // The second button is the free prize. On its first use it opens the wheel without a video
        // and removes the offer.
        offer.GetComponentsInChildren<Button>()[1].Click();
        game.Step();
        Assert.True(offer.IsDestroyed);
        var wheel = SceneObject.Find(ObjectNames.Main)!.GetComponent<Main>()!.spinwheel!;
        Assert.True(wheel.ActiveSelf);
        var spin = wheel.GetComponent<Spinwheel>()!;
        spin.ClickToSpin();
        Assert.True(game.RunUntil(() => spin.awesome!.ActiveSelf, 60f));
        int won = GameState.Instance.GetCoins();
        Assert.Contains(won.ToString(), Content.WheelTemplate.Amounts);
        spin.Awesome();
        game.Step(2);
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        // Collecting moves to the next level but must not pay again; the balance stays at the
        // amount won.
        Assert.Equal(won, GameState.Instance.GetCoins());
    }

    /// <summary>Plays a level's stored gold from its first frame, by pointer, to the end of its reveal.</summary>
    private static void PlayGold(TestGame game, int level)
    {
        var gold = QuillHop.Tools.ScriptFile.Golds.For(1, level)!;
        Stages.stance = gold.Stance;
        // A scene already requested, by Next or by an offer that ran out, is loaded the way the
        // player would reach it. Only without such a request is the level opened directly.
        if (World.Current.RequestedScene is { } next) game.Load(next);
        else LevelPlay.Open(game, 1, level, gold.Stance);
        Assert.Equal(level, LvlBtnHandler.activeLevel);
        LevelPlay.PlayToResult(game, gold.Inputs);
        game.RunFor(4f);
        LevelPlay.CloseAd(game);
        // The flag is set after a medal even when no offer will follow, as after level 2 below;
        // the time played since the last offer also has a say.
        Assert.True(Main.shouldShowRV);
    }

    /// <summary>
    /// Searches the scene anew at each use, so it stays right after a click or a scene change.
    /// </summary>
    private static bool OfferOpen => SceneObject.Find(Content.ModalTemplates.RVModalName) != null;

    /// <summary>
    /// Three golds in a row cover the launch, the waiting time and its end: the offer opens after
    /// level 1, is skipped after level 2 and opens again after level 3.
    /// </summary>
    [Fact]
    public void After_a_medal_the_offer_opens_once_when_due_and_not_again_until_ninety_seconds_are_played()
    {
        using var game = TestGame.Start("Splash");
        game.Step();
        PlayGold(game, 1);
        // The launch armed the offer: the first Next after a medal shows it instead of moving on.
        game.Click("NextLevel");
        Assert.True(OfferOpen);
        Assert.Equal(1, LvlBtnHandler.activeLevel);
        // Left alone, the offer runs out and requests level 2, and the next PlayGold picks up that
        // request.
        Assert.True(game.RunUntil(() => World.Current.RequestedScene != null, 5f));

        PlayGold(game, 2);
        game.Click("NextLevel");
        Assert.False(OfferOpen);
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        game.Load(World.Current.RequestedScene!);

        // A minute and a half in the level later, a medal brings the offer again.
        game.RunFor(Main.OfferInterval);
        // The reload gives the stored inputs a fresh level to start from, while the time already
        // played still counts towards the next offer.
        game.Load(Scenes.ActiveName);
        PlayGold(game, 3);
        game.Click("NextLevel");
        Assert.True(OfferOpen);
    }

    /// <summary>
    /// Both cases must end with exactly one prize paid. If the wheel was spun, the press paid it;
    /// if not, leaving pays it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_first_free_wheel_by_Esc_still_pays_its_spin(bool spun)
    {
        using var game = TestGame.Start("Splash");
        game.Step();
        PlayGold(game, 1);
        // The gold run may have earned coins of its own, so the prize is measured as a difference
        // from here.
        int before = GameState.Instance.GetCoins();
        game.Click("NextLevel");
        game.RunFor(0.5f);
        game.Click("FreePrize");
        game.Step();
        Assert.Equal(1, Prefs.GetInt("FirstSpin"));
        if (spun)
        {
            game.Click("SpinButton");
            game.RunFor(1f);
            // The press decided the prize, and the store has it while the wheel still turns.
            Assert.NotEqual(before, GameState.Instance.GetCoins());
        }
        else Assert.Equal(before, GameState.Instance.GetCoins());
        Input.FeedBack();
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
        int won = GameState.Instance.GetCoins() - before;
        Assert.Contains(won.ToString(), Content.WheelTemplate.Amounts);
        // The relaunch checks that the prize was saved and that it was not paid again on the way
        // out.
        using var later = game.Relaunch();
        Assert.Equal(before + won, GameState.Instance.GetCoins());
    }
}

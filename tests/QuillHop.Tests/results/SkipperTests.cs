/*
 * Checks what a skip costs, which offer appears and what it unlocks, without loading a real level.
 * Build sets the active level, the coins and the stash, creates the few objects that Skipper works
 * with and steps the game once. The tests then open the offer with ShowModal, click its buttons by
 * index and read the result from GameState, the preferences and the scene. Level, coins and the
 * prompting flag are static, so they have to be set before the step or call that reads them.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Results;

/// <summary>The skip offer on a bare fixture: coin counter, modal canvas, coin shop and the skip control.</summary>
public class SkipperTests
{
    private sealed record Fixture(Skipper Skipper, Text Coins, SceneObject Shop, SceneObject Canvas);

    /// <summary>
    /// The level, coins and stash are written first because Skipper settles its state during the
    /// step at the end: whether the control shows, and whether a stashed skip is on offer. The shop
    /// object is created active and is hidden by the time this returns.
    /// </summary>
    private static Fixture Build(TestGame game, int stage, int level, int coins = 0, int stash = 0)
    {
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        if (coins > 0) GameState.Instance.AddCoins(coins);
        Currency.coinAmount = GameState.Instance.GetCoins();
        PrefKeys.Skips.Set(stash);
        var text = new SceneObject(ObjectNames.Coins).AddComponent(new Text());
        var canvas = new SceneObject(ObjectNames.ModalCanvas);
        canvas.AddComponent(new Canvas());
        var shop = new SceneObject("Shop");
        var skipper = new SceneObject(ObjectNames.SkipStuff).AddComponent(new Skipper());
        game.Step();
        return new Fixture(skipper, text, shop, canvas);
    }

    /// <summary>
    /// Needs an open modal. The order of the buttons is part of what the tests rely on: in the coin
    /// offer, index 1 buys one skip and index 2 buys three.
    /// </summary>
    private static List<Button> ModalButtons(Fixture f) => f.Skipper.modal!.GetComponentsInChildren<Button>();

    /// <summary>
    /// Each price is tried exactly and one coin short: 90 for one skip, 180 for three. With 180
    /// coins the purchase leaves 0 coins and a stash of 2, because one of the three is used at once
    /// on the current level. One coin short, nothing is taken and the shop opens.
    /// </summary>
    [Theory]
    // coins, buy three, coins after, stash after, skipped
    [InlineData(90, false, 0, 0, true)]
    [InlineData(89, false, 89, 0, false)]
    [InlineData(180, true, 0, 2, true)]
    [InlineData(179, true, 179, 0, false)]
    public void Paid_skips_take_the_coins_or_open_the_coin_shop(int coins, bool three, int coinsAfter, int stashAfter, bool skipped)
    {
        using var game = TestGame.Start();
        var f = Build(game, 1, 2, coins);
        Assert.False(f.Shop.ActiveSelf);
        f.Skipper.ShowModal();
        ModalButtons(f)[three ? 2 : 1].Click();
        Assert.Equal(coinsAfter, GameState.Instance.GetCoins());
        // The stored balance and the running counter are separate values and must agree after the
        // purchase.
        Assert.Equal(coinsAfter, Currency.coinAmount);
        Assert.Equal(stashAfter, PrefKeys.Skips.Get());
        Assert.Equal(skipped, GameState.Instance.HasLevelAccess(1, 3));
        Assert.Equal(!skipped, f.Shop.ActiveSelf);
        // Without the coins the offer stays open over the shop.
        Assert.Equal(skipped, f.Skipper.modal == null);
        if (skipped) Assert.Equal(coinsAfter.ToString(), f.Coins.Content);
    }

    [Fact]
    public void A_stashed_skip_is_offered_while_the_stash_lasts()
    {
        using var game = TestGame.Start();
        var f = Build(game, 1, 2, stash: 3);
        Assert.True(f.Skipper.skipFromStash);
        f.Skipper.ShowModal();
        Assert.Equal("SkipStashModal", f.Skipper.modal!.Name);
        // The third text of the modal carries the number of skips left, read before one is used.
        Assert.Equal("3", f.Skipper.modal.GetComponentsInChildren<Text>()[2].Content);
        ModalButtons(f)[1].Click();
        Assert.Equal(2, PrefKeys.Skips.Get());
        Assert.True(GameState.Instance.HasLevelAccess(1, 3));
    }

    [Fact]
    public void The_free_skip_comes_once_per_installation()
    {
        using var game = TestGame.Start();
        var f = Build(game, 1, 2);
        Skipper.prompting = true;
        f.Skipper.ShowModal();
        Assert.Equal("FreeSkipModal", f.Skipper.modal!.Name);
        // The free skip counts as used as soon as it is offered. The click below declines it and
        // the next level stays locked, yet the offer does not come back after a relaunch.
        Assert.Equal(1, PrefKeys.FreeSkip.Get());
        ModalButtons(f)[0].Click();
        game.Step();
        Assert.Null(f.Skipper.modal);
        Assert.False(GameState.Instance.HasLevelAccess(1, 3));

        using var later = game.Relaunch();
        var g = Build(later, 1, 2);
        Skipper.prompting = true;
        // Sets up a prompt after crashes, so that the ordinary offer appears because the free one
        // is spent and not because nothing called for it.
        SubLevel.crashCount = 3;
        g.Skipper.ShowModal();
        Assert.Equal("SkipModal", g.Skipper.modal!.Name);
        Assert.Equal(Skipper.SkipThisLevel, g.Skipper.modal.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Skipping_the_full_stage_run_opens_the_next_stage()
    {
        using var game = TestGame.Start();
        var f = Build(game, 3, 7);
        Skipper.prompting = true;
        f.Skipper.ShowModal();
        ModalButtons(f)[1].Click();
        // Level 7 is the last of a stage, so skipping it opens level 1 of stage 4 and not a level
        // 8.
        Assert.True(GameState.Instance.HasLevelAccess(4, 1));
        Assert.True(Main.skippedLevel);
        Assert.False(Skipper.prompting);
    }

    /// <summary>
    /// There is nothing to skip after the last run of stage 9, or when the following level is open
    /// already: 2-4 after 2-3, or 3-1 after 2-7. A 0 for the open stage unlocks nothing beforehand.
    /// </summary>
    [Theory]
    // stage, level, what is already open (stage, level), skippable
    [InlineData(9, 7, 0, 0, false)]
    [InlineData(2, 3, 2, 4, false)]
    [InlineData(2, 3, 0, 0, true)]
    [InlineData(2, 7, 3, 1, false)]
    [InlineData(2, 7, 0, 0, true)]
    public void Nothing_to_skip_hides_the_control_and_moves_the_coins(int stage, int level, int openStage, int openLevel, bool skippable)
    {
        using var game = TestGame.Start();
        // Has to come before Build, whose step makes Skipper decide whether to hide.
        if (openStage > 0) GameState.Instance.SetLevelUnlocked(openStage, openLevel);
        var f = Build(game, stage, level);
        Assert.Equal(skippable, f.Skipper.Owner.ActiveSelf);
        Assert.Equal(skippable ? Vector3.Zero : new Vector3(80, 0, 0), f.Coins.Transform.LocalPosition);
    }

    [Fact]
    public void While_prompting_the_arrows_blink()
    {
        using var game = TestGame.Start();
        Skipper.prompting = true;
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 2;
        var skipStuff = new SceneObject(ObjectNames.SkipStuff);
        // The images must exist before Skipper is added, which is why Build is not used here. They
        // start red, a colour the blink does not use, so an untouched image can be told from a
        // blinking one.
        var images = Enumerable.Range(0, 5).Select(i => skipStuff.CreateChild("I" + i).AddComponent(new Image { Colour = Colour.Red })).ToArray();
        skipStuff.AddComponent(new Skipper());
        game.Step();
        Assert.Equal(Colour.White, images[3].Colour);
        Assert.Equal(Colour.White, images[4].Colour);
        Assert.Equal(Colour.Red, images[2].Colour);
        // Passes the half second at which the arrows turn black; the next run passes the full
        // second, where they are white again.
        game.RunFor(0.52f);
        Assert.Equal(Colour.Black, images[3].Colour);
        game.RunFor(0.5f);
        Assert.Equal(Colour.White, images[4].Colour);
    }
}

/*
 * Tests the hat turntable, where a ring turned by finger or arrow key brings one hat at a time to
 * the front. Hats are numbered 0 to 11 and stand 60° apart, with -1 for the bare head, so a
 * place's yaw is its number times 60, wrapped to 360. The helpers prepare ownership and the worn
 * hat before the scene loads, then feed pointer or key input and let time pass until the ring
 * rests. Spinner.activeHatNum is the hat worn, while hatNum is the one in front.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using static QuillHop.Tests.Shop.ShopFixture;

namespace QuillHop.Tests.Shop;

public class TurntableTests
{
    /// <summary>
    /// Ownership and the worn hat are stored before the scene loads, because the turntable takes
    /// its opening place from them. Passing no owned hats leaves even the active hat locked.
    /// </summary>
    private static Spinner Open(TestGame game, int activeHat, params int[] ownedHats)
    {
        foreach (var h in ownedHats) GameState.Instance.AwardHat(h);
        GameState.Instance.Syncronize();
        PrefKeys.ActiveHatNum.Set(activeHat);
        game.Load("Customization");
        game.Step();
        return game.World.FindComponent<Spinner>()!;
    }

    /// <summary>
    /// Turns a fraction of the screen width into pixels at mid-height, which keeps the drags
    /// independent of the screen size.
    /// </summary>
    private static Vector2 Pixel(float viewportX) => new(viewportX * Screen.Width, Screen.Height / 2f);

    /// <summary>A finger down at one viewport x, dragged to another over a few frames, then held there.</summary>
    private static void Drag(TestGame game, float fromX, float toX, int frames = 10)
    {
        Input.FeedPointerDown(Pixel(fromX));
        game.Step();
        // Counting from 1 to frames makes the last move land exactly on toX: from 0.6 to 0.45 in 6
        // frames is 0.025 a frame.
        for (int i = 1; i <= frames; i++)
        {
            Input.FeedPointerMove(Pixel(fromX + (toX - fromX) * i / frames));
            game.Step();
        }
        // The finger stays down for a second so that the ring can catch up with it before the yaw
        // is read.
        game.RunFor(1f);
    }

    private static void Release(TestGame game, float x)
    {
        Input.FeedPointerUp(Pixel(x));
        game.Step();
        // Long enough for the ring to snap to a place or spring back.
        game.RunFor(1.5f);
    }

    /// <summary>The shown turntable hat nearest the camera.</summary>
    private static string FrontHat(TestGame game)
        => game.World.FindComponents<HatInSpinner>().Where(h => h.Shown).OrderByDescending(h => h.Transform.Position.Z).First().Name;

    /// <summary>
    /// Place -1 lies at -60°, which reads as 300°. Nothing comes before it, so turning back gives
    /// way only a little and the ring returns on release.
    /// </summary>
    [Fact]
    public void With_no_hat_worn_it_opens_at_300_and_resists_turning_back_then_springs_back()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, -1);
        Assert.Equal(300f, spinner.Yaw, 1);
        Assert.Equal(-1, Spinner.spinCount);
        Assert.False(spinner.buyButton!.ActiveSelf);
        Assert.True(spinner.selectedBadge!.ActiveSelf);

        // A third of the screen to the right would be 133° within bounds.
        Drag(game, 0.4f, 0.73f);
        // Dragging to the right lowers the yaw. Unresisted, the ring would end near 168°, so
        // staying above 240° shows the resistance.
        Assert.InRange(spinner.Yaw, 240f, 299.9f);
        Assert.True(spinner.outOfBounds);

        Release(game, 0.73f);
        Assert.Equal(300f, spinner.Yaw, 0);
        Assert.Equal(-1, Spinner.activeHatNum);
    }

    /// <summary>
    /// Hat 11 stands at 11 × 60 = 660°, which also reads as 300°. The yaw alone cannot tell the two
    /// ends of the strip apart; spinCount does, with 5 here and -1 at the bare head.
    /// </summary>
    [Fact]
    public void Past_the_last_hat_the_turn_is_resisted_and_springs_back_to_300()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, 11, 11);
        Assert.Equal(300f, spinner.Yaw, 1);
        Assert.Equal(5, Spinner.spinCount);

        Drag(game, 0.6f, 0.27f);
        Assert.InRange(spinner.Yaw, 300.1f, 345f);
        Assert.True(spinner.outOfBounds);

        Release(game, 0.27f);
        Assert.Equal(300f, spinner.Yaw, 0);
        Assert.Equal(11, spinner.hatNum);
    }

    /// <summary>
    /// Hat 7 stands at 420°, or 60° after one full turn, and its spinCount of 3 is half of 7
    /// rounded down.
    /// </summary>
    [Fact]
    public void It_opens_on_the_worn_hats_page_with_that_hat_in_front_and_on_the_character()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, 7, 7);
        game.Step();
        Assert.Equal(60f, spinner.Yaw, 1);
        Assert.Equal(3, Spinner.spinCount);
        Assert.Equal("Cap3", FrontHat(game));
        // Of the twelve models on the character, only the worn one may be active.
        Assert.Equal(new[] { 7 }, Enumerable.Range(0, 12).Where(h => spinner.hatsBeingWorn[h].ActiveSelf));
    }

    /// <summary>
    /// A full screen width is worth 400°, so a third gives 133.3°. The nearest place is 120°, hat
    /// 2, and the ring settles there on release.
    /// </summary>
    [Fact]
    public void A_third_of_the_screen_turns_about_133_degrees_and_snaps_to_the_place_120_on()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, 0, 0);
        Drag(game, 0.6f, 0.6f - 1f / 3f);
        Assert.Equal(133.3f, spinner.Yaw, 0);

        Release(game, 0.6f - 1f / 3f);
        Assert.Equal(120f, spinner.Yaw, 0);
        Assert.Equal(2, spinner.hatNum);
        Assert.Equal(1, Spinner.spinCount);
    }

    /// <summary>
    /// Twelve turns lead from the bare head to hat 11, so 13 names are collected, the starting one
    /// included. Their order must match HatInSpinner.Names.
    /// </summary>
    [Fact]
    public void Turning_one_place_at_a_time_walks_the_whole_strip_with_the_right_hat_in_front()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, -1);
        var seen = new List<string> { FrontHat(game) };
        for (int step = 0; step < 12; step++)
        {
            // A drag of 0.15 of the width is 60°, exactly one place.
            Drag(game, 0.6f, 0.45f, frames: 6);
            Release(game, 0.45f);
            Assert.Equal(step, spinner.hatNum);
            // DeltaAngle compares across full turns: at step 6 the target is 360° and the ring
            // reads 0°.
            Assert.InRange(Mathx.DeltaAngle(step * 60f, spinner.Yaw), -0.5f, 0.5f);
            seen.Add(FrontHat(game));
            // Each place shows at most one hat.
            var shown = game.World.FindComponents<HatInSpinner>().Where(h => h.Shown).Select(h => h.point).ToList();
            Assert.True(shown.Count == shown.Distinct().Count(), $"step {step} page {Spinner.spinCount}: " + string.Join(", ",
                game.World.FindComponents<HatInSpinner>().Where(h => h.Shown).Select(h => $"{h.Name}@{h.point!.Owner.Name} x={h.Transform.LocalPosition.X:0.00} z={h.Transform.LocalPosition.Z:0.00}")));
        }
        Assert.Equal(HatInSpinner.Names, seen);
    }

    /// <summary>
    /// One coin decides the case. With 1000 the hat is paid for and worn, leaving 0; with 999 the
    /// coin shop opens, and coins, ownership and the worn hat stay as they were.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void Buying_hat_9_needs_1000_coins_and_wears_it_on_the_next_frame(int coins, bool bought)
    {
        using var game = TestGame.Start();
        GiveCoins(coins);
        var spinner = Open(game, 8, 8);
        // Opening at owned hat 8 and turning one place brings locked hat 9 to the front with its
        // price.
        Drag(game, 0.6f, 0.45f, frames: 6);
        Release(game, 0.45f);
        Assert.Equal(9, spinner.hatNum);
        Assert.True(spinner.buyButton!.ActiveSelf);
        Assert.Equal("1000", spinner.costText!.Content);
        Assert.False(spinner.selectedBadge!.ActiveSelf);
        var overlay = game.World.FindIncludingInactive(IAPShop.OverlayName)!;

        spinner.BuyHat();
        // BuyHat stores the purchase, and the models and buttons follow on the next step.
        game.Step();

        Assert.Equal(!bought, overlay.ActiveSelf);
        Assert.Equal(bought ? 0 : 999, Currency.coinAmount);
        Assert.Equal(bought, GameState.Instance.HasHat(9));
        Assert.Equal(bought ? 9 : 8, PrefKeys.ActiveHatNum.Get());
        Assert.Equal(bought ? 9 : 8, Spinner.activeHatNum);
        Assert.Equal(bought, spinner.hatsBeingWorn[9].ActiveSelf);
        Assert.Equal(!bought, spinner.hatsBeingWorn[8].ActiveSelf);
        Assert.Equal(!bought, spinner.buyButton.ActiveSelf);
        Assert.Equal(bought, spinner.selectedBadge.ActiveSelf);
    }

    /// <summary>
    /// The relaunch comes straight after BuyHat, without a step or a save by the test, so the
    /// purchase must save the hat and the spent coins itself.
    /// </summary>
    [Fact]
    public void A_bought_hat_is_saved_with_its_price()
    {
        using var game = TestGame.Start();
        GiveCoins(1000);
        var spinner = Open(game, 8, 8);
        Drag(game, 0.6f, 0.45f, frames: 6);
        Release(game, 0.45f);
        spinner.BuyHat();

        using var next = game.Relaunch();
        Assert.True(GameState.Instance.HasHat(9));
        Assert.Equal(0, GameState.Instance.GetCoins());
    }

    /// <summary>
    /// Hat 0 is the active hat in both cases; only ownership differs. Being active is not enough to
    /// drop the lock, and the cost reads 0 either way.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_hat_shows_a_lock_until_it_is_owned(bool owned, bool locked)
    {
        using var game = TestGame.Start();
        var spinner = owned ? Open(game, 0, 0) : Open(game, 0);
        game.Step();
        Assert.Equal(locked, spinner.lockBtn!.ActiveSelf);
        Assert.Equal(locked, spinner.buyButton!.ActiveSelf);
        Assert.Equal(!locked, spinner.selectedBadge!.ActiveSelf);
        Assert.Equal("0", spinner.costText!.Content);
    }

    /// <summary>
    /// Feeds one key press and lets the ring turn. With zero seconds only a single step passes, so
    /// the next press arrives while the ring is still moving.
    /// </summary>
    private static void Arrow(TestGame game, float x, float seconds = 1.5f)
    {
        Input.FeedNavigate(new Vector2(x, 0));
        game.Step();
        game.RunFor(seconds);
    }

    [Fact]
    public void The_arrow_keys_walk_the_strip_one_place_a_press_and_spring_back_past_either_end()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, -1);
        // Nothing before the bare head: the ring gives a little and comes back.
        Arrow(game, -1);
        Assert.Equal(300f, spinner.Yaw, 0);
        Assert.Equal(-1, spinner.hatNum);

        var seen = new List<string> { FrontHat(game) };
        for (int step = 0; step < 12; step++)
        {
            Arrow(game, 1);
            Assert.Equal(step, spinner.hatNum);
            Assert.InRange(Mathx.DeltaAngle(step * 60f, spinner.Yaw), -0.5f, 0.5f);
            seen.Add(FrontHat(game));
        }
        Assert.Equal(HatInSpinner.Names, seen);
        // The arrow keys turned the ring and did not also move the focus onto a button.
        Assert.Null(Focus.Current);

        // Hat 11 is the last, so a further press leaves hatNum alone and the ring comes back to
        // 300°.
        Arrow(game, 1);
        Assert.Equal(11, spinner.hatNum);
        Assert.InRange(Mathx.DeltaAngle(300f, spinner.Yaw), -0.5f, 0.5f);
        // Two quick presses are two places.
        Arrow(game, -1, 0f);
        // The second press counts from the place the first one was heading for: 11 to 10 to 9,
        // which stands at 540°, or 180°.
        Arrow(game, -1);
        Assert.Equal(9, spinner.hatNum);
        Assert.InRange(Mathx.DeltaAngle(180f, spinner.Yaw), -0.5f, 0.5f);
    }

    /// <summary>
    /// While the coin shop lies over the turntable, a key press must not reach the ring, so both
    /// the hat in front and the yaw stay at 0.
    /// </summary>
    [Fact]
    public void With_the_coin_shop_open_the_arrow_keys_stay_in_it_and_leave_the_ring_alone()
    {
        using var game = TestGame.Start();
        var spinner = Open(game, 0, 0);
        game.World.FindComponent<Customization>()!.OpenShop();
        game.Step();
        Arrow(game, 1);
        Assert.Equal(0, spinner.hatNum);
        Assert.Equal(0f, spinner.Yaw, 0);
    }
}

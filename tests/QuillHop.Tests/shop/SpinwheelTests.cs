/*
 * Tests the prize wheel: how an angle maps to a segment, how the wheel slows down, and that a spin
 * is paid exactly once whichever way the wheel is left. NewWheel builds it from its prefab on a
 * modal canvas, without a level around it. ClickToSpin starts a turn, Spin performs one frame of
 * it, and num is the index of the segment whose label gives the prize. An unspun wheel still owes
 * its prize, which is settled when the game quits.
 */
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Shop;

public class SpinwheelTests
{
    /// <summary>
    /// The canvas has to exist first as the wheel's parent, and the step lets the wheel start up
    /// before a test touches it.
    /// </summary>
    private static Spinwheel NewWheel(TestGame game)
    {
        var canvas = new SceneObject(ObjectNames.ModalCanvas);
        canvas.AddComponent(new Canvas());
        var o = Prefabs.Load(Spinwheel.PrefabPath)!.Instantiate(canvas.Transform);
        game.Step();
        return o.GetComponent<Spinwheel>()!;
    }

    /// <summary>
    /// Reads the prize from the label the player sees, so a payment is compared with the drawn text
    /// and not with a separate table.
    /// </summary>
    private static int Amount(Transform label) => int.Parse(label.Owner.GetComponent<Text>()!.Content, CultureInfo.InvariantCulture);

    /// <summary>
    /// Segment numbers fall as the angle grows, from 6 just above 0° to 0 just below 360°. The
    /// borders lie near multiples of 360/7, about 51.4°, and an angle on a tested border belongs to
    /// the lower side: 102.9 gives 5, 103 gives 4.
    /// </summary>
    [Theory]
    [InlineData(60f, 5)]
    [InlineData(310f, 0)]
    [InlineData(51.4f, 6)]
    [InlineData(308.6f, 1)]
    [InlineData(0f, 6)]
    [InlineData(359.9f, 0)]
    [InlineData(205.7f, 3)]
    [InlineData(205.8f, 2)]
    [InlineData(102.9f, 5)]
    [InlineData(103f, 4)]
    public void The_stopping_angle_selects_the_segment(float angle, int segment)
        => Assert.Equal(segment, Spinwheel.SegmentAt(angle));

    /// <summary>
    /// Drives Spin by hand from fixed values so that no random start plays a part. The loop ends
    /// when the speed drops below zero, which is also how a wheel at rest reads.
    /// </summary>
    [Fact]
    public void Braking_is_gentler_below_each_stop()
    {
        using var game = TestGame.Start();
        var wheel = NewWheel(game);
        wheel.speed = 16f;
        wheel.firstStop = 11f;
        wheel.secondStop = 1.2f;
        var drops = new List<float>();
        while (wheel.speed >= 0f)
        {
            float before = wheel.speed;
            wheel.Spin();
            drops.Add(before - wheel.speed);
        }
        // About 84 frames at 0.06 down to 11, 327 at 0.03 down to 1.2, then 150 at 0.008 to a stop.
        Assert.InRange(drops.Count(d => MathF.Abs(d - 0.06f) < 1e-4f), 83, 85);
        Assert.InRange(drops.Count(d => MathF.Abs(d - 0.03f) < 1e-4f), 325, 329);
        Assert.InRange(drops.Count(d => MathF.Abs(d - 0.008f) < 1e-4f), 148, 152);
        Assert.True(drops.All(d => MathF.Abs(d - 0.06f) < 1e-4f || MathF.Abs(d - 0.03f) < 1e-4f || MathF.Abs(d - 0.008f) < 1e-4f));
    }

    [Fact]
    public void Before_any_spin_the_wheel_stands_still_and_pays_nothing()
    {
        using var game = TestGame.Start();
        var wheel = NewWheel(game);
        game.RunFor(1f);
        Assert.True(wheel.speed < 0f);
        Assert.Equal(0, GameState.Instance.GetCoins());
        Assert.Equal(0f, wheel.spinner!.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Three seeds give different spins, so the match between the drawn and the paid segment does
    /// not rest on a single lucky angle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_spin_pays_the_label_under_the_pointer_once(int seed)
    {
        using var game = TestGame.Start(seed: seed);
        var coins = new SceneObject(ObjectNames.Coins).AddComponent(new Text());
        var wheel = NewWheel(game);
        wheel.ClickToSpin();
        Assert.False(wheel.button!.ActiveSelf);
        // The comparison below needs the final angle, so the test waits until secondStop reads 0.
        Assert.True(game.RunUntil(() => wheel.secondStop == 0f, 60f));
        // The segment drawn under the pointer (straight up from the hub) is the one paid.
        float turned = wheel.spinner!.LocalEulerAngles.Z;
        // Adds the wheel's turn to each segment's centre and takes the one nearest to 90°,
        // straight up. DeltaAngle measures the short way round, so 350° and 10° are 20° apart.
        int under = Enumerable.Range(0, Spinwheel.SegmentCount)
            .OrderBy(k => MathF.Abs(Mathx.DeltaAngle(Content.WheelTemplate.SegmentCentre(k) + turned, 90f)))
            .First();
        Assert.Equal(wheel.num, under);
        int won = Amount(wheel.texts[wheel.num]);
        Assert.Equal(won, GameState.Instance.GetCoins());
        Assert.Equal(won, Currency.coinAmount);
        Assert.Equal(won.ToString(CultureInfo.InvariantCulture), coins.Content);
        // Three more seconds give a repeated payment the chance to show up; the balance must not
        // move.
        game.RunFor(3f);
        Assert.Equal(won, GameState.Instance.GetCoins());
        Assert.True(wheel.awesome!.ActiveSelf);
    }

    /// <summary>
    /// On the level selection there is no next level to go to, so collecting just removes the
    /// wheel. The step lets the destruction take effect.
    /// </summary>
    [Fact]
    public void Collecting_on_the_level_selection_removes_the_wheel()
    {
        using var game = TestGame.Start();
        LevelSelect.Load();
        var wheel = NewWheel(game);
        wheel.Awesome();
        game.Step();
        Assert.True(wheel.Owner.IsDestroyed);
        Assert.True(wheel.IsDestroyed);
    }

    /// <summary>
    /// Waiting pays nothing by itself. The quit hook pays the label at num, and a second call finds
    /// nothing left to pay.
    /// </summary>
    [Fact]
    public void A_wheel_given_and_never_spun_is_paid_when_the_game_closes()
    {
        using var game = TestGame.Start();
        LevelSelect.Load();
        var wheel = NewWheel(game);
        game.RunFor(0.5f);
        Assert.Equal(0, GameState.Instance.GetCoins());
        App.SettleBeforeQuit!.Invoke();
        int paid = GameState.Instance.GetCoins();
        Assert.Equal(Amount(wheel.texts[wheel.num]), paid);
        Assert.True(paid > 0);
        // Settled once: the teardown that follows pays nothing more.
        App.SettleBeforeQuit!.Invoke();
        Assert.Equal(paid, GameState.Instance.GetCoins());
    }
}

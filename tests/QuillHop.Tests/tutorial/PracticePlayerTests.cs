/*
 * Tests the two practice figures on their own scenes, away from the guided tutorial. Player is a
 * jointed figure that bends through its joint limits while the button is held; Player02 stands
 * kinematic, then squats, jumps, tucks and lands. Input goes through TestGame, and a Step follows
 * each press or release so that the figure can react before it is checked. The landing test skips
 * the jump and hands Player02 a contact directly.
 */
using System.Numerics;
using QuillHop.Content.TutorialScenes;
using QuillHop.Engine;

namespace QuillHop.Tests.tutorial;

public class PracticePlayerTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(4f)]
    public void Holding_bows_the_figure_toward_its_deep_bend_and_a_release_at_any_moment_straightens_the_limits(float hold)
    {
        using var game = TestGame.Start(PracticeAthletes.Bow);
        var p = game.World.FindComponent<Player>()!;
        game.Step();
        game.Press();
        game.RunFor(hold);
        // The bend is driven by opposite ends of the two joints' limits: the minimum on the top
        // joint and the maximum on the middle one. Both are read before the release resets them.
        var top = p.topJoint!.Limits.min;
        var mid = p.midJoint!.Limits.max;
        // The limits move gradually: 4 seconds are enough to reach the full bow, while 0.1 seconds
        // leaves the top limit somewhere between 1 and 40.
        if (hold > 3f)
        {
            Assert.Equal(Player.TopBow, top, 0.5f);
            Assert.Equal(Player.MidBow, mid, 2f);
            Assert.True(p.topJoint.Angle > 90f, $"the figure did not bow ({p.topJoint.Angle:0}°)");
        }
        else Assert.InRange(top, 1f, 40f);
        game.Release();
        game.Step();
        // The limits return to zero within one frame whatever the hold, but the body needs time to
        // follow, so its angle is checked 2 seconds later.
        Assert.Equal((0f, 0f), (p.topJoint.Limits.min, p.midJoint.Limits.max));
        game.RunFor(2f);
        Assert.InRange(p.topJoint.Angle, -5f, 15f);
    }

    [Fact]
    public void The_flipper_squats_on_a_press_and_jumps_just_after_the_release_with_its_feet_off_for_a_moment()
    {
        using var game = TestGame.Start(PracticeAthletes.Flipper);
        var p = game.World.FindComponent<Player02>()!;
        game.Step();
        Assert.True(p.rb!.IsKinematic);
        game.Press();
        game.Step();
        Assert.True(p.squatting);
        Assert.False(p.rb.IsKinematic);
        Assert.Equal("Squat", p.ani!.CurrentPose);
        game.RunFor(0.3f);
        game.Release();
        game.Step();
        // The jump is delayed: it has not happened in the frame of the release, but it has 0.06
        // seconds later.
        Assert.False(p.jumped);
        game.RunFor(0.06f);
        Assert.True(p.jumped);
        Assert.Equal(1, p.count);
        // The spin acts against the body's right axis with strength 8, so a right axis of X = 1
        // gives -8.
        Assert.Equal(p.Transform.Right.X * -8f, p.spinForce.X, 0.01f);
        // The foot collider is off right after the jump and must be back 0.22 seconds later, or
        // there would be nothing to land on.
        Assert.False(p.botCol!.Enabled);
        Assert.True(p.rb.Velocity.Y > 4f);
        game.RunFor(0.22f);
        Assert.True(p.botCol.Enabled);
    }

    [Fact]
    public void A_tuck_released_in_the_air_keeps_a_third_of_the_spin_and_the_next_jump_triples_it_again()
    {
        using var game = TestGame.Start(PracticeAthletes.Flipper);
        var p = game.World.FindComponent<Player02>()!;
        game.Step();
        game.Press(); game.Step();
        game.RunFor(0.3f);
        game.Release(); game.Step();
        // Long enough for the delayed jump to have happened, so the next press finds the figure in
        // the air and tucks instead of squatting.
        game.RunFor(0.15f);
        game.Press(); game.Step();
        Assert.True(p.spin);
        Assert.Equal("Tuck", p.ani!.CurrentPose);
        var full = p.spinForce;
        game.RunFor(0.2f);
        game.Release(); game.Step();
        Assert.Equal(full / 3f, p.spinForce);
        Assert.Null(p.ani.CurrentPose);
        // Called directly, without the button or a landing. The spin goes from a third back to its
        // full value: 8 becomes 8/3 on the release and 8 again here.
        p.Jump();
        Assert.Equal(2, p.count);
        Assert.Equal(full, p.spinForce);
    }

    // (tilt of the body at touch-down, turns upright, collapses)
    [Theory]
    [InlineData(20f, true, false)]
    [InlineData(70f, false, true)]
    public void Landing_on_its_feet_it_turns_upright_and_landing_too_tilted_it_collapses(float tilt, bool reorients, bool collapses)
    {
        using var game = TestGame.Start(PracticeAthletes.Flipper);
        var p = game.World.FindComponent<Player02>()!;
        game.Step();
        // Sets up the airborne state by hand, so the tilt at touch-down is exactly the one given
        // and not the result of a simulated jump.
        p.jumped = true;
        p.rb!.IsKinematic = false;
        p.Transform.Rotation = Mathx.Euler(tilt, 0f, 0f);
        var floor = SceneObject.Find("Floor")!;
        p.OnContactBegin(new Contact(floor, Vector3.Zero, Vector3.UnitY, Vector3.Zero));
        Assert.False(p.jumped);
        Assert.Equal(tilt, p.landingAngle, 0.5f);
        Assert.Equal(reorients, p.reorienting);
        // A good landing makes the body kinematic again for the turn upright; a collapse leaves it
        // to physics. The limit lies somewhere between the 20 and 70 degrees tried here.
        Assert.Equal(collapses, !p.rb.IsKinematic);
        if (reorients)
        {
            Assert.Equal(0f, p.rotatePoint!.Position.Y, 0.01f); // the feet stand on the floor's top
            game.RunFor(2f);
            Assert.False(p.reorienting);
            Assert.True(Mathx.Angle(p.Transform.Up, Vector3.UnitY) < Player02.UprightAngle + 0.5f);
        }
    }
}

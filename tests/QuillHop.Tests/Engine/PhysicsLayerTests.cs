/*
 * Tests rigid bodies, colliders, triggers and hinges in small scenes: a ball, a floor or a hinged
 * arm is built, the game is stepped, and positions, velocities or logged contacts are compared
 * with values worked out by hand. Ball, Floor and Pendulum build the scenes and ContactLog records
 * the callbacks. A physics step lasts 0.02 s, which the expected numbers depend on. Two further
 * classes cover colliders on inactive objects and a hinge whose connected body is destroyed.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>The physics layer's own semantics, on tiny scenes built in the test.</summary>
public class PhysicsLayerTests
{
    /// <summary>
    /// Logs each contact or trigger entry that its object receives. Synced is true for an object
    /// without a Rigidbody, such as the floor, as it has no solver pose to compare.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public readonly List<(string Tag, string Name, bool Trigger, bool Synced)> Seen = new();
        public override void OnContactBegin(in Contact c) => Seen.Add((c.Tag, c.Name, false, PoseWrittenBack()));
        public override void OnTriggerEnter(in Contact c) => Seen.Add((c.Tag, c.Name, true, PoseWrittenBack()));
        // Callbacks run once the step is over: the transform already shows where the solver put the body.
        private bool PoseWrittenBack() => GetComponent<Rigidbody>() is not { } rb || rb.Position == Transform.Position;
    }

    private static SceneObject Ball(Vector3 at, float mass = 1f, bool gravity = true)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = at;
        o.AddComponent(new Rigidbody { Mass = mass, UseGravity = gravity, AngularDrag = 0f });
        o.AddComponent(new SphereCollider { Radius = 0.25f });
        return o;
    }

    /// <summary>
    /// With the default y the top face lies at y = 0 (centre -0.5, half height 0.5), so a Ball of
    /// radius 0.25 rests with its centre at 0.25.
    /// </summary>
    private static SceneObject Floor(string tag = Tags.Environment, bool trigger = false, float y = -0.5f)
    {
        var o = new SceneObject("Floor") { Tag = tag };
        o.Transform.Position = new Vector3(0f, y, 0f);
        o.AddComponent(new BoxCollider { BoxSize = new Vector3(20f, 1f, 20f), IsTrigger = trigger });
        return o;
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]          // v += J / m at once
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 4f)]   // v += Δv whatever the mass
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]          // v += F·dt / m over the next step
    public void Forces_change_velocity_as_their_mode_says(ForceMode mode, float mass, float amount, float expected)
    {
        // One step gives 4 / 2 = 2 for the impulse, 4 for the velocity change and 100 * 0.02 / 2 =
        // 1 for the force. Gravity is off and nothing is in reach, so only the push counts.
        using var game = TestGame.Start();
        var rb = Ball(new Vector3(0f, 5f, 0f), mass, gravity: false).GetComponent<Rigidbody>()!;
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        game.Step();
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_every_step_and_never_reverses_it()
    {
        using var game = TestGame.Start();
        var rb = Ball(new Vector3(0f, 5f, 0f), gravity: false).GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        rb.Drag = 5f;
        game.Step();
        Assert.Equal(10f * (1f - 5f * 0.02f), rb.Velocity.X, 3);
        // Here 1 - 100 * 0.02 is -1, which would turn the velocity round; the factor stops at zero
        // instead, so the body halts.
        rb.Drag = 100f;
        game.Step();
        Assert.Equal(0f, rb.Velocity.X, 5);
    }

    [Fact]
    public void Angular_speed_is_held_to_the_body_s_bound()
    {
        using var game = TestGame.Start();
        var rb = Ball(new Vector3(0f, 5f, 0f), gravity: false).GetComponent<Rigidbody>()!;
        rb.MaxAngularVelocity = 7f;
        rb.AngularVelocity = new Vector3(500f, 0f, 0f);
        game.Step();
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Frozen_axes_stay_put_under_a_push()
    {
        using var game = TestGame.Start();
        var rb = Ball(new Vector3(1f, 5f, 2f), gravity: false).GetComponent<Rigidbody>()!;
        rb.FreezePositionX = true;
        // An impulse of 3 on mass 1 gives a speed of 3, and ten steps last 0.2 s, so the free z
        // axis moves from 2 to about 2.6. The same push along x after the release takes it from 1
        // to about 1.6.
        rb.AddImpulse(new Vector3(3f, 0f, 3f));
        game.Step(10);
        Assert.Equal(1f, rb.Position.X, 4);
        Assert.True(rb.Position.Z > 2.5f);
        rb.FreezePositionX = false;
        rb.AddImpulse(new Vector3(3f, 0f, 0f));
        game.Step(10);
        Assert.True(rb.Position.X > 1.5f);
    }

    [Fact]
    public void A_dynamic_body_moves_its_transform_and_a_moved_transform_moves_the_body()
    {
        using var game = TestGame.Start();
        var ball = Ball(new Vector3(0f, 5f, 0f));
        game.Step(10);
        Assert.True(ball.Transform.Position.Y < 5f);
        Assert.Equal(ball.GetComponent<Rigidbody>()!.Position, ball.Transform.Position);
        // A position set from outside wins over the simulated one: the next step starts from the
        // new place. One step of falling is small, so the body must still be above 9.
        ball.Transform.Position = new Vector3(3f, 10f, 0f);
        game.Step();
        Assert.InRange(ball.GetComponent<Rigidbody>()!.Position.X, 2.99f, 3.01f);
        Assert.True(ball.GetComponent<Rigidbody>()!.Position.Y > 9f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform()
    {
        using var game = TestGame.Start();
        var o = Ball(new Vector3(0f, 1f, 0f));
        var rb = o.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        // Only the transform is moved; the body must take the new position over during the step.
        o.Transform.Position = new Vector3(2f, 1f, 0f);
        game.Step();
        Assert.Equal(2f, rb.Position.X, 3);
        game.Step(5);
        Assert.Equal(1f, rb.Position.Y, 3); // no gravity on a kinematic body
    }

    [Fact]
    public void Contact_begins_once_on_both_sides_after_the_step_with_the_other_s_tag_and_name()
    {
        using var game = TestGame.Start();
        var floor = Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0f, 0.6f, 0f));
        var ballLog = ball.AddComponent<ContactLog>();
        game.Step(60);
        // The ball ends up lying on the floor, yet each side holds exactly one entry, since
        // contact is reported when it begins and not while it lasts. The ball was given no tag, so
        // the floor sees it as Untagged.
        Assert.Equal(new[] { (Tags.Environment, "Floor", false, true) }, ballLog.Seen);
        Assert.Equal(new[] { (Tags.Untagged, "Ball", false, true) }, floorLog.Seen);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f); // resting on the floor
    }

    [Fact]
    public void A_trigger_reports_entry_and_lets_bodies_through()
    {
        using var game = TestGame.Start();
        Floor(Tags.Killer, trigger: true);
        var ball = Ball(new Vector3(0f, 0.6f, 0f));
        var log = ball.AddComponent<ContactLog>();
        game.Step(40);
        Assert.Equal(new[] { (Tags.Killer, "Floor", true, true) }, log.Seen);
        // A solid floor would hold the centre at 0.25; below -0.6 the ball has passed the middle
        // of the box.
        Assert.True(ball.Transform.Position.Y < -0.6f);
    }

    [Fact]
    public void A_collider_on_a_child_without_a_body_moves_with_its_parent_and_reports_to_its_own_object()
    {
        using var game = TestGame.Start();
        Floor();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0f, 1.5f, 0f);
        body.AddComponent(new Rigidbody());
        // The sphere starts at 1.5 - 1 = 0.5 and comes to rest at its radius, 0.2, which leaves
        // the body 1 above it, at 1.2.
        var part = body.CreateChild("Part", new Vector3(0f, -1f, 0f));
        part.AddComponent(new SphereCollider { Radius = 0.2f });
        var partLog = part.AddComponent<ContactLog>();
        var bodyLog = body.AddComponent<ContactLog>();
        game.Step(60);
        Assert.Single(partLog.Seen);
        Assert.Empty(bodyLog.Seen);
        Assert.InRange(body.Transform.Position.Y, 1.1f, 1.3f); // held up by the child's sphere
    }

    [Fact]
    public void Destroying_an_object_takes_its_body_out_of_the_world()
    {
        using var game = TestGame.Start();
        Floor();
        var a = Ball(new Vector3(0f, 3f, 0f));
        var b = Ball(new Vector3(0f, 0.6f, 0f));
        var log = b.AddComponent<ContactLog>();
        // One step runs first so that both balls have been simulated before one is destroyed. Ball
        // a starts right above b and would otherwise land on it.
        game.Step();
        SceneObject.Destroy(a);
        game.Step(80);
        // b only ever met the floor: the destroyed ball no longer fell onto it.
        Assert.All(log.Seen, s => Assert.Equal("Floor", s.Name));
        Assert.True(b.Transform.Position.Y < 0.3f);
    }

    [Fact]
    public void A_scene_load_disposes_the_physics_world()
    {
        using var game = TestGame.Start();
        Scenes.Register("PhysicsTestScene", () => Ball(Vector3.Zero));
        game.Load("PhysicsTestScene");
        var first = game.World.Physics;
        Assert.NotNull(first);
        game.Load("PhysicsTestScene");
        Assert.NotSame(first, game.World.Physics);
    }

    /// <summary>
    /// Builds an arm hinged at its top to a fixed body. The arm's centre is at 4.5 and the hinge
    /// anchor 0.5 above it, so the pivot falls on the anchor body at 5 and the joint starts
    /// unstrained at angle 0. The arm has no gravity, which leaves the spring and the limits to
    /// decide where it settles. Target and limits are in degrees.
    /// </summary>
    private static (Rigidbody Parent, Rigidbody Child, HingeJoint Hinge) Pendulum(float target, float min = -170f, float max = 170f)
    {
        var parentObj = new SceneObject("Anchor");
        parentObj.Transform.Position = new Vector3(0f, 5f, 0f);
        var parent = parentObj.AddComponent(new Rigidbody { IsKinematic = true });
        var childObj = new SceneObject("Arm");
        childObj.Transform.Position = new Vector3(0f, 4.5f, 0f);
        var child = childObj.AddComponent(new Rigidbody { Mass = 0.5f, UseGravity = false });
        childObj.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 1f });
        var hinge = childObj.AddComponent(new HingeJoint
        {
            ConnectedBody = parent,
            Anchor = new Vector3(0f, 0.5f, 0f),
            Axis = -Vector3.UnitX,
            UseSpring = true,
            Spring = new JointSpring(20f, 1f, target),
            UseLimits = true,
            Limits = new JointLimits(min, max),
        });
        return (parent, child, hinge);
    }

    [Theory]
    [InlineData(60f, 60f)]
    [InlineData(-25f, -25f)]
    [InlineData(150f, 120f)]   // a target past the limit stops at the limit
    [InlineData(100f, 100f)]   // far from the narrow side of the range: the limits and the angle agree on the sign
    [InlineData(-100f, -30f)]
    public void A_sprung_hinge_settles_at_its_target_inside_its_limits(float target, float expected)
    {
        using var game = TestGame.Start();
        var (_, child, hinge) = Pendulum(target, -30f, 120f);
        game.Step(150);
        // Targets beyond the limits end on them: 150 settles at 120 and -100 at -30. The low
        // angular speed shows that the arm has come to rest there and is not just swinging past.
        Assert.InRange(hinge.Angle, expected - 3f, expected + 3f);
        Assert.True(child.AngularVelocity.Length() < 0.2f);
    }

    [Fact]
    public void A_positive_angle_about_the_left_axis_swings_the_lower_end_forward()
    {
        using var game = TestGame.Start();
        var (_, child, _) = Pendulum(60f);
        game.Step(150);
        // The arm hangs from its top; forward is +z.
        var lowerEnd = child.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f));
        // At 60 degrees the lower end, 1 away from the pivot, is forward by sin 60 = 0.87; a swing
        // the other way would give a negative z.
        Assert.True(lowerEnd.Z > 0.5f, $"lower end at {lowerEnd}");
    }

    [Fact]
    public void A_stiff_undamped_spring_on_a_light_limb_stays_stable()
    {
        using var game = TestGame.Start();
        var (_, child, hinge) = Pendulum(40f);
        hinge.Spring = new JointSpring(5000f, 0f, 40f);
        child.Mass = 0.05f;
        float worst = 0f;
        for (int i = 0; i < 200; i++)
        {
            game.Step();
            // Keeps the peak over the whole run, so that a burst which dies down still counts.
            // MathF.Max returns NaN once either value is NaN, and the comparison with 50 then
            // fails.
            worst = MathF.Max(worst, child.AngularVelocity.Length());
        }
        Assert.True(float.IsFinite(hinge.Angle));
        Assert.True(worst < 50f, $"angular speed reached {worst}");
    }
}

/// <summary>Colliders on inactive objects take no part in the simulation.</summary>
public class PhysicsActivationTests
{
    [Fact]
    public void An_inactive_floor_lets_a_ball_fall_through_until_it_is_activated_again()
    {
        using var game = TestGame.Start();
        var floor = new SceneObject("Floor") { Tag = Tags.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { BoxSize = new Vector3(20f, 1f, 20f) });
        floor.SetActive(false);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.3f, 0f);
        ball.AddComponent(new Rigidbody());
        ball.AddComponent(new SphereCollider { Radius = 0.25f });
        game.Step(30);
        Assert.True(ball.Transform.Position.Y < -1f, "an inactive floor still held the ball");

        floor.SetActive(true);
        // The fall has left the ball below the floor and moving, so it is put back above and its
        // speed cleared before stepping again.
        ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        game.Step(60);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
    }
}

/// <summary>Joints whose bodies go away.</summary>
public class PhysicsJointLifetimeTests
{
    [Fact]
    public void Destroying_the_body_a_hinge_hangs_on_leaves_the_other_body_free_and_the_step_healthy()
    {
        using var game = TestGame.Start();
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(0f, 5f, 0f);
        var top = anchor.AddComponent(new Rigidbody { IsKinematic = true });
        var arm = new SceneObject("Arm");
        arm.Transform.Position = new Vector3(0f, 4.5f, 0f);
        arm.AddComponent(new Rigidbody());
        arm.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 1f });
        var hinge = arm.AddComponent(new HingeJoint { ConnectedBody = top, Anchor = new Vector3(0f, 0.5f, 0f), UseSpring = true, Spring = new JointSpring(10f, 0f, 30f) });
        game.Step(5);
        // Drops what was logged so far, so that an error line found later comes from the time
        // after the anchor is destroyed.
        Log.ClearRecent();
        SceneObject.Destroy(anchor);
        game.Step(30);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("Error"));
        Assert.Equal(0f, hinge.Angle);
        // While attached, the arm's centre stays 0.5 from the pivot at 5 and cannot get below 4.5,
        // so a height under 4 shows that it is falling freely.
        Assert.True(arm.Transform.Position.Y < 4f, "the arm still hangs on a destroyed anchor");
    }
}

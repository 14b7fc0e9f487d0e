using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

/// <summary>Which touches crash the athlete, through real contacts of the physics layer.</summary>
public class AthleteContactTests
{
    /// <summary>A static block of the given tag placed so that it overlaps one body part of the standing athlete.</summary>
    private static SceneObject BlockAt(AthleteRun run, string part, string tag, string name = "Block")
    {
        var target = run.Athlete.Owner.Transform.FindDeep(part)!;
        var block = new SceneObject(name) { Tag = tag };
        block.Transform.Position = target.Position + new Vector3(0f, 0f, 0.12f);
        block.AddComponent(new BoxCollider { BoxSize = new Vector3(0.05f, 0.05f, 0.2f) });
        return block;
    }

    [Theory]
    [InlineData("shin_L", false)]
    [InlineData("shin_R", false)]
    [InlineData("thigh_L", true)]
    [InlineData("pelvis", true)]
    [InlineData("torso", true)]
    [InlineData("head", true)]
    [InlineData("arm_R", true)]
    public void Ground_touching_a_body_part_crashes_unless_it_is_a_shin(string part, bool crashes)
    {
        using var run = new AthleteRun();
        run.RunUntil(0.5);
        BlockAt(run, part, Tags.Environment, "Ground");
        run.RunUntil(1.0);
        Assert.Equal(crashes, PlayerBF.fallen);
        Assert.Equal(crashes, PlayerBF.freeplay);
        if (!crashes) Assert.True(run.Athlete.Owner.Transform.FindDeep(part)!.Owner.GetComponent<CollisionCheck>()!.shinCrash, "the shin never touched");
    }

    [Theory]
    [InlineData("foot_L")]
    [InlineData("torso")]
    [InlineData("shin_R")] // spared by the ground, not by a killer
    public void A_killer_crashes_whatever_it_touches_and_counts_the_obstacle(string part)
    {
        using var run = new AthleteRun();
        run.RunUntil(0.5);
        BlockAt(run, part, Tags.Killer, "Pole");
        run.RunUntil(1.0);
        Assert.True(PlayerBF.fallen);
        Assert.True(PlayerBF.landedOnObs);
    }

    /// <summary>A static ground slab over the given parts of the athlete, so they all start touching it in the same step.</summary>
    private static SceneObject GroundOver(AthleteRun run, params string[] parts)
    {
        var points = parts.Select(p => run.Athlete.Owner.Transform.FindDeep(p)!.Position).ToList();
        var lo = points.Aggregate(Vector3.Min) - new Vector3(0.03f);
        var hi = points.Aggregate(Vector3.Max) + new Vector3(0.03f);
        var ground = new SceneObject("Ground") { Tag = Tags.Environment };
        ground.Transform.Position = (lo + hi) / 2f;
        ground.AddComponent(new BoxCollider { BoxSize = hi - lo });
        return ground;
    }

    [Fact]
    public void A_thigh_touching_down_in_the_same_step_as_a_foot_is_judged_with_the_landing()
    {
        // An open jump without a tuck, caught in the air: a foot and the thigh above it reach the ground together,
        // as they do on a fast landing. That is one landing, judged by its tilt, not a crash on the thigh.
        using var run = new AthleteRun().Inputs("down@1.5,up@2.2");
        run.RunUntil(3.0);
        Assert.True(Score.scoringPoints, "the athlete is in the air and can be judged");
        GroundOver(run, "foot_L", "thigh_L");
        run.RunUntil(3.1);
        Assert.True(run.Athlete.landingTilt >= 0f, "the landing was judged");
        Assert.Equal(run.Athlete.landingTilt <= PlayerBF.TiltLimit, run.Athlete.nailedIt);
        Assert.Contains(run.Athlete.crashCause, new[] { CrashCause.None, CrashCause.OverRotated, CrashCause.UnderRotated });
    }

    [Fact]
    public void A_thigh_touching_down_before_any_foot_crashes()
    {
        using var run = new AthleteRun().Inputs("down@1.5,up@2.2");
        run.RunUntil(3.1);
        GroundOver(run, "thigh_L");
        run.Frame();
        run.Frame();
        Assert.True(PlayerBF.fallen);
        Assert.Equal(CrashCause.Body, run.Athlete.crashCause);
    }

    [Fact]
    public void A_foot_on_the_ground_before_take_off_neither_lands_nor_crashes()
    {
        using var run = new AthleteRun().Inputs("down@1.5");
        run.RunUntil(2.5);
        Assert.False(PlayerBF.fallen);
        Assert.False(run.Athlete.nailedIt);
        Assert.False(PlayerBF.land);
    }

    [Fact]
    public void A_crash_goes_limp_and_no_longer_counts_flips()
    {
        using var run = new AthleteRun();
        run.RunUntil(0.5);
        run.Athlete.CrashLanded();
        Assert.All(new[] { run.Athlete.JS_hip, run.Athlete.JS_ulr, run.Athlete.JS_dll, run.Athlete.JS_fl, run.Athlete.JS_sr },
            s => Assert.Equal(5f, s.spring));
        // A clean landing cannot follow a crash.
        run.Athlete.canJump = run.Athlete.canLand = true;
        run.Athlete.HitGround();
        Assert.False(run.Athlete.nailedIt);
    }
}

/// <summary>Replacing the athlete, as the stage flow does between attempts.</summary>
public class AthleteLifetimeTests
{
    [Fact]
    public void A_destroyed_athlete_leaves_the_physics_and_a_fresh_one_jumps_cleanly()
    {
        using var run = new AthleteRun();
        run.RunUntil(0.5);
        var physics = (QuillHop.Engine.PhysicsWorld)run.World.Physics!;
        int withAthlete = physics.BodyCount;
        Log.ClearRecent();
        SceneObject.Destroy(run.Athlete.Owner);
        run.Frame();
        Assert.Equal(withAthlete - 10, physics.BodyCount);
        var fresh = Prefabs.Load(QuillHop.Content.AthleteTemplate.PlayerPaths[0])!.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        run.Frame();
        Assert.Equal(withAthlete, physics.BodyCount);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("Error"));
        var a = fresh.GetComponent<PlayerBF>()!;
        run.Inputs("down@1.5,up@2.2,down@3.12,up@3.9").RunToOutcome();
        Assert.True(a.nailedIt);
        Assert.Equal(1, a.flips);
    }
}

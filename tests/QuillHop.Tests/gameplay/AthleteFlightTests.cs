/*
 * Plays complete jumps by feeding timed press and release events to an athlete and checking flips,
 * tucks, tilt and outcome. A first press squats, its release jumps, a press in the air tucks and
 * its release opens the body for landing, so the gaps between events decide the result. The tests
 * run the scene either to an outcome or to a chosen time, then read the athlete's fields and the
 * static PlayerBF flags. The tolerances are tied to the physics, so a change to masses, springs or
 * step order can move them.
 */
using System.Globalization;
using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

/// <summary>Whole jumps in the athlete gym, driven by pointer events alone.</summary>
public class AthleteFlightTests
{
    // Press, hold 0.7 s, release, press 0.92 s later, hold 0.78 s, release.
    private const string Reference = "down@1.5,up@2.2,down@3.12,up@3.9";

    /// <summary>
    /// Turns three durations into absolute event times, each counted from the event before.
    /// Timing(0.7, 0.92, 0.78) gives 1.5, 2.2, 3.12 and 3.9, the same times as Reference; a longer
    /// squat also shifts everything after it.
    /// </summary>
    private static string Timing(double squat, double gap, double hold)
    {
        double down = 1.5, up = down + squat, tuck = up + gap, open = tuck + hold;
        // The invariant culture keeps the decimal point: a decimal comma would be read as the
        // separator between events.
        return string.Create(CultureInfo.InvariantCulture, $"down@{down},up@{up},down@{tuck},up@{open}");
    }

    [Fact]
    public void Reference_timing_is_one_clean_flip_in_the_middle_zone()
    {
        using var run = new AthleteRun().Inputs(Reference);
        var position = run.RunToReport();
        var a = run.Athlete;
        Assert.Equal(1, a.flips);
        Assert.True(a.nailedIt);
        Assert.False(PlayerBF.fallen);
        Assert.InRange(a.landingTilt, 0f, PlayerBF.TiltLimit);
        Assert.NotNull(position);
        // Only the start of the report is compared, up to the multiplier. Zones count from 0 to 4,
        // so zone 2 is the middle one.
        Assert.StartsWith("{\"event\":\"position\",\"index\":0,\"flips\":1,\"tucks\":1,\"outcome\":\"zone\",\"zone\":2,\"multiplier\":2,", position.ToJson());
    }

    /// <summary>
    /// Three offsets on three timings give 27 combinations; the one with no offset is left out
    /// because the reference test plays it, leaving 26.
    /// </summary>
    public static IEnumerable<object[]> Nudges()
    {
        double[] d = { -0.1, 0, 0.1 };
        foreach (var a in d) foreach (var b in d) foreach (var c in d)
            if (a != 0 || b != 0 || c != 0) yield return new object[] { a, b, c };
    }

    [Theory]
    [MemberData(nameof(Nudges))]
    public void Reference_timing_forgives_a_tenth_of_a_second_on_each_timing(double squat, double gap, double hold)
    {
        using var run = new AthleteRun().Inputs(Timing(0.7 + squat, 0.92 + gap, 0.78 + hold));
        run.RunToOutcome();
        Assert.True(run.Athlete.nailedIt, $"crashed with tilt {run.Athlete.landingTilt}");
        // The landing sticks: the athlete stays on its feet and nothing more is counted.
        run.RunUntil(run.SceneTime + 3);
        Assert.Equal(1, run.Athlete.flips);
        // Three seconds after the outcome the pelvis must still be at standing height, which
        // catches a slow topple that the landing check alone would miss.
        Assert.True(run.Athlete.hips_rb!.Position.Y > 0.6f, "toppled over after landing");
    }

    [Fact]
    public void A_jump_without_a_tuck_counts_no_flip()
    {
        using var run = new AthleteRun().Inputs("down@1.5,up@2.2");
        run.RunToOutcome();
        Assert.Equal(0, run.Athlete.flips);
        Assert.Equal(0, run.Athlete.tuckCount);
        // Either ending is accepted; the test only asks that the jump is decided and that no flip
        // or tuck is counted.
        Assert.True(run.Athlete.nailedIt || PlayerBF.fallen);
    }

    /// <summary>
    /// The second row holds the tuck for 1.08 s, against 0.78 s in Reference and the 0.88 s that
    /// the nudged timings still forgive.
    /// </summary>
    [Theory]
    [InlineData("down@1.5,up@2.2,down@3.12")]           // never opens
    [InlineData("down@1.5,up@2.2,down@3.12,up@4.2")]    // opens after the ground is already there
    public void Opening_too_late_crashes(string inputs)
    {
        using var run = new AthleteRun().Inputs(inputs);
        run.RunToOutcome();
        Assert.True(PlayerBF.fallen);
        Assert.False(run.Athlete.nailedIt);
    }

    [Fact]
    public void An_early_long_tuck_from_the_raised_spawn_is_a_clean_double()
    {
        // The Gym's heavier pelvis: a double is a tuck of about a second and a half, opened well before the ground.
        using var run = new AthleteRun(level: 6).Inputs("down@1.5,up@2.2,down@2.5,up@3.85");
        // The tuck runs from 2.5 to 3.85, so 1.35 s against 0.78 s for the single flip.
        run.RunToOutcome();
        Assert.Equal(2, run.Athlete.flips);
        Assert.True(run.Athlete.nailedIt, $"crashed with tilt {run.Athlete.landingTilt}");
    }

    [Theory]
    [InlineData("down@1.5,up@2.2,down@2.55,up@3.05")]
    [InlineData("down@1.5,up@2.2,down@2.6,up@3.15")]
    public void The_second_stance_lands_a_clean_gainer_travelling_forward(string inputs)
    {
        using var run = new AthleteRun(stance: 1).Inputs(inputs);
        // Read before any frame runs, so it is the spawn position; forward is towards +z.
        float start = run.Athlete.Transform.Position.Z;
        run.RunToOutcome();
        Assert.True(run.Athlete.flipScript!.gainer);
        Assert.True(run.Athlete.nailedIt, $"crashed with tilt {run.Athlete.landingTilt}");
        Assert.Equal(1, run.Athlete.flips);
        float feet = (run.Athlete.foot_rb_L!.Position.Z + run.Athlete.foot_rb_R!.Position.Z) / 2f;
        Assert.True(feet > start + 0.1f, $"a gainer lands ahead of where it started (feet at {feet})");
    }

    [Fact]
    public void A_release_without_a_press_does_nothing()
    {
        using var run = new AthleteRun().Inputs("up@1.5");
        run.RunUntil(2.5);
        var a = run.Athlete;
        Assert.False(a.squatting || a.jumping || a.shouldJump || a.spinning);
        Assert.True(PlayerBF.canSwitch);
        // An active "svoosh" object is the sign that a jump has run, so its absence shows that the
        // stray release started none.
        Assert.DoesNotContain(run.World.Objects, o => o.Name == "svoosh" && o.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("down@1.5,up@2.2,down@2.28", true)]           // held on: the athlete tucks as it leaves the ground
    [InlineData("down@1.5,up@2.2,down@2.26,up@2.3", false)]   // let go while still taking off: dropped
    public void A_press_during_take_off_waits_for_the_air_and_tucks_there_if_held(string inputs, bool held)
    {
        // The jump runs at 2.22 s; the legs extend and the spin starts 0.15 s later.
        using var run = new AthleteRun().Inputs(inputs);
        // 2.34 s falls after the last event, at 2.3, and before the legs extend at about 2.22 +
        // 0.15 = 2.37 s. Both rows must look the same here; they part only at the second check, at
        // 2.6 s.
        run.RunUntil(2.34);
        var a = run.Athlete;
        Assert.True(a.squatting);
        Assert.False(a.jumping);
        Assert.False(a.spinning);
        Assert.Equal(0, a.tuckCount);
        run.RunUntil(2.6);
        Assert.True(a.jumping);
        Assert.Equal(held, a.spinning);
        Assert.Equal(held ? 1 : 0, a.tuckCount);
        // The spin speed tells the two apart: 500 while tucked, 2 with the body open.
        Assert.Equal(held ? 500f : 2f, a.spinSpeed);
    }

    /// <summary>
    /// The first jump runs at 2.22 s and the legs extend at about 2.37 s, so the release at 2.3
    /// falls between them and sets off a second jump. No tuck is counted, because the press was let
    /// go before the air.
    /// </summary>
    [Fact]
    public void A_second_release_before_the_legs_extend_jumps_again()
    {
        using var run = new AthleteRun().Inputs("down@1.5,up@2.2,down@2.26,up@2.3");
        int svooshes = 0;
        // Remembers objects already counted, since one svoosh stays active over several frames and
        // would otherwise be counted in each.
        var seen = new HashSet<SceneObject>();
        while (run.SceneTime < 2.4)
        {
            run.Frame();
            foreach (var o in run.World.Objects)
                if (o.Name == "svoosh" && o.ActiveInHierarchy && seen.Add(o)) svooshes++;
        }
        Assert.Equal(2, svooshes);
        Assert.Equal(0, run.Athlete.tuckCount);
    }

    [Fact]
    public void The_same_inputs_give_the_same_positions_bit_for_bit()
    {
        // Each call builds its own run and disposes it on return, so the second play starts only
        // after the first world is gone.
        List<(System.Numerics.Vector3, System.Numerics.Quaternion)> Play()
        {
            using var run = new AthleteRun().Inputs(Reference);
            var poses = new List<(System.Numerics.Vector3, System.Numerics.Quaternion)>();
            while (run.SceneTime < 5)
            {
                run.Frame();
                poses.AddRange(run.BodyPoses());
            }
            return poses;
        }
        var first = Play();
        var second = Play();
        // Equal counts mean that both plays ran the same number of frames, and keep the index
        // below within both lists.
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Equals compares the floats exactly, with no tolerance, so the smallest drift in the
            // simulation fails and the message names the first pose that differs.
            Assert.True(first[i].Item1.Equals(second[i].Item1) && first[i].Item2.Equals(second[i].Item2), $"pose {i} differs");
        }
    }

    [Fact]
    public void After_a_clean_landing_the_planted_athlete_stays_still()
    {
        using var run = new AthleteRun().Inputs(Reference);
        run.RunToOutcome();
        // Half a second lets the landing settle before the first reading; the second is taken 1.5
        // s after that.
        run.RunUntil(run.SceneTime + 0.5);
        var feet = (run.Athlete.foot_rb_L!.Position + run.Athlete.foot_rb_R!.Position) / 2f;
        var pelvis = run.Athlete.hips_rb!.Position;
        run.RunUntil(run.SceneTime + 1.5);
        var feetLater = (run.Athlete.foot_rb_L.Position + run.Athlete.foot_rb_R.Position) / 2f;
        Assert.True(System.Numerics.Vector3.Distance(feet, feetLater) < 0.05f, "planted feet drifted");
        Assert.True(run.Athlete.hips_rb.Velocity.Length() < 0.5f, "the body is still jittering");
        Assert.True(run.Athlete.hips_rb.Position.Y > 0.3f && pelvis.Y > 0.3f, "the athlete sank to the ground");
    }
}

/*
 * Checks what the player sees around the athlete: framing, contact shadow, zone arrow, camera
 * projection, tuck trail, landing burst and the shadows round the stands. Most tests start a real
 * level through StageLookTests.Level, which AthleteEffectsTests borrows, then find the component
 * in the world and measure it; the effect tests set the athlete's fields directly instead of
 * playing a jump. Tests that change the quality level put the old one back in a finally block,
 * because that setting is static and outlives the game.
 */
using System.Numerics;
using QuillHop.Engine;
using Xunit;

namespace QuillHop.Tests.Gameplay;

/// <summary>The depth cues of a level: the athlete's size in the standing view, its contact shadow and the arrow to the zones.</summary>
public class StageLookTests
{
    // Half a second in: the athlete stands, and the camera has framed it.
    internal static TestGame Level(int stage, int level)
    {
        var game = TestGame.StartLevel(stage, level);
        game.RunFor(0.5f);
        return game;
    }

    private static PlayerBF Athlete(TestGame g) => g.World.FindComponent<PlayerBF>()!;
    private static ContactShadow Shadow(TestGame g) => g.World.FindComponent<ContactShadow>()!;

    /// <summary>
    /// Holds the squat for 0.6 s and lets go, then waits 0.4 s so that the athlete has left its
    /// standing pose when the caller looks.
    /// </summary>
    private static void Jump(TestGame g)
    {
        g.Press();
        g.RunFor(0.6f);
        g.Release();
        g.RunFor(0.4f);
    }

    /// <summary>
    /// Level 2 of every stage, plus level 1 of stage 1, so a new stage is covered as soon as
    /// StageCount grows.
    /// </summary>
    public static IEnumerable<object[]> Stands()
    {
        for (int stage = 1; stage <= StageModel.StageCount; stage++) yield return new object[] { stage, 2 };
        yield return new object[] { 1, 1 };
    }

    [Theory]
    [MemberData(nameof(Stands))]
    public void The_standing_athlete_fills_about_a_fifth_of_the_picture_and_its_shadow_lies_under_its_feet(int stage, int level)
    {
        using var game = Level(stage, level);
        var athlete = Athlete(game);
        var cam = Camera.Main!;
        float aspect = 16f / 9f;
        var feet = cam.WorldToViewport(athlete.foot_rb_R!.Transform.Position, aspect);
        // The point lies 0.16 above the head's position, so the measured height runs from the
        // right foot to above that position. Viewport Y grows upwards, from 0 at the bottom to 1
        // at the top, which makes head minus feet positive.
        var head = cam.WorldToViewport(athlete.head!.Position + new Vector3(0f, 0.16f, 0f), aspect);
        float tall = head.Y - feet.Y;
        Assert.InRange(tall, 0.17f, 0.34f);
        Assert.InRange(head.Y, 0.05f, 0.95f);
        Assert.InRange(feet.Y, 0.05f, 0.95f);
        Assert.InRange(head.X, 0.1f, 0.9f);

        var shadow = Shadow(game);
        Assert.True(shadow.GetComponent<MeshRenderer>()!.Visible);
        Assert.InRange(shadow.Height, 0f, 0.1f);
        Assert.InRange(shadow.Transform.Position.Y - athlete.foot_rb_R!.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void The_shadow_falls_on_the_highest_surface_below_and_on_nothing_past_the_course()
    {
        using var game = Level(2, 2);
        var shadow = Shadow(game);
        // The zone's own position gives the X and Z to probe; the search starts 30 above it, so
        // whatever it finds must be the highest top on the way down.
        var zone = game.World.Find("Spawn1")!.Transform.Find("Zone2")!.Position;
        var feet = Athlete(game).foot_rb_R!.Transform.Position;
        // Above the zones the surface the zones lie on; above the stand the stand's top, even from high up.
        Assert.True(shadow.TryTopBelow(zone.X, zone.Z, zone.Y + 30f, out float surface));
        Assert.InRange(zone.Y - surface, 0f, 0.05f);
        Assert.True(shadow.TryTopBelow(feet.X, feet.Z, feet.Y + 30f, out float stand));
        Assert.InRange(stand, feet.Y - 0.1f, feet.Y + 0.05f);
        // Below a surface's top it is not a surface under the athlete.
        Assert.True(shadow.TryTopBelow(feet.X, feet.Z, stand - 0.5f, out float under));
        // Starting half a unit below the stand's top, the search must skip the stand and report
        // something lower; returning the highest top regardless of the start height would fail
        // here.
        Assert.True(under < stand - 0.5f);
        Assert.False(shadow.TryTopBelow(5000f, 5000f, 100f, out _));
    }

    [Fact]
    public void The_camera_comes_back_out_to_its_follow_point_after_the_jump()
    {
        using var game = Level(3, 2);
        var cam = Camera.Main!;
        var follow = cam.GetComponent<CameraFollow>()!;
        Assert.Equal(1f, follow.CloseUp);
        // At full close-up the camera stands away from its follow point, so the equality at the
        // end shows a real move.
        Assert.NotEqual(follow.followPoint!.Position, cam.Transform.Position);
        Jump(game);
        game.RunFor(CameraFollow.CloseUpRelease + 0.1f);
        Assert.Equal(0f, follow.CloseUp);
        // Exact equality is meant: once CloseUp is 0 the camera sits on the follow point and is no
        // longer easing towards it.
        Assert.Equal(follow.followPoint!.Position, cam.Transform.Position);
    }

    [Fact]
    public void An_arrow_on_the_screen_edge_points_at_zones_out_of_view_while_the_athlete_stands()
    {
        using var game = Level(2, 2);
        var marker = game.World.FindComponent<ZoneMarker>()!;
        var cam = Camera.Main!;
        // Looking up into the sky, the zones below are out of view: the arrow shows at the bottom edge.
        cam.GetComponent<CameraFollow>()!.Enabled = false;
        // The follow component is off, as it would otherwise move the camera again during the
        // step. The small Z part keeps the view from being exactly vertical, where a look
        // direction has no heading.
        cam.Transform.LookAt(cam.Transform.Position + new Vector3(0f, 10f, 0.5f));
        game.Step();
        Assert.True(marker.Showing);
        // Offsets count from the middle of the canvas, so the bottom edge is minus half the
        // height; the arrow may lie up to Margin inside it, with 1 of slack.
        Assert.InRange(marker.Offset.Y, -QuillHop.Engine.UI.Canvas.Height / 2f, -QuillHop.Engine.UI.Canvas.Height / 2f + ZoneMarker.Margin + 1f);

        // Looking at the zones, no arrow.
        cam.Transform.LookAt(game.World.Find("Spawn1")!.Transform.Find("Zone2")!.Position);
        game.Step();
        Assert.False(marker.Showing);

        // Once the athlete is on its way, the arrow is gone whatever the camera sees.
        cam.Transform.LookAt(cam.Transform.Position + new Vector3(0f, 10f, 0.5f));
        // The camera still looks at the sky, a view that showed the arrow while the athlete stood,
        // so its absence afterwards can only come from the jump.
        Jump(game);
        Assert.False(marker.Showing);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, -10f, 0.5f, 0.5f)]
    [InlineData(5.7735f, 0f, 10f, 1f, 0.5f)]   // tan 30° × 10 up the 60° view: the top edge (x here, the aspect 1)
    [InlineData(0f, -5.7735f, 10f, 0.5f, 0f)]
    public void A_point_projects_where_the_camera_shows_it(float x, float y, float z, float vx, float vy)
    {
        using var game = TestGame.Start();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        // The camera stays at the origin, looking along +Z. For the last row the half height of
        // the view at depth 10 is 10 × tan 30° = 5.7735, so Y -5.7735 falls on the bottom edge:
        // 0.5 - 5.7735 / 11.547 = 0.
        var at = cam.WorldToViewport(new Vector3(x, y, z), 1f);
        Assert.Equal(vx, at.X, 3);
        Assert.Equal(vy, at.Y, 3);
        // Z keeps the signed depth. The points at +10 and -10 both project to the middle, and the
        // sign alone tells that one is behind the camera.
        Assert.Equal(z, at.Z, 3);
    }
}

public class AthleteEffectsTests
{
    private static TestGame Level(int stage, int level) => StageLookTests.Level(stage, level);

    [Theory]
    [InlineData(QualityLevel.High, true)]
    [InlineData(QualityLevel.Medium, false)]
    [InlineData(QualityLevel.Low, false)]
    public void A_tuck_leaves_a_trail_at_high_quality_only(QualityLevel quality, bool trail)
    {
        var was = QualitySettings.Level;
        try
        {
            using var game = Level(1, 1);
            // The level is already running when the quality changes, so the trail has to follow
            // the current setting and not one remembered from the start.
            QualitySettings.Level = quality;
            var athlete = game.World.FindComponent<PlayerBF>()!;
            athlete.spinning = true;
            game.RunFor(0.2f);
            var pool = game.World.PoolOf(Prefabs.Load(QuillHop.Content.LookContent.TrailPath)!);
            Assert.Equal(trail, pool.CountActive > 0);
            athlete.spinning = false;
            // The trail pieces still out need time to fade; after 0.4 s without spinning all must
            // be back in the pool.
            game.RunFor(0.4f);
            Assert.Equal(0, pool.CountActive);
        }
        finally { QualitySettings.Level = was; }
    }

    [Fact]
    public void A_clean_zone_landing_bursts_once_in_the_zone_colour()
    {
        using var game = Level(1, 1);
        var effects = game.World.FindComponent<AthleteEffects>()!;
        var athlete = game.World.FindComponent<PlayerBF>()!;
        game.Step();
        Assert.Equal(0, effects.Bursts);
        athlete.nailedIt = true;
        athlete.landingZone = 2;
        // The test leaves nailedIt set over three steps, so a burst started on every step would be
        // counted three times.
        game.Step(3);
        Assert.Equal(1, effects.Bursts);
        var burst = game.World.PoolOf(Prefabs.Load(QuillHop.Content.LookContent.BurstPath)!);
        Assert.Equal(1, burst.CountActive);
        var colour = game.World.Find("ZoneBurst")!.GetComponent<MeshRenderer>()!.Material.Colour;
        // The alpha is taken from the burst itself, which leaves red, green and blue as the parts
        // really compared with zone 2's colour.
        Assert.Equal(QuillHop.Content.StageSceneBuilder.ZoneColours[2].WithAlpha(colour.A), colour);
    }
}

public class GroundShadowTests
{
    [Theory]
    [InlineData(QualityLevel.High, true)]
    [InlineData(QualityLevel.Medium, true)]
    [InlineData(QualityLevel.Low, false)]
    public void Stands_darken_the_surface_round_their_foot_and_cast_a_shadow_from_medium_quality_up(QualityLevel quality, bool baked)
    {
        var was = QualitySettings.Level;
        try
        {
            using var game = TestGame.Start();
            // The quality has to be set before the scene is loaded, because the shadows are looked
            // for just one step later.
            QualitySettings.Level = quality;
            LvlBtnHandler.activeStage = 2;
            LvlBtnHandler.activeLevel = 2;
            game.Load(StageModel.GetSceneName(2));
            game.Step();
            var shadows = game.World.FindAllWithTag(Tags.Untagged).Where(o => o.Name == "StandShadow").ToList();
            Assert.Equal(baked, shadows.Count > 0);
            // At low quality there is no shadow to measure, so the row ends with the count.
            if (!baked) return;
            // Each lies just on the surface round its stand's foot, in a darker shade of the surface's colour, with nothing to collide with.
            var stand = game.World.Objects.First(o => o.Name == "Stand");
            // Half the box height below the stand's centre is the middle of its underside.
            var foot = stand.Transform.Position - new Vector3(0f, stand.GetComponent<BoxCollider>()!.BoxSize.Y / 2f, 0f);
            var near = shadows.OrderBy(s => Vector3.Distance(s.Transform.Position, foot)).First();
            Assert.InRange(near.Transform.Position.Y - foot.Y, 0f, 0.05f);
            Assert.Null(near.GetComponent<Collider>());
            // Finds the ground the stand rests on: a box other than the stand whose top is within
            // 0.05 of the foot's height and whose X and Z extent contains the foot. First throws
            // if there is none, which fails the test.
            var surface = game.World.FindComponents<BoxCollider>().Select(b => (Box: b, Top: ContactShadow.TopOf(b)))
                .Where(t => t.Box.Owner != stand && MathF.Abs(t.Top.Y - foot.Y) < 0.05f && foot.X >= t.Top.MinX && foot.X <= t.Top.MaxX && foot.Z >= t.Top.MinZ && foot.Z <= t.Top.MaxZ)
                .Select(t => t.Box.GetComponent<MeshRenderer>()!.Material.Colour).First();
            var shade = near.GetComponent<MeshRenderer>()!.Material.Colour;
            float k = QuillHop.Content.GroundShadows.Darkness;
            // Each colour channel is the surface's multiplied by Darkness; alpha is left out of
            // the comparison.
            Assert.Equal((surface.R * k, surface.G * k, surface.B * k), (shade.R, shade.G, shade.B));
        }
        finally { QualitySettings.Level = was; }
    }
}

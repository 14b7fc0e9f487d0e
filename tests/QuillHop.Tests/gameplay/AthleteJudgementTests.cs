using System.Numerics;

namespace QuillHop.Tests.Gameplay;

/// <summary>The landing's pure judgements: tilt limit, zone search, flip counter.</summary>
public class AthleteJudgementTests
{
    [Theory]
    [InlineData(40f, 1, true)]
    [InlineData(40.5f, 1, false)]
    [InlineData(0f, 7, true)]
    [InlineData(89.9f, 0, true)]
    [InlineData(90f, 0, true)]
    [InlineData(90.5f, 0, false)]
    [InlineData(40.5f, 0, true)]
    public void Tilt_limit_is_40_degrees_in_a_level_and_90_in_the_tutorial(float tilt, int stage, bool clean)
        => Assert.Equal(clean, PlayerBF.IsCleanTilt(tilt, stage));

    [Theory]
    // Standing straight and falling straight down: no tilt.
    [InlineData(0f, 0f, 0f, -5f, 0f)]
    // No velocity at all counts as falling straight down.
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    // Body leaning 40° back while falling straight down.
    [InlineData(40f, 0f, 0f, -5f, 40f)]
    // Drifting backwards (towards -z) with the feet leading: the fall direction tips towards the feet.
    [InlineData(-40f, 0f, -1f, 0f, 13.434949f)]
    // The same drift with the head leading is far off.
    [InlineData(40f, 0f, -1f, 0f, 66.565051f)]
    public void Tilt_is_the_angle_between_the_body_axis_and_the_fall_direction(float leanDeg, float vx, float vz, float vy, float expected)
    {
        float lean = leanDeg * MathF.PI / 180f;
        var feet = Vector3.Zero;
        // Head above the feet, leaning back (towards -z) by the lean angle.
        var head = new Vector3(0f, MathF.Cos(lean), -MathF.Sin(lean)) * 1.7f;
        float tilt = PlayerBF.Tilt(head, feet, new Vector3(vx, vy, vz));
        Assert.Equal(expected, tilt, 2);
    }

    [Theory]
    // The head turned on past upright, in the way the athlete spins: over-rotated.
    [InlineData(30f, 30f)]
    [InlineData(60f, 60f)]
    // The head still short of upright: under-rotated.
    [InlineData(-30f, -30f)]
    [InlineData(-60f, -60f)]
    public void The_signed_tilt_says_whether_the_flip_went_too_far_or_fell_short(float turnedDeg, float expected)
    {
        // Spinning about +x, which carries the head from +y towards +z.
        var axis = Vector3.UnitX;
        float a = turnedDeg * MathF.PI / 180f;
        var head = new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * 1.7f;
        Assert.Equal(expected, PlayerBF.RotationPast(head, Vector3.Zero, new Vector3(0f, -8f, 0f), axis), 2);
    }

    private static Vector3[] ZCourse(float y = 0f) => new[] { 1.25f, 0.75f, 0.25f, -0.25f, -0.75f, -1.25f }.Select(z => new Vector3(0f, y, z)).ToArray();
    private static Vector3[] XCourse(float y = 0f) => new[] { -1.25f, -0.75f, -0.25f, 0.25f, 0.75f, 1.25f }.Select(x => new Vector3(x, y, 0f)).ToArray();

    [Theory]
    [InlineData(1.0f, 0f, 0)]
    [InlineData(0.5f, 0f, 1)]
    [InlineData(0f, 0f, 2)]
    [InlineData(-0.5f, 0f, 3)]
    [InlineData(-1.0f, 0f, 4)]
    [InlineData(0.25f, 0f, -1)]   // exactly on line 2
    [InlineData(1.25f, 0f, -1)]   // exactly on line 0
    [InlineData(2f, 0f, -1)]      // before the first line
    [InlineData(-2f, 0f, -1)]     // past the last line
    [InlineData(0f, 3.01f, -1)]   // more than 3 above line 3
    [InlineData(0f, 2.99f, 2)]
    [InlineData(0f, -5f, 2)]      // a z course has no lower limit
    public void Zone_search_along_z(float z, float y, int zone)
    {
        var lines = ZCourse();
        Assert.False(PlayerBF.IsXCourse(lines[0], lines[5]));
        Assert.Equal(zone, PlayerBF.FindZone(new Vector3(0f, y, z), lines, xCourse: false));
    }

    [Theory]
    [InlineData(-1.0f, 0f, 0)]
    [InlineData(0f, 0f, 2)]
    [InlineData(1.0f, 0f, 4)]
    [InlineData(-0.25f, 0f, -1)]  // exactly on line 2
    [InlineData(0f, -1.01f, -1)]  // more than 1 below line 0
    [InlineData(0f, -0.99f, 2)]
    [InlineData(0f, 3.01f, -1)]
    public void Zone_search_along_x(float x, float y, int zone)
    {
        var lines = XCourse();
        Assert.True(PlayerBF.IsXCourse(lines[0], lines[5]));
        Assert.Equal(zone, PlayerBF.FindZone(new Vector3(x, y, 0f), lines, xCourse: true));
    }

    [Fact]
    public void Zone_search_works_whichever_way_the_lines_run()
    {
        var reversed = ZCourse().Reverse().ToArray();
        Assert.Equal(0, PlayerBF.FindZone(new Vector3(0f, 0f, -1f), reversed, xCourse: false));
        Assert.Equal(4, PlayerBF.FindZone(new Vector3(0f, 0f, 1f), reversed, xCourse: false));
    }

    [Fact]
    public void Flip_counter_counts_once_per_head_down_pass_and_rearms_only_when_upright()
    {
        // (y of the feet-to-head direction, counted?)
        (float y, bool counted)[] path =
        {
            (1f, false), (0f, false), (-0.95f, true), (-1f, false), (-0.5f, false),
            (-0.95f, false),           // dips head-down again without having stood up: no new flip
            (0.5f, false), (0.89f, false),
            (-0.95f, false),           // 0.89 is not upright enough to re-arm
            (0.91f, false), (-0.91f, true),
        };
        bool up = true, down = false;
        for (int i = 0; i < path.Length; i++)
            Assert.True(path[i].counted == PlayerBF.CountFlip(path[i].y, ref up, ref down), $"step {i} (y = {path[i].y})");
    }

    [Theory]
    [InlineData(20, "2.0")]
    [InlineData(19, "1.9")]
    [InlineData(11, "1.1")]
    [InlineData(10, "1.0")]
    [InlineData(9, "0.9")]
    [InlineData(1, "0.1")]
    [InlineData(0, "0.0")]
    public void Timer_shows_tenths_in_their_shortest_form(int tenths, string text)
        => Assert.Equal(text, PlayerBF.TimerLabel(tenths));
}

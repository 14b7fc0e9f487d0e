using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>The colours and light of one stage.</summary>
internal sealed record Palette(
    Colour Ground, Colour Stand, Colour Surface, Colour Accent, Colour Accent2, Colour Sun, Colour Ambient);

/// <summary>Which way a course runs: the athlete travels along world x or along world z.</summary>
internal enum CourseAxis { X, Z }

/// <summary>
/// One spawn point and its landing area. The athlete stands at <see cref="Feet"/> and flips backwards
/// into the five target zones, which lie <see cref="Back"/> behind it and <see cref="Drop"/> below.
/// </summary>
internal sealed class PositionDesign
{
    public Vector3 Feet;
    public CourseAxis Axis;
    /// <summary>How far the landing surface lies below the athlete's feet (a raised stand gives more air time).</summary>
    public float Drop;
    /// <summary>Distance from the athlete to the middle of the ×2 zone, along its travel.</summary>
    public float Back = 0.85f;
    /// <summary>The athlete faces the way it travels: a gainer (the other stance) carries it forward into the zones.</summary>
    public bool Gainer;
    private float _zoneWidth = 0.5f;

    /// <summary>Width of one target zone: the stage's, unless this position sets its own.</summary>
    public float ZoneWidth
    {
        get => _zoneWidth;
        set
        {
            _zoneWidth = value;
            OwnZoneWidth = true;
        }
    }

    /// <summary>This position's zones have a width of their own, whatever the stage's zones are.</summary>
    public bool OwnZoneWidth { get; private set; }

    /// <summary>Takes the stage's zone width, unless the position has its own.</summary>
    public void UseStageZones(float width)
    {
        if (!OwnZoneWidth) _zoneWidth = width;
    }
    /// <summary>Name of the surface the zones lie on; a named landing surface counts as an obstacle landing.</summary>
    public string Surface = "Ground";
    /// <summary>Obstacles and props this level needs besides the zones.</summary>
    public Action<StageBuild, PositionDesign>? Extras;

    /// <summary>The way the athlete travels in its flip: +x on x courses, −z on z courses (line 0 nearest the start).</summary>
    public Vector3 Travel => Axis == CourseAxis.X ? Vector3.UnitX : -Vector3.UnitZ;
    /// <summary>Sideways across the course, towards the camera.</summary>
    public Vector3 Across => Axis == CourseAxis.X ? -Vector3.UnitZ : -Vector3.UnitX;
    /// <summary>The athlete faces away from its travel: a backflip carries it backwards.</summary>
    public Quaternion Facing => Transform.LookRotation(Gainer ? Travel : -Travel, Vector3.UnitY);
    public float SurfaceY => Feet.Y - Drop;
    /// <summary>Middle of the ×2 zone on the landing surface.</summary>
    public Vector3 ZoneCentre => new Vector3(Feet.X, SurfaceY, Feet.Z) + Travel * Back;
    /// <summary>A point of the landing area: along the travel from the ×2 zone's middle, across, and up from the surface.</summary>
    public Vector3 At(float along, float across = 0f, float up = 0f) => ZoneCentre + Travel * along + Across * across + Vector3.UnitY * up;
    /// <summary>Line i (0 to 5) along the travel.</summary>
    public Vector3 Line(int i) => At((i - 2.5f) * ZoneWidth);
}

/// <summary>Everything a stage scene is made of: its look, its six positions and its scenery.</summary>
internal sealed class StageDesign
{
    public required int Stage { get; init; }
    public required string Scene { get; init; }
    public required Palette Palette { get; init; }
    public required PositionDesign[] Positions { get; init; }
    /// <summary>
    /// Width of one target zone on this stage's positions: the later the stage, the narrower the zones, so a
    /// landing must be placed more surely to be multiplied.
    /// </summary>
    public float ZoneWidth { get; init; } = 0.5f;
    /// <summary>Scenery that makes the stage look like its name.</summary>
    public Action<StageBuild>? Scenery { get; init; }
}

/// <summary>Shorthands the stage designs share.</summary>
internal static class Course
{
    /// <summary>Distance between neighbouring positions, so that landing areas never meet.</summary>
    public const float Spacing = 24f;

    /// <summary>Position k of a stage: spaced along world x, feet at height drop above the landing surface at y 0.</summary>
    public static PositionDesign At(int k, CourseAxis axis, float drop, string surface = "Ground", Action<StageBuild, PositionDesign>? extras = null)
        => new()
        {
            Feet = new Vector3(k * Spacing, drop, 0f),
            Axis = axis,
            Drop = drop,
            Back = StageHeights.LandingDistance(drop),
            Surface = surface,
            Extras = extras,
        };

    /// <summary>
    /// Position k of a stage whose stand is a tower in the stage's run (<see cref="RunStands"/>), as the stage is
    /// played now: the run's tower, or the stand of its own level with the drop and zones that level gives it.
    /// </summary>
    public static PositionDesign Tower(int stage, int k, CourseAxis axis, float inTheRun, string surface = "Ground", Action<StageBuild, PositionDesign>? extras = null)
    {
        var p = At(k, axis, RunStands.Drop(stage, k, inTheRun), surface, extras);
        if (!RunStands.InTheRun && RunStands.OnTheirOwn.TryGetValue((stage, k), out var own) && own.ZoneWidth > 0f) p.ZoneWidth = own.ZoneWidth;
        return p;
    }

    /// <summary>Where a gainer's zones lie and how wide they are: its landing spreads more than a backflip's.</summary>
    public const float GainerBack = 0.7f, GainerZoneWidth = 0.9f;

    /// <summary>The position faces its zones, for levels played in the other stance (a gainer travels forward).</summary>
    public static PositionDesign Facing(PositionDesign p)
    {
        p.Gainer = true;
        // A gainer barely travels: it stands on the floor itself, with the zones just in front of it.
        p.Feet = new Vector3(p.Feet.X, 0f, p.Feet.Z);
        p.Drop = 0f;
        p.Back = GainerBack;
        p.ZoneWidth = GainerZoneWidth;
        return p;
    }

    /// <summary>A deadly obstacle just past the last line, for the levels that ask for a crash into it.</summary>
    public static Action<StageBuild, PositionDesign> Killer(string name, Vector3 size, Colour colour)
        => (b, p) => b.Solid(name, Tags.Killer, p.At(2.5f * p.ZoneWidth + 0.6f + AlongHalf(p, size), 0f, size.Y / 2f), size, colour);

    /// <summary>
    /// A slab of the landing surface's own material capping the stand, for the levels that ask to land on
    /// that surface without a flip: a hop without a flip comes back down on the stand, not on the surface.
    /// </summary>
    public static Action<StageBuild, PositionDesign> Cap(string name, Colour colour)
        => (b, p) => b.Solid(name, Tags.Environment, new Vector3(p.Feet.X, p.Feet.Y - 0.06f, p.Feet.Z), new Vector3(1.24f, 0.1f, 1.24f), colour);

    private static float AlongHalf(PositionDesign p, Vector3 size) => (p.Axis == CourseAxis.X ? size.X : size.Z) / 2f;
}

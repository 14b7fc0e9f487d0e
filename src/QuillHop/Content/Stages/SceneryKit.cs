using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>Scenery pieces several stages use.</summary>
internal static class SceneryKit
{
    public static float Length => 6 * Course.Spacing;
    public static float MidX => Length / 2f - 12f;

    /// <summary>The ground under the whole course, solid so a wild landing still lands somewhere.</summary>
    public static void Ground(StageBuild b, Colour colour, string name = "Ground")
        => b.Solid(name, Tags.Environment, new Vector3(MidX, -0.6f, 0), new Vector3(Length + 40f, 0.2f, 60f), colour);

    /// <summary>A wide flat backdrop plane (sea, sky wall) far behind the course.</summary>
    public static void Backdrop(StageBuild b, string name, float z, float height, Colour colour, bool glow = false)
        => b.Deco(name, Shape.Box, new Vector3(MidX, height / 2f - 0.5f, z), new Vector3(Length + 120f, height, 0.5f), colour, glow);

    /// <summary>A house-like block with windows.</summary>
    public static void Building(StageBuild b, Vector3 foot, Vector3 size, Colour wall, Colour window, bool lit = true)
    {
        b.Deco("Building", Shape.Box, foot + new Vector3(0, size.Y / 2f, 0), size, wall);
        for (float y = 1.5f; y < size.Y - 0.8f; y += 2f)
        for (float x = -size.X / 2f + 1f; x < size.X / 2f - 0.6f; x += 1.6f)
            b.Deco("Window", Shape.Box, foot + new Vector3(x, y, -size.Z / 2f - 0.03f), new Vector3(0.8f, 1f, 0.05f), window, glow: lit);
    }

    /// <summary>Positions k spread along x: the scenery's anchors beside each spawn point.</summary>
    public static IEnumerable<float> Anchors() => Enumerable.Range(0, 6).Select(k => k * Course.Spacing);
}

/*
 * Describes stage 1, the gym, whose six courses all run along X. Reading Design returns a new
 * StageDesign each time; its Scenery lambda is the part that fills the hall, once it is invoked
 * with a StageBuild. Heights come by index from StageHeights.Gym, which GymLevels uses in the same
 * order for its medals, so the two lists must stay aligned.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The gym: a wooden hall with blue mats, a vaulting box, bars and rings.</summary>
internal static class GymScene
{
    public static StageDesign Design => new()
    {
        Stage = 1,
        Scene = "GymNew",
        Palette = new Palette(
            Ground: Colour.Rgb(196, 150, 96), Stand: Colour.Rgb(235, 120, 50),
            Surface: Colour.Rgb(45, 105, 200), Accent: Colour.Rgb(230, 230, 235), Accent2: Colour.Rgb(200, 60, 50),
            Sun: new Colour(1f, 0.97f, 0.9f), Ambient: new Colour(0.55f, 0.55f, 0.6f)),
        ZoneWidth = 0.6f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.Gym[0], "Mat"),
            Course.At(1, X, StageHeights.Gym[1], "Mat"),
            Course.At(2, X, StageHeights.Gym[2], "Platform"),
            Course.At(3, X, StageHeights.Gym[3], "Mat"),
            Course.At(4, X, StageHeights.Gym[4], "Mat"),
            Course.At(5, X, StageHeights.Gym[5], "Mat"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            float length = SceneryKit.Length;
            SceneryKit.Ground(b, p.Ground);
            // Hall walls and a row of windows high up.
            b.Deco("BackWall", Shape.Box, new Vector3(length / 2f - 12f, 6f, 14f), new Vector3(length + 90f, 13f, 0.5f), Colour.Rgb(222, 214, 196));
            // The wall's front face is at 13.75, exactly where the backs of the windows lie. The
            // wall runs from -57 to length + 33, so the last window still ends on it.
            for (float x = -44f; x < length + 30f; x += 6f)
                b.Deco("Window", Shape.Box, new Vector3(x, 9.5f, 13.7f), new Vector3(3.5f, 2f, 0.1f), Colour.Rgb(190, 225, 250), glow: true);
            // One set of props for each of the six entries in Positions, at multiples of
            // Course.Spacing. Adding a position means raising this count too.
            for (int k = 0; k < 6; k++)
            {
                float x0 = k * Course.Spacing;
                // Parallel bars and a set of rings beside every position.
                b.Deco("Bar", Shape.Cylinder, new Vector3(x0 - 7f, 1.7f, 5f), new Vector3(0.08f, 3.5f, 0.08f), p.Accent, rotation: Mathx.Euler(0, 0, 90));
                b.Deco("Bar", Shape.Cylinder, new Vector3(x0 - 7f, 1.7f, 5.6f), new Vector3(0.08f, 3.5f, 0.08f), p.Accent, rotation: Mathx.Euler(0, 0, 90));
                // Four posts per pair of bars, 1.6 either side of the bars' middle at x0 - 7. The
                // bars reach 1.75 each way and so overhang the posts by 0.15.
                foreach (float dx in new[] { -8.6f, -5.4f })
                foreach (float dz in new[] { 5f, 5.6f })
                    b.Deco("BarPost", Shape.Cylinder, new Vector3(x0 + dx, 0.85f, dz), new Vector3(0.1f, 1.7f, 0.1f), p.Accent2);
                // Each rope hangs from 8.5 down to 3.5, and the ring's top at 3.55 overlaps it, so
                // the ring looks attached.
                b.Deco("RingRope", Shape.Cylinder, new Vector3(x0 + 7f, 6f, 6f), new Vector3(0.04f, 5f, 0.04f), Colour.Rgb(240, 230, 200));
                b.Deco("RingRope", Shape.Cylinder, new Vector3(x0 + 7.6f, 6f, 6f), new Vector3(0.04f, 5f, 0.04f), Colour.Rgb(240, 230, 200));
                b.Deco("Ring", Shape.Sphere, new Vector3(x0 + 7f, 3.4f, 6f), new Vector3(0.3f), Colour.Rgb(180, 120, 60));
                b.Deco("Ring", Shape.Sphere, new Vector3(x0 + 7.6f, 3.4f, 6f), new Vector3(0.3f), Colour.Rgb(180, 120, 60));
                b.Deco("Bench", Shape.Box, new Vector3(x0, 0.25f, 10f), new Vector3(8f, 0.5f, 1f), Colour.Rgb(150, 100, 60));
            }
        },
    };
}

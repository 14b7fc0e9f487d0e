/*
 * Describes stage 2 as data: colours, zone width, six positions and a scenery callback. The
 * positions are worked out when Design is read, the scenery only once the callback is given a
 * StageBuild. Within the scenery just the ground is solid; peaks, trees and rocks have no
 * colliders.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The mountain: alpine meadow, rock ledges, pines and snow-capped peaks.</summary>
internal static class MountScene
{
    /// <summary>
    /// Made anew on each read, since Course.Tower asks RunStands how the stage is played now: the
    /// last stand drops 0.9 m on its own level, the run's height otherwise.
    /// </summary>
    public static StageDesign Design => new()
    {
        Stage = 2,
        Scene = "MountNew",
        Palette = new Palette(
            Ground: Colour.Rgb(95, 160, 75), Stand: Colour.Rgb(120, 115, 110),
            Surface: Colour.Rgb(120, 180, 90), Accent: Colour.Rgb(245, 248, 255), Accent2: Colour.Rgb(40, 100, 55),
            Sun: new Colour(1f, 0.98f, 0.92f), Ambient: new Colour(0.5f, 0.55f, 0.62f)),
        ZoneWidth = 0.55f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.Mount[0], "Meadow"),
            Course.At(1, X, StageHeights.Mount[1], "Meadow"),
            Course.At(2, Z, StageHeights.Mount[2], "Meadow"),
            Course.At(3, Z, StageHeights.Mount[3], "Meadow"),
            Course.At(4, X, StageHeights.Mount[4], "Meadow"),
            Course.Tower(2, 5, Z, StageHeights.Mount[5], "Platform"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground);
            // The fixed seed repeats the same skyline; each peak draws height, then depth, so an
            // extra draw shifts those after it.
            var rng = new Random(2);
            for (int i = 0; i < 9; i++)
            {
                float x = -30f + i * 22f, h = 28f + (float)rng.NextDouble() * 20f;
                float z = 55f + (float)rng.NextDouble() * 15f;
                b.Deco("Peak", Shape.Cone, new Vector3(x, h / 2f - 0.5f, z), new Vector3(30f, h, 30f), Colour.Rgb(110, 110, 125));
                // The cap is the peak's own top 9 m, a touch wider so it sits on the slopes instead of floating.
                const float cap = 9f;
                // A cone narrows evenly, so a 36 m peak is 30 · 9 / 36 = 7.5 m wide there, 7.95 m
                // with the margin.
                float capWidth = 30f * cap / h * 1.06f;
                b.Deco("Snow", Shape.Cone, new Vector3(x, h - 0.5f - cap / 2f + 0.15f, z), new Vector3(capWidth, cap, capWidth), p.Accent);
            }
            foreach (float x0 in SceneryKit.Anchors())
            {
                for (int t = 0; t < 4; t++)
                    b.Tree(new Vector3(x0 - 9f + t * 5.5f, -0.5f, 9f + t % 2 * 3f), 5f + t % 3, Colour.Rgb(100, 70, 40), p.Accent2, pine: true);
                b.Deco("Rock", Shape.Sphere, new Vector3(x0 + 8f, 0f, -4f), new Vector3(2.2f, 1.4f, 1.8f), p.Stand);
            }
        },
    };
}

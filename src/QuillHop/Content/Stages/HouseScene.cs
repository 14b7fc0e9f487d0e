/*
 * Describes stage 4, the fun house, as a new StageDesign on each read of Design. Every position is
 * dressed by Lava, and the fifth adds Steps through a lambda that calls both. The last one uses
 * Course.Tower with stage 4 and index 5, matching the pair HouseLevels gives RunStands.OwnDrop.
 * The Scenery lambda adds the decoration around the courses.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The fun house: checkered floors, candy colours, stairs, spinning props and pools of lava.</summary>
internal static class HouseScene
{
    public static StageDesign Design => new()
    {
        Stage = 4,
        Scene = "House",
        Palette = new Palette(
            Ground: Colour.Rgb(250, 120, 180), Stand: Colour.Rgb(90, 200, 230),
            Surface: Colour.Rgb(255, 240, 120), Accent: Colour.Rgb(120, 230, 120), Accent2: Colour.Rgb(255, 90, 60),
            Sun: new Colour(1f, 0.9f, 1f), Ambient: new Colour(0.6f, 0.5f, 0.65f)),
        ZoneWidth = 0.55f,
        Positions = new[]
        {
            Course.At(0, Z, StageHeights.House[0], "Checkers", Lava),
            Course.At(1, X, StageHeights.House[1], "Checkers", Lava),
            Course.At(2, X, StageHeights.House[2], "Checkers", Lava),
            Course.At(3, Z, StageHeights.House[3], "Checkers", Lava),
            Course.At(4, X, StageHeights.House[4], "ThirdStep", (b, p) => { Lava(b, p); Steps(b, p); }),
            Course.Tower(4, 5, X, StageHeights.House[5], "Checkers", Lava),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground);
            // A tile is laid where the two cell numbers add up to an even number: (-30, -10) gives
            // -15 - 5 = -20 and gets one, (-30, -8) gives -19 and shows the ground. An odd
            // negative sum leaves -1, so the test must compare with 0, not 1.
            for (float x = -30f; x < SceneryKit.Length + 30f; x += 2f)
            for (float z = -10f; z < 20f; z += 2f)
                if (((int)(x / 2f) + (int)(z / 2f)) % 2 == 0)
                    b.Flat("Tile", new Vector3(x, -0.49f, z), new Vector2(2f, 2f), Colour.Rgb(255, 255, 255));
            SceneryKit.Backdrop(b, "Curtain", 22f, 16f, Colour.Rgb(180, 30, 60));
            foreach (float x0 in SceneryKit.Anchors())
            {
                var spinner = b.Deco("Spinner", Shape.Box, new Vector3(x0 - 8f, 4f, 10f), new Vector3(4f, 0.4f, 0.4f), p.Accent);
                spinner.AddComponent<Rotater>().speed = 90f;
                var ball = b.Deco("Bouncer", Shape.Sphere, new Vector3(x0 + 8f, 2f, 10f), new Vector3(1.5f), p.Stand);
                ball.AddComponent<Squish>();
                b.Deco("Lollipop", Shape.Cylinder, new Vector3(x0 + 4f, 1.5f, 12f), new Vector3(0.15f, 4f, 0.15f), Colour.White);
                b.Deco("Candy", Shape.Sphere, new Vector3(x0 + 4f, 3.8f, 12f), new Vector3(1.4f), p.Accent2, glow: true);
            }
        },
    };

    /// <summary>Glowing lava before and after the zones: a foot on it fails the run's lava challenge.</summary>
    private static void Lava(StageBuild b, PositionDesign p)
    {
        var orange = Colour.Rgb(255, 100, 20);
        // The strip is 0.9 along the flight and 3.6 across it, so the sides swap with the course's
        // axis.
        var size = p.Axis == X ? new Vector3(0.9f, 0.06f, 3.6f) : new Vector3(3.6f, 0.06f, 0.9f);
        // Solid, not Deco, so that a foot can touch it. At zone width 0.55 the centre is 2.375
        // out, and the lift of 0.03 is half the thickness, which rests the strip on the surface.
        b.Solid("Lava", Tags.Environment, p.At(-2.5f * p.ZoneWidth - 1.0f, 0f, 0.03f), size, orange, glow: true);
        b.Solid("Lava", Tags.Environment, p.At(2.5f * p.ZoneWidth + 1.0f, 0f, 0.03f), size, orange, glow: true);
    }

    /// <summary>A short flight of steps leading down to the third step, which the zones lie on.</summary>
    private static void Steps(StageBuild b, PositionDesign p)
    {
        // The steps rise away from the zones: the first is centred at 4.375 and 0.4 high, the
        // second at 5.175 and 0.8 high. The size is fixed for a course along X, which the position
        // using it has.
        for (int i = 1; i <= 2; i++)
            b.Deco("Step", Shape.Box, p.At(2.5f * p.ZoneWidth + 2.2f + i * 0.8f, 0f, i * 0.2f), new Vector3(0.8f, i * 0.4f, 3.6f), b.Palette.Stand);
    }
}

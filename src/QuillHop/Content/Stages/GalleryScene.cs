/*
 * Describes stage 5, the factory, as a StageDesign that is made anew on each read of Design. Its
 * six positions mix courses along X and Z and index StageHeights.Gallery in the same order as
 * GalleryLevels, so a reordering must be made in both. The Scenery lambda works on the StageBuild
 * it is given: it lays the ground and wall, calls FactoryHall for the fittings along that wall,
 * then repeats belts and lamps at each anchor. FactoryHall in turn calls Gear twice per anchor.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The factory: concrete, conveyor belts, crates, pipes, chimneys and a machine block.</summary>
internal static class GalleryScene
{
    public static StageDesign Design => new()
    {
        Stage = 5,
        Scene = "Gallery",
        Palette = new Palette(
            Ground: Colour.Rgb(105, 105, 100), Stand: Colour.Rgb(230, 170, 30),
            Surface: Colour.Rgb(140, 140, 135), Accent: Colour.Rgb(70, 75, 80), Accent2: Colour.Rgb(200, 80, 30),
            Sun: new Colour(0.95f, 0.93f, 0.88f), Ambient: new Colour(0.45f, 0.46f, 0.48f)),
        ZoneWidth = 0.5f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.Gallery[0], "Concrete"),
            Course.Facing(Course.At(1, X, StageHeights.Gallery[1], "Concrete")),
            Course.At(2, Z, StageHeights.Gallery[2], "Container"),
            Course.At(3, X, StageHeights.Gallery[3], "Concrete"),
            Course.At(4, X, StageHeights.Gallery[4], "Concrete", Course.Killer("Block", new Vector3(0.8f, 1.4f, 1.6f), Colour.Rgb(200, 80, 30))),
            Course.At(5, Z, StageHeights.Gallery[5], "Concrete"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground);
            SceneryKit.Backdrop(b, "FactoryWall", 20f, 14f, Colour.Rgb(150, 90, 70));
            // Each chimney is 26 tall and centred at 13, so it stands from 0 to 26. The band is
            // 0.2 wider than the shaft; at equal width it would be lost in the shaft's surface.
            for (float x = -25f; x < SceneryKit.Length + 25f; x += 16f)
            {
                b.Deco("Chimney", Shape.Cylinder, new Vector3(x, 13f, 26f), new Vector3(2.2f, 26f, 2.2f), Colour.Rgb(140, 70, 50));
                b.Deco("ChimneyBand", Shape.Cylinder, new Vector3(x, 24f, 26f), new Vector3(2.4f, 0.8f, 2.4f), Colour.White);
            }
            FactoryHall(b);
            foreach (float x0 in SceneryKit.Anchors())
            {
                b.Deco("Conveyor", Shape.Box, new Vector3(x0, 0.3f, 9f), new Vector3(14f, 0.3f, 1.6f), Colour.Rgb(40, 40, 45));
                // Seven rollers run from x0 - 6 to x0 + 6 in steps of 2, which leaves 1 unit of
                // the 14 long belt free at each end. Changing the belt's length means changing the
                // count or the step.
                for (int r = 0; r < 7; r++)
                    b.Deco("Roller", Shape.Cylinder, new Vector3(x0 - 6f + r * 2f, 0.05f, 9f), new Vector3(0.3f, 1.6f, 0.3f), p.Accent, rotation: Mathx.Euler(90, 0, 0));
                // The crate's underside is at 0.4 and the belt's top at 0.45, so it sits slightly
                // sunk and shows no gap. At 20 degrees a second a full turn takes 18 seconds.
                var crate = b.Deco("Crate", Shape.Box, new Vector3(x0 - 3f, 0.9f, 9f), new Vector3(1f), p.Stand);
                crate.AddComponent<Rotater>().speed = 20f;
                b.Deco("Pipe", Shape.Cylinder, new Vector3(x0, 7f, 15f), new Vector3(0.6f, 20f, 0.6f), Colour.Rgb(180, 180, 185), rotation: Mathx.Euler(0, 0, 90));
                var lamp = b.Deco("WarningLight", Shape.Sphere, new Vector3(x0 + 6f, 3f, 15f), new Vector3(0.5f), Colour.Rgb(255, 160, 0), glow: true);
                lamp.AddComponent<Glower>();
            }
        },
    };

    /// <summary>
    /// FactoryHall and Gear share these colours: a change to Steel reaches the columns, the girder
    /// and the gear hubs, and a change to Hazard the wall stripe, walkway lines and press head.
    /// </summary>
    private static readonly Colour Steel = Colour.Rgb(62, 68, 78);
    private static readonly Colour Hazard = Colour.Rgb(245, 190, 20);
    private static readonly Colour HazardDark = Colour.Rgb(30, 30, 32);

    /// <summary>
    /// What makes the hall read as a factory from any position: steel columns and a girder along the wall,
    /// hazard-striped walkways, turning gears and a machine with lit gauges. All of it is looks only.
    /// </summary>
    private static void FactoryHall(StageBuild b)
    {
        // The hall overruns the course by 30 at both ends. The girder, stripe and walkway lines
        // are single pieces centred on the midpoint and as long as the whole span, so changing
        // these two values resizes them together.
        float from = -30f, to = SceneryKit.Length + 30f;
        for (float x = from; x < to; x += 8f)
            b.Deco("Column", Shape.Box, new Vector3(x, 6.5f, 19.4f), new Vector3(0.7f, 14f, 0.7f), Steel);
        b.Deco("Girder", Shape.Box, new Vector3((from + to) / 2f, 12.5f, 19.3f), new Vector3(to - from, 0.8f, 0.9f), Steel);
        b.Deco("WallStripe", Shape.Box, new Vector3((from + to) / 2f, 0.6f, 19.7f), new Vector3(to - from, 1.2f, 0.1f), Hazard);
        // The dark bands are centred 0.1 nearer the course than the yellow stripe. As both are 0.1
        // thick, the bands lie on its front face instead of inside it.
        for (float x = from; x < to; x += 1.6f)
            b.Deco("WallStripeBand", Shape.Box, new Vector3(x, 0.6f, 19.6f), new Vector3(0.5f, 1.2f, 0.1f), HazardDark, rotation: Mathx.Euler(0, 0, 35));

        // Painted walkway edges on the floor either side of the belts.
        foreach (float z in new[] { 6.8f, 11.2f })
            b.Flat("WalkwayLine", new Vector3((from + to) / 2f, -0.48f, z), new Vector2(to - from, 0.25f), Hazard);

        foreach (float x0 in SceneryKit.Anchors())
        {
            // The pair turns in opposite directions at speeds roughly inverse to the diameters: 25
            // * 3.2 / 1.8 is about 44. Their rims therefore move equally fast, as geared wheels
            // would, so change size and speed together.
            Gear(b, new Vector3(x0 - 8f, 8f, 19f), 3.2f, 25f);
            Gear(b, new Vector3(x0 - 4.6f, 6.2f, 19.05f), 1.8f, -44f);
            // A press machine with a glowing control panel.
            b.Deco("Machine", Shape.Box, new Vector3(x0 + 9f, 1.9f, 15.5f), new Vector3(3.2f, 5f, 2.4f), Colour.Rgb(60, 120, 150));
            b.Deco("MachineHead", Shape.Box, new Vector3(x0 + 9f, 4.9f, 15.5f), new Vector3(3.8f, 1f, 2.8f), Hazard);
            // The machine's front face is at 15.5 - 1.2 = 14.3. The panel's front comes to 14.255,
            // just proud of it; set any deeper, the panel would vanish into the box.
            b.Deco("Panel", Shape.Box, new Vector3(x0 + 9f, 2.6f, 14.28f), new Vector3(1.8f, 1f, 0.05f), Colour.Rgb(120, 230, 160), glow: true);
            b.Deco("Gauge", Shape.Sphere, new Vector3(x0 + 8.3f, 1.3f, 14.3f), new Vector3(0.45f, 0.45f, 0.1f), Colour.White);
            b.Deco("Gauge", Shape.Sphere, new Vector3(x0 + 9.7f, 1.3f, 14.3f), new Vector3(0.45f, 0.45f, 0.1f), Colour.White);
            // Barrels stacked by the wall.
            for (int i = 0; i < 3; i++)
                b.Deco("Barrel", Shape.Cylinder, new Vector3(x0 + 2.5f + i * 1.1f, 0.1f, 17.5f), new Vector3(0.9f, 1.3f, 0.9f), i == 1 ? Colour.Rgb(40, 110, 190) : Colour.Rgb(200, 60, 40));
        }
    }

    /// <summary>A gear on the wall, face to the course, turning at the given speed in degrees a second.</summary>
    private static void Gear(StageBuild b, Vector3 centre, float diameter, float speed)
    {
        var gear = b.Deco("Gear", Shape.Cylinder, centre, new Vector3(diameter, 0.4f, diameter), Colour.Rgb(150, 150, 155), rotation: Mathx.Euler(90, 0, 0));
        // Hub and teeth are placed from the same centre as the gear, not relative to it, yet have
        // the gear as parent. That lets the single Rotater on the gear carry them round.
        b.Deco("Hub", Shape.Cylinder, centre - new Vector3(0, 0, 0.15f), new Vector3(diameter * 0.3f, 0.5f, diameter * 0.3f), Steel, rotation: Mathx.Euler(90, 0, 0), parent: gear.Transform);
        const int teeth = 10;
        for (int t = 0; t < teeth; t++)
        {
            // Teeth sit 36 degrees apart, each turned by its own angle to face outwards. For a
            // diameter of 3.2, r is 1.664 and a tooth is 0.512 square, so it spans 1.408 to 1.92
            // and is rooted inside the rim at 1.6. The second tooth lands at about (1.35, 0.98)
            // from the centre.
            float a = t * 360f / teeth;
            float r = diameter * 0.52f, rad = a * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Cos(rad) * r, MathF.Sin(rad) * r, 0);
            b.Deco("Tooth", Shape.Box, at, new Vector3(diameter * 0.16f, diameter * 0.16f, 0.4f), Colour.Rgb(150, 150, 155), rotation: Mathx.Euler(0, 0, a), parent: gear.Transform);
        }
        gear.AddComponent<Rotater>().speed = speed;
    }
}

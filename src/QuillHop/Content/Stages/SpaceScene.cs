using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>Space: a grey moon under a black sky, craters, a rocket, antennas, a ringed planet and stars.</summary>
internal static class SpaceScene
{
    public static StageDesign Design => new()
    {
        Stage = 9,
        Scene = "Space",
        Palette = new Palette(
            Ground: Colour.Rgb(120, 120, 125), Stand: Colour.Rgb(200, 200, 210),
            Surface: Colour.Rgb(150, 150, 155), Accent: Colour.Rgb(240, 240, 250), Accent2: Colour.Rgb(80, 160, 255),
            Sun: new Colour(1f, 1f, 1f), Ambient: new Colour(0.25f, 0.25f, 0.32f)),
        ZoneWidth = 0.45f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.Space[0], "RocketWindow"),
            Course.At(1, X, StageHeights.Space[1], "Regolith"),
            RedZoneOnStand(Course.At(2, Z, StageHeights.Space[2], "Regolith")),
            Course.At(3, X, StageHeights.Space[3], "Regolith", Course.Killer("Antenna", new Vector3(0.15f, 2.5f, 0.15f), Colour.Rgb(220, 220, 230))),
            Course.At(4, X, StageHeights.Space[4], "Platform"),
            Course.Tower(9, 5, Z, StageHeights.Space[5], "Regolith"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground, "MoonDust");
            var rng = new Random(9);
            for (int i = 0; i < 160; i++)
            {
                var at = new Vector3(-80f + (float)rng.NextDouble() * 300f, 5f + (float)rng.NextDouble() * 70f, 80f + (float)rng.NextDouble() * 40f);
                b.Deco("Star", Shape.Sphere, at, new Vector3(0.25f + (float)rng.NextDouble() * 0.3f), Colour.White, glow: true);
            }
            b.Deco("Planet", Shape.Sphere, new Vector3(SceneryKit.MidX + 30f, 35f, 110f), new Vector3(26f), Colour.Rgb(210, 140, 80));
            b.Deco("PlanetRing", Shape.Cylinder, new Vector3(SceneryKit.MidX + 30f, 35f, 110f), new Vector3(44f, 0.3f, 44f), Colour.Rgb(230, 200, 150), rotation: Mathx.Euler(20, 0, 15));
            foreach (float x0 in SceneryKit.Anchors())
            {
                b.Deco("Crater", Shape.Cylinder, new Vector3(x0 + 7f, -0.48f, 7f), new Vector3(4f, 0.05f, 4f), Colour.Rgb(90, 90, 95));
                b.Deco("CraterRim", Shape.Cylinder, new Vector3(x0 + 7f, -0.4f, 7f), new Vector3(4.6f, 0.2f, 4.6f), Colour.Rgb(140, 140, 145));
                var beacon = b.Deco("Beacon", Shape.Sphere, new Vector3(x0 - 7f, 2.5f, 8f), new Vector3(0.4f), p.Accent2, glow: true);
                beacon.AddComponent<Squish>();
            }
            // The rocket standing behind the first position; its window is level 1's landing surface.
            b.Deco("Rocket", Shape.Cylinder, new Vector3(0.6f, 6f, 5f), new Vector3(3f, 13f, 3f), p.Accent);
            b.Deco("RocketNose", Shape.Cone, new Vector3(0.6f, 14f, 5f), new Vector3(3f, 3.5f, 3f), Colour.Rgb(220, 50, 50));
            b.Deco("Porthole", Shape.Cylinder, new Vector3(0.6f, 8f, 3.45f), new Vector3(1.4f, 0.1f, 1.4f), p.Accent2, glow: true, rotation: Mathx.Euler(90, 0, 0));
            var sat = b.Deco("Satellite", Shape.Box, new Vector3(SceneryKit.MidX, 25f, 60f), new Vector3(6f, 0.2f, 2f), Colour.Rgb(60, 90, 200));
            sat.AddComponent<Rotater>().speed = 15f;
        },
    };

    /// <summary>
    /// The level that asks for the red zone without a flip: its zones are wide and centred on the stand, so a
    /// hop without a flip comes down in the red one on the stand's top, and flips land out in the outer zone.
    /// </summary>
    private static PositionDesign RedZoneOnStand(PositionDesign p)
    {
        p.Back = 0f;
        p.ZoneWidth = 1.1f;
        p.Extras = (b, q) => b.Deco("RedTop", Shape.Box, q.Feet + new Vector3(0f, 0.012f, 0f), new Vector3(1.1f, 0.02f, 1.1f), Colour.Rgb(230, 40, 40), glow: true);
        return p;
    }
}

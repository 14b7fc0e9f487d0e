using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The island: white sand, turquoise sea, palm trees, long-tail boats, stilt huts and bamboo poles.</summary>
internal static class ThailandScene
{
    public static StageDesign Design => new()
    {
        Stage = 7,
        Scene = "Thailand",
        Palette = new Palette(
            Ground: Colour.Rgb(240, 225, 180), Stand: Colour.Rgb(150, 110, 60),
            Surface: Colour.Rgb(245, 232, 190), Accent: Colour.Rgb(40, 170, 190), Accent2: Colour.Rgb(50, 150, 60),
            Sun: new Colour(1f, 0.96f, 0.85f), Ambient: new Colour(0.55f, 0.58f, 0.6f)),
        ZoneWidth = 0.5f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.Thailand[0], "Boat", Course.Cap("Boat", Colour.Rgb(150, 95, 50))),
            Course.At(1, X, StageHeights.Thailand[1], "Sand"),
            Course.At(2, X, StageHeights.Thailand[2], "Sand", Course.Killer("Pole", new Vector3(0.25f, 2.5f, 0.25f), Colour.Rgb(190, 170, 90))),
            HutPosition(Course.Facing(Course.At(3, X, StageHeights.Thailand[3], "Sand", Hut))),
            Course.Tower(7, 4, Z, StageHeights.Thailand[4], "Boat"),
            Course.At(5, Z, StageHeights.Thailand[5], "Sand"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground, "Beach");
            b.Deco("Sea", Shape.Box, new Vector3(SceneryKit.MidX, -0.55f, 60f), new Vector3(SceneryKit.Length + 400f, 0.1f, 80f), p.Accent);
            for (int i = 0; i < 5; i++)
                b.Deco("Island", Shape.Cone, new Vector3(-20f + i * 40f, 6f, 90f), new Vector3(24f, 16f, 18f), p.Accent2);
            foreach (float x0 in SceneryKit.Anchors())
            {
                for (int t = 0; t < 3; t++)
                {
                    var foot = new Vector3(x0 - 8f + t * 7f, -0.5f, 10f + t * 2f);
                    b.Deco("PalmTrunk", Shape.Cylinder, foot + new Vector3(0, 3f, 0), new Vector3(0.35f, 6f, 0.35f), Colour.Rgb(140, 100, 60), rotation: Mathx.Euler(0, 0, 8));
                    for (int l = 0; l < 4; l++)
                        b.Deco("Frond", Shape.Box, foot + new Vector3(0, 6f, 0), new Vector3(3.5f, 0.1f, 0.7f), p.Accent2, rotation: Mathx.Euler(0, l * 45f, -20));
                }
                b.Deco("Hull", Shape.Box, new Vector3(x0 + 6f, 0f, 18f), new Vector3(5f, 0.8f, 1.2f), Colour.Rgb(170, 60, 40));
            }
        },
    };

    /// <summary>A stilt hut's deck past the last line: beyond the zones on the hut counts as the obstacle.</summary>
    /// <summary>
    /// The hut level: a gainer only hops a step forward, so the zones lie behind it (where a backflip comes
    /// down) and end just past its toes, and the hut's deck starts right there.
    /// </summary>
    private static PositionDesign HutPosition(PositionDesign p)
    {
        p.Back = -1.2f;
        return p;
    }

    private static void Hut(StageBuild b, PositionDesign p)
    {
        var deck = p.At(2.5f * p.ZoneWidth + 1.25f, 0f, 0.06f);
        b.Solid("Platform", Tags.Environment, deck, new Vector3(2.2f, 0.12f, 3.6f), b.Palette.Stand);
        b.Deco("HutRoof", Shape.Cone, deck + new Vector3(0.6f, 3f, 2.5f), new Vector3(3f, 1.6f, 3f), Colour.Rgb(200, 170, 90));
    }
}

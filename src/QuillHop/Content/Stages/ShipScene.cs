/*
 * Describes stage 6 as data: colours, zone width, six positions and a scenery callback that builds
 * the ship around them. Reading Design fixes the positions; the callback later fills a StageBuild
 * and calls DeckDetail for the finer trim. Heights hang together through the deck's top at y -0.5,
 * half a metre below the landing surfaces at y 0, so moving the deck means moving what stands on
 * it. In the scenery only the deck and the gangway have colliders.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The ship: a wooden deck on the open sea, masts, railings, a lifeboat, crates and the wheel.</summary>
internal static class ShipScene
{
    /// <summary>
    /// The wheel at the fifth position is placed from its zones: with 0.5 m zones the last line is
    /// 1.25 m past the ×2 zone's middle, and 0.6 m of gap plus half the wheel's 0.4 m depth puts
    /// its centre at 2.05 m.
    /// </summary>
    public static StageDesign Design => new()
    {
        Stage = 6,
        Scene = "Ship",
        Palette = new Palette(
            Ground: Colour.Rgb(160, 110, 60), Stand: Colour.Rgb(120, 80, 45),
            Surface: Colour.Rgb(185, 135, 80), Accent: Colour.Rgb(250, 250, 245), Accent2: Colour.Rgb(30, 90, 160),
            Sun: new Colour(1f, 0.97f, 0.9f), Ambient: new Colour(0.5f, 0.56f, 0.62f)),
        ZoneWidth = 0.5f,
        Positions = new[]
        {
            Course.At(0, Z, StageHeights.Ship[0], "Deck"),
            Course.At(1, Z, StageHeights.Ship[1], "Boat"),
            Course.At(2, X, StageHeights.Ship[2], "Deck"),
            Course.At(3, Z, StageHeights.Ship[3], "Deck"),
            Course.At(4, Z, StageHeights.Ship[4], "Deck", Course.Killer("Wheel", new Vector3(1.6f, 1.6f, 0.4f), Colour.Rgb(110, 60, 25))),
            Course.At(5, X, StageHeights.Ship[5], "Container", Course.Cap("Container", Colour.Rgb(200, 70, 45))),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground, "ShipDeck");
            b.Deco("Sea", Shape.Box, new Vector3(SceneryKit.MidX, -2f, 0), new Vector3(SceneryKit.Length + 400f, 0.1f, 400f), p.Accent2);
            // The hull's sides and railings along both edges of the deck.
            foreach (float z in new[] { -30f, 30f })
            {
                // Spans y -2.5 to -0.5: the top is level with the deck and the foot dips below the
                // sea's surface at -1.95, so no gap shows between ship and water.
                b.Deco("Hull", Shape.Box, new Vector3(SceneryKit.MidX, -1.5f, z), new Vector3(SceneryKit.Length + 40f, 2f, 0.6f), Colour.Rgb(30, 30, 40));
                b.Deco("Rail", Shape.Box, new Vector3(SceneryKit.MidX, 0.6f, z), new Vector3(SceneryKit.Length + 40f, 0.1f, 0.1f), p.Accent);
            }
            // Masts step by 30 m, not the positions' 24 m, which gives six, from x -10 to 140.
            for (float x = -10f; x < SceneryKit.Length; x += 30f)
            {
                b.Deco("Mast", Shape.Cylinder, new Vector3(x, 9f, 12f), new Vector3(0.5f, 19f, 0.5f), p.Stand);
                b.Deco("Sail", Shape.Box, new Vector3(x, 10f, 12.4f), new Vector3(8f, 10f, 0.1f), p.Accent);
                var flag = b.Deco("Flag", Shape.Box, new Vector3(x + 0.8f, 19f, 12f), new Vector3(1.5f, 0.8f, 0.05f), Colour.Rgb(220, 40, 40));
                flag.AddComponent<Glower>();
            }
            foreach (float x0 in SceneryKit.Anchors())
            {
                b.Deco("Barrel", Shape.Cylinder, new Vector3(x0 + 7f, 0.1f, 7f), new Vector3(0.9f, 1.2f, 0.9f), Colour.Rgb(130, 85, 40));
                b.Deco("Lifebuoy", Shape.Sphere, new Vector3(x0 - 7f, 1.2f, 8f), new Vector3(0.8f, 0.8f, 0.2f), Colour.Rgb(240, 90, 40));
            }
            DeckDetail(b);
            // A gangway off to the side: walking on it counts as touching an obstacle.
            var gangway = new SceneObject("Walkway", b.Root.Transform);
            gangway.Transform.Position = new Vector3(SceneryKit.MidX, 0f, 26f);
            // The collider and the mesh below take their sizes separately, so change both together
            // or the athlete will touch something other than what is drawn.
            gangway.AddComponent<BoxCollider>().BoxSize = new Vector3(6f, 0.2f, 2f);
            MeshRenderer.AddTo(gangway, Shape.Box, new Vector3(6f, 0.2f, 2f), b.Paint(Colour.Rgb(90, 90, 95)));
            // Has no collider: it lies beside the second stand, and the landing there is named by
            // that position's own surface, "Boat".
            b.Deco("LifeboatHull", Shape.Box, new Vector3(Course.Spacing - 2.2f, -0.2f, 0.6f), new Vector3(1f, 0.6f, 2.5f), Colour.Rgb(240, 240, 240));
        },
    };

    /// <summary>
    /// Plank seams, a white bulwark with a red rail along the far side and deck cabins with portholes,
    /// so the stage reads as a ship's deck rather than a sandy plain. Looks only.
    /// </summary>
    private static void DeckDetail(StageBuild b)
    {
        float length = SceneryKit.Length + 40f;
        var seam = Colour.Rgb(150, 105, 60);
        // Each strip is 0.02 m thick, so its underside at y -0.495 clears the deck by 5 mm and the
        // two faces don't flicker through each other.
        for (float z = -28f; z <= 28f; z += 1.4f)
            b.Flat("PlankSeam", new Vector3(SceneryKit.MidX, -0.485f, z), new Vector2(length, 0.07f), seam);
        b.Deco("Bulwark", Shape.Box, new Vector3(SceneryKit.MidX, 0.1f, 29.6f), new Vector3(length, 1.2f, 0.4f), Colour.Rgb(245, 245, 240));
        b.Deco("BulwarkRail", Shape.Box, new Vector3(SceneryKit.MidX, 0.75f, 29.6f), new Vector3(length, 0.15f, 0.55f), Colour.Rgb(190, 40, 40));
        foreach (float x0 in SceneryKit.Anchors())
        {
            // Half of the 24 m spacing sets each cabin midway between neighbouring stands, and z
            // 20 keeps it clear of the courses, which run along z 0 or towards -z.
            var at = new Vector3(x0 + 12f, 0f, 20f);
            b.Deco("Cabin", Shape.Box, at + new Vector3(0, 1.5f, 0), new Vector3(8f, 4f, 5f), Colour.Rgb(245, 245, 240));
            b.Deco("CabinRoof", Shape.Box, at + new Vector3(0, 3.6f, 0), new Vector3(8.6f, 0.3f, 5.6f), Colour.Rgb(190, 40, 40));
            // Centred at -2.7, -0.9, 0.9 and 2.7 m, even about the cabin's middle; the flattened
            // spheres straddle its front wall at -2.5 and so show on the outside.
            for (int i = 0; i < 4; i++)
                b.Deco("Porthole", Shape.Sphere, at + new Vector3(-2.7f + i * 1.8f, 2f, -2.52f), new Vector3(0.8f, 0.8f, 0.05f), Colour.Rgb(40, 90, 150));
            // Starts at y 3.7, just inside the roof, whose top is at 3.75, so the funnel doesn't
            // seem to float.
            b.Deco("Funnel", Shape.Cylinder, at + new Vector3(2f, 5.5f, 0.5f), new Vector3(1.6f, 3.6f, 1.6f), Colour.Rgb(30, 30, 40));
            b.Deco("FunnelBand", Shape.Cylinder, at + new Vector3(2f, 6.6f, 0.5f), new Vector3(1.7f, 0.6f, 1.7f), Colour.Rgb(190, 40, 40));
        }
    }
}

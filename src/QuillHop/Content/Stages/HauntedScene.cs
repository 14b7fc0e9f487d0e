/*
 * Describes stage 8, the haunted house, as a new StageDesign on each read of Design. The positions
 * differ by their dressing: caps on the first two, a fence made with Course.Killer on the fourth.
 * That fourth one is built by Course.Tower with stage 8 and index 3, the same pair HauntedLevels
 * gives RunStands.OwnDrop, so stand and medals must be changed together. The Scenery lambda adds
 * the night setting when it is invoked with a StageBuild.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The haunted house: a purple night, a full moon, a crooked mansion, graves, pumpkins and dead trees.</summary>
internal static class HauntedScene
{
    public static StageDesign Design => new()
    {
        Stage = 8,
        Scene = "Haunted",
        Palette = new Palette(
            Ground: Colour.Rgb(50, 60, 45), Stand: Colour.Rgb(80, 70, 85),
            Surface: Colour.Rgb(70, 80, 60), Accent: Colour.Rgb(255, 130, 20), Accent2: Colour.Rgb(140, 140, 150),
            Sun: new Colour(0.85f, 0.85f, 1f), Ambient: new Colour(0.4f, 0.34f, 0.52f)),
        ZoneWidth = 0.45f,
        Positions = new[]
        {
            Course.At(0, Z, StageHeights.Haunted[0], "Pumpkin", Course.Cap("Pumpkin", Colour.Rgb(240, 120, 20))),
            Course.At(1, Z, StageHeights.Haunted[1], "Grave", Course.Cap("Grave", Colour.Rgb(120, 120, 130))),
            Course.At(2, X, StageHeights.Haunted[2], "Balcony"),
            Course.Tower(8, 3, Z, StageHeights.Haunted[3], "Yard", Course.Killer("Fence", new Vector3(3.6f, 1.2f, 0.15f), Colour.Rgb(30, 30, 30))),
            Course.At(4, X, StageHeights.Haunted[4], "2ndWindow"),
            Course.At(5, Z, StageHeights.Haunted[5], "Yard"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground, "Graveyard");
            b.Deco("Moon", Shape.Sphere, new Vector3(SceneryKit.MidX, 40f, 120f), new Vector3(18f), Colour.Rgb(250, 245, 210), glow: true);
            // One mansion every 40 units. The roof cone spans 11.5 to 16.5, its base meeting the
            // top of a 12 high building that stands at -0.5, so a new building height needs a new
            // roof position. The tower ends at 18.5, 2 above the roof's tip.
            for (float x = -20f; x < SceneryKit.Length + 20f; x += 40f)
            {
                SceneryKit.Building(b, new Vector3(x, -0.5f, 26f), new Vector3(14f, 12f, 8f), Colour.Rgb(60, 50, 70), Colour.Rgb(255, 200, 80));
                b.Deco("Roof", Shape.Cone, new Vector3(x, 14f, 26f), new Vector3(16f, 5f, 9f), Colour.Rgb(30, 25, 35));
                b.Deco("Tower", Shape.Cylinder, new Vector3(x + 6f, 9f, 22f), new Vector3(3f, 19f, 3f), Colour.Rgb(55, 45, 65));
            }
            foreach (float x0 in SceneryKit.Anchors())
            {
                var jack = b.Deco("Jack", Shape.Sphere, new Vector3(x0 - 4f, -0.1f, 6f), new Vector3(0.9f, 0.7f, 0.9f), p.Accent, glow: true);
                jack.AddComponent<Squish>().startSize = 1f;
                // Three stones at x0 + 4, 5.6 and 7.2. Centred at 0.1 and 1.2 tall, they reach
                // down to -0.5, the level the mansion stands on.
                for (int g = 0; g < 3; g++)
                    b.Deco("Headstone", Shape.Box, new Vector3(x0 + 4f + g * 1.6f, 0.1f, 8f), new Vector3(0.7f, 1.2f, 0.2f), p.Accent2);
                b.Deco("DeadTree", Shape.Cylinder, new Vector3(x0 - 9f, 2.5f, 10f), new Vector3(0.3f, 6f, 0.3f), Colour.Rgb(40, 30, 25), rotation: Mathx.Euler(0, 0, 10));
                // The opposite sign to the trunk's tilt makes the branch fork away from it.
                b.Deco("Branch", Shape.Cylinder, new Vector3(x0 - 8.5f, 4.5f, 10f), new Vector3(0.15f, 2.5f, 0.15f), Colour.Rgb(40, 30, 25), rotation: Mathx.Euler(0, 0, -50));
                var ghost = b.Deco("Ghost", Shape.Capsule, new Vector3(x0 + 9f, 3f, 12f), new Vector3(0.8f, 1.6f, 0.8f), Colour.Rgb(220, 230, 255), glow: true);
                ghost.AddComponent<Glower>();
            }
        },
    };
}

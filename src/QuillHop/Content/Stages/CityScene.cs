/*
 * Describes stage 3 as data plus callbacks: each read of Design makes a new StageDesign, and its
 * Scenery lambda places nothing until it is invoked with a StageBuild. The six Positions take
 * their heights by index from StageHeights.City, the table CityLevels also rates its medals from,
 * so both must keep the same order. TrashBin is handed to the first position as its own dressing
 * and builds solid walls around a trigger. The scenery lays the road, traffic and towers, and
 * calls ParkedCars for the far kerb.
 */
using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.CourseAxis;

namespace QuillHop.Content;

/// <summary>The city: pavements and a road with a stream of cars, tower blocks, a bus shelter, a container and a bin.</summary>
internal static class CityScene
{
    public static StageDesign Design => new()
    {
        Stage = 3,
        Scene = "City",
        Palette = new Palette(
            Ground: Colour.Rgb(150, 150, 155), Stand: Colour.Rgb(110, 110, 120),
            Surface: Colour.Rgb(185, 180, 170), Accent: Colour.Rgb(250, 210, 60), Accent2: Colour.Rgb(60, 60, 66),
            Sun: new Colour(1f, 0.96f, 0.88f), Ambient: new Colour(0.5f, 0.52f, 0.58f)),
        ZoneWidth = 0.55f,
        Positions = new[]
        {
            Course.At(0, X, StageHeights.City[0], "Pavement", TrashBin),
            Course.At(1, X, StageHeights.City[1], "Platform"),
            Course.At(2, X, StageHeights.City[2], "Container"),
            Course.At(3, X, StageHeights.City[3], "Road"),
            Course.At(4, X, StageHeights.City[4], "Street"),
            Course.At(5, X, StageHeights.City[5], "Pavement"),
        },
        Scenery = b =>
        {
            var p = b.Palette;
            SceneryKit.Ground(b, p.Ground, "Sidewalk");
            // The road behind the course carries the car stream, away from the landing areas.
            b.Flat("Asphalt", new Vector3(SceneryKit.MidX, -0.49f, 14f), new Vector2(SceneryKit.Length + 60f, 7f), p.Accent2);
            // Dashes of 2 every 4 units leave gaps of 2. They lie 0.02 above the asphalt, because
            // two flat surfaces at the same height would flicker.
            for (float x = -30f; x < SceneryKit.Length + 20f; x += 4f)
                b.Flat("Marking", new Vector3(x, -0.47f, 14f), new Vector2(2f, 0.2f), Colour.White);
            var cars = Prefabs.Load(PropTemplates.CarPath);
            var paints = new[]
            {
                new Material("Red", Colour.Rgb(210, 45, 45)), new Material("Blue", Colour.Rgb(40, 90, 200)),
                new Material("Yellow", Colour.Rgb(240, 200, 40)), new Material("White", Colour.Rgb(235, 235, 235)),
            };
            // Two lanes, 1.5 either side of the markings at z = 14. The different start x keeps
            // the streams from running side by side, and both spawners share the one loaded car
            // and the same paints.
            foreach (var (x, z) in new[] { (-5f, 12.5f), (-20f, 15.5f) })
            {
                var lane = new SceneObject("CarSpawner", b.Root.Transform);
                lane.Transform.Position = new Vector3(x, -0.5f, z);
                lane.Transform.Rotation = Mathx.Euler(0, 90, 0);
                var spawner = lane.AddComponent<CarSpawner>();
                spawner.car = cars;
                spawner.materials = paints;
                spawner.poolSize = 10;
            }
            ParkedCars(b);
            // The fixed seed gives the same skyline on every build. Each tower takes five draws in
            // order (height, red, green, blue, lit), so adding or moving a draw changes that tower
            // and the ones after it.
            var rng = new Random(3);
            for (float x = -25f; x < SceneryKit.Length + 20f; x += 9f)
            {
                float h = 10f + (float)rng.NextDouble() * 22f;
                var wall = Colour.Rgb(120 + rng.Next(80), 110 + rng.Next(60), 100 + rng.Next(60));
                SceneryKit.Building(b, new Vector3(x, -0.5f, 24f), new Vector3(7.5f, h, 6f), wall, Colour.Rgb(255, 235, 160), lit: rng.Next(2) == 0);
            }
            foreach (float x0 in SceneryKit.Anchors())
            {
                b.Deco("LampPost", Shape.Cylinder, new Vector3(x0 - 6f, 2f, 9f), new Vector3(0.15f, 5f, 0.15f), p.Accent2);
                b.Deco("Lamp", Shape.Sphere, new Vector3(x0 - 6f, 4.6f, 9f), new Vector3(0.5f), p.Accent, glow: true);
            }
            // The bus shelter and the container of their levels, beside those landing areas.
            b.Deco("ShelterGlass", Shape.Box, new Vector3(Course.Spacing + 0.6f, 0.9f, 2.4f), new Vector3(3f, 1.8f, 0.1f), Colour.Rgb(170, 210, 230));
            // The factors 1 and 2 on Course.Spacing match the indexes of the "Platform" and
            // "Container" positions, so these props must move if those entries are reordered.
            b.Deco("ContainerRibs", Shape.Box, new Vector3(2 * Course.Spacing + 0.6f, -0.15f, 2.05f), new Vector3(5f, 0.6f, 0.1f), Colour.Rgb(170, 60, 40));
        },
    };

    /// <summary>
    /// A row of parked cars along the far kerb, so the street reads as one from the first frame, before
    /// the traffic has arrived. Looks only: they stand well clear of every course.
    /// </summary>
    private static void ParkedCars(StageBuild b)
    {
        var paints = new[] { Colour.Rgb(210, 45, 45), Colour.Rgb(40, 90, 200), Colour.Rgb(240, 200, 40), Colour.Rgb(235, 235, 235), Colour.Rgb(60, 160, 90) };
        var glass = Colour.Rgb(170, 215, 235);
        var tyre = Colour.Rgb(25, 25, 28);
        int n = 0;
        // The shift cycles through 0, 1.5 and 3, so the first cars stand at -26, -13.5, -1 and 7
        // instead of in an even row. With three shifts and five paints the pattern repeats after
        // 15 cars.
        for (float x = -26f; x < SceneryKit.Length + 20f; x += 11f, n++)
        {
            var at = new Vector3(x + (n % 3) * 1.5f, -0.5f, 19.2f);
            b.Deco("ParkedCar", Shape.Box, at + new Vector3(0, 0.75f, 0), new Vector3(3.8f, 0.8f, 1.7f), paints[n % paints.Length]);
            // The cabin starts at 1.125 and the body ends at 1.15, a small overlap that leaves no
            // slit between them.
            b.Deco("ParkedCarCabin", Shape.Box, at + new Vector3(-0.2f, 1.45f, 0), new Vector3(2f, 0.65f, 1.5f), glass);
            foreach (float dx in new[] { -1.2f, 1.2f })
            foreach (float dz in new[] { -0.85f, 0.85f })
                b.Deco("ParkedCarWheel", Shape.Cylinder, at + new Vector3(dx, 0.35f, dz), new Vector3(0.7f, 0.25f, 0.7f), tyre, rotation: Mathx.Euler(90, 0, 0));
        }
    }

    /// <summary>A bin just past the zones: a head that drops into it meets level 1's challenge.</summary>
    private static void TrashBin(StageBuild b, PositionDesign p)
    {
        // With a zone width of 0.55 this is 1.375 + 1 = 2.375 along the course. The bin reaches
        // about 0.5 back from there, leaving a gap of about 0.5 after the 2.5 zone widths.
        var at = p.At(2.5f * p.ZoneWidth + 1f);
        b.Solid("BinWall", Tags.Environment, at + new Vector3(0, 0.45f, 0.45f), new Vector3(1f, 0.9f, 0.08f), Colour.Rgb(40, 120, 60));
        b.Solid("BinWall", Tags.Environment, at + new Vector3(0, 0.45f, -0.45f), new Vector3(1f, 0.9f, 0.08f), Colour.Rgb(40, 120, 60));
        b.Solid("BinWall", Tags.Environment, at + new Vector3(0.45f, 0.45f, 0), new Vector3(0.08f, 0.9f, 1f), Colour.Rgb(40, 120, 60));
        b.Solid("BinWall", Tags.Environment, at + new Vector3(-0.45f, 0.45f, 0), new Vector3(0.08f, 0.9f, 1f), Colour.Rgb(40, 120, 60));
        // The walls' inner faces are 0.82 apart and their tops are at 0.9. The 0.8 cube fits
        // inside and ends level with the rim, so touching the outside of the bin does not reach
        // the trigger.
        b.Trigger("Trashbin", at + new Vector3(0, 0.5f, 0), new Vector3(0.8f, 0.8f, 0.8f)).AddComponent<Trashbin>();
    }
}

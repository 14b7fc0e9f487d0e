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
            Sky: Colour.Rgb(120, 125, 130), Ground: Colour.Rgb(105, 105, 100), Stand: Colour.Rgb(230, 170, 30),
            Surface: Colour.Rgb(140, 140, 135), Accent: Colour.Rgb(70, 75, 80), Accent2: Colour.Rgb(200, 80, 30),
            Sun: new Colour(0.95f, 0.93f, 0.88f), Ambient: new Colour(0.45f, 0.46f, 0.48f), FogDistance: 160f),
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
            for (float x = -25f; x < SceneryKit.Length + 25f; x += 16f)
            {
                b.Deco("Chimney", Shape.Cylinder, new Vector3(x, 13f, 26f), new Vector3(2.2f, 26f, 2.2f), Colour.Rgb(140, 70, 50));
                b.Deco("ChimneyBand", Shape.Cylinder, new Vector3(x, 24f, 26f), new Vector3(2.4f, 0.8f, 2.4f), Colour.White);
            }
            foreach (float x0 in SceneryKit.Anchors())
            {
                b.Deco("Conveyor", Shape.Box, new Vector3(x0, 0.3f, 9f), new Vector3(14f, 0.3f, 1.6f), Colour.Rgb(40, 40, 45));
                for (int r = 0; r < 7; r++)
                    b.Deco("Roller", Shape.Cylinder, new Vector3(x0 - 6f + r * 2f, 0.05f, 9f), new Vector3(0.3f, 1.6f, 0.3f), p.Accent, rotation: Mathx.Euler(90, 0, 0));
                var crate = b.Deco("Crate", Shape.Box, new Vector3(x0 - 3f, 0.9f, 9f), new Vector3(1f), p.Stand);
                crate.AddComponent<Rotater>().speed = 20f;
                b.Deco("Pipe", Shape.Cylinder, new Vector3(x0, 7f, 15f), new Vector3(0.6f, 20f, 0.6f), Colour.Rgb(180, 180, 185), rotation: Mathx.Euler(0, 0, 90));
                var lamp = b.Deco("WarningLight", Shape.Sphere, new Vector3(x0 + 6f, 3f, 15f), new Vector3(0.5f), Colour.Rgb(255, 160, 0), glow: true);
                lamp.AddComponent<Glower>();
            }
        },
    };
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content.TutorialScenes;

/// <summary>The practice ground: flat and wide, one spawn point, the game camera beside it.</summary>
internal static class TutorialCourse
{
    public sealed record Parts(SceneObject Spawn, Camera Camera, Prefab[] Athletes);

    public static Parts Build()
    {
        var ground = TutorialUi.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Colour.Rgb(124, 196, 110));
        ground.Owner.Tag = Tags.Environment;
        ground.Owner.AddComponent(new BoxCollider { BoxSize = new Vector3(60f, 1f, 60f), Friction = 0.8f });
        Meadow(Colour.Rgb(124, 196, 110));
        Trees();

        var spawn = new SceneObject("Spawn");
        var follow = new SceneObject("PlayerFollow", spawn.Transform).AddComponent<PlayerFollow>();
        follow.camFollow = new SceneObject("CamFollow", follow.Transform).Transform;
        follow.camFollow.LocalPosition = new Vector3(9f, 2f, 0f);
        follow.pointer = new SceneObject("Pointer", follow.Transform).Transform;
        follow.pointer.LocalPosition = new Vector3(0f, 2.2f, 0f);

        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(9f, 2f, 0f);
        camObj.Transform.LookAt(new Vector3(0f, 1.6f, 0f));
        var cam = camObj.AddComponent<Camera>();
        cam.Background = TutorialUi.Sky;
        camObj.AddComponent<CameraFollow>();

        // Both stances, as in any level: the tutorial switches a gainer back to the regular backflip.
        var athletes = new List<Prefab>();
        foreach (var path in AthleteTemplate.PlayerPaths)
            if (Prefabs.Load(path) is { } p) athletes.Add(p);
        return new Parts(spawn, cam, athletes.ToArray());
    }

    /// <summary>
    /// A meadow to the horizon round the practice ground, level with it, to look at only: the haze swallows
    /// its far edge, where the practice ground's own rim stood against the sky. It is laid in tiles the size
    /// of the practice ground because the haze is worked out at the corners of each shape: one huge plane
    /// would be hazed all over.
    /// </summary>
    private static void Meadow(Colour colour)
    {
        const float tile = 60f;
        const int reach = 4;
        var look = new Material("Meadow", colour);
        for (int i = -reach; i <= reach; i++)
        for (int j = -reach; j <= reach; j++)
        {
            if (i == 0 && j == 0) continue;
            var o = new SceneObject("Meadow");
            o.Transform.Position = new Vector3(i * tile, -0.5f, j * tile);
            MeshRenderer.AddTo(o, Shape.Box, new Vector3(tile, 1f, tile), look);
        }
    }

    /// <summary>A few trees well behind the practice ground, to look at only: they give the flat meadow depth and scale.</summary>
    private static void Trees()
    {
        var trunk = new Material("TreeTrunk", Colour.Rgb(120, 85, 55));
        var crown = new Material("TreeCrown", Colour.Rgb(60, 140, 70));
        for (int i = 0; i < 14; i++)
        {
            // Scattered in a band behind the athlete as the practice camera sees it, farther ones a little taller.
            float z = -42f + i * 6.3f + (i % 3) * 1.7f;
            float x = -16f - (i * 7 % 5) * 4.5f;
            float h = 4.5f + (i * 5 % 4) * 0.9f - x * 0.03f;
            var tree = new SceneObject("Tree");
            tree.Transform.Position = new Vector3(x, 0f, z);
            MeshRenderer.AddTo(tree, Shape.Cylinder, new Vector3(0.4f, h * 0.5f, 0.4f), trunk, new Vector3(0f, h * 0.25f, 0f));
            MeshRenderer.AddTo(tree, Shape.Sphere, new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), crown, new Vector3(0f, h * 0.68f, 0f));
        }
    }
}

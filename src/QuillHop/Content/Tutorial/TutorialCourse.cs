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
        // What shows is a meadow to the horizon, level with the practice ground, to look at only: the haze
        // swallows its far edge, where the practice ground's own rim stood against the sky.
        ground.Visible = false;
        TutorialUi.Box("Meadow", new Vector3(0f, -0.5f, 0f), new Vector3(900f, 1f, 900f), Colour.Rgb(118, 190, 104));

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
}

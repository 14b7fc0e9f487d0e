using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// A plain gym to try the athlete in, away from any course: flat ground, six spawn points (the last on a
/// pedestal a few metres up) each with its six zone lines, a camera, the press area and the "Timer" text.
/// A small driver places the athlete of the active level and reports how it went. The flight tests and the
/// physics bench play here, so a change to a stage's course never moves their figures.
/// </summary>
public sealed class AthleteGym : IContentModule
{
    // The gym stage's own scene is "GymNew"; this one keeps a name of its own.
    public const string SceneName = "AthleteGym";
    public const int SpawnCount = 6;
    /// <summary>Spawn points stand this far apart along world x.</summary>
    public const float SpawnSpacing = 20f;
    /// <summary>Height of the raised spawn point (the last one) above the landing area.</summary>
    public const float RaisedHeight = 4.5f;
    /// <summary>Where the zone 2 centre lies from a spawn point along its facing axis (a backflip lands a little behind).</summary>
    public const float LandingOffset = -2.2f;
    /// <summary>Distances of the six lines from the zone centre: zone 2 is 0.5 m wide, the outer zones widen the target.</summary>
    public static readonly float[] LineOffsets = { 1.25f, 0.75f, 0.25f, -0.25f, -0.75f, -1.25f };

    public void Register()
    {
        if (!Scenes.Exists(SceneName)) Scenes.Register(SceneName, Build);
    }

    /// <summary>World position of spawn point i.</summary>
    public static Vector3 SpawnPosition(int i) => new(i * SpawnSpacing, i == SpawnCount - 1 ? RaisedHeight : 0f, 0f);

    private static void Build()
    {
        var ground = new SceneObject("Ground") { Tag = Tags.Environment };
        ground.Transform.Position = new Vector3(50f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { BoxSize = new Vector3(240f, 1f, 80f), Friction = 0.8f });
        MeshRenderer.AddTo(ground, Shape.Box, new Vector3(240f, 1f, 80f), new Material("Mat", Colour.Rgb(70, 110, 170)));

        var pedestalTop = SpawnPosition(SpawnCount - 1);
        var pedestal = new SceneObject("Ledge") { Tag = Tags.Environment };
        pedestal.Transform.Position = pedestalTop - new Vector3(0f, RaisedHeight / 2f, -0.1f);
        var pedestalSize = new Vector3(1.2f, RaisedHeight, 0.8f);
        pedestal.AddComponent(new BoxCollider { BoxSize = pedestalSize, Friction = 0.8f });
        MeshRenderer.AddTo(pedestal, Shape.Box, pedestalSize, new Material("Vault", Colour.Rgb(150, 110, 80)));

        var lineMaterial = new Material("Line", Colour.White) { Unlit = true };
        for (int i = 0; i < SpawnCount; i++)
        {
            var spawn = new SceneObject("Spawn" + i);
            spawn.Transform.Position = SpawnPosition(i);
            float groundY = -spawn.Transform.Position.Y;
            for (int l = 0; l < 6; l++)
            {
                var line = spawn.CreateChild("Line" + l, new Vector3(0f, groundY + 0.005f, LandingOffset + LineOffsets[l]));
                MeshRenderer.AddTo(line, Shape.Box, new Vector3(3f, 0.01f, 0.04f), lineMaterial).CastsShadow = false;
            }
        }

        var cam = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cam.AddComponent(new Camera { FieldOfView = 50f });
        new SceneObject("Light").AddComponent<SceneLighting>();

        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var press = canvasObj.CreateChild("PressArea").AddComponent<PressArea>();
        press.Size = new Vector2(4000f, 4000f);
        press.OnPress.AddListener(() => Athlete()?.QueueMouseDown());
        press.OnRelease.AddListener(() => Athlete()?.QueueMouseUp());
        var timer = canvasObj.CreateChild(ObjectNames.Timer, new Vector3(0f, 300f, 0f)).AddComponent<Text>();
        timer.Size = new Vector2(300f, 80f);
        timer.FontSize = 64f;

        new SceneObject("GymDriver").AddComponent<AthleteGymDriver>();
    }

    private static PlayerBF? Athlete() => SceneObject.Find(ObjectNames.Player)?.GetComponent<PlayerBF>();
}

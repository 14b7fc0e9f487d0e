/*
 * Moves a pooled city car and supplies the templates for that car and for the level scenes' leave
 * dialog. PropTemplates.Register stores the two builder methods under prefab paths, and the Car
 * builder puts a CarDrive on the object it returns. From then on each physics step ages the car
 * and pushes it forward, until its lifetime is up and the bound CarSpawner takes it back.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>Drives a city car straight ahead for a while, then hands it back to its spawner.</summary>
public sealed class CarDrive : Component, ICarDrive
{
    /// <summary>Metres per second.</summary>
    public float speed = 7f;
    /// <summary>How long one drive lasts before the car goes back to the pool.</summary>
    public float lifetime = 6f;

    private CarSpawner? _spawner;
    /// <summary>
    /// Seconds driven since the last Restart. At the default speed and lifetime a drive covers
    /// about 7 * 6 = 42 metres.
    /// </summary>
    private float _age;

    public void Bind(CarSpawner spawner) => _spawner = spawner;

    /// <summary>
    /// A car reused with its old age would already be past its lifetime and go back on its next
    /// step.
    /// </summary>
    public void Restart() => _age = 0f;

    public override void PhysicsStep()
    {
        float dt = GameTime.Delta;
        _age += dt;
        if (_age >= lifetime)
        {
            // With no spawner bound the car stays in the scene and stops here, since the return
            // below skips the move.
            if (_spawner != null) _spawner.Return(Owner);
            return;
        }
        Transform.Position += Transform.Forward * (speed * dt);
    }
}

/// <summary>Templates the level scenes share: the home dialog and a city car.</summary>
public sealed class PropTemplates : IContentModule
{
    public const string CarPath = "Prefabs/Car";

    public void Register()
    {
        Prefabs.Register(InGamePanel.HomeModalPath, HomeModal);
        Prefabs.Register(CarPath, Car);
    }

    private static SceneObject HomeModal()
    {
        var root = new SceneObject("HomeModal");
        root.AddComponent<Engine.UI.UiGroup>().Size = new Vector2(4000, 4000);
        root.AddComponent<Engine.UI.EscCloses>();
        var shade = StageUi.Icon("Shade", root.Transform, Vector2.Zero, new Vector2(4000, 4000), Sprite.Rect, Colour.Rgb(0, 0, 0, 150));
        // The shade takes clicks so the level underneath cannot be played while the dialog is open.
        shade.RaycastTarget = true;
        var box = StageUi.Icon("Panel", root.Transform, Vector2.Zero, new Vector2(620, 340), Sprite.RoundedRect, Colour.Rgb(250, 250, 255));
        box.CornerRadius = 30f;
        var title = StageUi.Label("Title", root.Transform, new Vector2(0, 70), 46f, "Leave this level?", StageUi.InkColour);
        title.Shadow = false;
        StageUi.IconButton("Close", root.Transform, new Vector2(280, 140), Sprite.Cross);
        StageUi.TextButton("Menu", root.Transform, new Vector2(-130, -70), new Vector2(220, 80), "Levels");
        StageUi.TextButton("Stay", root.Transform, new Vector2(130, -70), new Vector2(220, 80), "Stay");
        return root;
    }

    private static SceneObject Car()
    {
        var o = new SceneObject("Car") { Tag = Tags.Killer };
        var body = o.AddComponent<Rigidbody>();
        // Kinematic, because CarDrive sets the position itself and forces must not push the car
        // about.
        body.IsKinematic = true;
        o.AddComponent<BoxCollider>().BoxSize = new Vector3(1.8f, 1.4f, 4f);
        o.AddComponent<CarDrive>();
        var shell = new SceneObject("Body", o.Transform);
        MeshRenderer.AddTo(shell, Shape.Box, new Vector3(1.8f, 0.8f, 4f), new Material("Car", Colour.Rgb(200, 40, 40)), new Vector3(0, 0.5f, 0));
        var cabin = new SceneObject("Cabin", o.Transform);
        MeshRenderer.AddTo(cabin, Shape.Box, new Vector3(1.6f, 0.6f, 2f), new Material("Glass", Colour.Rgb(150, 200, 230)), new Vector3(0, 1.2f, -0.2f));
        // Wheels 0.7 across centred at height 0.35 just touch the ground; the quarter turn about z
        // lays each cylinder's axis across the car.
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var wheel = new SceneObject("Tyre", o.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.35f, z);
            wheel.Transform.LocalRotation = Mathx.Euler(0, 0, 90);
            MeshRenderer.AddTo(wheel, Shape.Cylinder, new Vector3(0.7f, 0.3f, 0.7f), new Material("Tyre", Colour.Rgb(30, 30, 30)));
        }
        return o;
    }
}

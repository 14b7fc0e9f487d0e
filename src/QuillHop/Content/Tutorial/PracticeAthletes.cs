/*
 * Registers two scene builders, each of which calls Stage for the floor, light, side camera and
 * hint, then assembles one athlete and returns the component that was wired to it. The bowing
 * figure is a chain of separate rigidbodies joined by spring hinges, so its bend comes from
 * physics. The flipper is one rigidbody whose limbs are meshes turned by a PoseAnimator. Both
 * stand on a floor whose top is at y = 0 and are frozen in X, the axis the camera stands on, so
 * they move only in the plane it sees side-on.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// The practice screens of the two simple athletes: a bowing two-joint figure and a single-body flipper,
/// each on a plain floor with a hint and a way back to the older level list.
/// </summary>
public sealed class PracticeAthletes : IContentModule
{
    /// <summary>
    /// PracticeLinks loads the screens by these same constants, so registration and link stay in
    /// step if a value changes.
    /// </summary>
    public const string Bow = "PracticePlayer";
    public const string Flipper = "PracticePlayer02";

    public void Register()
    {
        Scenes.Register(Bow, () => BuildBow());
        Scenes.Register(Flipper, () => BuildFlipper());
    }

    /// <summary>A two-joint figure on a base: hold to bow, let go to spring straight.</summary>
    public static Player BuildBow()
    {
        Stage("Hold to bow, let go to spring up");
        // The pieces stack without gaps from the floor up: base 0 to 0.3, lower 0.3 to 1.3, upper
        // 1.3 to 2.3. Changing one height means moving the pieces above it and the hinge anchors.
        var baseBody = Body("Base", null, new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.3f, 0.8f), 5f, Colour.Rgb(60, 64, 80));
        // Forces don't move a kinematic body, so the base holds the jointed chain in place.
        baseBody.IsKinematic = true;
        var lower = Body("Lower", null, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1f, 0.3f), 1f, TutorialUi.Accent);
        var upper = Body("Upper", null, new Vector3(0f, 1.8f, 0f), new Vector3(0.45f, 1f, 0.3f), 1f, Colour.Rgb(90, 150, 230));
        // The head has no body or collider of its own; as a child of the upper piece it simply
        // follows it.
        var head = new SceneObject("Head", upper.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(0.45f, 0.45f, 0.45f), new Material("Head", Colour.Rgb(250, 210, 170)));

        var figure = new SceneObject(ObjectNames.Player).AddComponent<Player>();
        // Each anchor is in the child's own space: -0.5 is the bottom of a piece 1 high, which
        // puts the hinges at y = 0.3 and y = 1.3. The limits have opposite signs, so the two
        // joints fold in opposite directions and neither bends backwards past straight.
        figure.midJoint = Hinge(lower, baseBody, new Vector3(0f, -0.5f, 0f), new JointLimits(-100f, 0f));
        figure.topJoint = Hinge(upper, lower, new Vector3(0f, -0.5f, 0f), new JointLimits(0f, 130f));
        return figure;
    }

    /// <summary>A single-body athlete that squats, jumps, tucks into a spin and stands up after landing on its feet.</summary>
    public static Player02 BuildFlipper()
    {
        Stage("Hold to squat, release to jump, hold again to spin");
        var o = new SceneObject(ObjectNames.Player);
        // At y = 1 the feet box, which reaches 1 below the origin (-0.9 - 0.1), just touches the
        // floor.
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 0.4f;
        rb.MaxAngularVelocity = 9f;
        rb.FreezePositionX = true;
        var body = o.AddComponent<BoxCollider>();
        body.BoxSize = new Vector3(0.5f, 1.6f, 0.4f);
        body.Center = new Vector3(0f, 0.1f, 0f);
        // A second collider on the same rigidbody, starting 0.1 below the body box, lets the feet
        // be told apart from the rest; Player02 receives this one as botCol.
        var feet = o.AddComponent<BoxCollider>();
        feet.BoxSize = new Vector3(0.5f, 0.2f, 0.4f);
        feet.Center = new Vector3(0f, -0.9f, 0f);
        feet.Friction = 0.8f;

        Part(o.Transform, "Torso", new Vector3(0f, 0.35f, 0f), Shape.Capsule, new Vector3(0.45f, 1f, 0.35f), Colour.Rgb(90, 150, 230));
        Part(o.Transform, "Head", new Vector3(0f, 0.95f, 0f), Shape.Sphere, new Vector3(0.4f, 0.4f, 0.4f), Colour.Rgb(250, 210, 170));
        // An empty node acts as the hip: the shins hang 0.4 below it, half their 0.8 length, so
        // turning the node swings them from the top end. The arms hang from a shoulder node in the
        // same way.
        var legs = new SceneObject("Legs", o.Transform);
        legs.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        Part(legs.Transform, "Shins", new Vector3(0f, -0.4f, 0f), Shape.Capsule, new Vector3(0.35f, 0.8f, 0.3f), Colour.Rgb(50, 56, 76));
        var arms = new SceneObject("Arms", o.Transform);
        arms.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        Part(arms.Transform, "Arm", new Vector3(0f, -0.35f, 0f), Shape.Capsule, new Vector3(0.6f, 0.7f, 0.15f), Colour.Rgb(250, 210, 170));

        var ani = o.AddComponent<PoseAnimator>();
        // Order matters here: the rotations in rest and in each pose are listed legs first, then
        // arms. Squat, for example, turns the legs by -35 and the arms by 40.
        ani.parts = new[] { legs.Transform, arms.Transform };
        ani.rest = new[] { Quaternion.Identity, Quaternion.Identity };
        ani.AddPose("Squat", Mathx.Euler(-35f, 0f, 0f), Mathx.Euler(40f, 0f, 0f));
        ani.AddPose("Jump", Quaternion.Identity, Mathx.Euler(-170f, 0f, 0f));
        ani.AddPose("Tuck", Mathx.Euler(100f, 0f, 0f), Mathx.Euler(60f, 0f, 0f));

        // Sits at the soles, level with the bottom of the feet box, and moves with the athlete as
        // its child.
        var pivot = new SceneObject("RotatePoint", o.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);

        var p = o.AddComponent<Player02>();
        p.botCol = feet;
        p.rotatePoint = pivot.Transform;
        return p;
    }

    // Floor, light, side camera, hint and back button.
    private static void Stage(string hint)
    {
        new SceneObject("Lighting").AddComponent<SceneLighting>();
        var floor = new SceneObject("Floor") { Tag = Tags.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The floor is sized by its transform scale around a unit mesh; with its centre at -0.5
        // and a height of 1, its top lies at y = 0, which both athletes' start heights rely on.
        floor.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        MeshRenderer.AddTo(floor, Shape.Box, Vector3.One, new Material("Floor", Colour.Rgb(124, 196, 110)));
        floor.AddComponent<BoxCollider>();
        var cam = TutorialUi.Camera("Main Camera", new Vector3(9f, 2.2f, 0f), new Vector3(0f, 1.6f, 0f));
        cam.Owner.Tag = Tags.MainCamera;
        cam.Background = TutorialUi.Sky;

        var canvas = UiKit.Canvas("Canvas");
        var frame = TutorialUi.Frame(canvas);
        TutorialUi.Text(frame, "Hint", hint, new Vector3(0f, 240f, 0f), 34f, Colour.White, 1000f);
        PracticeScenes.BackButton(frame);
    }

    /// <summary>
    /// Size goes into the mesh and the collider, not the transform scale, so child positions and
    /// hinge anchors stay in plain units.
    /// </summary>
    private static Rigidbody Body(string name, Transform? parent, Vector3 position, Vector3 size, float mass, Colour colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        MeshRenderer.AddTo(o, Shape.Box, size, new Material(name, colour));
        o.AddComponent<BoxCollider>().BoxSize = size;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CollisionGroup = 7;
        rb.FreezePositionX = true;
        return rb;
    }

    // A bending joint about the figure's side-to-side axis, sprung back to straight.
    private static HingeJoint Hinge(Rigidbody child, Rigidbody parent, Vector3 anchor, JointLimits limits)
    {
        var h = child.Owner.AddComponent<HingeJoint>();
        h.ConnectedBody = parent;
        h.Anchor = anchor;
        h.Axis = Vector3.UnitX;
        h.UseSpring = true;
        // The rest angle 0 is also the end of both limit ranges, so a released joint springs back
        // towards its stop.
        h.Spring = new JointSpring(40f, 2f, 0f);
        h.UseLimits = true;
        h.Limits = limits;
        return h;
    }

    /// <summary>
    /// Adds a mesh only, without a collider, so poses change the look of the athlete but not its
    /// collision shape.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Shape shape, Vector3 size, Colour colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        MeshRenderer.AddTo(o, shape, size, new Material(name, colour));
        return o;
    }
}

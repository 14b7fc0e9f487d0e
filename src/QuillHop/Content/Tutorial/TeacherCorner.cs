using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// The teacher's corner, far from the course: a phone (or tablet) on a wall whose screen shows the game
/// camera's picture, seen by the teacher camera during the demonstration.
/// </summary>
internal static class TeacherCorner
{
    /// <summary>Where the corner stands, well away from anything the game camera sees.</summary>
    public static readonly Vector3 Origin = new(0f, 200f, -400f);

    /// <summary>
    /// How many times larger than the demonstration's pan the corner is built: small enough that the
    /// camera's 1.4-unit move to the right shows the phone's whole short side (its lens and speaker) and
    /// the wallpaper beside it, so it reads as a phone on a wall and not as a strip at the edge of the
    /// screen, and large enough that the button the hand presses stays on the phone's picture.
    /// </summary>
    private const float Size = 1.2f;

    // The screen is a plane whose local x runs across and local z up the picture once it faces the camera.
    // Its size makes the standard layout's scale (0.43, 1, 0.85) a 16:9 picture.
    public static readonly Vector3 ScreenSize = new(14.06f * Size, 0f, 4f * Size);

    private const float ScreenZ = -0.2f;
    /// <summary>Distance at which the standard layout's screen (3.4 high) exactly fills a 60° view.</summary>
    private static readonly float FillingDistance = 0.85f * ScreenSize.Z / (2f * MathF.Tan(30f * Mathx.Deg2Rad));

    public sealed record Parts(Camera Camera, Transform Screen, Material ScreenMaterial, SceneObject Phone, SceneObject Tablet);

    public static Parts Build()
    {
        var root = new SceneObject("TeacherCorner");
        root.Transform.Position = Origin;

        var wall = new SceneObject("Wall", root.Transform);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        MeshRenderer.AddTo(wall, Shape.Box, new Vector3(40f * Size, 24f * Size, 0.5f), new Material("TeacherWall", Colour.Rgb(250, 226, 170)));
        // Wallpaper stripes: a wall reads as a wall, not as a flat band of colour.
        var stripe = new Material("TeacherStripe", Colour.Rgb(238, 206, 150));
        for (float x = -20f * Size; x < 20f * Size; x += 1.1f)
        {
            var s = new SceneObject("Stripe", root.Transform);
            s.Transform.LocalPosition = new Vector3(x, 0f, 0.94f);
            MeshRenderer.AddTo(s, Shape.Box, new Vector3(0.42f, 24f * Size, 0.02f), stripe);
        }
        var shelf = new SceneObject("Shelf", root.Transform);
        shelf.Transform.LocalPosition = new Vector3(0f, -0.85f * ScreenSize.Z / 2f - 0.9f, 0.6f);
        MeshRenderer.AddTo(shelf, Shape.Box, new Vector3(40f * Size, 0.35f, 1.4f), new Material("TeacherShelf", Colour.Rgb(196, 132, 82)));

        // The device frames: the phone's fits the standard and tall screens, the tablet's the squarer ones.
        float pictureHeight = 0.85f * ScreenSize.Z;
        // Only the tall layout keeps the window's shape on the screen; the standard one makes it 16:9 at start.
        float phoneAspect = TitleMain.oniPhoneX ? MathF.Max(Screen.Aspect, 16f / 9f) : 16f / 9f;
        var phone = Bezel(root.Transform, "iPhone", new Vector3(pictureHeight * phoneAspect + 1.0f, pictureHeight + 1.0f, 0.3f), 0f);
        var tablet = Bezel(root.Transform, "iPad", new Vector3(pictureHeight * Screen.Aspect + 0.6f, pictureHeight + 0.55f, 0.3f), 0f);

        var screenMat = new Material("TeacherScreen", Colour.White) { Unlit = true };
        var screen = new SceneObject("Screen", root.Transform);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, ScreenZ);
        screen.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        // Shaped like the window's picture; the standard layout sets its own 16:9 shape at scene start.
        screen.Transform.LocalScale = new Vector3(0.85f * ScreenSize.Z * Screen.Aspect / ScreenSize.X, 1f, 0.85f);
        var r = MeshRenderer.AddTo(screen, Shape.Plane, ScreenSize, screenMat);
        r.CastsShadow = false;

        // At its start the teacher camera sees nothing but the screen, so taking over from the game camera
        // does not show; panning right then reveals the phone's frame and the wall where the hand comes in.
        var camObj = new SceneObject("TeacherCamera");
        camObj.Transform.Position = Origin + new Vector3(0f, 0f, ScreenZ - FillingDistance);
        camObj.Transform.LookAt(Origin + new Vector3(0f, 0f, 0f));
        var cam = camObj.AddComponent<Camera>();
        cam.Background = Colour.Rgb(250, 226, 170);
        cam.Depth = 1;
        cam.Enabled = false;
        return new Parts(cam, screen.Transform, screenMat, phone, tablet);
    }

    private static SceneObject Bezel(Transform parent, string name, Vector3 size, float x)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        MeshRenderer.AddTo(o, Shape.Box, size, new Material(name + "Frame", Colour.Rgb(30, 32, 40)));
        // The lens and the speaker on the short side the demonstration's pan shows.
        var button = new SceneObject("Camera", o.Transform);
        button.Transform.LocalPosition = new Vector3(size.X / 2f - 0.25f, 0.9f, -0.16f);
        MeshRenderer.AddTo(button, Shape.Sphere, new Vector3(0.16f, 0.16f, 0.02f), new Material(name + "Lens", Colour.Rgb(70, 80, 100)));
        var speaker = new SceneObject("Speaker", o.Transform);
        speaker.Transform.LocalPosition = new Vector3(size.X / 2f - 0.25f, 0f, -0.16f);
        MeshRenderer.AddTo(speaker, Shape.Capsule, new Vector3(0.09f, 0.9f, 0.02f), new Material(name + "Speaker", Colour.Rgb(55, 58, 68)));
        // A lighter rim round the frame, as a phone's edge catches the light.
        var rim = new SceneObject("Rim", o.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        MeshRenderer.AddTo(rim, Shape.Box, size + new Vector3(0.16f, 0.16f, -0.1f), new Material(name + "Rim", Colour.Rgb(120, 125, 140)));
        return o;
    }
}

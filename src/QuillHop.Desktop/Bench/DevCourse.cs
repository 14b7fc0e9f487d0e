/*
 * Builds a fixed scene in code, with no content files: Register hands Build to the engine's scene
 * list, and Build creates the cameras, light, props, jointed figure and screen UI when invoked.
 * One render texture ties the halves together, since the second camera draws into it and both the
 * wall screen and a UI element show it. Small helpers create each object, and some return it so
 * the caller can rotate, texture or resize it afterwards. DevSpin supplies the movement, one cone
 * and one label, by changing their rotation each frame.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Image = QuillHop.Engine.UI.Image;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// A small course made only of engine parts (shapes, light, a picture-in-picture screen and a level's
/// kind of UI), for looking at the renderer and benchmarking it before the real scenes exist.
/// </summary>
public static class DevCourse
{
    public const string Name = "DevCourse";

    /// <summary>Adds the course to the scenes (once). It then counts in the build list: only for a process that asked for it.</summary>
    public static void Register()
    {
        // The existence check lets several callers ask for the course without registering the name
        // twice. Build is passed as a delegate here, not run.
        if (!Scenes.Exists(Name)) Scenes.Register(Name, Build);
    }

    /// <summary>
    /// Heights are worked from a ground top at y = 0: the floor box is centred at -0.5 and is 1
    /// thick. Props therefore sit at half their height, such as the pillar at 1.5 for a height of
    /// 3. Keep that relation when resizing one.
    /// </summary>
    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0f, 2.6f, -9.5f);
        camObj.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        camObj.AddComponent<Camera>().FieldOfView = 55f;
        new SceneObject("Light").AddComponent<SceneLighting>().FogDistance = 70f;

        var floor = Colour.Rgb(122, 156, 118);
        Box("Ground", new Vector3(0, -0.5f, -3), new Vector3(40, 1, 18), floor);
        Box("Wall", new Vector3(0, 4, 6), new Vector3(40, 9, 0.5f), Colour.Rgb(228, 222, 206));
        Box("Start", new Vector3(-4.5f, 0.6f, 0), new Vector3(2.6f, 1.2f, 2.6f), Colour.Rgb(214, 120, 64));
        var zones = new[] { Colour.Rgb(250, 220, 70), Colour.Rgb(250, 150, 50), Colour.Rgb(230, 60, 60), Colour.Rgb(250, 150, 50), Colour.Rgb(250, 220, 70) };
        // Strips are 0.8 wide and 0.8 apart, so they touch without overlapping: centres run from
        // 1.2 to 4.4 and edges from 0.8 to 4.8. The red one, i = 2, covers x from 2.4 to 3.2.
        for (int i = 0; i < zones.Length; i++) Box("Zone" + i, new Vector3(1.2f + i * 0.8f, 0.02f, 0), new Vector3(0.8f, 0.04f, 2.6f), zones[i]);
        Shape3("Ball", Shape.Sphere, new Vector3(6.8f, 0.6f, 1.2f), new Vector3(1.2f), Colour.Rgb(70, 130, 230));
        Shape3("Pillar", Shape.Cylinder, new Vector3(-8f, 1.5f, 1.5f), new Vector3(1f, 3f, 1f), Colour.Rgb(180, 180, 196));
        var cone = Shape3("Cone", Shape.Cone, new Vector3(8.4f, 0.7f, -0.8f), new Vector3(1f, 1.4f, 1f), Colour.Rgb(250, 120, 40));
        cone.AddComponent<DevSpin>().DegreesPerSecond = new Vector3(0, 45, 0);
        // Turning the capsule 90 degrees about z lays its 2-unit length along x, so its resting
        // height is half its 0.8 thickness, 0.4.
        Shape3("Roll", Shape.Capsule, new Vector3(-6.8f, 0.4f, -1.2f), new Vector3(0.8f, 2f, 0.8f), Colour.Rgb(160, 90, 200))
            .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The feet go at y = 1.2, the top of the Start box (centre 0.6 plus half of 1.2). Move or
        // resize that box and this point must follow.
        Athlete(new Vector3(-4.5f, 1.2f, 0f));

        // A second camera filming the athlete, shown on a screen on the wall.
        var picture = new RenderTexture(480, 270);
        var teacher = new SceneObject("Teacher Camera");
        teacher.Transform.Position = new Vector3(-2f, 2.2f, -3.5f);
        teacher.Transform.LookAt(new Vector3(-4.5f, 1.8f, 0f));
        var tc = teacher.AddComponent<Camera>();
        // With a target texture set, this camera renders into the picture and not into the window.
        tc.TargetTexture = picture;
        tc.Background = Colour.Rgb(40, 50, 70);
        // The 3.2 by 1.8 plane has the same 16:9 shape as the 480 by 270 texture, so the picture
        // is not stretched.
        var screen = Shape3("Screen", Shape.Plane, new Vector3(4.5f, 4.6f, 5.7f), new Vector3(3.2f, 1f, 1.8f), Colour.White);
        // The plane lies flat by default; pitching it by -90 degrees stands it up facing negative
        // z, where the main camera is.
        screen.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        // Shape3 gives each object its own Material, so this texture reaches the screen alone.
        screen.GetComponent<MeshRenderer>()!.Material.Texture = picture;
        // Depth order keeps the surfaces from fighting: the wall's front is at z = 5.75, the
        // frame's at 5.735 and the screen at 5.7, nearest the camera. The frame shows as a border
        // 0.1 wide.
        Box("Frame", new Vector3(4.5f, 4.6f, 5.76f), new Vector3(3.4f, 2f, 0.05f), Colour.Rgb(40, 40, 48));

        Ui(picture);
    }

    /// <summary>
    /// Part positions are relative to the root, whose origin is between the feet, so moving the
    /// root moves the whole figure.
    /// </summary>
    private static void Athlete(Vector3 feet)
    {
        var root = new SceneObject("Athlete");
        root.Transform.Position = feet;
        var shirt = Colour.Rgb(40, 110, 220);
        var skin = Colour.Rgb(240, 196, 160);
        var trousers = Colour.Rgb(50, 50, 70);
        Part(root, Shape.Capsule, new Vector3(-0.14f, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.16f), trousers);
        Part(root, Shape.Capsule, new Vector3(0.14f, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.16f), trousers);
        Part(root, Shape.Box, new Vector3(0, 0.98f, 0), new Vector3(0.46f, 0.22f, 0.26f), trousers);
        Part(root, Shape.Capsule, new Vector3(0, 1.35f, 0), new Vector3(0.44f, 0.7f, 0.26f), shirt);
        // The opposite tilts, -12 here and 12 for the other arm, swing the lower ends away from
        // the body.
        Part(root, Shape.Capsule, new Vector3(-0.32f, 1.3f, 0), new Vector3(0.12f, 0.7f, 0.12f), skin).Transform.LocalEulerAngles = new Vector3(0, 0, -12);
        Part(root, Shape.Capsule, new Vector3(0.32f, 1.3f, 0), new Vector3(0.12f, 0.7f, 0.12f), skin).Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        Part(root, Shape.Sphere, new Vector3(0, 1.86f, 0), new Vector3(0.3f), skin);
        Part(root, Shape.Cylinder, new Vector3(0, 2.03f, 0), new Vector3(0.26f, 0.08f, 0.26f), Colour.Rgb(220, 40, 40));
    }

    /// <summary>
    /// Names the child after its shape, so siblings can share a name; the figure has five called
    /// Capsule. Use the returned object, not a lookup by name, to reach one.
    /// </summary>
    private static SceneObject Part(SceneObject parent, Shape shape, Vector3 at, Vector3 size, Colour c)
    {
        var o = parent.CreateChild(shape.ToString(), at);
        MeshRenderer.AddTo(o, shape, size, new Material(shape.ToString(), c));
        return o;
    }

    private static SceneObject Box(string name, Vector3 at, Vector3 size, Colour c) => Shape3(name, Shape.Box, at, size, c);

    private static SceneObject Shape3(string name, Shape shape, Vector3 at, Vector3 size, Colour c)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        MeshRenderer.AddTo(o, shape, size, new Material(name, c));
        return o;
    }

    /// <summary>
    /// Positions are canvas units from the centre with y upwards, and a child's position is
    /// relative to its parent.
    /// </summary>
    private static void Ui(RenderTexture picture)
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var area = canvasObj.CreateChild("PressArea").AddComponent<PressArea>();
        area.Size = new Vector2(5000, 5000);

        IconButton(canvasObj, "Home", new Vector2(-560, 320), Sprite.Home);
        IconButton(canvasObj, "Retry", new Vector2(-450, 320), Sprite.Retry);

        var coins = canvasObj.CreateChild("CoinBox", new Vector3(-250, 320, 0));
        var pill = coins.AddComponent<Image>();
        // A corner radius of 32 is half the height of 64, which makes the ends full half circles.
        pill.Sprite = Sprite.RoundedRect; pill.Size = new Vector2(170, 64); pill.CornerRadius = 32; pill.Colour = new Colour(0, 0, 0, 0.35f);
        var coin = coins.CreateChild("Coin", new Vector3(-52, 0, 0)).AddComponent<Image>();
        coin.Sprite = Sprite.Coin; coin.Size = new Vector2(48, 48); coin.Colour = Colour.Rgb(255, 196, 40);
        Label(coins, "Coins", new Vector2(22, 0), "125", 40, Colour.White);

        Label(canvasObj, "Total", new Vector2(470, 300), "1234", 80, Colour.White);
        var flip = Label(canvasObj, "FlipEx", new Vector2(180, 170), "FLIP +200", 50, Colour.Rgb(255, 226, 80));
        flip.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var mult = Label(canvasObj, "Multiplier", new Vector2(470, 200), "x1.5", 60, Colour.Rgb(255, 120, 60));
        // The spin goes on the label's owner, and its wobble replaces that object's rotation every
        // frame, so a fixed tilt like the one on FlipEx would be lost here.
        mult.Owner.AddComponent<DevSpin>().Wobble = 8f;
        Label(canvasObj, "Best", new Vector2(0, 250), "BEST: 420", 36, Colour.White);

        // The medal panel: three threshold dots and the special challenge, bronze already won.
        var dots = canvasObj.CreateChild("DotGroup", new Vector3(-450, -270, 0));
        var back = dots.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect; back.Size = new Vector2(400, 210); back.CornerRadius = 24; back.Colour = new Colour(0, 0, 0, 0.35f);
        var medals = new[] { (Colour.Rgb(205, 127, 50), "150"), (Colour.Rgb(200, 200, 210), "300"), (Colour.Rgb(255, 200, 40), "450"), (Colour.Rgb(120, 200, 255), "Land in the red zone") };
        for (int i = 0; i < medals.Length; i++)
        {
            // Rows are 46 apart, at y = 70, 24, -22 and -68, which keeps all four 36-unit dots
            // inside the 210-high panel. A fifth row, at -114, would fall outside it.
            var d = dots.CreateChild("Dot" + i, new Vector3(-160, 70 - i * 46, 0));
            var img = d.AddComponent<Image>();
            img.Sprite = Sprite.Circle; img.Size = new Vector2(36, 36); img.Colour = medals[i].Item1;
            var t = Label(d, "Label", new Vector2(160, 0), medals[i].Item2, i == 3 ? 26 : 30, Colour.White);
            // Left-aligned text starts at its box's left edge, so Label's default width of 600
            // would begin far left of the dot. At 280 wide and centred 160 from the dot, it starts
            // 20 from the dot's centre, just past its radius of 18.
            t.Align = TextAlign.Left; t.Size = new Vector2(280, 40);
            if (i == 0)
            {
                var check = d.CreateChild("Check").AddComponent<Image>();
                check.Sprite = Sprite.Check; check.Size = new Vector2(30, 30); check.Colour = Colour.White;
            }
        }

        var play = canvasObj.CreateChild("Play", new Vector3(0, -350, 0));
        var playImg = play.AddComponent<Image>();
        playImg.Sprite = Sprite.RoundedRect; playImg.Size = new Vector2(300, 90); playImg.CornerRadius = 30; playImg.Colour = Colour.Rgb(80, 200, 90);
        // The button has its own size, copied from the image by value; resizing the image later
        // leaves the pressable area unchanged.
        play.AddComponent<Button>().Size = playImg.Size;
        Label(play, "Text", Vector2.Zero, "PLAY", 60, Colour.White);

        var deco = canvasObj.CreateChild("Icons", new Vector3(430, -330, 0));
        Icon(deco, Sprite.Star, new Vector2(-110, 0), Colour.Rgb(255, 210, 40));
        Icon(deco, Sprite.Lock, new Vector2(-40, 0), Colour.Rgb(230, 230, 235));
        Icon(deco, Sprite.Hand, new Vector2(30, 0), Colour.Rgb(255, 220, 190));
        Icon(deco, Sprite.Dots, new Vector2(100, 0), Colour.White);
        Icon(deco, Sprite.Gear, new Vector2(170, 0), Colour.White);

        var tv = canvasObj.CreateChild("Picture", new Vector3(470, 60, 0)).AddComponent<RawImage>();
        // Half the texture's size on each side, so the proportions hold.
        tv.Texture = picture; tv.Size = new Vector2(240, 135);
        Label(canvasObj, "Prompt", new Vector2(0, 120), "Touch and hold to squat", 40, Colour.White);
    }

    private static void IconButton(SceneObject parent, string name, Vector2 at, string icon)
    {
        var o = parent.CreateChild(name, new Vector3(at, 0));
        var bg = o.AddComponent<Image>();
        bg.Sprite = Sprite.RoundedRect; bg.Size = new Vector2(84, 84); bg.CornerRadius = 22; bg.Colour = Colour.Rgb(255, 255, 255);
        o.AddComponent<Button>().Size = bg.Size;
        var i = o.CreateChild("Icon").AddComponent<Image>();
        i.Sprite = icon; i.Size = new Vector2(54, 54); i.Colour = Colour.Rgb(50, 60, 80);
    }

    private static void Icon(SceneObject parent, string s, Vector2 at, Colour c)
    {
        var i = parent.CreateChild(s.ToString(), new Vector3(at, 0)).AddComponent<Image>();
        i.Sprite = s; i.Size = new Vector2(56, 56); i.Colour = c;
    }

    /// <summary>
    /// The box is 600 wide and 1.3 times the font size high, for example 52 for size 40. Callers
    /// needing another box or alignment set it on the returned Text.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 at, string content, float size, Colour c)
    {
        var t = parent.CreateChild(name, new Vector3(at, 0)).AddComponent<Text>();
        t.Content = content; t.FontSize = size; t.Colour = c; t.Size = new Vector2(600, size * 1.3f);
        return t;
    }
}

/// <summary>Keeps a prop turning, or a badge wobbling about the screen axis.</summary>
public sealed class DevSpin : Component
{
    /// <summary>
    /// Used only while Wobble is zero.
    /// </summary>
    public Vector3 DegreesPerSecond { get; set; }
    /// <summary>
    /// Peak angle in degrees to either side; any non-zero value takes over from the steady turn.
    /// </summary>
    public float Wobble { get; set; }

    public override void Frame()
    {
        // The wobble is computed from the clock, not accumulated, so it cannot drift; a factor of
        // 15 gives one swing about every 0.42 seconds. The steady turn adds up by frame time
        // instead, so 45 degrees per second takes 8 seconds a turn at any frame rate.
        if (Wobble != 0f) Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(GameTime.Time * 15f) * Wobble);
        else Transform.Rotate(DegreesPerSecond * GameTime.Delta);
    }
}

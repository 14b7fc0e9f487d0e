/*
 * Builds the wardrobe scene: a floor and pedestal, three marked places, and a canvas of controls
 * around one Switcher. Build hands the Switcher the outfits, the places and the page dots, then
 * binds the back and arrow buttons to its methods, so it has to exist before they do.
 * LinkFromLevelList is separate: it adds a button elsewhere that loads this scene by Name.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The scene "Wardrobe", reached from the older level list: three outfits on a carousel (one in front, two
/// behind at the sides), arrows that turn it, page dots, and a way back to the list.
/// </summary>
internal static class WardrobeScene
{
    public const string Name = "Wardrobe";
    /// <summary>
    /// Used both for the dots as built and as the Switcher's offColor, so the dots start out in
    /// their off look.
    /// </summary>
    private static readonly Colour DotOff = Colour.Rgb(120, 130, 160);

    public static void Build(Prefab[] outfits)
    {
        MenusCamera();
        Part(null, "Floor", Shape.Cylinder, V(400, 0.1f, 400), Mat("WardrobeFloor", 64, 80, 128), V(0, -0.05f, 0));
        Part(null, "Pedestal", Shape.Cylinder, V(1.5f, 0.1f, 1.5f), Mat("WardrobePedestal", 255, 196, 40), V(0, 0.05f, 1f));

        var places = new SceneObject("Places");
        // Main is at the height of the pedestal's top, 0.05 + 0.05 = 0.1, and at its z. The side
        // places are on the floor and further from the camera, so the front outfit stands out.
        var main = Node(places.Transform, "Main", V(0, 0.1f, 1f)).Transform;
        var left = Node(places.Transform, "Left", V(-2.4f, 0, -1.4f)).Transform;
        var right = Node(places.Transform, "Right", V(2.4f, 0, -1.4f)).Transform;

        var canvas = UiKit.Canvas("Canvas").Transform;
        // The object is passed in with its fields already set, so they are there when it is
        // attached. Only dots follows afterwards, once the images exist.
        var switcher = new SceneObject("Switcher").AddComponent(new Switcher { models = outfits, main = main, left = left, right = right, offColor = DotOff });
        var dots = new Image[outfits.Length];
        // One dot per outfit, 44 apart and centred: three give x -44, 0 and 44, and an empty array
        // gives none.
        for (int i = 0; i < dots.Length; i++)
            dots[i] = UiKit.Box(canvas, "Dot" + i, new Vector2((i - (dots.Length - 1) / 2f) * 44f, -330), new Vector2(24, 24), DotOff, Sprite.Circle);
        switcher.dots = dots;

        float hw = UiKit.HalfWidth;
        var (back, _) = UiKit.Button(canvas, "Back", new Vector2(-hw + 77, 318), new Vector2(96, 76), ShopUi.Panel, switcher.Back);
        UiKit.Pin(back, -1f);
        // The half turn makes the right-pointing sprite point left, as on the left swap button;
        // the right one uses it unturned.
        UiKit.Box(back.Owner.Transform, "Arrow", Vector2.Zero, new Vector2(48, 48), Colour.White, Sprite.Arrow).Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        ShopUi.Label(canvas, "Title", new Vector2(0, 322), "WARDROBE", 58, Colour.White);
        ShopUi.Label(canvas, "Hint", new Vector2(0, -280), "Long sleeves in three colours", 26, new Colour(1, 1, 1, 0.75f), 600);
        var (l, limg) = UiKit.Button(canvas, "SwapLeft", new Vector2(-hw + 110, 0), new Vector2(110, 110), ShopUi.Panel, switcher.SwapLeft);
        UiKit.Pin(l, -1f);
        UiKit.Box(limg.Transform, "Arrow", Vector2.Zero, new Vector2(56, 56), Colour.White, Sprite.Arrow).Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var (r, rimg) = UiKit.Button(canvas, "SwapRight", new Vector2(hw - 110, 0), new Vector2(110, 110), ShopUi.Panel, switcher.SwapRight);
        UiKit.Pin(r, 1f);
        UiKit.Box(rimg.Transform, "Arrow", Vector2.Zero, new Vector2(56, 56), Colour.White, Sprite.Arrow);
    }

    private static void MenusCamera()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 1.6f, 6.5f);
        // Aimed below the camera's own height of 1.6, so the view tips down slightly, by about 6
        // degrees.
        camObj.Transform.LookAt(new Vector3(0, 0.95f, 0));
        camObj.AddComponent<Camera>().Background = Colour.Rgb(46, 60, 104);
        new SceneObject("Lighting").AddComponent<SceneLighting>().Ambient = new Colour(0.55f, 0.58f, 0.66f);
    }

    /// <summary>The older level list's way in: a button beside its home button.</summary>
    public static void LinkFromLevelList()
    {
        // A canvas of its own, so the button is added without needing a reference to the level
        // list's canvas.
        var canvas = UiKit.Canvas("WardrobeLink", 5).Transform;
        // Centred at 210 and 190 wide, it starts 115 from the left edge and leaves the corner to
        // the home button.
        var (b, img) = UiKit.Button(canvas, "Wardrobe", new Vector2(-UiKit.HalfWidth + 210, 320), new Vector2(190, 64), ShopUi.Panel, () => Scenes.Load(Name));
        UiKit.Pin(b, -1f);
        ShopUi.Label(img.Transform, "Label", Vector2.Zero, "Wardrobe", 28, Colour.White, 180);
    }
}

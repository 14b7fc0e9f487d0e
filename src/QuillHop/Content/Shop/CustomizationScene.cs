using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The scene "Customization": the hat turntable in the middle with the character beside it wearing
/// the hat in front, the buy button under the front hat, and the coin shop overlay for short coins.
/// </summary>
internal static class CustomizationScene
{
    public const float Radius = 2.2f;
    public static readonly Vector3 RingCentre = new(0, 0.9f, 0);
    /// <summary>Turntable hats are shown this much larger than on a head.</summary>
    public const float RingHatScale = 3.2f;
    /// <summary>Canvas x of the front hat; the camera keeps its vertical view, so it holds for any window shape.</summary>
    private const float FrontHatX = 92f;

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0.9f, 3.0f, 8.2f);
        camObj.Transform.LookAt(new Vector3(0.9f, 1.15f, 0));
        var cam = camObj.AddComponent<Camera>();
        cam.Background = Colour.Rgb(46, 60, 104);
        var light = new SceneObject("Lighting").AddComponent<SceneLighting>();
        light.Ambient = new Colour(0.55f, 0.58f, 0.66f);

        Part(null, "Floor", Shape.Cylinder, V(400, 0.1f, 400), Mat("StudioFloor", 64, 80, 128), V(0, -0.05f, 0));
        Part(null, "Base", Shape.Cylinder, V(2 * Radius + 1.4f, 0.5f, 2 * Radius + 1.4f), Mat("TurntableBase", 235, 238, 248), V(RingCentre.X, 0.25f, RingCentre.Z));
        Part(null, "BaseRim", Shape.Cylinder, V(2 * Radius + 1.6f, 0.16f, 2 * Radius + 1.6f), Mat("TurntableRim", 255, 196, 40), V(RingCentre.X, 0.08f, RingCentre.Z));

        var spinnerNode = BuildRing(out var points);
        var ringHats = BuildRingHats(points);
        var worn = BuildCharacter();

        // User interface.
        var canvas = UiKit.Canvas("Canvas");
        var ui = canvas.Transform;
        // The balance is read before the turntable shows it: the counter must start first.
        var currency = new SceneObject("Currency").AddComponent<Currency>();
        var areaObj = new SceneObject("SpinArea", ui);
        var area = areaObj.AddComponent<PressArea>();
        area.Size = new Vector2(4000, 2000);
        var spinner = areaObj.AddComponent<Spinner>();
        spinner.spinner = spinnerNode;
        spinner.hatsInSpinner = ringHats;
        spinner.hatsBeingWorn = worn;
        area.OnPress.AddListener(spinner.PointerDown);

        float hw = UiKit.HalfWidth;
        var (back, _) = UiKit.Button(ui, "Back", new Vector2(-hw + 77, 318), new Vector2(96, 76), ShopUi.Panel, () => Scenes.Load(ShopController.cameFrom));
        UiKit.Pin(back, -1f);
        UiKit.Box(back.Owner.Transform, "Arrow", Vector2.Zero, new Vector2(48, 48), Colour.White, Sprite.Arrow).Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        ShopUi.Label(ui, "Title", new Vector2(0, 322), "HATS", 58, Colour.White);
        spinner.coinText = ShopUi.CoinCounter(ui, "Coins", new Vector2(hw - 122, 318));
        currency.coinText = spinner.coinText;

        // "BUY", a coin and the price read left to right, so the button says what a tap costs.
        var (buy, _) = UiKit.Button(ui, "BuyButton", new Vector2(FrontHatX, -240), new Vector2(320, 84), ShopUi.Go, spinner.BuyHat);
        ShopUi.Label(buy.Owner.Transform, "Label", new Vector2(-92, 0), "BUY", 36, Colour.White, 120);
        UiKit.Box(buy.Owner.Transform, "Coin", new Vector2(0, 0), new Vector2(44, 44), ShopUi.Gold, Sprite.Coin);
        spinner.costText = ShopUi.Label(buy.Owner.Transform, "Cost", new Vector2(84, 0), "0", 38, Colour.White, 130);
        spinner.buyButton = buy.Owner;
        // Where the buy button stands for a locked hat, an owned one in front says it is the one worn.
        var selected = UiKit.Box(ui, "SelectedBadge", new Vector2(FrontHatX, -240), new Vector2(320, 84), ShopUi.Panel, Sprite.RoundedRect, 20);
        ShopUi.Label(selected.Owner.Transform, "Label", Vector2.Zero, "SELECTED", 36, ShopUi.Gold, 300);
        spinner.selectedBadge = selected.Owner;
        selected.Owner.SetActive(false);
        // The lock sits over the front hat.
        var lockImg = UiKit.Box(ui, "Lock", new Vector2(FrontHatX, -25), new Vector2(96, 96), new Colour(0.1f, 0.12f, 0.2f, 0.75f), Sprite.Circle);
        UiKit.Box(lockImg.Transform, "Padlock", Vector2.Zero, new Vector2(56, 56), Colour.White, Sprite.Lock);
        spinner.lockBtn = lockImg.Owner;
        lockImg.Owner.SetActive(false);
        ShopUi.Label(ui, "Hint", new Vector2(FrontHatX, -330), "Swipe or use the arrow keys to turn the hats", 24, new Colour(1, 1, 1, 0.75f), 600);

        var main = new SceneObject(ObjectNames.Main);
        var customization = main.AddComponent<Customization>();
        // Last in the canvas, so it covers the turntable's controls when it opens.
        var template = Prefabs.Load(ShopContent.CoinShopPath);
        if (template != null)
        {
            customization.shopMenu = template.Instantiate(ui);
            customization.shopMenu.SetActive(false);
        }
    }

    /// <summary>The turning node and its six places; a growing yaw carries the front of the ring to the left, as the finger goes.</summary>
    private static Transform BuildRing(out Transform[] points)
    {
        var node = new SceneObject("Spinner");
        node.Transform.Position = RingCentre;
        points = new Transform[6];
        for (int k = 0; k < 6; k++)
        {
            // Hat h stands on place h mod 6, which faces the camera (+z) when the yaw is h × 60°.
            float a = -60f * k * Mathx.Deg2Rad;
            points[k] = Node(node.Transform, "Place" + k, V(Radius * MathF.Sin(a), 0, Radius * MathF.Cos(a))).Transform;
            var pedestal = Part(null, "Pedestal" + k, Shape.Cylinder, V(1.1f, 0.3f, 1.1f), Mat("Pedestal", 255, 255, 255), V(0, 0, 0));
            Part(pedestal.Transform, "Top", Shape.Cylinder, V(0.95f, 0.04f, 0.95f), Mat("PedestalTop", 120, 200, 255), V(0, 0.16f, 0));
            pedestal.AddComponent<FollowPoint>().point = points[k];
        }
        return node.Transform;
    }

    /// <summary>
    /// The thirteen hat objects, in hat-number order from no hat. Their frame is set beside the ring so
    /// that in local coordinates the ring's axis lies just past x = −6.15: the side the next hats come
    /// from (world −x, the right of the picture) is below it, and every place stays in front of z 9.
    /// The place straight behind then counts as that side, so it never shows two hats at once.
    /// </summary>
    private static SceneObject[] BuildRingHats(Transform[] points)
    {
        var frame = new SceneObject("HatRing");
        frame.Transform.Position = new Vector3(RingCentre.X - HatInSpinner.SideX + 0.05f, 0, RingCentre.Z);
        var hats = new SceneObject[HatInSpinner.Names.Length];
        for (int i = 0; i < hats.Length; i++)
        {
            int hatNumber = i - 1;
            var o = new SceneObject(HatInSpinner.Names[i], frame.Transform);
            var model = Node(o.Transform, "Model", V(0, 0.34f, 0));
            model.Transform.LocalScale = new Vector3(RingHatScale);
            TurntableHatModels.Build(HatInSpinner.Names[i], model.Transform);
            var his = o.AddComponent<HatInSpinner>();
            his.point = points[((hatNumber % 6) + 6) % 6];
            hats[i] = o;
        }
        return hats;
    }

    /// <summary>The character beside the turntable, in the chosen character's look, with every turntable hat ready on its head.</summary>
    private static SceneObject[] BuildCharacter()
    {
        var holder = new SceneObject("Character");
        holder.Transform.Position = new Vector3(4.6f, 0, 1.6f);
        holder.Transform.LocalEulerAngles = new Vector3(0, -22, 0);
        holder.Transform.LocalScale = new Vector3(1.5f);
        var figure = Mannequin.Build(holder.Transform, Cosmetics.CharacterMaterial(PrefKeys.IndexPlayer.Get()));
        Part(null, "CharacterPedestal", Shape.Cylinder, V(1.6f, 0.1f, 1.6f), Mat("CharacterPedestal", 255, 196, 40), V(4.6f, 0.05f, 1.6f));
        var worn = new SceneObject[HatInSpinner.Names.Length - 1];
        for (int h = 0; h < worn.Length; h++)
        {
            var o = new SceneObject("Worn" + HatInSpinner.Names[h + 1], figure.HeadPoint);
            TurntableHatModels.Build(HatInSpinner.Names[h + 1], o.Transform);
            o.SetActive(false);
            worn[h] = o;
        }
        return worn;
    }
}

/*
 * Assembles the shop in code: a 3D stage with the preview mannequin and pets, then a canvas with
 * the coin counter and three tabbed pages of cards. BuildStage returns the body, head point and
 * pets that Build hands to ShopController. Cards lays out one page, and its click handlers pass
 * the card's index to the controller's Press methods. Fill then splits the cards into the
 * controller's parallel arrays. Within a catalogue one index means the same item in the titles,
 * the colours, the cards and those arrays, so their order must agree.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The scene "Shop": the preview character turning on a pedestal at the left, the three catalogues
/// (characters, hats, pets) as tabbed pages of cards at the right, coins at the top.
/// </summary>
internal static class ShopScene
{
    /// <summary>
    /// Cards steps 188 across and 232 down, which leaves gaps of 18 and 22 around this size. Change
    /// the three together.
    /// </summary>
    private static readonly Vector2 CardSize = new(170, 210);

    /// <summary>
    /// The four pieces of a card that the controller needs later. Price is the text inside Buy.
    /// </summary>
    private sealed record Card(Image Frame, SceneObject Label, SceneObject Buy, Text Price);

    public static void Build()
    {
        BuildStage(out var preview, out var pets);

        var canvas = UiKit.Canvas("Canvas");
        var ui = canvas.Transform;
        // The balance is read before the shop shows it: the counter must start first.
        var currency = new SceneObject("Currency").AddComponent<Currency>();
        var controllerObj = new SceneObject("ShopController");
        // Made before the widgets because their click handlers are bound to its methods. Its
        // fields are set only after AddComponent returns, and the card arrays last of all, so
        // nothing it does while being added can rely on them.
        var shop = controllerObj.AddComponent<ShopController>();
        shop.skinnedPlayer = preview.Body;
        shop.listMaterialPlayers = Cosmetics.CharacterMaterials;
        shop.head = preview.HeadPoint;
        shop.listPets = pets;

        // Half the canvas width, for placing things from the edges: Back is centred 77 from the
        // left edge and 96 wide, so 29 stays free beside it. Pin takes -1 for the left edge and 1
        // for the right.
        float hw = UiKit.HalfWidth;
        var (back, _) = UiKit.Button(ui, "Back", new Vector2(-hw + 77, 318), new Vector2(96, 76), ShopUi.Panel, shop.PressBack);
        UiKit.Pin(back, -1f);
        var arrow = UiKit.Box(back.Owner.Transform, "Arrow", Vector2.Zero, new Vector2(48, 48), Colour.White, Sprite.Arrow);
        // The arrow sprite points right, so a half turn makes it point back.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        ShopUi.Label(ui, "Title", new Vector2(0, 322), "SHOP", 58, Colour.White);
        shop.Coin_Txt = ShopUi.CoinCounter(ui, "Coins", new Vector2(hw - 122, 318));
        // The currency component and the controller hold the same text object, so there is a
        // single counter to keep up to date.
        currency.coinText = shop.Coin_Txt;
        // Under the pedestal (which stands at the same place from the centre on every screen shape): a
        // rewarded video for coins, for a player a little short of a price.
        FreeRewardButton.Build(ui, "FreeCoins", new Vector2(-305, -300), new Vector2(300, 76), "+25 coins", ui);

        // The catalogues sit at the right edge; a squarer screen gets them a little smaller so the preview keeps its room.
        float size = ScreenLayout.IsTablet ? 0.85f : 1f;
        // 380 is half the pager's width of 760. Scaling it along with the group keeps the right
        // edge 15 from the screen's edge at either size: the centre is hw - 395 at full size and
        // hw - 338 at 0.85.
        var catalogue = ShopUi.Group(ui, "Catalogue", new Vector2(hw - 15 - 380 * size, 0), size);
        // ShopUi.Group adds a UiGroup to what it returns, so the lookup cannot be null.
        UiKit.Pin(catalogue.GetComponent<UiGroup>()!, 1f);
        var cat = catalogue.Transform;
        var pagerObj = new SceneObject("ScrollRectFull", cat);
        pagerObj.Transform.LocalPosition = new Vector3(0, -20, 0);
        var pager = pagerObj.AddComponent<ScrollView>();
        pager.Size = new Vector2(760, 560);
        pager.RaycastTarget = false;
        var tabs = pagerObj.AddComponent<ShopTabs>();
        tabs.pager = pager;
        tabs.scale = new ScaleItem { enabled = true, scaleTo = 1.08f, time = 0.2f };
        string[] tabTitles = { "CHARACTERS", "HATS", "PETS" };
        // Goes by the same index as tabTitles. ScrollRectMoto is the hats page despite its name,
        // here and in TouchController's field.
        string[] pageNames = { "ScrollRectHero", "ScrollRectMoto", "ScrollRectPet" };
        var pageObjs = new SceneObject[3];
        var tabImages = new Image[3];
        var scrolls = new ScrollView[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each tab
            // would ask for page 3 once the loop has ended.
            int page = i;
            var (_, img) = UiKit.Button(cat, "Tab" + tabTitles[i], new Vector2((i - 1) * 250, 238), new Vector2(232, 64), ShopUi.Panel, () => tabs.ShowPage(page));
            ShopUi.Label(img.Transform, "Label", Vector2.Zero, tabTitles[i], 28, Colour.White, 230);
            tabImages[i] = img;
            pageObjs[i] = new SceneObject(pageNames[i], pagerObj.Transform);
            scrolls[i] = pageObjs[i].AddComponent<ScrollView>();
            scrolls[i].Size = new Vector2(760, 520);
            // Two rows of cards fit the height of 520: the second ends at -137 - 105 = -242,
            // inside -260. A third row can only be reached by scrolling.
            scrolls[i].Vertical = true;
            scrolls[i].Horizontal = false;
            scrolls[i].RaycastTarget = false;
        }
        tabs.pages = pageObjs;
        tabs.tabs = tabImages;

        // The number of titles decides the number of cards, and the colour is read at the same
        // index. A colour list shorter than its titles would throw while the scene is being built.
        var players = Cards(pageObjs[0].Transform, Cosmetics.CharacterTitles.Length, i => Cosmetics.CharacterTitles[i],
            i => Cosmetics.CharacterMaterials[i].Colour, Sprite.None, shop.PressChoosePlayerByIndex, shop.PressBuyPlayerByIndex);
        var hats = Cards(pageObjs[1].Transform, ShopHatModels.Titles.Length, i => ShopHatModels.Titles[i],
            i => ShopHatModels.Swatches[i], Sprite.Star, shop.PressChooseHatByIndex, shop.PressBuyHatByIndex);
        var petCards = Cards(pageObjs[2].Transform, PetModels.Titles.Length, i => PetModels.Titles[i],
            i => PetModels.Swatches[i], Sprite.Heart, shop.PressChoosePetByIndex, shop.PressBuyPetByIndex);
        // The out arguments write straight into the controller's fields, so each call must name
        // the four arrays of one catalogue.
        Fill(players, out shop.listImageFramePlayers, out shop.listTextSelectedPlayers, out shop.listButtonBuyPlayers, out shop.listTxtPricePlayers);
        Fill(hats, out shop.listImageFrameHats, out shop.listTextSelectedHats, out shop.listButtonBuyHats, out shop.listTxtPriceHats);
        Fill(petCards, out shop.listImageFramePets, out shop.listTextSelectedPets, out shop.listButtonBuyPets, out shop.listTxtPricePets);

        ShopUi.Label(cat, "Hint", new Vector2(0, -335), "Choose a card to try it on", 24, new Colour(1, 1, 1, 0.75f), 600);

        var touch = controllerObj.AddComponent<TouchController>();
        touch.ScrollRectFull = pager;
        touch.ScrollRectHero = scrolls[0];
        touch.ScrollRectMoto = scrolls[1];
        touch.ScrollRectPet = scrolls[2];
    }

    private static void BuildStage(out Mannequin preview, out SceneObject[] pets)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        // Camera and aim point share x -3.1, so the view stays straight while the pedestal at x 0
        // falls to the left of the picture, leaving the right side to the catalogue.
        camObj.Transform.Position = new Vector3(-3.1f, 2.0f, 7.2f);
        camObj.Transform.LookAt(new Vector3(-3.1f, 1.75f, 0));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Background = Colour.Rgb(52, 70, 118);
        var light = new SceneObject("Lighting").AddComponent<SceneLighting>();
        // The same colour as the camera's background, so the far floor fades into it without a
        // hard horizon.
        light.FogColour = Colour.Rgb(52, 70, 118);
        light.Ambient = new Colour(0.55f, 0.58f, 0.66f);

        Part(null, "Floor", Shape.Cylinder, V(400, 0.1f, 400), Mat("ShopFloor", 70, 88, 140), V(0, -0.05f, 0));
        Part(null, "Pedestal", Shape.Cylinder, V(2.2f, 0.24f, 2.2f), Mat("Pedestal", 235, 238, 248), V(0, 0.12f, 0));
        Part(null, "PedestalRim", Shape.Cylinder, V(2.35f, 0.1f, 2.35f), Mat("PedestalRim", 255, 196, 40), V(0, 0.05f, 0));

        var turner = new SceneObject("Turner");
        // The pedestal's top: its centre at 0.12 plus half its height of 0.24. Move both together,
        // or the character floats or sinks.
        turner.Transform.LocalPosition = new Vector3(0, 0.24f, 0);
        turner.Transform.LocalScale = new Vector3(1.8f);
        turner.AddComponent<PreviewTurner>();
        preview = Mannequin.Build(turner.Transform, Cosmetics.CharacterMaterials[0]);

        // The pet hovers beside the head and turns on its own, so the body never hides it.
        var petSpot = new SceneObject("PetSpot");
        petSpot.Transform.Position = new Vector3(1.05f, 3.45f, 0.35f);
        petSpot.Transform.LocalScale = new Vector3(1.8f);
        petSpot.Transform.LocalEulerAngles = new Vector3(18, 0, 0); // a little of its top shows: flat pets read better
        // Pets have no "none" row, so unlike the hats the model index equals the title index.
        pets = new SceneObject[PetModels.Titles.Length];
        for (int i = 0; i < pets.Length; i++)
        {
            var pet = PetModels.Create(i);
            pet.Tag = Tags.Untagged; // a shop preview, not a pet a level should clear away
            // False keeps the pet's local pose, so it takes on the spot's position, scale and tilt
            // instead of staying where it was created.
            pet.Transform.SetParent(petSpot.Transform, false);
            // The pet turns inside the tilted spot, so the tilt keeps facing the camera while it
            // spins.
            pet.AddComponent<PreviewTurner>().speed = -35f;
            pets[i] = pet;
        }
    }

    /// <summary>
    /// Builds count cards under page and returns them in index order. choose and buy receive the
    /// zero-based index, and a count of 0 gives an empty array.
    /// </summary>
    private static Card[] Cards(Transform page, int count, Func<int, string> title, Func<int, Colour> swatch, string glyph,
        Action<int> choose, Action<int> buy)
    {
        var cards = new Card[count];
        for (int i = 0; i < count; i++)
        {
            // Copied for the click handlers, which would otherwise all see the loop variable's
            // final value, count.
            int row = i;
            // Rows of four (three when there are six or fewer), each row centred.
            int perRow = count <= 6 ? 3 : 4;
            int line = i / perRow, col = i % perRow;
            // The last row may be short and is centred by its own length. Seven hats give a row of
            // four at x -282, -94, 94, 282 and y 95, then three at -188, 0, 188 and y -137.
            int inRow = Math.Min(perRow, count - line * perRow);
            var pos = new Vector2((col - (inRow - 1) / 2f) * 188f, 95f - line * 232f);
            var (_, frame) = UiKit.Button(page, "Card" + i, pos, CardSize, Colour.White, () => choose(row));
            var ft = frame.Transform;
            var colour = swatch(i);
            UiKit.Box(ft, "Swatch", new Vector2(0, 46), new Vector2(92, 92), colour, Sprite.Circle);
            if (glyph != Sprite.None) UiKit.Box(ft, "Glyph", new Vector2(0, 46), new Vector2(48, 48), GlyphOn(colour), glyph);
            ShopUi.Label(ft, "Name", new Vector2(0, -22), title(i), 22, ShopUi.Ink, 165, shadow: false);
            var label = ShopUi.Label(ft, "State", new Vector2(0, -70), "SELECT", 28, ShopUi.Ink, 165, shadow: false);
            // Lies at the same place as the state label, so the two are alternatives for one spot;
            // the controller is given both objects.
            var (buyButton, _) = UiKit.Button(ft, "Buy", new Vector2(0, -70), new Vector2(146, 50), ShopUi.Go, () => buy(row));
            UiKit.Box(buyButton.Owner.Transform, "Coin", new Vector2(-44, 0), new Vector2(32, 32), ShopUi.Gold, Sprite.Coin);
            var price = ShopUi.Label(buyButton.Owner.Transform, "Price", new Vector2(14, 0), "0", 30, Colour.White, 100);
            cards[i] = new Card(frame, label.Owner, buyButton.Owner, price);
        }
        return cards;
    }

    /// <summary>The card's star or heart: white on its swatch, ink where the swatch is too pale for white to stand out (the chef's white hat, the gold crown).</summary>
    private static Colour GlyphOn(Colour swatch)
        => swatch.Luminance > 0.65f ? ShopUi.Ink with { A = 0.85f } : new Colour(1, 1, 1, 0.9f);

    /// <summary>
    /// Turns one list of cards into four arrays in the same order, so entry i of each belongs to
    /// card i.
    /// </summary>
    private static void Fill(Card[] cards, out Image[] frames, out SceneObject[] labels, out SceneObject[] buys, out Text[] prices)
    {
        frames = cards.Select(c => c.Frame).ToArray();
        labels = cards.Select(c => c.Label).ToArray();
        buys = cards.Select(c => c.Buy).ToArray();
        prices = cards.Select(c => c.Price).ToArray();
    }
}

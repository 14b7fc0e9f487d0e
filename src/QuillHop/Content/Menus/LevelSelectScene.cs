/*
 * Assembles the level selection out of a backdrop, a row of three cards and a set of navigation
 * buttons, all driven by one LevelSelection component. Build creates that component first, because
 * the cards and buttons bind their clicks to its methods, and then hands it the transforms and
 * target positions it works with. Card builds each entry with its Stars and, where stars are
 * required, a LockedLevel. No game state is read here; the components receive key names and
 * references instead.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The older single-row selection: a row of level cards with star rows, the tutorial card first.</summary>
public static class LevelSelectScene
{
    /// <summary>
    /// Distance between card centres. Cards are 380 wide, so 520 leaves a gap of 140, which the
    /// 96-wide arrow buttons at half this distance fit into.
    /// </summary>
    private const float Spacing = 520f;
    private static readonly Vector2 CardSize = new(380, 420);

    public static void Build()
    {
        MenuBackdrop.Camera(new Vector3(0, 1, 10), Vector3.Zero, 30f, MenuStyle.Night);
        var bg = UiKit.Canvas("Backdrop", -10);
        MenuBackdrop.Sky(bg.Transform, seed: 5);

        var canvas = UiKit.Canvas("LevelCanvas");
        var controller = new SceneObject("LevelSelection");
        var sel = controller.AddComponent<LevelSelection>();
        MenuUi.Label(canvas.Transform, "Title", "Choose a level", new Vector2(0, 320), 44, Colour.White, shadow: true);

        var row = UiKit.Group(canvas.Transform, "Row", new Vector2(0, 20));
        sel.row = row.Transform;
        // The order must match the index given to each card, since the index sets the card's place
        // in the row: 0, 520 and 1040.
        sel.levels = new SceneObject?[]
        {
            Card(row.Transform, 0, "TUTORIAL", "Learn to flip", "TutorialBest", sel, 0),
            Card(row.Transform, 1, "GYM", "Stage 1", "GymBest", sel, 0),
            Card(row.Transform, 2, "MOUNTAIN", "Stage 2", "MountBest", sel, 3),
        };

        var bottom = -300f;
        // Built at y = -600, well below its target at -300; the component gets the two separately,
        // so the button can start out of view.
        sel.playBtn = MenuUi.Button(canvas.Transform, "Play", "", new Vector2(0, -600), new Vector2(300, 96), MenuStyle.Go, sel.Play).Transform;
        sel.playText = MenuUi.Label(sel.playBtn, "PlayText", "PLAY", Vector2.Zero, 75, Colour.White, new Vector2(300, 90));
        sel.playTarget = new Vector3(0, bottom, 0);
        sel.freeplayBtn = MenuUi.Button(canvas.Transform, "Freeplay", "FREE PLAY", new Vector2(0, -600), new Vector2(260, 80), MenuStyle.Sky, sel.Freeplay, 32f).Transform;
        // In the target row Back covers x -400 to -200, Play -150 to 150 and Free Play 170 to 430,
        // so widening one of them can make it touch its neighbour.
        sel.freeplayTarget = new Vector3(300, bottom, 0);
        // Hidden from the start, so it appears only once something activates it.
        sel.freeplayBtn.Owner.SetActive(false);
        sel.backBtn = MenuUi.Button(canvas.Transform, "Back", "Back", new Vector2(-UiKit.HalfWidth - 200, bottom), new Vector2(200, 80), MenuStyle.Muted, sel.Back, 32f).Transform;
        sel.backTarget = new Vector3(-300, bottom, 0);
        sel.leftBtn = MenuUi.IconButton(canvas.Transform, "Left", Sprite.Arrow, new Vector2(-Spacing / 2, 20), 96, MenuStyle.Accent, Colour.White, sel.GoLeft).Transform;
        // The arrow sprite is used unturned for the right button, so the left one is rotated by
        // half a turn. The lookup relies on IconButton naming its child "Icon".
        sel.leftBtn.Find("Icon")!.LocalEulerAngles = new Vector3(0, 0, 180);
        sel.rightBtn = MenuUi.IconButton(canvas.Transform, "Right", Sprite.Arrow, new Vector2(Spacing / 2, 20), 96, MenuStyle.Accent, Colour.White, sel.GoRight).Transform;
        // Unlike Play and Back, the arrows start in view, and their targets lie 200 beyond the
        // window's edges.
        sel.leftTarget = new Vector3(-UiKit.HalfWidth - 200, 20, 0);
        sel.rightTarget = new Vector3(UiKit.HalfWidth + 200, 20, 0);
        MenuUi.IconButton(canvas.Transform, "Home", Sprite.Home, new Vector2(-UiKit.HalfWidth + 55, 320), 68, MenuStyle.NightLight, Colour.White, () => Scenes.Load(SceneNames.MainMenu));
    }

    private static SceneObject Card(Transform row, int index, string title, string kicker, string prefix, LevelSelection sel, int starsToUnlock)
    {
        var card = UiKit.Group(row, "Card " + index, new Vector2(index * Spacing, 0));
        var face = MenuUi.Card(card.Transform, "Face", Vector2.Zero, CardSize);
        MenuUi.Label(face.Transform, "Kicker", kicker, new Vector2(0, 170), 24, MenuStyle.Accent);
        MenuUi.Label(face.Transform, "Title", title, new Vector2(0, 128), 46, MenuStyle.Ink);
        MenuUi.Label(face.Transform, "BestLabel", "BEST", new Vector2(0, 60), 22, MenuStyle.InkSoft);

        var starsObj = UiKit.Group(face.Transform, "Stars", new Vector2(0, -40));
        var stars = starsObj.AddComponent<Stars>();
        // The prefix tells this Stars component which best score it belongs to, so it has to
        // differ from card to card.
        stars.PPBest = prefix;
        stars.scoreText = MenuUi.Label(face.Transform, "Score", "0", new Vector2(0, 20), 40, MenuStyle.Ink);
        for (int i = 0; i < 5; i++)
        {
            // Start positions run from -120 to 120 in steps of 60; the targets below are closer
            // together, -100 to 100 in steps of 50, and 60 lower.
            var start = new Vector3(-120 + i * 60, 0, 0);
            // The outer star is transparent and carries the position, while its grey "Fill" child
            // is what is seen. Stars must already have arrays of at least five entries.
            var star = UiKit.Box(starsObj.Transform, "Star" + (i + 1), new Vector2(start.X, start.Y), new Vector2(50), Colour.Clear, Sprite.Star);
            UiKit.Box(star.Transform, "Fill", Vector2.Zero, new Vector2(50), MenuStyle.Muted, Sprite.Star);
            stars.stars[i] = star;
            stars.startPoints[i] = start;
            stars.targetPoints[i] = new Vector3(-100 + i * 50, -60, 0);
        }
        // Only the first card begins active, in line with the row starting centred on it.
        stars.isActive = index == 0;

        // All cards share this callback and it carries no index, so LevelSelection has to know
        // from its own state which card is chosen.
        var select = MenuUi.Button(face.Transform, "Select", "Choose", new Vector2(0, -150), new Vector2(220, 70), MenuStyle.Sky, sel.SelectLevel, 30f);
        // A requirement of 0 means no lock objects at all; of the three cards only MOUNTAIN, with
        // 3, gets them.
        if (starsToUnlock > 0)
        {
            var lockScreen = UiKit.Group(face.Transform, "LockScreen");
            UiKit.Box(lockScreen.Transform, "Shade", Vector2.Zero, CardSize, new Colour(0.09f, 0.12f, 0.2f, 0.85f), Sprite.RoundedRect, 26f);
            UiKit.Box(lockScreen.Transform, "Lock", new Vector2(0, 40), new Vector2(90), Colour.White, Sprite.Lock);
            var reqs = MenuUi.Label(lockScreen.Transform, "Reqs", "", new Vector2(0, -50), 40, Colour.White);
            MenuUi.Label(lockScreen.Transform, "Hint", "stars needed", new Vector2(0, -95), 24, MenuStyle.Silver, bold: false);
            lockScreen.SetActive(false);
            // The component sits on the card, which stays active, and not on the lock screen,
            // which starts hidden.
            var locked = card.AddComponent<LockedLevel>();
            locked.stars = starsObj;
            locked.lockScreen = lockScreen;
            locked.button = select.Owner;
            locked.reqs = reqs;
            locked.starsToUnlock = starsToUnlock;
            // The same key the GYM card passes as its prefix; renaming one without the other would
            // break the link between them.
            locked.gym = "GymBest";
        }
        return card;
    }
}

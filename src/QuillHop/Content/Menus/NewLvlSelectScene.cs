using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>
/// The level selection: the stage carousel over a row of 3D stage models, the chosen level's
/// challenge card, the play button, the arrows, and the settings, shop and privacy panels.
/// </summary>
public static class NewLvlSelectScene
{
    /// <summary>Panel spacing: wider than the widest window, so only one panel shows at a time.</summary>
    public const float Distance = 2000f;

    public static void Build()
    {
        MenuBackdrop.Camera(new Vector3(0, 2.4f, -10f), new Vector3(0, 0.3f, 0), 15f, Colour.Hex("#22315A"));
        var models = StageModels.Build();
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.2f, 10f);
        MeshRenderer.AddTo(ground, Shape.Box, new Vector3(80f, 0.05f, 30f), new Material("Ground", Colour.Hex("#2C3F6B")) { Unlit = true });

        var main = new SceneObject(ObjectNames.Main);
        var carousel = main.AddComponent<LvlModels>();
        var handler = main.AddComponent<LvlBtnHandler>();
        var screen = main.AddComponent<LevelMain>();

        var canvas = UiKit.Canvas("NewCanvas");
        // Under the model; the carousel hides it where a tablet's cards leave no room for it.
        var hint = MenuUi.Label(canvas.Transform, "Hint", "Swipe or use the arrows for more stages", new Vector2(0, -228), 24, MenuStyle.Silver, shadow: true, bold: false);
        var panels = StagePanels.Build(canvas.Transform, Distance);
        carousel.buttons = panels.Row.Transform;
        carousel.models = models.Transform;
        carousel.distance = Distance;
        carousel.text = hint.Transform;
        TopBar(canvas.Transform, screen);

        handler.uis = panels.Stages;
        handler.tutorialOutline = panels.TutorialOutline;
        handler.overlays = panels.Overlays;
        var data = LevelSelectData.Build();
        handler.bronzeScores = data.Bronze;
        handler.silverScores = data.Silver;
        handler.goldScores = data.Gold;
        handler.specialChallenges = data.Challenges;
        handler.stageSpecialFills = SceneOrder(panels.FullStageFills);
        handler.challengeTexts = ChallengePanel.Build(canvas.Transform, handler);
        handler.tutorialText = ChallengePanel.TutorialText(canvas.Transform);

        var playHolder = UiKit.Group(canvas.Transform, "PlayHolder", new Vector2(0, 45));
        var play = MenuUi.Button(playHolder.Transform, "PlayButton", "PLAY", Vector2.Zero, new Vector2(300, 96), MenuStyle.Go, handler.Play, 48f);
        play.FocusRank = 2;
        UiKit.Box(play.Transform, "Icon", new Vector2(-95, 0), new Vector2(40), Colour.White, Sprite.Play);
        play.Transform.Find("Text")!.LocalPosition = new Vector3(18, 0, 0);
        handler.playButton = play.Transform;
        handler.playBtnDestination = new Vector3(UiKit.HalfWidth + 300f, -350f, 0f);
        handler.tabletShift = new Vector3(0f, -22f, 0f);
        handler.tallShift = new Vector3(12f, 0f, 0f);

        var left = Arrow(canvas.Transform, "Image", -1f);
        var right = Arrow(canvas.Transform, DirectionButtons.RightArrowName, 1f);
        carousel.lBtn = left.Owner;
        carousel.rBtn = right.Owner;
        carousel.directionButtons = new Transform?[] { left.Transform, right.Transform };

        // The prize wheel a free spin opens comes up on its own canvas, over the carousel and under the panels.
        var wheelCanvas = UiKit.Canvas(ObjectNames.DirectionCanvas, 8);
        FreeSpin(canvas.Transform, wheelCanvas.Transform);

        var modal = UiKit.Canvas("ModalCanvas", 10);
        screen.settingsMenu = MenuPanels.Settings(modal.Transform, screen);
        screen.shopMenu = MenuPanels.Shop(modal.Transform, screen);
        screen.gdpr = MenuPanels.Privacy(modal.Transform);
        // The one-time free hat slides in here once the first stage is finished.
        Prefabs.Load(Shop.ShopContent.HatPopUpPath)?.Instantiate(modal.Transform);
    }

    /// <summary>The full-stage markers listed the way the screen's data comes: stage order 1, 2, 5, 3, 4, 6, 7, 8, 9.</summary>
    private static SceneObject?[] SceneOrder(SceneObject[] byStage)
    {
        var list = new List<SceneObject?>();
        foreach (int s in LevelSelectData.SceneStageOrder)
        {
            list.Add(byStage[2 * (s - 1)]);
            list.Add(byStage[2 * (s - 1) + 1]);
        }
        return list.ToArray();
    }

    private static void TopBar(Transform canvas, LevelMain screen)
    {
        float hw = UiKit.HalfWidth;
        UiKit.Box(canvas, "TopBar", new Vector2(0, 340), new Vector2(4000, 90), MenuStyle.Night.WithAlpha(0.85f), Sprite.Rect);
        EdgeAnchor.On(MenuUi.IconButton(canvas, "Home", Sprite.Home, new Vector2(-hw + 55, 338), 68, MenuStyle.NightLight, Colour.White, () => Scenes.Load(SceneNames.MainMenu)).Owner, -1f);
        var title = MenuUi.Label(canvas, "Title", "Choose a level", new Vector2(0, 338), 40, Colour.White, shadow: true);
        // A squarer window's top bar is shorter: the title takes less of it.
        Relayout.On(title.Owner, () => title.FontSize = ScreenLayout.IsTablet ? 30f : 40f);

        var coins = UiKit.Group(canvas, "Coins", new Vector2(hw - 300, 338));
        EdgeAnchor.On(coins, 1f);
        UiKit.Box(coins.Transform, "Pill", Vector2.Zero, new Vector2(170, 54), MenuStyle.NightLight, Sprite.RoundedRect, 27f);
        UiKit.Box(coins.Transform, "Coin", new Vector2(-60, 0), new Vector2(38), MenuStyle.Gold, Sprite.Coin);
        var currency = coins.AddComponent<Currency>();
        currency.coinText = MenuUi.Label(coins.Transform, "Amount", "0", new Vector2(18, 0), 30, Colour.White, new Vector2(110, 40), TextAlign.Right);

        EdgeAnchor.On(MenuUi.IconButton(canvas, "Shop", Sprite.Star, new Vector2(hw - 150, 338), 68, MenuStyle.Accent, Colour.White, screen.Shop).Owner, 1f);
        EdgeAnchor.On(MenuUi.IconButton(canvas, "Settings", Sprite.Gear, new Vector2(hw - 55, 338), 68, MenuStyle.NightLight, Colour.White, screen.Settings).Owner, 1f);
    }

    /// <summary>
    /// The free spin in the top bar, right of the home button: a rewarded video for a turn of the prize wheel. The
    /// wheel puts the button away once it has paid ("FreePrize"); the next visit brings it back.
    /// </summary>
    private static void FreeSpin(Transform canvas, Transform wheelCanvas)
    {
        var holder = UiKit.Group(canvas, "FreePrize", new Vector2(-UiKit.HalfWidth + 200, 338));
        EdgeAnchor.On(holder, -1f);
        FreeRewardButton.Build(holder.Transform, HomePrize.FreeSpinnerName, Vector2.Zero, new Vector2(190, 58), "Free spin", wheelCanvas);
    }

    /// <summary>A round arrow button; the arrow inside is what pops, and its name tells the direction.</summary>
    private static Image Arrow(Transform canvas, string arrowName, float side)
    {
        var holder = UiKit.Box(canvas, side < 0 ? "LeftArrow" : "RightArrow", new Vector2(side * (UiKit.HalfWidth - 70), -300), new Vector2(104), MenuStyle.Accent, Sprite.Circle);
        var o = new SceneObject(arrowName, holder.Transform);
        if (side < 0) o.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Arrow;
        img.Colour = Colour.White;
        img.Size = new Vector2(60);
        EdgeAnchor.On(holder.Owner, side);
        var area = holder.Owner.AddComponent<PressArea>();
        area.Size = new Vector2(120);
        var dir = holder.Owner.AddComponent<DirectionButtons>();
        dir.image = img;
        area.OnPress.AddListener(dir.OnPointerDown);
        return holder;
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The interface of a level scene: press area, score texts, timer, coins, the in-game panel, the stance switch and the result objects.</summary>
public sealed class StageUi
{
    public required SceneObject Canvas, ModalCanvas, Panel, Retry, Home, StanceSwitch, Score, Timer, Coins;
    public required SceneObject SkipStuff, LevelCompleted, FullStage, CompleteSilver, NextLevel, Skip, Previous;

    /// <summary>The key that retries the level, while playing and on its result (the gamepad's north button sends it).</summary>
    public const char RetryKey = 'R';

    public static readonly Colour ButtonColour = Colour.Rgb(255, 255, 255, 230);
    public static readonly Colour InkColour = Colour.Rgb(40, 40, 60);
    // A soft ink rim keeps the white buttons standing out over white sand, snow-pale floors and lit walls.
    public static readonly Colour ButtonRim = Colour.Rgb(40, 40, 60, 90);

    public static StageUi Build(Main main, Stages stages)
    {
        var canvasObj = UiKit.Canvas("Canvas");
        var canvas = canvasObj.Transform;

        // First child: drawn first and hit last, so every button above takes its own clicks.
        var press = UiKit.Element<PressArea>(canvas, "PressArea", Vector2.Zero, new Vector2(4000, 4000));
        press.OnPress.AddListener(main.PressDown);
        press.OnRelease.AddListener(main.PressUp);

        var scoreObj = new SceneObject(ObjectNames.Score, canvas);
        var score = scoreObj.AddComponent<Score>();
        score.totalText = Label("Total", scoreObj.Transform, new Vector2(0, 250), 80f, "0");
        // The result panel's best line sits just under the total; the run's points go below it, and the
        // flip badge pops up to the right, where it neither covers those lines nor the athlete in the air.
        score.scoreText = Label("RunPoints", scoreObj.Transform, new Vector2(0, 118), 50f, "");
        score.mplierText = Label("Multiplier", scoreObj.Transform, new Vector2(100, -100), 90f, "", Colour.Rgb(255, 215, 60));
        score.flipEx = Label("FlipBadge", scoreObj.Transform, new Vector2(280, 130), 60f, "", Colour.Rgb(120, 230, 255));
        score.crashNote = BuildCrashNote(canvas);

        var timer = Label(ObjectNames.Timer, canvas, new Vector2(-UiKit.HalfWidth + 140f, 150), 60f, "");
        UiKit.Pin(timer, -1f);
        Label(TimerHint.Name, timer.Transform, new Vector2(0, -50), 22f, "").Size = new Vector2(260, 30);
        // The total ends left of the skip control beside it and grows leftwards, its coin just before it.
        var coins = Label(ObjectNames.Coins, canvas, new Vector2(UiKit.HalfWidth - 200f, 320), 40f,
            Currency.coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), Colour.Rgb(255, 220, 80));
        coins.Align = TextAlign.Right;
        coins.Size = new Vector2(200, coins.Size.Y);
        var coinIcon = Icon("CoinIcon", coins.Transform, new Vector2(-70, 0), new Vector2(40, 40), Sprite.Coin, Colour.Rgb(255, 200, 40));
        IconBeforeText.On(coins, coinIcon.Transform, 28f);
        UiKit.Pin(coins, 1f);

        // The top button group: the in-game panel (retry, sound, home; the third button opens the home
        // dialog) and whatever the result screens add beside it. It, the bottom group and the skip control
        // stand on anchors of their own, from which they are nudged for the screen's shape.
        var menuStuff = Placed(ObjectNames.Menustuff, "MenuPos", canvas, new Vector2(-UiKit.HalfWidth + 70f, 300f), -1f);
        var panelObj = new SceneObject("InGamePanel", menuStuff.Transform);
        var panel = panelObj.AddComponent<InGamePanel>();
        var retry = IconButton("Retry", panelObj.Transform, new Vector2(0, 0), Sprite.Retry);
        retry.OnClick.AddListener(panel.Restart);
        retry.Shortcut = RetryKey;
        var sound = IconButton("Sound", panelObj.Transform, new Vector2(90, 0), Sprite.SoundOn);
        sound.Owner.AddComponent<SoundSwitchLook>();
        sound.OnClick.AddListener(() => GameSettings.SetSound(!GameSettings.SoundOn));
        var home = IconButton("HomeButton", panelObj.Transform, new Vector2(180, 0), Sprite.Home);
        // The space bar and the gamepad jump wherever the mouse rests, over the buttons used while playing too.
        retry.KeysPass = sound.KeysPass = home.KeysPass = true;
        panel.gameOverPanel = Banner("GameOver", canvas, "Try again!");

        // The bottom group's origin is near the right edge, so that the larger tall-phone group stays on screen;
        // it stands above the goals' words, which run along the bottom while the athlete stands.
        var downStuff = Placed("DownStuff", "StancePos", canvas, new Vector2(UiKit.HalfWidth - 30f, -190f), 1f);
        var stance = TextButton(ObjectNames.StanceSwitch, downStuff.Transform, new Vector2(-90f, 0f), new Vector2(200, 70), "Switch");
        stance.OnClick.AddListener(stages.ChangeStance);
        stance.KeysPass = true;
        // Never a level's first Enter: Enter twice must not switch the stance behind the player's back.
        stance.FocusRank = -1;
        stance.Owner.AddComponent<StanceSwitchFade>();

        // Result objects: parked below the screen, moved in by the result screens.
        var skipStuff = new SceneObject(ObjectNames.SkipStuff, canvas);
        var levelCompleted = new SceneObject(ObjectNames.LevelCompleted, canvas);
        levelCompleted.AddComponent<UiGroup>();
        // The level-complete card (built into this holder by the result screens) is the panel a finished level shows.
        panel.lvlCompletePanel = levelCompleted;
        var after = new SceneObject("AfterButtons", canvas);
        after.Transform.LocalPosition = new Vector3(0, -900, 0);
        after.AddComponent<UiGroup>();
        var next = TextButton(ObjectNames.NextLevel, after.Transform, new Vector2(200, 0), new Vector2(220, 80), "Next");
        next.OnClick.AddListener(main.NextLevel);
        // A result's first Enter goes to the way on where there is one, else to Retry (first after a result that
        // earned nothing: the result screens raise it); never to Skip.
        next.FocusRank = 2;
        var skip = TextButton(ObjectNames.Skip, after.Transform, new Vector2(445, 0), new Vector2(170, 80), "Skip");
        var full = new SceneObject(ObjectNames.FullStage, after.Transform);
        full.AddComponent<UiGroup>();
        var fullButton = TextButton("FullStageButton", full.Transform, new Vector2(-185, 0), new Vector2(200, 80), "Full stage");
        fullButton.FocusRank = 2;
        // Home and back one level (the result screens hide it on level 1) a finger apart, and apart from the
        // full-stage button (a run's "Next") while it pulses.
        var resultHome = TextButton(ObjectNames.Home, after.Transform, new Vector2(-471, 0), new Vector2(104, 80), "Home");
        var previous = IconButton("PreviousLevel", after.Transform, new Vector2(-367, 0), Sprite.Arrow);
        previous.Transform.Find("Glyph")!.LocalEulerAngles = new Vector3(0, 0, 180);
        previous.OnClick.AddListener(main.PreviousLevel);
        resultHome.OnClick.AddListener(panel.Menu);
        var retryResult = TextButton(ResultPanel.RetryName, after.Transform, new Vector2(0, 0), new Vector2(140, 80), "Retry");
        retryResult.OnClick.AddListener(main.Retry);
        retryResult.FocusRank = ResultPanel.RetryRank;
        retryResult.Shortcut = RetryKey;
        // Under the row of buttons: above them the goals' list of the result screen needs the room.
        var completeSilver = Label(ObjectNames.CompleteSilver, after.Transform, new Vector2(0, -75), 30f, "Win silver to open the next level");

        var modalObj = UiKit.Canvas(ObjectNames.ModalCanvas, 10);

        return new StageUi
        {
            Canvas = canvasObj, ModalCanvas = modalObj, Panel = panelObj, Retry = retry.Owner, Home = resultHome.Owner,
            StanceSwitch = stance.Owner, Score = scoreObj, Timer = timer.Owner, Coins = coins.Owner,
            SkipStuff = skipStuff, LevelCompleted = levelCompleted, FullStage = full, CompleteSilver = completeSilver.Owner,
            NextLevel = next.Owner, Skip = skip.Owner, Previous = previous.Owner,
        };
    }

    /// <summary>
    /// "Crashed!" and why, at the right edge above the level card of the result: clear of the compliment, the
    /// goals' words beside the medal dots and the athlete in the middle, on every screen shape.
    /// </summary>
    private static CrashNote BuildCrashNote(Transform canvas)
    {
        var o = new SceneObject("CrashNote", canvas);
        o.Transform.LocalPosition = new Vector3(UiKit.HalfWidth - 165f, 80f, 0);
        EdgeAnchor.On(o, 1f);
        var note = o.AddComponent<CrashNote>();
        note.headline = Label("Headline", o.Transform, new Vector2(0, 36), 56f, "", Colour.Rgb(255, 110, 80));
        note.reason = Label("Reason", o.Transform, new Vector2(0, -24), 26f, "");
        note.reason.Size = new Vector2(320, 80);
        note.reason.Wrap = true;
        return note;
    }

    public static Text Label(string name, Transform parent, Vector2 at, float size, string content, Colour? colour = null)
        => UiKit.Text(parent, name, content, new Vector3(at, 0), size, colour ?? Colour.White, new Vector2(900, size * 1.3f));

    public static Image Icon(string name, Transform parent, Vector2 at, Vector2 size, string sprite, Colour colour)
        => UiKit.Picture(parent, name, sprite, new Vector3(at, 0), size, colour);

    public static Button IconButton(string name, Transform parent, Vector2 at, string sprite)
    {
        var b = UiKit.Element<Button>(parent, name, at, new Vector2(76, 76));
        Icon("Back", b.Transform, Vector2.Zero, new Vector2(76, 76), Sprite.Circle, ButtonColour).Outline = ButtonRim;
        Icon("Glyph", b.Transform, Vector2.Zero, new Vector2(44, 44), sprite, InkColour);
        return b;
    }

    public static Button TextButton(string name, Transform parent, Vector2 at, Vector2 size, string text)
    {
        var b = UiKit.Element<Button>(parent, name, at, size);
        var back = Icon("Back", b.Transform, Vector2.Zero, size, Sprite.RoundedRect, ButtonColour);
        back.CornerRadius = 20f;
        back.Outline = ButtonRim;
        var t = Label("Text", b.Transform, Vector2.Zero, 34f, text, InkColour);
        t.Shadow = false;
        t.Size = size;
        return b;
    }

    /// <summary>
    /// A group at a point kept from the left (−1) or right (+1) edge: an anchor there, and the group placed
    /// from it for the screen's shape (<see cref="AspectFixer"/> reads the anchor by its name).
    /// </summary>
    public static SceneObject Placed(string name, string anchorName, Transform canvas, Vector2 at, float side)
    {
        var anchor = new SceneObject(anchorName, canvas);
        anchor.Transform.LocalPosition = new Vector3(at, 0);
        EdgeAnchor.On(anchor, side);
        var group = new SceneObject(name, canvas);
        group.Transform.LocalPosition = new Vector3(at, 0);
        group.AddComponent<UiGroup>();
        group.AddComponent(new AspectFixer { unitScale = RevealStyle.CanvasUnitsPerWorldUnit });
        return group;
    }

    private static SceneObject Banner(string name, Transform parent, string text)
    {
        var o = new SceneObject(name, parent);
        Icon("Back", o.Transform, Vector2.Zero, new Vector2(700, 160), Sprite.RoundedRect, Colour.Rgb(20, 20, 40, 200));
        Label("Text", o.Transform, Vector2.Zero, 70f, text);
        o.SetActive(false);
        return o;
    }
}

/*
 * Builds the sliding row of level panels and returns the parts that other components need in a
 * Built object. Build places the tutorial one distance to the left and stage s at s - 1 distances,
 * then fills each card through Panel, LevelButton, Marker and Overlay. NewLvlSelectScene hands the
 * row to the carousel, and the stages, overlays and markers to the button handler. A press on a
 * button goes from its PressArea to LvlButtons.OnPointerDown, which knows its stage and level from
 * the fields set here.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The carousel's panels: the tutorial panel and one panel of seven level buttons per stage.</summary>
public static class StagePanels
{
    public const float ButtonSize = 100f;
    /// <summary>
    /// Centre to centre, so buttons of 100 leave 16 between columns. Lines use Pitch + 8, which
    /// leaves 24.
    /// </summary>
    public const float Pitch = 116f;
    private static readonly Vector2 ColumnSize = new(480, 470);

    /// <summary>Centre of the panels' column on screen (left side).</summary>
    public static Vector2 Column => new(-UiKit.HalfWidth + MenuUi.Margin + ColumnSize.X / 2, 25);

    /// <summary>
    /// Filled by Build and indexed from the stage number: stage 3 has Stages[2], Overlays[1] and
    /// FullStageFills[4] and [5]. The fixed lengths 8 and 18 fit nine stages, so raising StageCount
    /// means raising them too.
    /// </summary>
    public sealed class Built
    {
        public SceneObject Row = null!;
        public SceneObject[] Stages = new SceneObject[StageModel.StageCount];
        public SceneObject TutorialOutline = null!;
        /// <summary>
        /// One shorter than the stages, since stage 1 has nothing before it to finish and gets no
        /// overlay.
        /// </summary>
        public SceneObject[] Overlays = new SceneObject[8];
        /// <summary>
        /// Two per stage, in stage order; NewLvlSelectScene.SceneOrder rearranges them to match its
        /// data.
        /// </summary>
        public SceneObject[] FullStageFills = new SceneObject[18];
        public SceneObject Prompt = null!;
    }

    public static Built Build(Transform canvas, float distance)
    {
        var built = new Built();
        var row = UiKit.Group(canvas, "Buttons");
        built.Row = row;

        var tut = Panel(row.Transform, "Tutorial", -distance, "TUTORIAL", "Start here");
        // The empty caption makes LevelButton skip its label, and the icon and caption below take
        // its place. Stage 0 also means no medal markers.
        var tb = LevelButton(tut, "Tutorial", 0, 0, new Vector2(0, 30), new Vector2(300, 200), "");
        built.TutorialOutline = tb.outline!;
        UiKit.Box(tb.Transform, "Icon", new Vector2(0, 25), new Vector2(84), Colour.White, Sprite.Retry);
        MenuUi.Label(tb.Transform, "Caption", "Learn to flip", new Vector2(0, -55), 32, Colour.White);
        MenuUi.Label(tut, "HowTo", "Choose it, then press Play", new Vector2(0, -130), 26, MenuStyle.InkSoft, bold: false);

        for (int s = 1; s <= StageModel.StageCount; s++)
        {
            string name = StageModel.GetStageName(s).ToUpperInvariant();
            var panel = Panel(row.Transform, "UI " + s, distance * (s - 1), name, "STAGE " + s);
            // Panel returns the card's face, so this entry is the face object and not the group
            // named "UI " + s, which is two levels up.
            built.Stages[s - 1] = panel.Owner;
            for (int l = 1; l <= 6; l++)
            {
                int col = (l - 1) % 3, line = (l - 1) / 3;
                LevelButton(panel, "Level " + l, s, l, new Vector2(-Pitch + col * Pitch, 62 - line * (Pitch + 8)), new Vector2(ButtonSize), l.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // Sits on the third line, 332 wide, exactly the width of the three columns above it.
            // The 7 has to equal FullStage.FullStageLevel, which LevelButton tests to add the
            // stars and shift the markers.
            var full = LevelButton(panel, LvlButtons.FullStageName, s, 7, new Vector2(0, 62 - 2 * (Pitch + 8)), new Vector2(Pitch * 2 + ButtonSize, ButtonSize * 0.86f), "FULL STAGE");
            // The full-stage run's two extra challenges have markers of their own, on the medals' line one place
            // apart from them, so the six stand centred under the caption.
            float y = MarkerLine(full.image!.Size);
            // The medals stand at x = -60, -40, -20 and 0 and the extras at 40 and 60, leaving the
            // place at 20 empty.
            built.FullStageFills[2 * (s - 1)] = Marker(full.Transform, "Extra1", new Vector2(FullStageMarkersX + 5 * MarkerPitch, y), MenuStyle.Special);
            built.FullStageFills[2 * (s - 1) + 1] = Marker(full.Transform, "Extra2", new Vector2(FullStageMarkersX + 6 * MarkerPitch, y), MenuStyle.Special);
            full.extraFills = new[] { built.FullStageFills[2 * (s - 1)], built.FullStageFills[2 * (s - 1) + 1] };
            full.lockedCaption = LockedCaption(full.Transform);
            // Made last so that it draws over the buttons, and named after the stage that has to
            // be finished first.
            if (s >= 2) built.Overlays[s - 2] = Overlay(panel, StageModel.GetStageName(s - 1));
        }

        var prompt = new SceneObject(LvlButtons.PromptName, row.Transform);
        // Parked far above the screen until something moves it. As a child of the row it slides
        // along with the panels.
        prompt.Transform.LocalPosition = new Vector3(0, 5000, 0);
        var arrow = prompt.AddComponent<Image>();
        arrow.Sprite = Sprite.Triangle;
        arrow.Colour = MenuStyle.Gold;
        arrow.Size = new Vector2(36, 26);
        prompt.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        prompt.AddComponent<Prompter>();
        built.Prompt = prompt;
        return built;
    }

    /// <summary>A stage panel: a card in the left column with the stage's name.</summary>
    private static Transform Panel(Transform row, string name, float x, string title, string kicker)
    {
        var panel = UiKit.Group(row, name, new Vector2(x, 0));
        var face = MenuUi.Card(panel.Transform, "Card", Column, ColumnSize, MenuStyle.Card.WithAlpha(0.95f));
        // The anchor goes on the card's root, the face's parent, so the shade and the face move
        // together.
        EdgeAnchor.On(face.Transform.Parent!.Owner, -1f);
        MenuUi.Label(face.Transform, "Kicker", kicker, new Vector2(0, 208), 24, MenuStyle.Accent);
        MenuUi.Label(face.Transform, "Title", title, new Vector2(0, 172), 48, MenuStyle.Ink, new Vector2(480, 60));
        return face.Transform;
    }

    /// <summary>
    /// Assembles one button: outline, face, press area, LvlButtons, then label and markers as the
    /// arguments call for. The order of creation is the drawing order, so it should be kept.
    /// </summary>
    private static LvlButtons LevelButton(Transform panel, string name, int stage, int level, Vector2 pos, Vector2 size, string caption)
    {
        // The highlight sits behind the button, so it shows as a gold frame around it.
        var outline = UiKit.Box(panel, name + " Outline", pos, size + new Vector2(20), MenuStyle.Gold, Sprite.RoundedRect, 26f);
        // Hidden until the button is highlighted. It is a sibling of the button, because a child
        // would draw over the face, so moving the button does not move it.
        outline.Owner.SetActive(false);
        var o = new SceneObject(name, panel);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var face = o.AddComponent<Image>();
        face.Size = size;
        face.Sprite = Sprite.RoundedRect;
        face.CornerRadius = 20f;
        face.Colour = stage == 0 ? MenuStyle.Accent : MenuStyle.Sky;
        var area = o.AddComponent<PressArea>();
        area.Size = size;
        var b = o.AddComponent<LvlButtons>();
        b.stage = stage;
        b.level = level;
        b.image = face;
        b.outline = outline.Owner;
        area.OnPress.AddListener(b.OnPointerDown);
        if (caption.Length > 0)
        {
            // Level numbers are one character and get the large font; "FULL STAGE" needs the
            // smaller one to fit.
            float font = caption.Length > 2 ? 30f : 46f;
            // Raised by 12 to clear the markers below. It must stay the first child, since the
            // stars are expected second.
            b.label = MenuUi.Label(o.Transform, "Label", caption, new Vector2(0, 12), font, Colour.White);
            if (level == FullStage.FullStageLevel)
            {
                // Second in the button's tree: a locked full-stage button hides it.
                var stars = UiKit.Group(o.Transform, "Stars");
                UiKit.Box(stars.Transform, "StarL", new Vector2(-128, 12), new Vector2(34), MenuStyle.Gold, Sprite.Star);
                UiKit.Box(stars.Transform, "StarR", new Vector2(128, 12), new Vector2(34), MenuStyle.Gold, Sprite.Star);
            }
        }
        if (stage != 0)
        {
            // A button 100 high puts its markers at y = -30, and the 86 high full-stage button at
            // -23.
            float y = MarkerLine(size);
            // Four markers starting at -30 stand at -30, -10, 10 and 30, centred on the button.
            // The full-stage button starts at -60 to make room for its extras.
            float x0 = level == FullStage.FullStageLevel ? FullStageMarkersX : -1.5f * MarkerPitch;
            b.bronzeFill = Marker(o.Transform, "Bronze", new Vector2(x0, y), MenuStyle.Bronze);
            b.silverFill = Marker(o.Transform, "Silver", new Vector2(x0 + MarkerPitch, y), MenuStyle.Silver);
            b.goldFill = Marker(o.Transform, "Gold", new Vector2(x0 + 2 * MarkerPitch, y), MenuStyle.Gold);
            b.specialFill = Marker(o.Transform, "Special", new Vector2(x0 + 3 * MarkerPitch, y), MenuStyle.Special);
        }
        return b;
    }

    private const float MarkerPitch = 20f;
    /// <summary>The full-stage button's first marker: its four medals and two extras, one place apart, centred.</summary>
    private const float FullStageMarkersX = -3 * MarkerPitch;

    /// <summary>The line of a level button's markers, just inside its bottom edge.</summary>
    private static float MarkerLine(Vector2 buttonSize) => -buttonSize.Y / 2 + 20;

    // The locked full-stage button keeps its name, split either side of the lock drawn in its middle.
    private static SceneObject LockedCaption(Transform button)
    {
        // The word boxes end at x = -22 and begin again at 21, which keeps the middle free for the
        // lock. The group starts hidden and is handed to the button as lockedCaption.
        var o = UiKit.Group(button, "LockedCaption", Vector2.Zero);
        var grey = new Colour(0.62f, 0.65f, 0.72f);
        MenuUi.Label(o.Transform, "Full", "FULL", new Vector2(-82, 10), 30, grey, new Vector2(120, 42));
        MenuUi.Label(o.Transform, "Stage", "STAGE", new Vector2(86, 10), 30, grey, new Vector2(130, 42));
        o.SetActive(false);
        return o;
    }

    /// <summary>A medal marker: a slot (where a won medal's check goes) holding a small coloured dot.</summary>
    private static SceneObject Marker(Transform button, string name, Vector2 pos, Colour colour)
    {
        var slot = UiKit.Group(button, name + "Slot", pos);
        // Returns the dot and not its slot, so hiding the dot leaves the slot in place; the slot
        // is reached as the dot's parent.
        return UiKit.Box(slot.Transform, name, Vector2.Zero, new Vector2(14), colour, Sprite.Circle).Owner;
    }

    private static SceneObject Overlay(Transform panel, string previousStage)
    {
        var o = UiKit.Group(panel, "Overlay", new Vector2(0, -40));
        // Centred 40 below the middle and 370 high, the shade covers y from -225 to 145. The level
        // buttons are darkened while the stage's name above stays readable.
        UiKit.Box(o.Transform, "Shade", Vector2.Zero, new Vector2(ColumnSize.X - 20, 370), new Colour(0.09f, 0.12f, 0.2f, 0.82f), Sprite.RoundedRect, 22f);
        UiKit.Box(o.Transform, "Lock", new Vector2(0, 55), new Vector2(80), Colour.White, Sprite.Lock);
        MenuUi.Label(o.Transform, "Text", "Finish " + previousStage + " to open", new Vector2(0, -30), 32, Colour.White, new Vector2(440, 44));
        MenuUi.Label(o.Transform, "Hint", "Play its full-stage run", new Vector2(0, -75), 24, MenuStyle.Silver, new Vector2(440, 34), bold: false);
        return o;
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>
/// The tutorial's screen: prompt and warning lines, word slots, the jump button, the pointing hand,
/// the backdrop, the completion badge and panel, and the home button. Everything sits in a frame of
/// 600 units of height (so the guided flip's coordinates read the same on any canvas).
/// </summary>
internal static class TutorialScreen
{
    private static readonly Vector3 ButtonAt = TutorialUi.ButtonAt;
    private const float ButtonSize = TutorialUi.ButtonSize;

    private const float WordScale = 0.85f;

    public sealed record Parts(SceneObject JumpButton, Transform Hand, SceneObject PressMark, Image Backdrop,
                               Button Home, Transform Badge, Transform Panel, Text[] Slots, Text Tap, Text Prompt, Text Warning);

    public static Parts Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var frame = TutorialUi.Frame(canvas, "TutorialUI");

        var backdrop = UiKit.Picture(frame, "Backdrop", Sprite.Rect, Vector3.Zero, new Vector2(4000f, 4000f), Colour.Black);
        // Clear until something dims the game: a warning sets it at once, the completion banner fades it in.
        backdrop.Alpha = 0f;
        backdrop.Owner.SetActive(false);

        var jump = JumpButton(frame);
        var press = PressMark(frame);

        var prompt = TutorialUi.Text(frame, "Prompt", "", new Vector3(0f, 236f, 0f), 40f, Colour.White, 1000f);
        var warning = TutorialUi.Text(frame, "Warning", "", new Vector3(0f, -10f, 0f), 54f, TutorialUi.Accent, 1000f);

        var words = UiKit.Node(frame, "Words", Vector3.Zero).Transform;
        var slots = new Text[Tutorial1.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = TutorialUi.Text(words, "Word" + i, "", new Vector3(Tutorial1.ParkedX, i <= 3 ? 100f : 50f, 0f), 40f, Colour.White, 400f);
            // The messages place their words by the width of a narrow face; ours are wider, so each word is
            // drawn a little smaller and in the regular weight to keep its neighbours clear.
            slots[i].Bold = false;
            slots[i].Transform.LocalScale = new Vector3(WordScale, WordScale, 1f);
        }

        var tap = TutorialUi.Text(frame, "Tap", PromptWording.For("Tap to continue", App.InputDevice), new Vector3(0f, -40f, 0f), 30f, Colour.White, 600f);
        tap.Owner.SetActive(false);

        var badge = Badge(frame);
        var panel = Panel(frame);
        var home = TutorialUi.IconButton(frame, "HomeButton", Sprite.Home, new Vector3(-470f, 250f, 0f), 64f, () => Scenes.Load(SceneNames.MainMenu));
        // The space bar jumps wherever the mouse rests, also over the way home.
        home.KeysPass = true;

        var hand = Hand(frame);
        return new Parts(jump, hand, press, backdrop, home, badge, panel, slots, tap, prompt, warning);
    }

    // The whole screen answers while the button shows: the round button is where the finger is invited,
    // and a press anywhere else (or the space bar) counts the same.
    private static SceneObject JumpButton(Transform frame)
    {
        var o = UiKit.Node(frame, "JumpButton", Vector3.Zero);
        var area = o.AddComponent<PressArea>();
        area.Size = new Vector2(4000f, 4000f);
        var face = UiKit.Picture(o.Transform, "Face", Sprite.Circle, ButtonAt, new Vector2(ButtonSize, ButtonSize), Colour.White);
        face.Outline = TutorialUi.Ink;
        var look = o.AddComponent<HeldButtonLook>();
        look.area = area;
        look.face = face;
        UiKit.Picture(face.Transform, "Icon", Sprite.Arrow, Vector3.Zero, new Vector2(ButtonSize * 0.5f, ButtonSize * 0.5f), TutorialUi.Ink)
            .Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        TutorialUi.Text(o.Transform, "Label", "JUMP", ButtonAt + new Vector3(0f, -ButtonSize * 0.7f, 0f), 22f, Colour.White, 200f);
        return o;
    }

    // What the hand's press looks like: the button lit up with a ring around it.
    private static SceneObject PressMark(Transform frame)
    {
        var o = UiKit.Node(frame, "Press", ButtonAt);
        UiKit.Picture(o.Transform, "Glow", Sprite.Circle, Vector3.Zero, new Vector2(ButtonSize * 1.5f, ButtonSize * 1.5f), TutorialUi.Accent.WithAlpha(0.35f));
        var face = UiKit.Picture(o.Transform, "Face", Sprite.Circle, Vector3.Zero, new Vector2(ButtonSize * 0.92f, ButtonSize * 0.92f), TutorialUi.Accent);
        face.Outline = TutorialUi.Ink;
        UiKit.Picture(o.Transform, "Ring", Sprite.Ring, Vector3.Zero, new Vector2(ButtonSize * 1.25f, ButtonSize * 1.25f), Colour.White);
        o.SetActive(false);
        return o;
    }

    // The hand's node is its fingertip (the art's fingertip is the top middle of its box), so the poses of the demonstration put the finger on the button.
    private static Transform Hand(Transform frame)
    {
        var o = UiKit.Node(frame, "Hand", new Vector3(420f, -420f, 0f));
        UiKit.Picture(o.Transform, "Art", Sprite.Hand, new Vector3(0f, -55f, 0f), new Vector2(110f, 110f), Colour.White);
        return o.Transform;
    }

    private static Transform Badge(Transform frame)
    {
        // Above "Tutorial completed", clear of the athlete standing in the middle of the picture.
        var o = UiKit.Node(frame, "Badge", new Vector3(0f, 182f, 0f));
        UiKit.Picture(o.Transform, "Burst", Sprite.Star, Vector3.Zero, new Vector2(120f, 120f), TutorialUi.Accent);
        UiKit.Picture(o.Transform, "Check", Sprite.Check, Vector3.Zero, new Vector2(48f, 48f), TutorialUi.Ink);
        o.SetActive(false);
        return o.Transform;
    }

    // Slides up under the badge after success: where the player goes next.
    private static Transform Panel(Transform frame)
    {
        var o = UiKit.Node(frame, "Panel", new Vector3(0f, -460f, 0f));
        TutorialUi.LabelButton(o.Transform, "Continue", "Let's play!", Vector3.Zero, new Vector2(260f, 70f), TutorialUi.Accent,
            () => Scenes.Load(SceneNames.LevelSelection));
        return o.Transform;
    }
}

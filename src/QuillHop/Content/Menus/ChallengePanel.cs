/*
 * Builds two cards for the same spot at the right of the level selection: the medal and challenge
 * card, and the tutorial's steps. Both come back inactive, and since they share position and size,
 * the caller should show one at a time. Build also hands its score texts, challenge texts and dots
 * to the LvlBtnHandler it is given, which can then fill them without searching the scene. The
 * private helpers each lay out one row and return the pieces that change later.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The right-hand card of the level selection: the chosen level's medals, challenges and best score.</summary>
public static class ChallengePanel
{
    /// <summary>
    /// Offsets inside a card count from its centre, so content has to stay within 200 across and
    /// 250 up or down.
    /// </summary>
    public static readonly Vector2 Size = new(400, 500);

    /// <summary>
    /// Half the card's width comes off as well because the position is its centre: the right edge
    /// then lies one margin inside the canvas edge.
    /// </summary>
    public static Vector2 Position => new(UiKit.HalfWidth - MenuUi.Margin - Size.X / 2, 25);

    public static SceneObject Build(Transform canvas, LvlBtnHandler h)
    {
        var root = UiKit.Group(canvas, "ChallengeTexts", Position);
        EdgeAnchor.On(root, 1f);
        var face = MenuUi.Card(root.Transform, "Card", Vector2.Zero, Size);
        var t = face.Transform;
        MenuUi.Label(t, "Heading", "MEDALS", new Vector2(0, 212), 26, MenuStyle.Accent);
        // The row returns its score text, empty until a level's figures are written, and gives its
        // dot through the out parameter.
        h.bronzeText = MedalRow(t, "Bronze", MenuStyle.Bronze, 168, out var bd);
        h.silverText = MedalRow(t, "Silver", MenuStyle.Silver, 124, out var sd);
        h.goldText = MedalRow(t, "Gold", MenuStyle.Gold, 80, out var gd);
        h.bronzeDots = new[] { bd };
        h.silverDots = new[] { sd };
        h.goldDots = new[] { gd };

        UiKit.Box(t, "Rule", new Vector2(0, 48), new Vector2(340, 3), MenuStyle.CardShade, Sprite.Rect);
        var heading = MenuUi.Label(t, "ChallengeHeading", "Special challenge", new Vector2(0, 22), 26, MenuStyle.Accent);
        h.specialText = ChallengeRow(t, "Special", -22, out var spd).text;
        h.specialDots = new[] { spd };
        // The dot comes back both in the tuple and as the out value, the same transform, so the
        // second is discarded here.
        var (x1, d1, row1) = ChallengeRow(t, "Extra1", -86, out _);
        var (x2, d2, row2) = ChallengeRow(t, "Extra2", -150, out _);
        h.specialDots1 = new[] { d1 };
        h.specialDots2 = new[] { d2 };
        // Entries 0 and 1 match the rows in stageSpecials; the heading comes last, at index 2, and
        // has no row there.
        h.stageSpecialTexts = new Text?[] { x1, x2, heading };
        h.stageSpecials = new SceneObject?[] { row1, row2 };
        // Only the two extra rows start hidden; the first challenge row shows whenever the card
        // does.
        row1.SetActive(false);
        row2.SetActive(false);

        UiKit.Box(t, "BestBar", new Vector2(0, -212), new Vector2(360, 54), MenuStyle.Night, Sprite.RoundedRect, 16f);
        MenuUi.Label(t, "BestLabel", "BEST", new Vector2(-110, -212), 26, MenuStyle.Gold, new Vector2(120, 34), TextAlign.Left);
        h.hiScoreText = MenuUi.Label(t, "HiScore", "0", new Vector2(60, -212), 32, Colour.White, new Vector2(220, 40), TextAlign.Right);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The name is also the label the player reads, so changing it changes the card and not just
    /// the object's name.
    /// </summary>
    private static Text MedalRow(Transform card, string name, Colour colour, float y, out Transform dot)
    {
        var row = UiKit.Group(card, name + "Row", new Vector2(0, y));
        dot = Dot(row.Transform, new Vector2(-158, 0), colour);
        MenuUi.Label(row.Transform, "Name", name, new Vector2(-55, 0), 28, MenuStyle.Ink, new Vector2(170, 36), TextAlign.Left);
        return MenuUi.Label(row.Transform, "Score", "", new Vector2(88, 0), 30, MenuStyle.Ink, new Vector2(160, 36), TextAlign.Right);
    }

    private static (Text text, Transform dot, SceneObject row) ChallengeRow(Transform card, string name, float y, out Transform dot)
    {
        var row = UiKit.Group(card, name + "Row", new Vector2(0, y));
        dot = Dot(row.Transform, new Vector2(-158, 0), MenuStyle.Special);
        var text = MenuUi.Label(row.Transform, "Text", "", new Vector2(25, 0), 24, MenuStyle.Ink, new Vector2(310, 60), TextAlign.Left, bold: false);
        return (text, dot, row);
    }

    /// <summary>
    /// An indicator dot inside a holder; a won medal's check goes on the holder. The holder stands straight
    /// and is halved: the check is placed a quarter turn back and its tick is drawn a quarter turn forward,
    /// so it reads upright, at dot size from 0.3 of the template.
    /// </summary>
    private static Transform Dot(Transform row, Vector2 pos, Colour colour)
    {
        var holder = UiKit.Group(row, "DotHolder", pos);
        holder.Transform.LocalScale = new Vector3(0.5f);
        // The dot is returned rather than its holder, which is reached as the dot's parent. Its 48
        // units show as 24 under the halved holder.
        return UiKit.Box(holder.Transform, "Dot", Vector2.Zero, new Vector2(48), colour, Sprite.Circle).Transform;
    }

    /// <summary>The tutorial's description, shown where the challenges go when the tutorial button is chosen.</summary>
    public static SceneObject TutorialText(Transform canvas)
    {
        var root = UiKit.Group(canvas, "TutorialText", Position);
        EdgeAnchor.On(root, 1f);
        var face = MenuUi.Card(root.Transform, "Card", Vector2.Zero, Size);
        MenuUi.Label(face.Transform, "Heading", "HOW TO FLIP", new Vector2(0, 200), 26, MenuStyle.Accent);
        string[] steps = { "Press and hold to crouch", "Release to jump", "Press again in the air to tuck and spin", "Release to open up and land on your feet" };
        for (int i = 0; i < steps.Length; i++)
        {
            // Steps fall at 130, 50, -30 and -110; a fifth would land at -190, on top of the
            // footer at -200.
            float y = 130 - i * 80;
            UiKit.Box(face.Transform, "Step" + i, new Vector2(-158, y), new Vector2(44), MenuStyle.Sky, Sprite.Circle);
            MenuUi.Label(face.Transform, "Num" + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-158, y), 26, Colour.White);
            MenuUi.Label(face.Transform, "Text" + i, steps[i], new Vector2(30, y), 26, MenuStyle.Ink, new Vector2(300, 70), TextAlign.Left, bold: false);
        }
        MenuUi.Label(face.Transform, "Footer", "A guided first flip, step by step.", new Vector2(0, -200), 22, MenuStyle.InkSoft, bold: false);
        // No handler receives this card, so the returned root is the caller's means of showing it.
        root.SetActive(false);
        return root;
    }
}

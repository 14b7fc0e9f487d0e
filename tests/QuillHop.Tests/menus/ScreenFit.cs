using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

/// <summary>
/// What a player would call a broken layout, found in the frame as it is drawn: a text, button or icon cut
/// by the window's edge, or two of them on top of each other. Texts are measured with the game's font.
/// Backgrounds (anything as big as the window), things parked wholly off screen, what lies under an open
/// dialog's dimmer, and an element over its own parent or child are not faults.
/// </summary>
public static class ScreenFit
{
    private const float Tolerance = 3f;

    private sealed record Piece(UiElement Element, UiRect Rect, int Order);

    /// <summary>Every fault of the current frame, one line each (empty when the screen is clean).</summary>
    public static List<string> Faults()
    {
        var list = new UiDrawList();
        list.Build(World.Current);
        float hw = Canvas.Width / 2f, hh = Canvas.Height / 2f;
        var screen = new UiRect(-hw, -hh, hw, hh);
        int dimmedBelow = -1;
        var pieces = new List<Piece>();
        for (int i = 0; i < list.Items.Count; i++)
        {
            var it = list.Items[i];
            if (it.Alpha < 0.05f) continue;
            var e = it.Element;
            if (IsBlocker(e, it)) { dimmedBelow = pieces.Count; continue; }
            if (!Counts(e, it)) continue;
            var r = Rect(e, it.ToCanvas);
            if (r.MaxX - r.MinX < 0.5f || r.MaxY - r.MinY < 0.5f) continue;
            if (r.MaxX - r.MinX >= 2f * hw * 0.95f || r.MaxY - r.MinY >= 2f * hh * 0.95f) continue; // a background
            if (r.MaxX <= screen.MinX || r.MinX >= screen.MaxX || r.MaxY <= screen.MinY || r.MinY >= screen.MaxY) continue; // parked
            pieces.Add(new Piece(e, r, i));
        }
        // What an open dialog's dimmer covers is out of play.
        if (dimmedBelow > 0) pieces.RemoveRange(0, dimmedBelow);

        var faults = new List<string>();
        foreach (var p in pieces)
            if (p.Rect.MinX < screen.MinX - Tolerance || p.Rect.MaxX > screen.MaxX + Tolerance || p.Rect.MinY < screen.MinY - Tolerance || p.Rect.MaxY > screen.MaxY + Tolerance)
                faults.Add($"{Describe(p.Element)} is cut by the window's edge ({Show(p.Rect)} in {Show(screen)})");
        for (int a = 0; a < pieces.Count; a++)
        for (int b = a + 1; b < pieces.Count; b++)
        {
            var pa = pieces[a];
            var pb = pieces[b];
            if (Related(pa.Element, pb.Element) || IsShadowCopy(pa.Element, pb.Element)) continue;
            if (pa.Element is not Text && pb.Element is not Text && !(pa.Element is Button && pb.Element is Button)) continue;
            var i = pa.Rect.Intersect(pb.Rect);
            if (i.MaxX - i.MinX > Tolerance && i.MaxY - i.MinY > Tolerance)
                faults.Add($"{Describe(pa.Element)} and {Describe(pb.Element)} overlap ({Show(pa.Rect)} / {Show(pb.Rect)})");
        }
        return faults;
    }

    public static void AssertClean(string where)
    {
        var faults = Faults();
        Assert.True(faults.Count == 0, $"{where}:\n  " + string.Join("\n  ", faults));
    }

    // A full-window dimmer that swallows clicks: a dialog is open above it.
    private static bool IsBlocker(UiElement e, UiDrawItem it)
        => e is Image && e.Owner.GetComponent<PressArea>() is { } p && p.IsActiveAndEnabled
           && UiDrawList.Bounds(it.ToCanvas, e.Size) is var r && r.MaxX - r.MinX >= Canvas.Width * 0.95f && r.MaxY - r.MinY >= Canvas.Height * 0.95f;

    // Texts with something to say, buttons, and pictures that are not a button's or a card's face.
    private static bool Counts(UiElement e, UiDrawItem it) => e switch
    {
        Text t => !string.IsNullOrWhiteSpace(t.Content) && t.FontSize > 0f,
        Button b => b.Interactable,
        Image img => img.Texture == null && img.Sprite is not (Sprite.Rect or Sprite.RoundedRect or Sprite.Circle or Sprite.Ring or Sprite.None)
                     && it.Button == null && img.FillAmount > 0f,
        _ => false,
    };

    private static UiRect Rect(UiElement e, Matrix3x2 toCanvas)
    {
        if (e is not Text t) return UiDrawList.Bounds(toCanvas, e.Size);
        var (min, max) = TextLayout.Extent(t);
        var centre = (min + max) / 2f;
        return UiDrawList.Bounds(Matrix3x2.CreateTranslation(centre) * toCanvas, max - min);
    }

    // A text drawn twice, the copy offset a little beneath the other, is one text with a drop shadow.
    private static bool IsShadowCopy(UiElement a, UiElement b)
        => a is Text ta && b is Text tb && ta.Content == tb.Content && ta.Transform.Parent == tb.Transform.Parent;

    // One inside the other (a label on its button, an icon in its card) belongs together.
    private static bool Related(UiElement a, UiElement b) => IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform);

    private static bool IsAncestor(Transform a, Transform b)
    {
        for (var t = b; t != null; t = t.Parent)
            if (t == a) return true;
        return false;
    }

    private static string Describe(UiElement e)
    {
        var path = e.Owner.Name;
        for (var t = e.Transform.Parent; t != null && path.Length < 60; t = t.Parent) path = t.Owner.Name + "/" + path;
        return e is Text t2 ? $"text \"{t2.Content.Replace("\n", " ")}\" ({path})" : $"{e.GetType().Name.ToLowerInvariant()} {path}";
    }

    private static string Show(UiRect r) => $"[{r.MinX:0},{r.MinY:0} .. {r.MaxX:0},{r.MaxY:0}]";
}

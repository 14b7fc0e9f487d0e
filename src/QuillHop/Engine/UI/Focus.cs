using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// The keyboard (and gamepad) focus: one button or tap target at a time, moved with the arrow keys or the
/// d-pad to the nearest reachable one in that direction and clicked with Enter. Only what a click could
/// reach counts, so with a dialog open the focus stays inside it. A button may carry a letter key that clicks it
/// while it can be reached (<see cref="Button.Shortcut"/>).
/// </summary>
public static class Focus
{
    /// <summary>Tap targets wider than this are backgrounds (a level's whole-screen press area), not controls.</summary>
    public const float MaxTargetWidth = 1200f;

    private static readonly List<UiElement> Candidates = new();
    private static readonly UiDrawList Drawn = new();

    /// <summary>The focused element, or null before the first arrow or Enter of a screen.</summary>
    public static UiElement? Current { get; private set; }

    /// <summary>
    /// The focused element if a click could reach it now. One gone for good (destroyed, hidden, disabled) drops
    /// the focus; one only out of reach for the moment (still sliding onto the screen, under a dialog) keeps it,
    /// so it is focused again once it is back.
    /// </summary>
    public static UiElement? Reachable
    {
        get
        {
            if (Current == null) return null;
            if (!IsLive(Current)) { Current = null; return null; }
            return IsUncovered(Current) ? Current : null;
        }
    }

    public static void Clear() => Current = null;

    /// <summary>
    /// A screen's own use of a step that finds no control that way (or comes with nothing focused): the level
    /// selection steps its carousel. Returns whether it took the step.
    /// </summary>
    public static Func<Vector2, bool>? Edge { get; set; }

    /// <summary>Focuses an element (a screen's default control).</summary>
    public static void Set(UiElement? e) => Current = e;

    /// <summary>Moves to the nearest reachable control in a direction; with none focused, takes the first one.</summary>
    public static void Move(Vector2 direction)
    {
        Collect();
        if (Candidates.Count == 0)
        {
            Current = null;
            Edge?.Invoke(direction);
            return;
        }
        var from = Reachable;
        if (from == null)
        {
            if (Edge?.Invoke(direction) != true) Current = Prominent();
            return;
        }
        var origin = UiSystem.CanvasCentre(from);
        UiElement? best = null;
        float bestScore = float.MaxValue;
        var dir = Vector2.Normalize(direction);
        foreach (var c in Candidates)
        {
            if (c == from) continue;
            var d = UiSystem.CanvasCentre(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Within a wide cone ahead, the nearest wins; a sideways offset counts a little extra.
            if (across > along * 1.8f) continue;
            float score = d.Length() + 0.5f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Current = best;
        else Edge?.Invoke(direction);
    }

    /// <summary>Clicks the focused control; with none focused, focuses the screen's most prominent one first.</summary>
    public static void Submit()
    {
        var e = Reachable;
        if (e == null)
        {
            Collect();
            Current = Prominent();
            return;
        }
        switch (e)
        {
            case Button b: UiSystem.Activate(b); break;
            case PressArea p: p.OnPress.Invoke(); p.OnRelease.Invoke(); break;
        }
    }

    /// <summary>
    /// Clicks the button that carries this shortcut letter, if a click could reach it; where several could, the
    /// one drawn on top. Returns whether one was clicked.
    /// </summary>
    public static bool Shortcut(char letter)
    {
        if (letter == default) return false;
        Collect();
        for (int i = Candidates.Count - 1; i >= 0; i--)
        {
            if (Candidates[i] is not Button b || b.Shortcut != letter) continue;
            UiSystem.Activate(b);
            return true;
        }
        return false;
    }

    // The screen's first choice: its highest-ranked control, the largest of those.
    private static UiElement? Prominent()
    {
        UiElement? best = null;
        float area = -1f;
        int rank = int.MinValue;
        foreach (var c in Candidates)
        {
            var s = UiSystem.CanvasRect(c).Size;
            if (c.FocusRank < rank || (c.FocusRank == rank && s.X * s.Y <= area)) continue;
            rank = c.FocusRank;
            area = s.X * s.Y;
            best = c;
        }
        return best;
    }

    private static void Collect()
    {
        Candidates.Clear();
        // One list for every key: a retry pressed mid-flight makes nothing new.
        Drawn.Build(World.Current);
        foreach (var it in Drawn.Items)
            if (IsReachable(it.Element)) Candidates.Add(it.Element);
    }

    private static bool IsControl(UiElement e) => e switch
    {
        Button b => b.Interactable,
        PressArea p => UiSystem.CanvasRect(p).Size.X <= MaxTargetWidth,
        _ => false,
    };

    // A control is reachable when it is live and uncovered: on screen, and a click at its centre lands on it.
    private static bool IsReachable(UiElement e) => IsLive(e) && IsUncovered(e);

    private static bool IsLive(UiElement e) => !e.IsDestroyed && e.IsActiveAndEnabled && IsControl(e);

    private static bool IsUncovered(UiElement e)
    {
        var c = UiSystem.CanvasCentre(e);
        if (MathF.Abs(c.X) > Canvas.Width / 2f || MathF.Abs(c.Y) > Canvas.Height / 2f) return false;
        return UiSystem.HitTest(c) == e;
    }
}

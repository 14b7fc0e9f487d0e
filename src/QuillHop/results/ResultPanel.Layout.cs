using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

// A result screen is laid out for the window's shape when it appears; a desktop window can change shape
// while it shows, so the screen keeps what the scene designed and lays itself out afresh from that.
public sealed partial class ResultPanel
{
    /// <summary>Canvas units between the compliment and the goals' words, and from the window's edge.</summary>
    public const float ComplimentGap = 40f;

    /// <summary>Canvas units a button under the result keeps from the window's left edge.</summary>
    public const float ButtonEdgeMargin = 20f;

    private bool _designKept, _complimentKept;
    private Vector3 _complimentAt;
    private float _complimentFont;
    private ResultLayout _laidOutFor;
    private float _fov, _fontDest, _flipFont, _totalFont, _scoreFont;
    private Vector3 _flipAt, _timerAt, _timerScale, _groupAt, _groupScale, _menuScale, _downScale, _afterScale;

    /// <summary>Keeps the scene's own placement of everything a layout changes (once, before the first layout).</summary>
    public void KeepDesign(ResultLayout layout)
    {
        _laidOutFor = layout;
        if (_designKept) return;
        _designKept = true;
        _fov = Camera.Main?.FieldOfView ?? 60f;
        _fontDest = fontDest;
        _flipFont = flip?.FontSize ?? 0f;
        _totalFont = total?.FontSize ?? 0f;
        _scoreFont = score?.FontSize ?? 0f;
        _flipAt = flip?.Transform.LocalPosition ?? default;
        _timerAt = timer?.Transform.LocalPosition ?? default;
        _timerScale = timer?.Transform.LocalScale ?? Vector3.One;
        _groupAt = dotGroup?.Transform.LocalPosition ?? default;
        _groupScale = dotGroup?.Transform.LocalScale ?? Vector3.One;
        _menuScale = menuStuff?.Transform.LocalScale ?? Vector3.One;
        _downScale = downStuff?.Transform.LocalScale ?? Vector3.One;
        _afterScale = afterButtons?.Transform.LocalScale ?? Vector3.One;
    }

    /// <summary>The tablet's look of either result screen: a wider view, smaller texts and timer.</summary>
    public void TabletLook()
    {
        if (Camera.Main is { } cam) cam.FieldOfView = 92f;
        fontDest = 30f;
        if (flip != null) flip.FontSize = 40;
        if (total != null) total.FontSize = 50;
        if (score != null) score.FontSize = 35;
        if (timer != null) timer.Transform.LocalScale *= 0.8f;
        FitButtonsAcross();
    }

    /// <summary>
    /// The row of buttons under the result (Home at its left end) was set out for a 4:3 screen; a squarer window
    /// (down to 5:4) would cut Home at the edge, so the row shrinks about its middle until Home is inside.
    /// </summary>
    private void FitButtonsAcross()
    {
        if (afterButtons == null || homeButton?.GetComponent<Engine.UI.UiElement>() is not { } home || !home.Owner.ActiveInHierarchy) return;
        var (centre, size) = Engine.UI.UiSystem.CanvasRect(home);
        float left = centre.X - size.X / 2f, edge = -Engine.UI.Canvas.Width / 2f + ButtonEdgeMargin;
        float middle = afterButtons.Transform.LocalPosition.X;
        if (left >= edge || left >= middle) return;
        afterButtons.Transform.LocalScale *= (edge - middle) / (left - middle);
    }

    /// <summary>
    /// A new window shape while the screen shows: puts the design back, lays out for the new layout, and sends
    /// a reveal under way to the new layout's place. Does nothing while the layout stays the same.
    /// </summary>
    public void Relayout(Action<ResultLayout> layOut, Func<ResultLayout, (Vector3 Dest, float Scale)> revealPlace)
    {
        var now = ResultLayouts.Current;
        if (!RestoreDesignIfLayoutChanged(now)) return;
        layOut(now);
        var (dest, scale) = revealPlace(now);
        RelayoutReveal(dest, scale);
    }

    /// <summary>
    /// Whether the window's layout changed since the screen was laid out; if so, puts the design back so the
    /// screen can lay itself out for the new one.
    /// </summary>
    public bool RestoreDesignIfLayoutChanged(ResultLayout now)
    {
        if (!_designKept || now == _laidOutFor) return false;
        _laidOutFor = now;
        if (Camera.Main is { } cam) cam.FieldOfView = _fov;
        fontDest = _fontDest;
        if (flip != null) { flip.FontSize = _flipFont; flip.Transform.LocalPosition = _flipAt; }
        if (total != null) total.FontSize = _totalFont;
        if (score != null) score.FontSize = _scoreFont;
        if (timer != null) { timer.Transform.LocalPosition = _timerAt; timer.Transform.LocalScale = _timerScale; }
        if (dotGroup != null) { dotGroup.Transform.LocalPosition = _groupAt; dotGroup.Transform.LocalScale = _groupScale; }
        if (menuStuff != null) menuStuff.Transform.LocalScale = _menuScale;
        if (downStuff != null) downStuff.Transform.LocalScale = _downScale;
        if (afterButtons != null) afterButtons.Transform.LocalScale = _afterScale;
        return true;
    }

    /// <summary>
    /// Where the compliment goes: on the layout's line, its words starting just right of the goals' labels
    /// and of the athlete in the middle, shrunk if need be to end inside the window.
    /// </summary>
    public Vector3 ComplimentPlace(Vector3 current)
    {
        var text = complimentText;
        if (text == null) return current;
        if (!_complimentKept)
        {
            _complimentKept = true;
            _complimentAt = current;
            _complimentFont = text.FontSize;
        }
        float y = ResultLayouts.Current switch
        {
            ResultLayout.TallPhone => 100f,
            ResultLayout.Tablet => _complimentAt.Y + 220f,
            _ => 80f,
        };
        var parent = text.Transform.Parent;
        float parentX = parent?.Position.X ?? 0f, parentScale = MathF.Abs(parent?.LossyScale.X ?? 1f);
        // In the parent's units: the right end of every goal's words, and the middle of the screen (the athlete).
        float left = 60f;
        void After(Engine.UI.Text? label)
        {
            if (label == null || !label.Owner.ActiveInHierarchy || string.IsNullOrEmpty(label.Content)) return;
            var (_, max) = Engine.UI.TextLayout.Extent(label);
            var right = Vector3.Transform(new Vector3(max.X, 0f, 0f), label.Transform.LocalToWorld);
            left = MathF.Max(left, (right.X - parentX) / parentScale + ComplimentGap);
        }
        foreach (var label in texts) After(label);
        // The compliment wobbles up to a fifth larger about its middle: room for that on both sides.
        const float Grow = 1.2f;
        // Where it stands at the best line's height (a tablet's layout), it starts right of that line too.
        if (bestText != null && bestText.Transform.Parent == parent
            && MathF.Abs(bestText.Transform.LocalPosition.Y - y) < (bestText.FontSize + _complimentFont * Grow) * 0.65f)
            After(bestText);
        float room = (Engine.UI.Canvas.Width / 2f - parentX) / parentScale - ComplimentGap - left;
        text.Align = Engine.UI.TextAlign.Center;
        text.FontSize = _complimentFont;
        float width = Engine.UI.TextLayout.Width(text.Content, text.FontSize, text.Bold);
        if (width * Grow > room) text.FontSize = MathF.Max(40f, _complimentFont * room / (width * Grow));
        width = Engine.UI.TextLayout.Width(text.Content, text.FontSize, text.Bold);
        text.Size = text.Size with { X = width + 10f };
        return new Vector3(left + width * Grow / 2f, y, current.Z);
    }

    /// <summary>After a new layout: a reveal under way heads for the new layout's place, and a shown compliment moves with it.</summary>
    public void RelayoutReveal(Vector3 destination, float scale)
    {
        if (!completedChallenge) { LabelsUnderDots(); return; }
        dotDestination = destination;
        dotScale = new Vector3(scale);
    }
}

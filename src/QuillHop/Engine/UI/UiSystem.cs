using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Routes the pointer to UI elements: a press goes to the topmost element that takes hits
/// (canvases by sort order, then later-drawn children first); a release over the pressed button clicks it.
/// A press inside a scroll view that turns into a drag scrolls it instead.
/// </summary>
public static class UiSystem
{
    /// <summary>Canvas units the pointer must travel before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 10f;
    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 80f;

    private static UiElement? _pressed;
    private static ScrollView? _scroll;
    private static Vector2 _pressPoint;
    private static float _scrollStart;
    private static bool _dragging;
    private static float _wheel;
    private static readonly UiDrawList HitList = new();

    /// <summary>The element the pointer went down on, until it goes up.</summary>
    public static UiElement? Pressed => _pressed;

    /// <summary>Installs the dispatcher on a world (done at boot).</summary>
    public static void Attach(World world)
    {
        _pressed = null;
        _scroll = null;
        _dragging = false;
        _wheel = 0f;
        Focus.Clear();
        Focus.Edge = null;
        world.InputDispatch = Dispatch;
    }

    /// <summary>Mouse wheel notches since the last frame (positive away from the player); the host feeds them.</summary>
    public static void FeedWheel(float notches) => _wheel += notches;

    /// <summary>Takes this frame's input and delivers its presses and releases in the order they happened.</summary>
    public static void Dispatch()
    {
        Input.BeginFrame();
        if (_pressed != null && _pressed.IsDestroyed) _pressed = null;
        if (_scroll != null && _scroll.IsDestroyed) { _scroll = null; _dragging = false; }
        if (_wheel != 0f)
        {
            if (ScrollViewOf(HitTest(ToCanvas(Input.PointerPosition))) is { } wheeled) ScrollBy(wheeled, -_wheel * WheelStep);
            _wheel = 0f;
        }
        var events = Input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown: Press(ToCanvas(e.Position), e.Keyed); break;
                case InputKind.PointerUp: Release(ToCanvas(e.Position)); break;
                case InputKind.Submit: Focus.Submit(); break;
                case InputKind.Navigate: Focus.Move(e.Direction); break;
                case InputKind.Shortcut: Focus.Shortcut(e.Letter); break;
                // An open dialog takes the back key first; the screen behind never hears it.
                case InputKind.Back: if (EscCloses.CloseNewest()) Input.ConsumeBack(); break;
            }
        }
        if (_scroll != null && Input.PointerHeld) Drag(ToCanvas(Input.PointerPosition));
    }

    private static void Press(Vector2 point, bool keyed)
    {
        var hit = HitTest(point, keyed);
        _pressed = hit;
        _scroll = ScrollViewOf(hit);
        _dragging = false;
        _pressPoint = point;
        _scrollStart = _scroll?.Position ?? 0f;
        switch (hit)
        {
            case Button b when b.Interactable: b.Pressed = true; break;
            case PressArea p: p.OnPress.Invoke(); break;
        }
    }

    private static void Release(Vector2 point)
    {
        var was = _pressed;
        _pressed = null;
        _scroll = null;
        _dragging = false;
        switch (was)
        {
            case Button b:
                b.Pressed = false;
                if (b.Interactable && b.IsActiveAndEnabled && Contains(b, point)) Activate(b);
                break;
            case PressArea p:
                p.OnRelease.Invoke();
                break;
        }
    }

    /// <summary>Clicks a button as the player does: its sound, then its actions.</summary>
    public static void Activate(Button b)
    {
        if (!string.IsNullOrEmpty(b.ClickSound)) App.PlaySound(b.ClickSound);
        b.OnClick.Invoke();
    }

    private static void Drag(Vector2 point)
    {
        var sv = _scroll!;
        float along = sv.Horizontal ? point.X - _pressPoint.X : point.Y - _pressPoint.Y;
        if (!_dragging)
        {
            if (MathF.Abs(along) < DragThreshold) return;
            _dragging = true;
            // The press became a scroll: the button under it must not click on release.
            if (_pressed is Button b) b.Pressed = false;
            if (_pressed is not PressArea) _pressed = null;
        }
        float overflow = sv.Overflow;
        if (overflow <= 0f) return;
        // Horizontal content follows the finger (dragging left shows what lies to the right);
        // vertical content too (dragging up shows what lies below).
        sv.Position = sv.Horizontal ? _scrollStart - along / overflow : _scrollStart + along / overflow;
    }

    private static void ScrollBy(ScrollView sv, float units)
    {
        float overflow = sv.Overflow;
        if (overflow > 0f) sv.Position += units / overflow;
    }

    private static ScrollView? ScrollViewOf(UiElement? e)
    {
        if (e == null) return null;
        for (var t = e.Transform; t != null; t = t.Parent)
        {
            var sv = t.Owner.GetComponent<ScrollView>();
            if (sv != null && sv.IsActiveAndEnabled) return sv;
        }
        return null;
    }

    /// <summary>Window pixels (origin bottom left, y up) to canvas units (origin at the centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 pixel)
    {
        float s = Canvas.Scale;
        return new Vector2((pixel.X - Screen.Width / 2f) / s, (pixel.Y - Screen.Height / 2f) / s);
    }

    /// <summary>Canvas units to window pixels.</summary>
    public static Vector2 ToPixels(Vector2 canvas)
    {
        float s = Canvas.Scale;
        return new Vector2(canvas.X * s + Screen.Width / 2f, canvas.Y * s + Screen.Height / 2f);
    }

    /// <summary>Centre and size of an element in canvas units (relative to its canvas's origin).</summary>
    public static (Vector2 Centre, Vector2 Size) CanvasRect(UiElement e)
    {
        var canvas = e.Owner.GetComponentInParent<Canvas>();
        var origin = canvas?.Transform.Position ?? Vector3.Zero;
        var p = e.Transform.Position - origin;
        var scale = e.Transform.LossyScale;
        return (new Vector2(p.X, p.Y), new Vector2(e.Size.X * MathF.Abs(scale.X), e.Size.Y * MathF.Abs(scale.Y)));
    }

    /// <summary>The element's centre in its outermost canvas's units (where a click on it lands).</summary>
    public static Vector2 CanvasCentre(UiElement e)
    {
        var m = ElementToCanvas(e);
        return new Vector2(m.M31, m.M32);
    }

    /// <summary>Whether a canvas point lies on the element, with its scale and rotation.</summary>
    public static bool Contains(UiElement e, Vector2 canvasPoint) => UiDrawList.Contains(ElementToCanvas(e), e.Size, canvasPoint);

    /// <summary>The element's transform from its own space to its canvas's space.</summary>
    public static Matrix3x2 ElementToCanvas(UiElement e)
    {
        Canvas? outer = null;
        for (var t = e.Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<Canvas>();
            if (c != null) outer = c;
        }
        var m = e.Transform.LocalToWorld;
        if (outer != null && Matrix4x4.Invert(outer.Transform.LocalToWorld, out var inv)) m *= inv;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The topmost active element that takes hits at a canvas point (for a keyed press, see <see cref="UiDrawList.HitTest"/>), or null.</summary>
    public static UiElement? HitTest(Vector2 canvasPoint, bool keyed = false)
    {
        HitList.Build(World.Current);
        return HitList.HitTest(canvasPoint, keyed);
    }

    /// <summary>Elements under a root in the order they draw (parents before children, siblings in order).</summary>
    public static void CollectDrawOrder(SceneObject root, List<UiElement> into)
    {
        if (!root.ActiveInHierarchy) return;
        // Indexed loops: the renderer walks this every frame, and interface enumerators would allocate.
        var components = root.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement e && e.Enabled) into.Add(e);
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (child.GetComponent<Canvas>() == null) CollectDrawOrder(child, into);
        }
    }
}

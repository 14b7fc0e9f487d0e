using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Routes the pointer to UI elements: a press goes to the topmost element that takes hits
/// (canvases by sort order, then later-drawn children first); a release over the pressed button clicks it.
/// </summary>
public static class UiSystem
{
    private static UiElement? _pressed;
    private static readonly List<Canvas> CanvasBuffer = new();
    private static readonly List<UiElement> HitBuffer = new();

    /// <summary>The element the pointer went down on, until it goes up.</summary>
    public static UiElement? Pressed => _pressed;

    /// <summary>Installs the dispatcher on a world (done at boot).</summary>
    public static void Attach(World world)
    {
        _pressed = null;
        world.InputDispatch = Dispatch;
    }

    /// <summary>Reads this frame's pointer state and delivers presses and releases.</summary>
    public static void Dispatch()
    {
        Input.BeginFrame();
        if (_pressed != null && _pressed.IsDestroyed) _pressed = null;
        if (Input.PointerPressedThisFrame)
        {
            var hit = HitTest(ToCanvas(Input.PointerPosition));
            _pressed = hit;
            switch (hit)
            {
                case Button b when b.Interactable: b.Pressed = true; break;
                case PressArea p: p.OnPress.Invoke(); break;
            }
        }
        if (Input.PointerReleasedThisFrame)
        {
            var was = _pressed;
            _pressed = null;
            switch (was)
            {
                case Button b:
                    b.Pressed = false;
                    if (b.Interactable && b.IsActiveAndEnabled && Contains(b, ToCanvas(Input.PointerPosition))) b.OnClick.Invoke();
                    break;
                case PressArea p:
                    p.OnRelease.Invoke();
                    break;
            }
        }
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

    public static bool Contains(UiElement e, Vector2 canvasPoint)
    {
        var (c, size) = CanvasRect(e);
        return MathF.Abs(canvasPoint.X - c.X) <= size.X / 2f && MathF.Abs(canvasPoint.Y - c.Y) <= size.Y / 2f;
    }

    /// <summary>The topmost active element that takes hits at a canvas point, or null.</summary>
    public static UiElement? HitTest(Vector2 canvasPoint)
    {
        World.Current.FindComponents(CanvasBuffer);
        // Only canvases that are not inside another canvas sort on their own.
        CanvasBuffer.RemoveAll(static c => c.Transform.Parent != null && c.Owner.GetComponentInParent<Canvas>() != c);
        // Higher sort order draws later and so sits on top; equal orders keep creation order.
        CanvasBuffer.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        for (int i = CanvasBuffer.Count - 1; i >= 0; i--)
        {
            HitBuffer.Clear();
            CollectDrawOrder(CanvasBuffer[i].Owner, HitBuffer);
            for (int j = HitBuffer.Count - 1; j >= 0; j--)
            {
                var e = HitBuffer[j];
                if (e.RaycastTarget && e.IsActiveAndEnabled && Contains(e, canvasPoint)) return e;
            }
        }
        return null;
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

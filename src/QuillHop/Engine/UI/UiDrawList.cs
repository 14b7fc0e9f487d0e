using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>One UI element as it is laid out this frame.</summary>
public struct UiDrawItem
{
    public UiElement Element;
    /// <summary>Element space (origin at its centre, y up, canvas units) to canvas space (origin at the centre, y up).</summary>
    public Matrix3x2 ToCanvas;
    /// <summary>As <see cref="ToCanvas"/>, with the press feedback of a held button applied (drawing only).</summary>
    public Matrix3x2 Visual;
    /// <summary>Opacity: the alphas of the element and of every element above it, multiplied.</summary>
    public float Alpha;
    /// <summary>Index of the clip rectangle in <see cref="UiDrawList.Clips"/>, or -1 for none.</summary>
    public int Clip;
    /// <summary>The button on the element's own object, if any (images draw it as pressable).</summary>
    public Button? Button;
}

/// <summary>An axis-aligned rectangle in canvas units.</summary>
public readonly record struct UiRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
    public UiRect Intersect(UiRect o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}

/// <summary>
/// Every visible UI element of the world in the order drawn: canvases by sort order (equal orders in
/// creation order), inside a canvas parents before children and siblings in order. The same list
/// serves hit testing (walked backwards), so what is drawn on top takes the press.
/// Built without allocating once its lists have grown.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>How much a held button shrinks, so that it looks pushed in.</summary>
    public const float PressedScale = 0.94f;

    private readonly List<Canvas> _canvases = new();

    // Room for a busy screen from the start (the level selection shows over 500 elements): a burst of confetti
    // mid-reveal must not grow the list in the middle of a frame.
    public List<UiDrawItem> Items { get; } = new(1024);
    public List<UiRect> Clips { get; } = new(32);

    /// <summary>Lays out every active canvas of the world.</summary>
    public void Build(World world)
    {
        Items.Clear();
        Clips.Clear();
        _canvases.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var list = o.ComponentList;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is Canvas c && c.IsActiveAndEnabled) { Insert(c); break; }
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            Matrix4x4.Invert(OutermostCanvas(canvas).Transform.LocalToWorld, out var toCanvas);
            Walk(canvas.Owner, toCanvas, 1f, -1, Matrix3x2.Identity, false);
        }
    }

    /// <summary>
    /// The topmost element that takes hits at a canvas point, or null; for a keyed press (the space bar, a
    /// gamepad's button) the buttons that let keys pass (<see cref="Button.KeysPass"/>) are looked through.
    /// </summary>
    public UiElement? HitTest(Vector2 canvasPoint, bool keyed = false)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var it = Items[i];
            var e = it.Element;
            if (!e.RaycastTarget || !e.IsActiveAndEnabled) continue;
            if (keyed && e is Button { KeysPass: true }) continue;
            if (it.Clip >= 0 && !Clips[it.Clip].Contains(canvasPoint)) continue;
            if (Contains(it.ToCanvas, e.Size, canvasPoint)) return e;
        }
        return null;
    }

    /// <summary>Whether a canvas point falls inside an element of a size under a transform (rotation and scale included).</summary>
    public static bool Contains(Matrix3x2 toCanvas, Vector2 size, Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(toCanvas, out var inv)) return false; // scaled to nothing: not hit
        var local = Vector2.Transform(canvasPoint, inv);
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }

    /// <summary>The axis-aligned bounds of an element's rectangle in canvas units.</summary>
    public static UiRect Bounds(Matrix3x2 toCanvas, Vector2 size)
    {
        float hx = size.X / 2f, hy = size.Y / 2f;
        var a = Vector2.Transform(new Vector2(-hx, -hy), toCanvas);
        var b = Vector2.Transform(new Vector2(hx, -hy), toCanvas);
        var c = Vector2.Transform(new Vector2(hx, hy), toCanvas);
        var d = Vector2.Transform(new Vector2(-hx, hy), toCanvas);
        return new UiRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    // A canvas inside another is drawn as a layer of its own (its sort order counts), placed in the outermost canvas's space.
    private static Canvas OutermostCanvas(Canvas c)
    {
        var outer = c;
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.Owner.ComponentList;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Canvas p) { outer = p; break; }
        }
        return outer;
    }

    private void Insert(Canvas c)
    {
        // Stable insertion by sort order: equal orders keep the order the objects were created in.
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
        _canvases.Insert(at, c);
    }

    private void Walk(SceneObject o, Matrix4x4 worldToCanvas, float alpha, int clip, Matrix3x2 press, bool pressed)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        Button? button = null;
        ScrollView? scroll = null;
        for (int j = 0; j < comps.Count; j++)
        {
            if (comps[j] is not UiElement e || !e.Enabled || e.IsDestroyed) continue;
            alpha *= e.Alpha;
            if (e is Button b) button = b;
            else if (e is ScrollView s) scroll = s;
        }
        var m = o.Transform.LocalToWorld * worldToCanvas;
        var toCanvas = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (button != null && button.Pressed && button.Interactable && !pressed)
        {
            // Shrink the whole button (its label too) about its centre while it is held.
            var centre = new Vector2(m.M41, m.M42);
            press = Matrix3x2.CreateScale(PressedScale, centre) * press;
            pressed = true;
        }
        for (int j = 0; j < comps.Count; j++)
        {
            if (comps[j] is not UiElement e || !e.Enabled || e.IsDestroyed) continue;
            Items.Add(new UiDrawItem
            {
                Element = e, ToCanvas = toCanvas, Visual = pressed ? toCanvas * press : toCanvas, Alpha = alpha, Clip = clip,
                Button = button != null && button.Interactable ? button : null,
            });
        }
        if (scroll != null)
        {
            var r = Bounds(toCanvas, scroll.Size);
            if (clip >= 0) r = r.Intersect(Clips[clip]);
            Clips.Add(r);
            clip = Clips.Count - 1;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (HasCanvas(child)) continue; // drawn as a layer of its own
            Walk(child, worldToCanvas, alpha, clip, press, pressed);
        }
    }

    private static bool HasCanvas(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int j = 0; j < comps.Count; j++)
            if (comps[j] is Canvas) return true;
        return false;
    }
}

using QuillHop.Engine;

namespace QuillHop.Content.Menus;

/// <summary>
/// Keeps an element at its distance from the left (side −1) or right (side +1) window edge when the
/// window is resized: the canvas keeps its height, so only its width changes.
/// </summary>
public sealed class EdgeAnchor : Component
{
    public float side = 1f;
    private float _halfWidth;

    public static EdgeAnchor On(SceneObject o, float side)
    {
        var a = o.AddComponent<EdgeAnchor>();
        a.side = side;
        return a;
    }

    public override void Awake() => _halfWidth = UiKit.HalfWidth;

    public override void LateFrame()
    {
        float hw = UiKit.HalfWidth;
        if (hw == _halfWidth) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X + side * (hw - _halfWidth) };
        _halfWidth = hw;
    }
}

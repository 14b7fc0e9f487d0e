using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>
/// Keeps an element at its distance from the left (side −1) or right (side +1) window edge whatever the
/// window's width: the canvas keeps its height, so only its width changes. The distance is the one the
/// scene was built with, so every resize places it afresh.
/// </summary>
public sealed class EdgeAnchor : Component, IScreenLayout
{
    public float side = 1f;
    private float _fromEdge;

    public static EdgeAnchor On(SceneObject o, float side)
    {
        var a = o.AddComponent<EdgeAnchor>();
        a.side = side;
        a._fromEdge = o.Transform.LocalPosition.X - side * UiKit.HalfWidth;
        return a;
    }

    /// <summary>Moves the design distance from the edge (a layout that places the element differently).</summary>
    public void SetDesignX(float x) => _fromEdge = x - side * UiKit.HalfWidth;

    public void OnScreenResized()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = side * UiKit.HalfWidth + _fromEdge };
    }
}

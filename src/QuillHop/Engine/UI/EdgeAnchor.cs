using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Keeps an element at its distance from the left (side −1) or right (side +1) window edge whatever the
/// window's width: the canvas keeps its height, so only its width changes. The distance is the one the
/// element was placed at, so every resize places it afresh; a layout may add a <see cref="Shift"/> to it.
/// </summary>
public sealed class EdgeAnchor : Component, IScreenLayout
{
    public float side = 1f;
    private float _fromEdge;
    private Vector3 _design;
    private Vector3 _shift;

    private static float HalfWidth => Canvas.Width / 2f;

    public static EdgeAnchor On(SceneObject o, float side)
    {
        var a = o.AddComponent<EdgeAnchor>();
        a.side = side;
        a._design = o.Transform.LocalPosition;
        a._fromEdge = a._design.X - side * HalfWidth;
        return a;
    }

    /// <summary>A layout's move from the designed place (the tablet's arrows come in a little); applied at once.</summary>
    public Vector3 Shift
    {
        get => _shift;
        set { _shift = value; OnScreenResized(); }
    }

    public void OnScreenResized()
        => Transform.LocalPosition = new Vector3(side * HalfWidth + _fromEdge, _design.Y, _design.Z) + _shift;
}

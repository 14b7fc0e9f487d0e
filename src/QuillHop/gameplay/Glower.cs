using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>Bobs along its own up direction, 5 units either way.</summary>
public class Glower : Component
{
    public Vector3 start;

    public override void Start() => start = Transform.LocalPosition;

    public override void Frame()
        => Transform.LocalPosition = start + Transform.Up * (5f * MathF.Sin(8f * GameTime.Time));
}

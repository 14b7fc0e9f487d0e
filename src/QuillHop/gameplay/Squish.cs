using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>Pulses its size: start size ± 1 on every axis, five radians a second.</summary>
public class Squish : Component
{
    public float startSize;

    public override void Start() => startSize = Transform.LocalScale.X;

    public override void Frame()
    {
        float s = startSize + MathF.Sin(5f * GameTime.Time);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}

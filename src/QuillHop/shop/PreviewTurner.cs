using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>Turns a preview model slowly about its up axis so the player sees it from every side.</summary>
public class PreviewTurner : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 25f;

    public override void Frame() => Transform.Rotate(Vector3.UnitY, speed * GameTime.Delta);
}

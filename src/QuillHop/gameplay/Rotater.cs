using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>Turns about its own y axis at a steady speed; the prize wheel ("SpinWheel") turns about z instead.</summary>
public class Rotater : Component
{
    /// <summary>Degrees per second about y.</summary>
    public float speed;

    public override void PhysicsStep()
    {
        if (Name == "SpinWheel") Transform.Rotate(Vector3.UnitZ, 4f);
        else Transform.Rotate(Vector3.UnitY, speed * GameTime.Delta);
    }
}

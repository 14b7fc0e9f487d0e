using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// A rectangular frame of four bars around a landing target. Moving the right and the bottom bar
/// resizes the whole frame: the left and top bars mirror them and all four stretch to fit.
/// </summary>
public class ConTarget : Component
{
    public Transform? midLeft, midRight, midUp, midDown;
    /// <summary>Bar thickness.</summary>
    public float c = 0.1f;

    public override void Frame()
    {
        if (midLeft == null || midRight == null || midUp == null || midDown == null) return;
        float xR = midRight.LocalPosition.X;
        float zD = midDown.LocalPosition.Z;
        var l = midLeft.LocalPosition;
        midLeft.LocalPosition = new Vector3(-xR, l.Y, l.Z);
        var u = midUp.LocalPosition;
        midUp.LocalPosition = new Vector3(u.X, u.Y, -zD);
        var across = new Vector3(-2f * xR + c, c, c);
        midUp.LocalScale = across;
        midDown.LocalScale = across;
        var along = new Vector3(-2f * zD + c, c, c);
        midRight.LocalScale = along;
        midLeft.LocalScale = along;
    }
}

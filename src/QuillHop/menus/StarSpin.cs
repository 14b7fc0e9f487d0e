/*
 * Each frame turns two optional images by an angle scaled to the frame time, but sets their size
 * outright from the running time, so the pulse builds up no error.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>A two-star ornament: the stars turn opposite ways and pulse out of step.</summary>
public partial class StarSpin : Component
{
    public Image? oStar;
    public Image? yStar;

    public override void Frame()
    {
        float t = GameTime.Time, dt = GameTime.Delta;
        if (oStar != null)
        {
            oStar.Transform.Rotate(Vector3.UnitZ, 60f * dt);
            oStar.Transform.LocalScale = new Vector3(1f + 0.125f * MathF.Sin(12f * t));
        }
        if (yStar != null)
        {
            yStar.Transform.Rotate(Vector3.UnitZ, -60f * dt);
            // The + 2 keeps this star larger, between 1.125 and 1.375, against 0.875 to 1.125 for
            // the other.
            yStar.Transform.LocalScale = new Vector3(1f + 0.125f * (MathF.Sin(12f * t + 5f) + 2f));
        }
    }
}

using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// A two-joint practice figure: holding the pointer bows it (the joints' limits close in on a deep bend),
/// letting go opens the limits back to straight so it springs up.
/// </summary>
public partial class Player : Component
{
    /// <summary>Lower limit the top joint bows to, degrees.</summary>
    public const float TopBow = 110f;
    /// <summary>Upper limit the middle joint bows to, degrees.</summary>
    public const float MidBow = -70f;

    public HingeJoint? topJoint;
    public HingeJoint? midJoint;

    private PointerEdges _pointer;

    public override void PhysicsStep()
    {
        bool released = _pointer.WentUp();
        if (Input.PointerHeld) Bow();
        if (released) Jump();
    }

    /// <summary>One step of the bow: both limits ease toward the bent pose.</summary>
    public void Bow()
    {
        float dt = GameTime.Delta;
        if (topJoint != null)
        {
            var l = topJoint.Limits;
            topJoint.Limits = new JointLimits(Mathx.Lerp(l.min, TopBow, 2f * dt), l.max);
        }
        if (midJoint != null)
        {
            var l = midJoint.Limits;
            midJoint.Limits = new JointLimits(l.min, Mathx.Lerp(l.max, MidBow, dt));
        }
    }

    /// <summary>Both limits back to 0: the figure springs straight.</summary>
    public void Jump()
    {
        if (topJoint != null) topJoint.Limits = new JointLimits(0f, topJoint.Limits.max);
        if (midJoint != null) midJoint.Limits = new JointLimits(midJoint.Limits.min, 0f);
    }
}

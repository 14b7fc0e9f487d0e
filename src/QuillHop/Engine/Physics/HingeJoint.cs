using System.Numerics;

namespace QuillHop.Engine;

/// <summary>
/// Joins this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world) so that
/// it only turns about one axis. The angle is 0 in the pose the two bodies had when the joint was made.
/// The spring pulls the angle towards its target; the limits bound it.
/// </summary>
public sealed class HingeJoint : Component
{
    private JointSpring _spring;
    private JointLimits _limits = new(-90f, 90f);
    private bool _useLimits;

    internal Jitter2.Dynamics.Constraints.HingeJoint? Constraint;
    internal PhysicsWorld? Sim;
    /// <summary>Relative rotation parent⁻¹·child at creation.</summary>
    internal Quaternion RestRelative = Quaternion.Identity;
    /// <summary>The axis in the child's own frame (unit).</summary>
    internal Vector3 ChildAxis = Vector3.UnitX;

    /// <summary>The body this one hangs on; null joins it to the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }
    /// <summary>The pivot in this object's local coordinates.</summary>
    public Vector3 Anchor { get; set; }
    /// <summary>The turning axis in this object's local coordinates; a positive angle turns about it by the right-hand rule.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    /// <summary>Connected bodies ignore each other's colliders unless this is set.</summary>
    public bool EnableCollision { get; set; }

    public bool UseSpring { get; set; }

    /// <summary>
    /// The joint's own friction (N·m·s per radian of relative turn), on top of the spring's damper. It takes
    /// energy out of the relative swing only, so a whole body turning as one keeps its spin.
    /// </summary>
    public float Friction { get; set; }

    /// <summary>The spring (a copy; assign to change it).</summary>
    public JointSpring Spring { get => _spring; set => _spring = value; }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Sim?.ApplyLimits(this); }
    }

    /// <summary>Allowed angles in degrees; kept inside ±175° because the measured angle wraps at ±180°.</summary>
    public JointLimits Limits
    {
        get => _limits;
        set
        {
            float lo = Mathx.Clamp(MathF.Min(value.min, value.max), -PhysicsWorld.MaxHingeLimit, PhysicsWorld.MaxHingeLimit);
            float hi = Mathx.Clamp(MathF.Max(value.min, value.max), -PhysicsWorld.MaxHingeLimit, PhysicsWorld.MaxHingeLimit);
            _limits = new JointLimits(lo, hi);
            Sim?.ApplyLimits(this);
        }
    }

    /// <summary>Current angle in degrees from the rest pose, in (−180, 180].</summary>
    public float Angle => Sim != null && Constraint != null ? PhysicsWorld.HingeAngleDegrees(this) : 0f;

    /// <summary>The spring target the joint actually pulls to: inside the limits when they are on.</summary>
    internal float EffectiveTarget => _useLimits ? Mathx.Clamp(_spring.targetPosition, _limits.min, _limits.max) : _spring.targetPosition;

    public override void Awake() => PhysicsWorld.For(Owner.World).AddHinge(this);
    public override void OnDestroyed() => PhysicsWorld.Existing(Owner.World)?.RemoveHinge(this);
}

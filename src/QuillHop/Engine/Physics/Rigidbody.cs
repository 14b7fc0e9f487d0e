using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace QuillHop.Engine;

/// <summary>
/// A simulated body on its scene object. Colliders on the object (or its children without a body
/// of their own) give it its shape. Dynamic bodies move their transform after every physics step;
/// kinematic ones follow their transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeX, _freezeZ;
    private Vector3? _inertia;
    private Vector3 _velocity, _angularVelocity;

    internal RigidBody? Body;
    internal PhysicsWorld? Sim;
    internal int Depth;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Vector3? MoveTarget;
    /// <summary>Forces and torques added since the last step; the next step turns them into velocity.</summary>
    internal Vector3 PendingForce, PendingTorque;

    /// <summary>Mass in kilograms; a change applies at once and rescales the inertia.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); Sim?.ApplyMass(this); }
    }

    /// <summary>Linear drag: every step the velocity loses drag × step of itself (never reversing it).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }
    /// <summary>Upper bound of the angular speed in radians per second, enforced inside every substep.</summary>
    public float MaxAngularVelocity { get; set; } = PhysicsSettings.DefaultMaxAngularVelocity;
    /// <summary>Bodies of one non-zero group never collide with each other (a ragdoll's own limbs).</summary>
    public int CollisionGroup { get; set; }

    /// <summary>Diagonal inertia in the body's own axes (kg·m²); null derives it from the colliders and the mass.</summary>
    public Vector3? InertiaTensor
    {
        get => _inertia;
        set { _inertia = value; Sim?.ApplyMass(this); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>) and pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic == value) return; _isKinematic = value; Sim?.ApplyMotionType(this); }
    }

    /// <summary>Freezes the position along world x.</summary>
    public bool FreezePositionX
    {
        get => _freezeX;
        set { _freezeX = value; Sim?.ApplyAllowedMotion(this); }
    }

    /// <summary>Freezes the position along world z.</summary>
    public bool FreezePositionZ
    {
        get => _freezeZ;
        set { _freezeZ = value; Sim?.ApplyAllowedMotion(this); }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToN() : _velocity;
        set { _velocity = value; if (Body != null) Body.Velocity = value.ToJ(); }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToN() : _angularVelocity;
        set { _angularVelocity = value; if (Body != null) Body.AngularVelocity = value.ToJ(); }
    }

    /// <summary>The body's world position (its transform's, before the body exists).</summary>
    public Vector3 Position => Body != null ? Body.Position.ToN() : Transform.Position;
    public Quaternion Rotation => Body != null ? Body.Orientation.ToN() : Transform.Rotation;

    /// <summary>Adds a force, an impulse or a velocity change at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!EnsureBody()) return;
        var f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Impulse: Body!.ApplyImpulse(f); break;
            case ForceMode.VelocityChange: Body!.Velocity += f; break;
        }
    }

    /// <summary>An impulse at once (newton-seconds): velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Adds a torque over the next step, or an angular impulse at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!EnsureBody()) return;
        var t = torque.ToJ();
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Impulse:
            {
                var d = JitterMath.Mul(Body!.Data.InverseInertiaWorld, torque);
                Body.AngularVelocity += d.ToJ();
                break;
            }
            case ForceMode.VelocityChange: Body!.AngularVelocity += t; break;
        }
    }

    /// <summary>Kinematic: glides to the position during the next step. Dynamic: moves there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!EnsureBody()) return;
        if (_isKinematic) { MoveTarget = position; return; }
        Body!.Position = position.ToJ();
        Transform.Position = position;
        SyncedPosition = position;
    }

    public override void Awake() => EnsureBody();

    public override void OnDestroyed() => Sim?.RemoveBody(this);

    /// <summary>Creates the simulated body if the world has none for this component yet.</summary>
    internal bool EnsureBody()
    {
        if (Body != null) return true;
        if (IsDestroyed) return false;
        PhysicsWorld.For(Owner.World).AddBody(this);
        return Body != null;
    }

    internal MotionAxes AllowedAxes
    {
        get
        {
            var axes = MotionAxes.All;
            if (_freezeX) axes &= ~MotionAxes.LinearX;
            if (_freezeZ) axes &= ~MotionAxes.LinearZ;
            return axes;
        }
    }

    internal Vector3 InitialVelocity => _velocity;
    internal Vector3 InitialAngularVelocity => _angularVelocity;
}

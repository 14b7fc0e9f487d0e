using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace QuillHop.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the <see cref="Rigidbody"/> on its object or
/// the nearest parent with one; without any it is a static obstacle that follows its transform.
/// Contacts are reported to the components of the collider's own object.
/// </summary>
public abstract class Collider : Component
{
    internal RigidBodyShape? ShapeHandle;
    internal Rigidbody? Attached;
    internal RigidBody? StaticBody;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    /// <summary>The scale the attached shape was made for.</summary>
    internal Vector3 ShapeScale;
    // A body part's shape taken out of the world while its object was inactive, kept for its return.
    internal RigidBodyShape? SpareShape;
    internal Vector3 SpareScale, SpareSize;

    /// <summary>A trigger volume reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Surface friction (0 ice, 1 rubber).</summary>
    public float Friction { get; set; } = PhysicsSettings.DefaultFriction;

    /// <summary>The kind of primitive, so hosts can draw the collider.</summary>
    public abstract Shape ShapeKind { get; }
    /// <summary>Full extent along local x, y, z before the transform's scale (capsules along y).</summary>
    public abstract Vector3 Size { get; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    // Like any scene object, an inactive one takes no part in the simulation: its shape leaves the world
    // while it is inactive (a spawn point's props between levels) and comes back when it is activated.
    public override void Awake()
    {
        if (IsActiveAndEnabled) PhysicsWorld.For(Owner.World).AddCollider(this);
    }

    public override void OnEnable() => PhysicsWorld.For(Owner.World).AddCollider(this);
    public override void OnDisable() => PhysicsWorld.Existing(Owner.World)?.RemoveCollider(this);
    public override void OnDestroyed() => PhysicsWorld.Existing(Owner.World)?.RemoveCollider(this);
}

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full extent along local x, y, z.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;
    public override Shape ShapeKind => Shape.Box;
    public override Vector3 Size => BoxSize;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Max(BoxSize * Vector3.Abs(scale), new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public override Shape ShapeKind => Shape.Sphere;
    public override Vector3 Size => new(2f * Radius);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(1e-3f, Radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}

/// <summary>A capsule collider along its local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Total height including both round ends.</summary>
    public float Height { get; set; } = 2f;
    public override Shape ShapeKind => Shape.Capsule;
    public override Vector3 Size => new(2f * Radius, MathF.Max(Height, 2f * Radius), 2f * Radius);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(1e-3f, Radius * MathF.Max(a.X, a.Z));
        float h = MathF.Max(Height * a.Y, 2f * r);
        return new CapsuleShape(r, h - 2f * r);
    }
}

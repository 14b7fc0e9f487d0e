using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// A single-body practice athlete driven by forces and a pose animator: press to squat, release to jump,
/// press in the air to tuck and spin, release to slow the spin; landing on its feet it turns itself upright.
/// </summary>
public partial class Player02 : Component
{
    /// <summary>Landing angles above this collapse the figure; below it the athlete stands up again.</summary>
    public const float FallAngle = 45f;
    /// <summary>Near enough to upright to stop turning.</summary>
    public const float UprightAngle = 3.5f;

    public Rigidbody? rb;
    public Rigidbody[] rbs = Array.Empty<Rigidbody>();
    /// <summary>The feet collider, off during a jump and a tuck.</summary>
    public BoxCollider? botCol;
    public PoseAnimator? ani;
    /// <summary>The pivot at the feet used for turning upright and for landing.</summary>
    public Transform? rotatePoint;
    /// <summary>The angular velocity aimed at while spinning.</summary>
    public Vector3 spinForce;
    public int count;
    public float sq = 0.1f;
    public bool squatting, jumped, spin, reorienting;
    /// <summary>The landing angle last measured, degrees.</summary>
    public float landingAngle;

    private PointerEdges _pointer;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        ani = GetComponent<PoseAnimator>() ?? GetComponentInChildren<PoseAnimator>();
        rbs = Owner.GetComponentsInChildren<Rigidbody>().ToArray();
        foreach (var b in rbs) b.IsKinematic = true;
    }

    public override void PhysicsStep()
    {
        bool down = _pointer.WentDown();
        bool up = _pointer.WentUp();
        if (!jumped && down) Squat();
        if (squatting && up)
        {
            ani?.SetBool("Jump", true);
            Schedule(nameof(Jump), 0.04f);
            squatting = false;
        }
        if (jumped && down)
        {
            spin = true;
            ani?.SetBool("Tuck", true);
            Feet(false);
        }
        if (spin)
        {
            if (up)
            {
                ani?.SetBool("Squat", false);
                ani?.SetBool("Jump", false);
                ani?.SetBool("Tuck", false);
                spinForce /= 3f;
                Feet(true);
            }
            Spin();
        }
        if (reorienting)
        {
            Reorient();
            if (down) ReadyToJump();
        }
    }

    public void Squat()
    {
        ani?.SetBool("Squat", true);
        squatting = true;
        if (rb != null) rb.IsKinematic = false;
    }

    /// <summary>The take-off: up and into a backward turn; each later jump triples the spin it aims at.</summary>
    public void Jump()
    {
        var dir = Transform.Right * -8f;
        if (count == 0)
        {
            spinForce = dir;
            count = 1;
        }
        else
        {
            spinForce *= 3f;
            count++;
        }
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AngularVelocity = Vector3.Zero;
            rb.AddImpulse(Transform.Up * 3f);
            rb.AddTorque(Transform.Right * -0.2f, ForceMode.Impulse);
        }
        Feet(false);
        Schedule(nameof(EnableCol), 0.2f);
        squatting = false;
        jumped = true;
        sq = 0f;
    }

    /// <summary>The spin eases toward <see cref="spinForce"/>.</summary>
    public void Spin()
    {
        if (rb == null) return;
        rb.AngularVelocity = Mathx.Lerp(rb.AngularVelocity, spinForce, GameTime.Delta * 15f);
    }

    public void EnableCol() => Feet(true);

    public override void OnContactBegin(in Contact contact)
    {
        if (!jumped || rotatePoint == null) return;
        spin = false;
        landingAngle = LandingAngle();
        if (landingAngle < FallAngle)
        {
            if (rb != null) rb.IsKinematic = true;
            reorienting = true;
            // Stand the pivot on top of the box it came down on.
            var other = contact.Other.Transform;
            float top = other.Position.Y + other.LossyScale.Y / 2f;
            Transform.Position -= new Vector3(0f, rotatePoint.Position.Y - top, 0f);
        }
        else if (landingAngle > FallAngle)
        {
            foreach (var b in rbs)
            {
                b.IsKinematic = false;
                b.UseGravity = true;
            }
        }
        jumped = false;
    }

    /// <summary>One step of turning upright about the feet.</summary>
    public void Reorient()
    {
        float angle = LandingAngle();
        Log.Info($"Player02: landing angle {angle:0.0}");
        if (angle > FallAngle || angle < UprightAngle)
        {
            ReadyToJump();
            return;
        }
        float step = angle * 5f * GameTime.Delta;
        if (Transform.EulerAngles.X > 180f) step = -step;
        RotateAboutPivot(-Transform.Right, step);
    }

    /// <summary>Ready for the next squat.</summary>
    public void ReadyToJump()
    {
        if (rb != null) rb.IsKinematic = false;
        squatting = jumped = spin = reorienting = false;
    }

    /// <summary>A slow lean back that jumps by itself once it has built up (no control calls it).</summary>
    public void Charge()
    {
        sq *= 1.02f;
        RotateAboutPivot(Transform.Right, -sq * GameTime.Delta);
        if (sq > 110f) Jump();
    }

    private float LandingAngle() => rotatePoint == null ? 0f : Mathx.Angle(Transform.Position - rotatePoint.Position, Vector3.UnitY);

    private void RotateAboutPivot(Vector3 axis, float degrees)
    {
        if (rotatePoint == null || axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        var pivot = rotatePoint.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, q);
        Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, q);
    }

    // The feet stop being solid while the body turns over in the air, so they cannot catch the ground.
    private void Feet(bool on)
    {
        if (botCol == null) return;
        botCol.IsTrigger = !on;
        botCol.Enabled = on;
    }
}

namespace QuillHop.Engine;

/// <summary>
/// A hinge's spring: torque = spring × (targetPosition − angle) − damper × angular speed,
/// with the angle and target in degrees and the stiffness in newton-metres per radian.
/// </summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    /// <summary>Target angle in degrees from the hinge's rest angle.</summary>
    public float targetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}

/// <summary>A hinge's allowed range in degrees from its rest angle.</summary>
public struct JointLimits
{
    public float min;
    public float max;

    public JointLimits(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}

/// <summary>How <see cref="Rigidbody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step (changes velocity by F·dt/m).</summary>
    Force,
    /// <summary>An impulse in newton-seconds acting at once (changes velocity by F/m).</summary>
    Impulse,
    /// <summary>A velocity change acting at once, whatever the mass.</summary>
    VelocityChange,
}

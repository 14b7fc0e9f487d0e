namespace QuillHop.Content;

/// <summary>
/// Every number of the athlete's rig in one place. The control code's own numbers (take-off impulses of
/// 1250 × 0.02 / 2, spin rates 2, 5 and 500 rad/s, the easing rates) are fixed; these are what makes
/// them fly like a real backflip.
/// </summary>
public static class AthleteTuning
{
    // ---- masses (kg) ----
    // The take-off is two pelvis impulses of 12.5 N·s each; a rig of about 3 kg (2 of them the feet) turns
    // them into a take-off of about 9 m/s and some 1.8 s in the air. That leaves time after the reference
    // opening for the open body to slow the spin, so a tuck held into the landing over-rotates and crashes.
    // A heavier rig barely leaves the ground; a lighter one flies so long that the reference under-rotates.
    public static float PelvisMass = 0.33f;
    public static float TorsoMass = 0.25f;
    public static float ThighMass = 0.083f;
    public static float ShinMass = 0.062f;
    public static float ArmMass = 0.041f;
    // The feet are heavier than the limbs so they anchor the stance; the athlete sets them to 10 while it
    // stands and 1 once it is airborne.
    public const float FootMass = 1f;

    /// <summary>
    /// Pelvis inertia (kg·m², each axis). The spin is written straight into the pelvis's angular velocity, and
    /// how much of it reaches the rest of the body depends on this: the compact tucked body follows the pelvis
    /// almost fully, the stretched-out body (arms up, legs long) lags it. That lag is what makes opening slow
    /// the flip. 0.024 is the middle of a plateau where all 27 combinations of ±0.1 s on the reference timing
    /// stay clean single flips (worst tilt about 34°); 0.02 under-rotates and 0.026 over-rotates them.
    /// </summary>
    public static float PelvisInertia = 0.024f;

    /// <summary>
    /// Pelvis angular speed bound (rad/s). The tuck asks for 500 rad/s: this bound is the real tuck speed.
    /// Tuned with the inertia above: 6.3 to 6.5 keep the reference timing's ±0.1 s clean; 7 over-rotates it.
    /// </summary>
    public static float PelvisMaxAngularVelocity = 6.4f;

    /// <summary>
    /// The gainer's pelvis. A gainer takes off with half the backflip's upward push (the rest goes into the
    /// feet's forward kick), so it has about a second in the air instead of almost two: its tuck must turn
    /// nearly twice as fast, and a heavier pelvis keeps the body following the faster spin. With these a
    /// tuck 0.3 to 0.4 s after the release, opened about half a second later, lands a clean gainer.
    /// </summary>
    public static float GainerPelvisMaxAngularVelocity = 11f;
    public static float GainerPelvisInertia = 0.05f;

    /// <summary>Per-level tuck bounds (stage, level, spawn; spawn −1 for any), set while tuning.</summary>
    public static readonly Dictionary<(int Stage, int Level, int Spawn), float> BoundOverrides = new();

    /// <summary>The tuck bound of the athlete about to be placed, by stage, level and spawn point.</summary>
    public static float TuckBound(bool gainer)
    {
        int s = LvlBtnHandler.activeStage, l = LvlBtnHandler.activeLevel, k = Stages.activeSpawn;
        if (!gainer && (BoundOverrides.TryGetValue((s, l, k), out var b) || BoundOverrides.TryGetValue((s, l, -1), out b))) return b;
        return gainer ? GainerPelvisMaxAngularVelocity : PelvisMaxAngularVelocity;
    }

    /// <summary>Limbs may swing fast relative to the spinning body; only the pelvis sets the spin.</summary>
    public static float LimbMaxAngularVelocity = 50f;

    // ---- spring stiffnesses (N·m per radian; the athlete always writes damper 0) ----
    // Stiff enough that the poses show within a few tenths of a second on the light rig, soft enough that the
    // undamped springs do not ring: the implicit spring and the joint's own limits take out the energy.
    public static float HipSpring = 52.5f;
    public static float ThighSpring = 35f;
    public static float KneeSpring = 35f;
    public static float AnkleSpring = 17.5f;
    public static float ShoulderSpring = 7f;

    // ---- joint limits (degrees; positive bends forward: thigh up, knee straightens, toes up, arm forward) ----
    // Kept inside ±175° because hinge angles wrap at ±180°: the take-off's shoulder target of 180 stops at 170
    // instead of whipping the arms through and spinning the body the wrong way.
    public const float HipMin = -60f, HipMax = 30f;
    public const float ThighMin = -40f, ThighMax = 135f;
    public const float KneeMin = -150f, KneeMax = 2f;
    public const float AnkleMin = -60f, AnkleMax = 45f;
    public const float ShoulderMin = -80f, ShoulderMax = 170f;

    // ---- surfaces ----
    /// <summary>Shoes grip (0.8) so the planted feet do not skate after a landing; the rest of the body slides.</summary>
    public static float FootFriction = 0.8f;
    public static float BodyFriction = 0.4f;

    // ---- drag ----
    /// <summary>A little angular drag on the limbs keeps the undamped springs from ringing for long.</summary>
    public static float LimbAngularDrag = 0.05f;
}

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
    public const float PelvisMass = 0.33f;
    public const float TorsoMass = 0.25f;
    public const float ThighMass = 0.083f;
    public const float ShinMass = 0.062f;
    public const float ArmMass = 0.041f;
    // The feet are heavier than the limbs so they anchor the stance; the athlete sets them to 10 while it
    // stands and 1 once it is airborne.
    public const float FootMass = 1f;

    /// <summary>
    /// Pelvis inertia (kg·m², each axis). The spin is written straight into the pelvis's angular velocity every
    /// step (2 rad/s before the tuck, the bound while tucked, 5 once open), and how much of it reaches the rest of
    /// the body depends on this: each step the pelvis hands the body about inertia × (asked − actual) of angular
    /// momentum. The tucked body (about 0.2 kg·m² about its centre) follows within a few tenths of a second; the
    /// open body (about 0.75, the feet far out) keeps most of what it had and only drifts towards the asked
    /// 5 rad/s, so opening visibly slows the flip. A heavier pelvis drags the open body round faster and the drop
    /// decides the flip again; a lighter one leaves the tuck too weak to turn a double.
    /// </summary>
    public const float PelvisInertia = 0.014f;

    /// <summary>
    /// Pelvis angular speed bound while tucked (rad/s): the tuck asks for 500, so this is the real tuck speed.
    /// At 8 a single is a short tuck and a double a tuck of a second and a half from a stand of about a metre;
    /// each 0.05 s of timing error then moves the landing by about 20°, inside the 40° a clean landing allows.
    /// The stands set their own (see <see cref="StageSpins"/>).
    /// </summary>
    public const float TuckBound = 8f;

    /// <summary>
    /// The Gym's backflip pelvis after its first level, heavier than <see cref="PelvisInertia"/>. From its stands of
    /// about a metre the standard pelvis turned a double only with the tuck held to the ground, and a 50 ms slip
    /// then crashed it: gold came in about a third of plays, under the Mountain's. The heavier pelvis keeps more of
    /// the tuck's spin, so a double is a tuck of about 1.7 s opened in time and a single a short tap; the
    /// tutorial's longer tuck then turns too far, so the Gym teaches a shorter one.
    /// </summary>
    public const float GymPelvisInertia = 0.022f;

    /// <summary>
    /// The gentle spin of the first flips: the guided tutorial and the Gym's first level, on the floor. A heavier
    /// pelvis and a slow tuck make one flip out of the tutorial's rhythm (tuck about 0.9 s after the release, held
    /// about 0.8 s) and forgive ±0.1 s on each of its timings.
    /// </summary>
    public const float GentlePelvisInertia = 0.024f, GentleTuckBound = 6.4f;

    /// <summary>
    /// The gainer's pelvis. A gainer takes off with half the backflip's upward push (the rest goes into the
    /// feet's forward kick), so it has about a second in the air instead of almost two: its tuck must turn
    /// nearly twice as fast, and a heavier pelvis keeps the body following the faster spin. With these a
    /// tuck 0.3 to 0.4 s after the release, opened about half a second later, lands a clean gainer.
    /// </summary>
    public const float GainerPelvisMaxAngularVelocity = 11f;
    public const float GainerPelvisInertia = 0.05f;

    /// <summary>Limbs may swing fast relative to the spinning body; only the pelvis sets the spin.</summary>
    public const float LimbMaxAngularVelocity = 50f;

    // ---- spring stiffnesses (N·m per radian; the athlete always writes damper 0) ----
    // Stiff enough that the poses show within a few tenths of a second on the light rig, soft enough that the
    // undamped springs do not ring: the implicit spring and the joint's own limits take out the energy.
    public const float HipSpring = 52.5f;
    public const float ThighSpring = 35f;
    public const float KneeSpring = 35f;
    public const float AnkleSpring = 17.5f;
    public const float ShoulderSpring = 7f;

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
    public const float FootFriction = 0.8f;
    public const float BodyFriction = 0.4f;

    // ---- drag ----
    /// <summary>A little angular drag on the limbs keeps the undamped springs from ringing for long.</summary>
    public const float LimbAngularDrag = 0.05f;
}

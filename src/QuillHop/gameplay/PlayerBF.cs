using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The athlete: a ragdoll of rigid bodies and nine sprung hinges on the object "Player". Control writes a
/// pose (nine target angles and their blend rates); every physics step the springs ease towards it.
/// One instance lives for one attempt.
/// </summary>
public partial class PlayerBF : Component
{
    // ---- template data and pet ----
    /// <summary>Point near the head around which the pet hovers.</summary>
    public Transform? PosHead;
    /// <summary>Pet templates, indexed by the preference "IndexPet".</summary>
    public IReadOnlyList<Prefab> listPets = Array.Empty<Prefab>();
    public SceneObject? currentPet;
    public Vector3 endPointPet;
    /// <summary>The body meshes that wear the character material.</summary>
    public MeshRenderer[] skinnedPlayer = Array.Empty<MeshRenderer>();
    /// <summary>Character looks, indexed by the preference "IndexPlayer".</summary>
    public IReadOnlyList<Material> listMaterialPlayers = Array.Empty<Material>();
    public float speedPet = 0.6f;
    /// <summary>Effect created at the moment of the jump.</summary>
    public Prefab? svoosh;
    /// <summary>The six target-zone boundary markers, found at take-off.</summary>
    public Transform?[] lines = new Transform?[6];

    // ---- bodies and joints (template) ----
    public Rigidbody? foot_rb_R, foot_rb_L;
    /// <summary>The pelvis: it takes the spin, the take-off impulses and the standing force.</summary>
    public Rigidbody? hips_rb;
    public Transform? head;
    public HingeJoint? hip;
    public HingeJoint? upLeg_R, downLeg_R, foot_R, shoulder_R;
    public HingeJoint? upLeg_L, downLeg_L, foot_L, shoulder_L;

    // ---- working springs and pose ----
    public JointSpring JS_hip;
    public float ht;
    public JointSpring JS_ulr, JS_dlr, JS_fr, JS_sr;
    public float ulr, dlr, fr, sr;
    public float ulr_T = 5f, dlr_T = 5f, fr_T = 5f, sr_T = 10f;
    public JointSpring JS_ull, JS_dll, JS_fl, JS_sl;
    public float ull, dll, fl, sl;
    public float ull_T = 5f, dll_T = 5f, fl_T = 5f, sl_T = 10f;

    // ---- motion state ----
    public bool squatting, jumping, spinning, shouldJump;
    public float spinSpeed = 2f;
    public float jumpForce = 1300f;
    public Vector3 footForward;
    /// <summary>Speed factor of the joint easing.</summary>
    public float iphoneTime = 0.75f;
    public bool nailedIt;
    /// <summary>Game time of the clean landing (nailedIt), for the ways out that wait for its result.</summary>
    public double nailedAt = double.NegativeInfinity;
    public bool tucked;
    public Flips? flipScript;
    /// <summary>In the guided tutorial the athlete ignores its own press and release handling.</summary>
    public bool tutorial;
    public bool canJump;
    public bool canLand;
    public int tuckCount;
    /// <summary>A press came while the jump was still taking off (the crash note names it if no tuck follows).</summary>
    public bool pressedInTakeOff;
    /// <summary>That press is still held: the tuck starts the moment the athlete is in the air.</summary>
    public bool tuckOnLift;
    public bool waited, stoppedTuck;
    public Colour green = Colour.Rgb(60, 220, 90);
    public Colour red = Colour.Rgb(235, 60, 50);
    public bool handleMouseDown, handleMouseUp;
    public bool up = true, down;
    public int flips;

    public override void Start()
    {
        if (Find("HandDest") != null) tutorial = true;
        jumpForce = 1250f;
        flipScript = GetComponent<Flips>();
        footForward = Transform.Forward;
        fallen = false;
        land = false;
        tucked = false;
        freeplay = false;
        canSwitch = true;
        SetupChallenges();
        One();
        Schedule(nameof(NowYouCanJump), 1f);
        // Two take-offs can overlap (a second release before the legs extend); both puffs are made now.
        if (svoosh != null) Owner.World.PoolOf(svoosh).Prewarm(2);
        WearCharacterMaterial();
        Destroy(SceneObject.FindWithTag(Tags.Pet));
        RandomPositionPet();
        SpawnPet();
    }

    private void WearCharacterMaterial()
    {
        int i = PrefKeys.IndexPlayer.Get();
        // The shop writes only valid indices; an out-of-range value (an old save) keeps the template's look.
        if (i < 0 || i >= listMaterialPlayers.Count) return;
        foreach (var r in skinnedPlayer) r.Material = listMaterialPlayers[i];
    }

    private void SpawnPet()
    {
        int i = PrefKeys.IndexPet.Get();
        if (i < 0 || i >= listPets.Count) return;
        currentPet = Instantiate(listPets[i], endPointPet, Transform.Rotation);
    }

    /// <summary>Resets the per-attempt challenge state (not for later positions of a full-stage run).</summary>
    public void SetupChallenges()
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        if (level == FullStage.FullStageLevel && Stages.activeSpawn != 0) return;
        for (int i = 0; i <= 5; i++)
        {
            Challenges.gymSpecial[i] = false;
            Challenges.mountSpecial[i] = false;
            Challenges.gallerySpecial[i] = false;
        }
        // A level's own challenge is met in this attempt or not at all: one met in an earlier attempt must not
        // show as met again (and praise a crash). The three arrays above were cleared already; the others'
        // flags were kept for the rest of the process.
        if (level != FullStage.FullStageLevel && Challenges.ForStage(stage) is { } own && level >= 1 && level <= own.Length)
            own[level - 1] = false;
        if (level == FullStage.FullStageLevel)
        {
            Challenges.gymSpecial[6] = Challenges.gymSpecial[7] = true;
            Challenges.gallerySpecial[6] = Challenges.gallerySpecial[7] = true;
            Challenges.citySpecial[5] = Challenges.citySpecial[7] = true;
        }
        if (stage == 5 && level == 1 && Stages.stance == 1) Challenges.gallerySpecial[0] = true;
        if (level != FullStage.FullStageLevel) Challenges.citySpecial[5] = false;
        if (stage == 0) return;
        var timer = TimerText;
        if (timer != null)
        {
            timer.Content = "";
            timer.Colour = Colour.White;
            TimerHint.Follow(timerShowing: false);
        }
        tuckCount = 0;
        pressedInTakeOff = false;
        tuckOnLift = false;
        Challenges.redZoneCount = 0;
        waited = false;
        landedOnObs = false;
    }

    /// <summary>Takes the template's spring stiffnesses as the working springs and sets the standing pose.</summary>
    public void One()
    {
        JS_hip.spring = StiffnessOf(hip);
        JS_ulr.spring = StiffnessOf(upLeg_R);
        JS_dlr.spring = StiffnessOf(downLeg_R);
        JS_fr.spring = StiffnessOf(foot_R);
        JS_sr.spring = StiffnessOf(shoulder_R);
        JS_ull.spring = StiffnessOf(upLeg_L);
        JS_dll.spring = StiffnessOf(downLeg_L);
        JS_fl.spring = StiffnessOf(foot_L);
        JS_sl.spring = StiffnessOf(shoulder_L);
        ulr = -2f;
        ull = -2f;
        SetFootMass(10f);
    }

    private static float StiffnessOf(HingeJoint? j) => j?.Spring.spring ?? 0f;

    /// <summary>Eases the nine spring targets one step towards the pose, then hands the springs to the joints.</summary>
    public void MoveJoints()
    {
        float k = GameTime.FixedDelta * iphoneTime * 1.2f;
        JS_hip.targetPosition = Mathx.Lerp(JS_hip.targetPosition, ht, k * 10f);
        JS_ulr.targetPosition = Mathx.Lerp(JS_ulr.targetPosition, ulr, ulr_T * k);
        JS_dlr.targetPosition = Mathx.Lerp(JS_dlr.targetPosition, dlr, dlr_T * k);
        JS_fr.targetPosition = Mathx.Lerp(JS_fr.targetPosition, fr, fr_T * k);
        JS_sr.targetPosition = Mathx.Lerp(JS_sr.targetPosition, sr, sr_T * k);
        JS_ull.targetPosition = Mathx.Lerp(JS_ull.targetPosition, ull, ull_T * k);
        JS_dll.targetPosition = Mathx.Lerp(JS_dll.targetPosition, dll, dll_T * k);
        JS_fl.targetPosition = Mathx.Lerp(JS_fl.targetPosition, fl, fl_T * k);
        JS_sl.targetPosition = Mathx.Lerp(JS_sl.targetPosition, sl, sl_T * k);
        SetSprings();
    }

    /// <summary>Writes the nine working springs into their joints, always with damper 0.</summary>
    public void SetSprings()
    {
        Write(hip, JS_hip);
        Write(upLeg_R, JS_ulr);
        Write(downLeg_R, JS_dlr);
        Write(foot_R, JS_fr);
        Write(shoulder_R, JS_sr);
        Write(upLeg_L, JS_ull);
        Write(downLeg_L, JS_dll);
        Write(foot_L, JS_fl);
        Write(shoulder_L, JS_sl);
    }

    private static void Write(HingeJoint? joint, JointSpring s)
    {
        if (joint != null) joint.Spring = new JointSpring(s.spring, 0f, s.targetPosition);
    }

    public void NowYouCanJump() => canJump = true;
    public void NowYouCanLand() => canLand = true;

    /// <summary>Picks a new hover point for the pet near the head.</summary>
    public void RandomPositionPet()
    {
        var basePoint = PosHead?.Position ?? Transform.Position;
        endPointPet = basePoint + new Vector3(0f, Rng.Range(0f, 0.6f), Rng.Range(0f, 0.7f));
    }

    public override void Frame()
    {
        if (currentPet == null || currentPet.IsDestroyed) return;
        var t = currentPet.Transform;
        t.Position = Mathx.MoveTowards(t.Position, endPointPet, speedPet * GameTime.Delta);
        float d = Vector3.Distance(t.Position, endPointPet);
        if (d < 0.5f) RandomPositionPet();
        speedPet = Vector3.Distance(t.Position, endPointPet) > 2f ? 30f : 0.6f;
    }

    private void SetFootMass(float mass)
    {
        if (foot_rb_R != null) foot_rb_R.Mass = mass;
        if (foot_rb_L != null) foot_rb_L.Mass = mass;
    }

    private static Text? TimerText => Find(ObjectNames.Timer)?.GetComponent<Text>();
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

// How an attempt ends: a clean landing (tilt within the limit, then the target zone) or a crash.
public partial class PlayerBF
{
    /// <summary>Largest clean tilt in a level, in degrees.</summary>
    public const float TiltLimit = 40f;
    /// <summary>Largest clean tilt in the guided tutorial, which forgives a lot.</summary>
    public const float TutorialTiltLimit = 90f;

    private static readonly float[] ZoneMultipliers = { 1.2f, 1.5f, 2f, 1.5f, 1.2f };

    /// <summary>Tilt measured at the last landing judgement, in degrees (−1 before any).</summary>
    public float landingTilt = -1f;
    /// <summary>Zone of the last clean landing, −1 when none was hit.</summary>
    public int landingZone = -1;
    /// <summary>Multiplier of the last clean landing (1 outside the zones).</summary>
    public float landingMultiplier = 1f;
    /// <summary>The landing tilt with its sign: positive when the flip went past upright, negative when short.</summary>
    public float signedTilt;
    /// <summary>Why this attempt crashed (None while it has not).</summary>
    public CrashCause crashCause;
    /// <summary>Whether the body had come round too far when it crashed (1), not far enough (−1), or neither clearly (0).</summary>
    public int crashTurn;

    /// <summary>Degrees from upright beyond which a crash's body counts as clearly short of it or past it.</summary>
    public const float ClearTurn = 45f;

    /// <summary>The landing judgement, run in the step after a foot asked for it.</summary>
    public void HitGround()
    {
        if (!(canJump && canLand)) return;
        Score.scoringPoints = false;
        if (fallen || nailedIt) return;
        var m = FeetMidpoint;
        landingTilt = Tilt(HeadPosition, m, hips_rb?.Velocity ?? Vector3.Zero);
        signedTilt = RotationPast(HeadPosition, m, hips_rb?.Velocity ?? Vector3.Zero, SpinAxis);
        if (!IsCleanTilt(landingTilt, LvlBtnHandler.activeStage))
        {
            CrashLanded(signedTilt > 0f ? CrashCause.OverRotated : CrashCause.UnderRotated);
            return;
        }
        nailedIt = true;
        nailedAt = GameTime.Time;
        if (freeplay) Schedule(nameof(RetryStage), 2f);
        else JudgeZone(m);
        jumping = false;
        Six();
    }

    /// <summary>Angle in degrees between the body axis (head to feet) and the way it falls (mostly down, tipped by the pelvis's velocity).</summary>
    public static float Tilt(Vector3 head, Vector3 feetMid, Vector3 pelvisVelocity)
    {
        var a = SafeNormal(feetMid - head);
        var f = SafeNormal(2f * -Vector3.UnitY + SafeNormal(pelvisVelocity));
        return Mathx.Angle(a, f);
    }

    /// <summary>
    /// How far (in degrees, signed) the body axis has turned past the way it falls, about the spin axis: positive
    /// when the flip went round too far, negative when it fell short.
    /// </summary>
    public static float RotationPast(Vector3 head, Vector3 feetMid, Vector3 pelvisVelocity, Vector3 spinAxis)
    {
        var a = SafeNormal(feetMid - head);
        var f = SafeNormal(2f * -Vector3.UnitY + SafeNormal(pelvisVelocity));
        float angle = Mathx.Angle(a, f);
        return Vector3.Dot(Vector3.Cross(f, a), spinAxis) >= 0f ? angle : -angle;
    }

    /// <summary>The axis the athlete flips about (the pelvis is spun about it while it jumps).</summary>
    private Vector3 SpinAxis => -Transform.Right;

    /// <summary>Whether a tilt is a clean landing in this stage (0 is the tutorial).</summary>
    public static bool IsCleanTilt(float tilt, int stage) => tilt <= (stage == 0 ? TutorialTiltLimit : TiltLimit);

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Whether the zones run along world x (else along z): the lines' course against world forward.</summary>
    public static bool IsXCourse(Vector3 line0, Vector3 line5) => Mathx.Angle(Vector3.UnitZ, line0 - line5) > 45f;

    /// <summary>
    /// The zone (0 to 4) strictly between two neighbouring lines that holds p, or −1. Too far above line 3
    /// (or, on an x course, below line 0) hits nothing. A point exactly on a line is in neither zone.
    /// </summary>
    public static int FindZone(Vector3 p, IReadOnlyList<Vector3> line, bool xCourse)
    {
        for (int i = 0; i < 5; i++)
        {
            if (p.Y - line[3].Y > 3f) return -1;
            if (xCourse && p.Y - line[0].Y < -1f) return -1;
            float a = xCourse ? line[i].X : line[i].Z;
            float b = xCourse ? line[i + 1].X : line[i + 1].Z;
            float v = xCourse ? p.X : p.Z;
            if ((v > a && v < b) || (v < a && v > b)) return i;
        }
        return -1;
    }

    private readonly Vector3[] _linePositions = new Vector3[6];

    private void JudgeZone(Vector3 m)
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        for (int i = 0; i < 6; i++)
        {
            if (lines[i] == null)
            {
                // A scene without its lines has no zones: the landing still ends the position.
                Schedule(nameof(NextStage), 2.5f);
                return;
            }
            _linePositions[i] = lines[i]!.Position;
        }
        var l = _linePositions;
        if (IsXCourse(l[0], l[5]))
        {
            var p = m + footForward * 0.02f;
            int zone = FindZone(p, l, xCourse: true);
            if (zone >= 0) { AddMultiplier(zone); return; }
            if (p.X < l[0].X)
            {
                if (level == 1 && stage == 2) Challenges.mountSpecial[0] = true;
                if (level == 2 && stage == 4) Challenges.houseSpecial[1] = true;
            }
            if (level == FullStage.FullStageLevel && stage == 5) Challenges.gallerySpecial[7] = false;
            if (p.X > l[0].X && level == 4 && stage == 7) landedOnObs = true;
            Schedule(nameof(NextStage), 2.5f);
        }
        else
        {
            var p = m + footForward * 0.08f;
            int zone = FindZone(p, l, xCourse: false);
            if (p.Z < l[5].Z)
            {
                if (level == 4 && stage == 2) Challenges.mountSpecial[3] = true;
                if (level == 5 && stage == 3) landedOnObs = false;
                if (level == 1 && stage == 4) Challenges.houseSpecial[0] = true;
            }
            if (zone >= 0)
            {
                if (level == 5 && stage == 7) landedOnObs = false;
                AddMultiplier(zone);
                return;
            }
            if (level == FullStage.FullStageLevel && stage == 5) Challenges.gallerySpecial[7] = false;
            if (stage == 0 && Tutorial1.trying) StartTutorialSequence(success: true);
            Schedule(nameof(NextStage), 2.5f);
        }
    }

    /// <summary>A foot has touched the ground in flight and its landing has not been judged yet.</summary>
    public bool footDown;
    /// <summary>A body part other than a foot or shin touched the ground in the last step (None when none did).</summary>
    public CrashCause bodyTouch;

    /// <summary>
    /// A body part touched the ground. Contacts of one physics step arrive in no particular order, so a thigh or
    /// an arm brushing the ground in the very step the feet land (at fifteen metres a second the body falls
    /// thirty centimetres a step) belongs to that landing, which the tilt judges; a touch with no foot down
    /// crashes. Both are settled at the start of the next step, when every contact of this one is in.
    /// </summary>
    public void BodyTouched(CrashCause cause)
    {
        if (bodyTouch == CrashCause.None) bodyTouch = cause;
        land = true;
    }

    /// <summary>Settles last step's body touch: a crash unless a foot landed with it and the landing can be judged.</summary>
    private void SettleBodyTouch()
    {
        var cause = bodyTouch;
        bodyTouch = CrashCause.None;
        if (cause == CrashCause.None) return;
        if (!(footDown && canJump && canLand)) CrashLanded(cause);
    }

    /// <summary>Ends the attempt as a crash and remembers why.</summary>
    public void CrashLanded(CrashCause cause)
    {
        if (nailedIt || fallen) return;
        crashCause = cause;
        crashTurn = TurnAtCrash(RotationPast(HeadPosition, FeetMidpoint, hips_rb?.Velocity ?? Vector3.Zero, SpinAxis));
        CrashLanded();
    }

    /// <summary>Ends the attempt as a crash: the body goes limp and the attempt stops scoring.</summary>
    public void CrashLanded()
    {
        if (nailedIt || fallen) return;
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        if (level == 5 && stage == 1) Challenges.gymSpecial[4] = true;
        if (level == FullStage.FullStageLevel && stage == 1) Challenges.gymSpecial[6] = false;
        Challenges.gymSpecial[7] = false;
        if (level == 1 && stage == 5) Challenges.gallerySpecial[0] = false;
        if (level == 5 && stage == 5 && landedOnObs) Challenges.gallerySpecial[4] = true;
        if (level == FullStage.FullStageLevel && stage == 5) Challenges.gallerySpecial[6] = Challenges.gallerySpecial[7] = false;
        if (level == FullStage.FullStageLevel && stage == 3) Challenges.citySpecial[5] = false;
        Challenges.citySpecial[7] = false;
        Challenges.houseSpecial[7] = false;
        Challenges.shipSpecial[6] = Challenges.shipSpecial[5] = false;
        Challenges.islandSpecial[6] = Challenges.islandSpecial[7] = false;
        Challenges.hauntedSpecial[6] = false;
        Score.scoringPoints = false;
        GoLimp();
        fallen = true;
        ScoreDisplay?.Crashed(crashCause, tuckTooSoon: pressedInTakeOff && tuckCount == 0, turn: crashTurn);
        if (stage != 0) Schedule(nameof(NextStage), 2f);
        else
        {
            StartTutorialSequence(success: false);
            Schedule(nameof(RetryStage), 2f);
        }
        freeplay = true;
    }

    /// <summary>Awards zone 0 to 4: challenge flags, zone counters and the multiplier display.</summary>
    public void AddMultiplier(int zone)
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        if (stage == 1 && level == FullStage.FullStageLevel) Challenges.gymSpecial[7] = false;
        if (stage == 5 && level == 2 && Stages.stance == 1) Challenges.gallerySpecial[1] = true;
        if (stage == 6 && level == 6) landedOnObs = true;
        if (stage == 7) Challenges.islandSpecial[6] = false;
        Challenges.citySpecial[7] = false;
        Challenges.targetCount++;
        float multiplier = 0f;
        if (zone is >= 0 and <= 4)
        {
            multiplier = ZoneMultipliers[zone];
            if (zone is >= 1 and <= 3) Challenges.yellowZoneCount++;
            if (zone == 2) Challenges.redZoneCount++;
        }
        landingZone = zone;
        landingMultiplier = multiplier;
        ScoreDisplay?.ShowMultiplier(multiplier);
    }

    /// <summary>The settle pose after a clean landing: feet planted heavy, arms down.</summary>
    public void Six()
    {
        // Planted feet end the flip: the landing takes the spin out of every body part. The light limbs and the
        // pelvis that carries the spin like a flywheel would otherwise keep turning and topple the athlete over.
        Owner.GetComponentsInChildren(_bodyParts);
        foreach (var part in _bodyParts) part.AngularVelocity = Vector3.Zero;
        _bodyParts.Clear();
        if (hips_rb != null)
        {
            hips_rb.Velocity = Vector3.Zero;
            hips_rb.Drag = 20f;
        }
        fr = fl = 10f;
        JS_fr.spring = JS_fl.spring = 200f;
        PlantFoot(foot_rb_R);
        PlantFoot(foot_rb_L);
        sr = sl = 0f;
        ht = -10f;
        sr_T = sl_T = 3f;
    }

    private static void PlantFoot(Rigidbody? foot)
    {
        if (foot == null) return;
        foot.Mass = 1000f;
        foot.Velocity = Vector3.Zero;
        foot.Drag = 5f;
    }

    // Reused by the landing so it builds no list in the step that lands.
    private readonly List<Rigidbody> _bodyParts = new(32);

    /// <summary>Counts a flip when the body passes head-down, the next only after it has been upright again.</summary>
    public void CheckForFlip()
    {
        // Once landed the position is decided: a planted body that tips over afterwards flips nothing.
        if (fallen || freeplay || nailedIt || head == null || foot_rb_L == null) return;
        var axis = SafeNormal(head.Position - foot_rb_L.Position);
        if (CountFlip(axis.Y, ref up, ref down))
        {
            ScoreDisplay?.Flipped(flips * 100 + 100);
            flips++;
        }
    }

    /// <summary>
    /// Short of upright or past it, for a body turned this many degrees past upright (negative: short). Near head
    /// down that sign says little, so the flip counter decides: a body that never had its head down in this jump
    /// had not come round far enough; one that came up again after a flip and is turning on had gone too far.
    /// </summary>
    private int TurnAtCrash(float past)
    {
        if (down) return past < -ClearTurn ? -1 : past > ClearTurn ? 1 : 0;
        if (flips == 0) return -1;
        return past > ClearTurn && past < 180f - ClearTurn ? 1 : 0;
    }

    /// <summary>The flip counter's hysteresis: true when y (up-component of feet-to-head) completes a head-down pass.</summary>
    public static bool CountFlip(float y, ref bool up, ref bool down)
    {
        if (y < -0.9f && up)
        {
            up = false;
            down = true;
            return true;
        }
        if (y > 0.9f && down)
        {
            up = true;
            down = false;
        }
        return false;
    }
}

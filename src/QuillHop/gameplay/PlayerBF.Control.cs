using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

// One finger: press squats, release jumps, press in the air tucks (fast spin), release opens for landing.
// Touches are only queued where they arrive; all body work happens in the physics routine.
public partial class PlayerBF
{
    /// <summary>Records a press for the next physics step.</summary>
    public void QueueMouseDown() => handleMouseDown = true;

    /// <summary>Records a release for the next physics step.</summary>
    public void QueueMouseUp() => handleMouseUp = true;

    public override void PhysicsStep()
    {
        if (handleMouseDown)
        {
            Log.Info("Mouse down");
            handleMouseDown = false;
            ActionButtonPress();
        }
        if (handleMouseUp)
        {
            Log.Info("Mouse up");
            handleMouseUp = false;
            ActionButtonRelease();
        }
        if (shouldJump)
        {
            if (!jumping) Jump();
            shouldJump = false;
        }
        if (hips_rb != null)
        {
            if (jumping) hips_rb.AngularVelocity = Transform.Right * -spinSpeed;
            // A puppet string on the pelvis keeps the ragdoll on its feet while it stands and squats.
            else hips_rb.AddForce(Vector3.UnitY * GameTime.FixedDelta * 1000f);
        }
        SettleBodyTouch();
        if (land)
        {
            if (!canJump) return;
            HitGround();
            land = false;
            footDown = false;
        }
        MoveJoints();
        if (!freeplay) CheckForFlip();
    }

    /// <summary>A press: squat on the ground, tuck in the air.</summary>
    public void ActionButtonPress()
    {
        if (!jumping)
        {
            // A press while the jump is still taking off waits for the air: held on, it tucks there; let go
            // before, it is dropped, and the crash note says so if no tuck follows.
            if (squatting && !nailedIt && !tutorial) pressedInTakeOff = tuckOnLift = true;
            if (squatting || nailedIt || tutorial) return;
            Squat();
            return;
        }
        TuckFromPress();
    }

    /// <summary>The player's tuck in the air: fast spin, the tuck pose, counted for the timer's windows.</summary>
    private void TuckFromPress()
    {
        if (fallen || nailedIt || tutorial) return;
        spinSpeed = 500f;
        ht = -45f;
        spinning = true;
        tucked = true;
        tuckCount++;
        TuckPose();
        var timer = TimerText;
        if (stoppedTuck && timer != null && timer.Colour == green)
        {
            // Tucking again after a successful stop fails the stop-tuck window.
            stoppedTuck = false;
            timer.Colour = red;
        }
    }

    /// <summary>A release: jump from the squat, open from the tuck.</summary>
    public void ActionButtonRelease()
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        if (squatting && !nailedIt && !tutorial)
        {
            tuckOnLift = false;
            shouldJump = true;
            if (HasWaitWindow(stage, level)) StartSequence(WaitForTuck());
            if (HasStopTuckWindow(stage, level)) StartSequence(WaitForStopTuck());
        }
        if (spinning && !fallen && !nailedIt && !tutorial)
        {
            PrepareForLanding();
            if (TimerText?.Colour != red) stoppedTuck = true;
        }
    }

    /// <summary>Crouches for the jump and frees the pelvis along the facing axis.</summary>
    public void Squat()
    {
        squatting = true;
        if (hips_rb != null)
        {
            float angle = Mathx.Angle(Transform.Forward, Vector3.UnitZ);
            if (angle == 0f || angle == 180f) hips_rb.FreezePositionZ = false;
            else hips_rb.FreezePositionX = false;
        }
        Two();
        if (flipScript != null && flipScript.gainer && hips_rb != null)
        {
            hips_rb.AddImpulse(Transform.Forward * 400f * GameTime.FixedDelta);
            hips_rb.AddImpulse(-Vector3.UnitY * 300f * GameTime.FixedDelta);
        }
    }

    /// <summary>The squat pose of the flip style.</summary>
    public void Two()
    {
        float thigh = Flip(0), knee = Flip(1), ankle = Flip(2), shoulder = Flip(3);
        ulr = ull = thigh;
        dlr = dll = knee;
        fr = fl = ankle;
        sr = sl = shoulder;
    }

    private float Flip(int count) => flipScript?.Flip(count) ?? 0f;

    /// <summary>Leaves the ground: arms up, legs straighten; the main push follows in two steps.</summary>
    public void Jump()
    {
        ulr = ull = -10f;
        sr = sl = 180f;
        canSwitch = false;
        if (svoosh != null) Owner.World.PoolOf(svoosh).Spawn(Transform.Position, Quaternion.Identity);
        SetFootMass(10f);
        PreFlipSpecifics();
        Schedule(nameof(JumpStepTwo), 0.15f);
    }

    /// <summary>Gainer only: a push back against the starting direction, strongest at a 30° lean.</summary>
    public void PreFlipSpecifics()
    {
        if (flipScript == null || !flipScript.gainer || hips_rb == null) return;
        float lean = Mathx.Angle(Vector3.UnitY, HeadPosition - FeetMidpoint);
        float k = lean <= 30f ? lean : 60f - lean;
        hips_rb.AddImpulse(-footForward * k * 20f * GameTime.FixedDelta);
        fr = fl = 0f;
    }

    /// <summary>In the air: the spin starts, air points start, the legs extend.</summary>
    public void JumpStepTwo()
    {
        squatting = false;
        jumping = true;
        Score.scoringPoints = true;
        ExtendPose();
        if (tuckOnLift)
        {
            tuckOnLift = false;
            TuckFromPress();
        }
        Schedule(nameof(JumpStepThree), 0.1f);
    }

    /// <summary>Light feet, the zone lines, and the main take-off impulses.</summary>
    public void JumpStepThree()
    {
        SetFootMass(1f);
        if (!freeplay)
            for (int i = 0; i < lines.Length; i++) lines[i] = Find(LineNames[i])?.Transform;
        FlipSpecifics();
        Schedule(nameof(NowYouCanLand), 0.5f);
    }

    private static readonly string[] LineNames = { "Line0", "Line1", "Line2", "Line3", "Line4", "Line5" };

    /// <summary>The take-off impulses of the flip style(s).</summary>
    public void FlipSpecifics()
    {
        if (flipScript == null || hips_rb == null) return;
        float half = jumpForce * GameTime.FixedDelta / 2f;
        if (flipScript.backflip)
        {
            var d = hips_rb.Position - FeetMidpoint;
            d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
            hips_rb.AddImpulse(d * half);
            hips_rb.AddImpulse(Vector3.UnitY * half);
        }
        if (flipScript.gainer)
        {
            hips_rb.AddImpulse(Vector3.UnitY * half);
            foot_rb_R?.AddImpulse(footForward * 75f * GameTime.FixedDelta);
            foot_rb_L?.AddImpulse(footForward * 75f * GameTime.FixedDelta);
        }
    }

    /// <summary>Opens the body for landing: slower spin, legs reaching for the ground, arms forward.</summary>
    public void PrepareForLanding()
    {
        spinning = false;
        spinSpeed = 5f;
        OpenPose();
    }

    /// <summary>The tuck for the guided tutorial: checks nothing, counts nothing.</summary>
    public void Tuck()
    {
        spinning = true;
        spinSpeed = 500f;
        ht = -45f;
        TuckPose();
        tucked = true;
    }

    private void TuckPose()
    {
        ht = -45f;
        ulr = ull = 100f;
        dlr = dll = -130f;
        fr = fl = -20f;
        sr = sl = 45f;
    }

    private void OpenPose()
    {
        ht = -20f;
        ulr = ull = 10f;
        dlr = dll = -20f;
        fr = fl = 10f;
        sr = sl = 120f;
    }

    private void ExtendPose()
    {
        dlr = dll = 0f;
        fr = fl = -45f;
        ulr_T = ull_T = 10f;
        dlr_T = dll_T = 20f;
        fr_T = fl_T = 10f;
    }

    /// <summary>Preset: the extend pose.</summary>
    public void Three() => ExtendPose();
    /// <summary>Preset: the open pose (no state change).</summary>
    public void Four() => OpenPose();
    /// <summary>Preset: the tuck pose (no state change).</summary>
    public void Five() => TuckPose();

    /// <summary>Preset: every working spring goes limp.</summary>
    public void Seven() => GoLimp();

    private void GoLimp()
    {
        JS_hip.spring = JS_ulr.spring = JS_dlr.spring = JS_fr.spring = JS_sr.spring = 5f;
        JS_ull.spring = JS_dll.spring = JS_fl.spring = JS_sl.spring = 5f;
    }

    /// <summary>The levels whose timer counts down a window in which the player must not tuck.</summary>
    public static bool HasWaitWindow(int stage, int level) => (stage, level) is (1, 4) or (2, 5) or (5, 4);

    /// <summary>The level whose timer counts down a window in which the player must open a tuck.</summary>
    public static bool HasStopTuckWindow(int stage, int level) => (stage, level) is (5, 6);

    /// <summary>The window in which the player must not tuck; counts down on "Timer".</summary>
    public IEnumerator WaitForTuck()
    {
        int stage = LvlBtnHandler.activeStage;
        int t = stage is 2 or 5 ? 20 : 10;
        SetTimerText(t);
        yield return Wait.For(0.1f);
        while (true)
        {
            if (tuckCount > 0)
            {
                SetTimerColour(red);
                yield break;
            }
            t--;
            SetTimerText(t);
            if (t <= 0)
            {
                waited = true;
                SetTimerColour(green);
                yield break;
            }
            yield return Wait.For(0.1f);
        }
    }

    /// <summary>The window in which the player must open a tuck; green at the end if it was opened.</summary>
    public IEnumerator WaitForStopTuck()
    {
        int t = LvlBtnHandler.activeStage == 5 ? 20 : 10;
        SetTimerText(t);
        yield return Wait.For(0.1f);
        while (true)
        {
            t--;
            SetTimerText(t);
            if (t <= 0)
            {
                SetTimerColour(stoppedTuck ? green : red);
                yield break;
            }
            yield return Wait.For(0.1f);
        }
    }

    /// <summary>Tenths of a second as the timer shows them: "2.0", "1.9" … "1.0", "0.9" … "0.0".</summary>
    public static string TimerLabel(int tenths)
        => (uint)tenths < (uint)TimerLabels.Length ? TimerLabels[tenths] : FormatTimerLabel(tenths);

    // The windows count down from at most 2.0 s; their labels are made once, not at every tick in flight.
    private static readonly string[] TimerLabels = Enumerable.Range(0, 21).Select(FormatTimerLabel).ToArray();

    private static string FormatTimerLabel(int tenths)
    {
        var s = (tenths / 10m).ToString(CultureInfo.InvariantCulture);
        return s.Length == 1 ? s + ".0" : s;
    }

    private static void SetTimerText(int tenths)
    {
        var timer = TimerText;
        if (timer == null) return;
        timer.Content = TimerLabel(tenths);
        TimerHint.Follow(timerShowing: true);
    }

    private static void SetTimerColour(Colour c)
    {
        var timer = TimerText;
        if (timer != null) timer.Colour = c;
    }

    private Vector3 FeetMidpoint
    {
        get
        {
            var r = foot_rb_R?.Position ?? Transform.Position;
            var l = foot_rb_L?.Position ?? Transform.Position;
            return (r + l) * 0.5f;
        }
    }

    private Vector3 HeadPosition => head?.Position ?? Transform.Position + Vector3.UnitY;
}

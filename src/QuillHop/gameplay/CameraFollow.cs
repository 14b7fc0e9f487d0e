using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The main camera's rig: it sits on the current spawn point's follow point and looks at a spot
/// 30 % of the way from the athlete's pelvis to the spawn point's pointer. The stage flow sets the handles.
/// While the athlete stands (before its jump) the camera comes in closer, so its pose reads before it
/// moves; from the jump on it glides back out to the follow point's framing.
/// </summary>
public class CameraFollow : Component
{
    public Transform? followPoint;
    public Transform? pointer;
    public Transform? player;
    public Vector3 start;

    /// <summary>Distance from the standing athlete's pelvis at which it fills about a fifth of a 60° view's height.</summary>
    public const float CloseUpDistance = 7f;
    /// <summary>Seconds the camera takes to glide out after the jump.</summary>
    public const float CloseUpRelease = 0.6f;

    /// <summary>How far the close-up is in: 1 while the athlete stands, down to 0 once it has jumped.</summary>
    public float CloseUp { get; private set; } = 1f;

    public override void Start()
    {
        if (followPoint != null) start = followPoint.Position;
    }

    // After the frame routines, so the camera sees where the follow point moved this frame.
    public override void LateFrame()
    {
        if (followPoint == null) return;
        Transform.Position = Mathx.Lerp(start, followPoint.Position, 1f);
        if (player == null || pointer == null || player.Owner.IsDestroyed) return;
        var look = Mathx.Lerp(player.Position, pointer.Position, 0.3f);
        ApplyCloseUp(ref look);
        Transform.LookAt(look);
    }

    // Only the camera moves: nothing in the simulation reads where it is.
    private void ApplyCloseUp(ref Vector3 look)
    {
        if (PlayerBF.canSwitch) CloseUp = 1f;
        else CloseUp = MathF.Max(0f, CloseUp - GameTime.UnscaledDelta / CloseUpRelease);
        if (CloseUp <= 0f) return;
        float k = CloseUp * CloseUp * (3f - 2f * CloseUp);
        var athlete = player!.Position;
        var away = Transform.Position - athlete;
        float distance = away.Length();
        if (distance > CloseUpDistance)
            Transform.Position = athlete + away * Mathx.Lerp(1f, CloseUpDistance / distance, k);
        // Aim at the athlete too, so it stands in the middle of the closer view, not at its edge.
        look = Mathx.Lerp(look, athlete, k);
    }
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The main camera's rig: it sits on the current spawn point's follow point and looks at a spot
/// 30 % of the way from the athlete's pelvis to the spawn point's pointer. The stage flow sets the handles.
/// </summary>
public class CameraFollow : Component
{
    public Transform? followPoint;
    public Transform? pointer;
    public Transform? player;
    public Vector3 start;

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
        Transform.LookAt(Mathx.Lerp(player.Position, pointer.Position, 0.3f));
    }
}

using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Trails the athlete's pelvis smoothly; its children (the camera's follow point and pointer) ride along.
/// One sits under every spawn point.
/// </summary>
public class PlayerFollow : Component
{
    /// <summary>The athlete's pelvis, set by the stage flow when it places an athlete.</summary>
    public Transform? player;
    public Transform? camFollow;
    public Transform? pointer;

    public override void Frame()
    {
        if (player == null || player.Owner.IsDestroyed) return;
        Transform.Position = Mathx.Lerp(Transform.Position, player.Position, 3f * GameTime.Delta);
    }
}

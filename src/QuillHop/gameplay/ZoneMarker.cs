using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// While the athlete stands, a red arrow on the edge of the screen points at the landing zones when they
/// are out of the camera's view, so the player knows where the flip is going before it starts. It hides
/// once the zones are in view or the athlete has jumped.
/// </summary>
public sealed class ZoneMarker : Component
{
    /// <summary>How far in from the screen's edge the arrow's middle stays, in canvas units.</summary>
    public const float Margin = 60f;
    /// <summary>A zone this close to the picture's edge (in parts of the picture) still counts as off screen.</summary>
    private const float EdgeSlack = 0.03f;

    private Stages? _stages;
    private Transform? _zone;
    private int _zoneOf = -1;

    /// <summary>True while the arrow is on show.</summary>
    public bool Showing => badge.ActiveSelf;

    /// <summary>The arrow's badge (hidden at start), which the marker places on the screen's edge; set by the scene's builder.</summary>
    public SceneObject badge = null!;
    /// <summary>The arrow inside the badge, pointing up the screen until the marker turns it.</summary>
    public Transform arrow = null!;

    public override void Start() => badge.SetActive(false);

    public override void LateFrame()
    {
        var cam = Camera.Main;
        var zone = ActiveZone();
        if (cam == null || zone == null || !PlayerBF.canSwitch || Find(ObjectNames.Player) == null) { Hide(); return; }
        float aspect = Screen.Aspect;
        var at = cam.WorldToViewport(zone.Position, aspect);
        if (at.Z > 0f && at.X > EdgeSlack && at.X < 1f - EdgeSlack && at.Y > EdgeSlack && at.Y < 1f - EdgeSlack) { Hide(); return; }
        var dir = cam.DirectionOnScreen(zone.Position, aspect);
        if (dir.LengthSquared() < 1e-8f) { Hide(); return; }
        // From the middle of the screen along that way to the edge, less the margin; canvas units, y up.
        float halfW = Canvas.Width / 2f - Margin, halfH = Canvas.Height / 2f - Margin;
        var d = Vector2.Normalize(new Vector2(dir.X * Canvas.Width, dir.Y * Canvas.Height));
        float reach = MathF.Min(MathF.Abs(d.X) > 1e-5f ? halfW / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-5f ? halfH / MathF.Abs(d.Y) : float.MaxValue);
        if (!badge.ActiveSelf) badge.SetActive(true);
        badge.Transform.LocalPosition = new Vector3(d * reach, 0f);
        // The triangle points up the screen; turned towards the zones.
        float angle = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        float pulse = 1f + 0.08f * MathF.Sin(GameTime.RealTime * 6f);
        badge.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>The way from the middle of the screen to the arrow, in canvas units (zero while hidden).</summary>
    public Vector2 Offset => Showing ? new Vector2(badge.Transform.LocalPosition.X, badge.Transform.LocalPosition.Y) : Vector2.Zero;

    private void Hide()
    {
        if (badge.ActiveSelf) badge.SetActive(false);
    }

    // The red zone of the spawn point in play, looked up again only when the stage flow moves on.
    private Transform? ActiveZone()
    {
        _stages ??= Find(ObjectNames.Main)?.GetComponent<Stages>();
        if (_stages == null) return null;
        int spawn = Stages.activeSpawn;
        if (spawn != _zoneOf || _zone == null)
        {
            _zoneOf = spawn;
            _zone = spawn >= 0 && spawn < _stages.spawns.Length ? _stages.spawns[spawn].Transform.Find("Zone2") : null;
        }
        return _zone;
    }
}

using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Effects that only show what the athlete does, never touching it: a fading trail of puffs from the
/// pelvis and head while it is tucked (high quality only), and a burst of the zone's colour where it
/// lands cleanly in a target zone. Both come from pools made at start, so a flight builds nothing.
/// </summary>
public sealed class AthleteEffects : Component
{
    /// <summary>Seconds between two puffs of the trail.</summary>
    public const float TrailInterval = 0.04f;

    /// <summary>A puff of the tuck's trail (a short-lived effect that returns to its pool).</summary>
    public Prefab? trail;
    /// <summary>The burst of a zone landing; its colour is set to the zone's.</summary>
    public Prefab? burst;
    /// <summary>The colours of zones 0 to 4.</summary>
    public Colour[] zoneColours = Array.Empty<Colour>();

    private PlayerBF? _athlete;
    private float _sinceTrail;
    private bool _burst;

    /// <summary>Bursts shown since the scene started.</summary>
    public int Bursts { get; private set; }

    public override void Start()
    {
        if (trail != null) Owner.World.PoolOf(trail).Prewarm(16);
        if (burst != null) Owner.World.PoolOf(burst).Prewarm(2);
    }

    public override void LateFrame()
    {
        if (_athlete == null || _athlete.Owner.IsDestroyed)
        {
            _athlete = Find(ObjectNames.Player)?.GetComponent<PlayerBF>();
            _burst = false;
            if (_athlete == null) return;
        }
        Trail(_athlete);
        if (!_burst && _athlete.nailedIt && _athlete.landingZone >= 0)
        {
            _burst = true;
            Burst(_athlete);
        }
    }

    private void Trail(PlayerBF a)
    {
        if (trail == null || !a.spinning || !QualitySettings.Trails || a.hips_rb == null) { _sinceTrail = TrailInterval; return; }
        _sinceTrail += GameTime.Delta;
        if (_sinceTrail < TrailInterval) return;
        _sinceTrail = 0f;
        var pool = Owner.World.PoolOf(trail);
        pool.Spawn(a.hips_rb.Transform.Position, System.Numerics.Quaternion.Identity);
        if (a.head != null) pool.Spawn(a.head.Position, System.Numerics.Quaternion.Identity);
    }

    private void Burst(PlayerBF a)
    {
        if (burst == null || a.foot_rb_R == null || a.foot_rb_L == null) return;
        var at = (a.foot_rb_R.Transform.Position + a.foot_rb_L.Transform.Position) / 2f;
        var o = Owner.World.PoolOf(burst).Spawn(at, System.Numerics.Quaternion.Identity);
        Bursts++;
        int zone = a.landingZone;
        var m = o.GetComponent<MeshRenderer>();
        if (m != null && zone < zoneColours.Length) m.Material.Colour = zoneColours[zone].WithAlpha(m.Material.Colour.A);
    }
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// A soft dark spot on whatever lies straight below the athlete (a stand, a prop or the ground): the one
/// cue that shows how high it is, and so when to open. It is two see-through discs, a wide faint one and a
/// small darker core, that shrink and darken as the surface comes near. The surface is found among the
/// still box colliders of the scene (their tops, taken once at start), so the physics is never asked
/// anything and never changes.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>A still surface's outline seen from above and its top.</summary>
    public readonly record struct Top(float MinX, float MaxX, float MinZ, float MaxZ, float Y);

    /// <summary>How far above the surface the discs lie: over the zone tiles and lines, which lie on it.</summary>
    public const float Lift = 0.04f;
    /// <summary>The athlete's pelvis stands this high over its feet.</summary>
    private const float PelvisHeight = 1.03f;

    private readonly List<Top> _tops = new();
    private Transform? _pelvis;
    private MeshRenderer _core = null!, _halo = null!;
    private Material _coreLook = null!, _haloLook = null!;

    /// <summary>How high the athlete's feet are above the surface under it, or −1 when nothing is under it.</summary>
    public float Height { get; private set; } = -1f;

    /// <summary>The still surfaces the shadow can fall on.</summary>
    public IReadOnlyList<Top> Tops => _tops;

    /// <summary>Makes the shadow's object with its two discs; it finds the athlete and the surfaces itself.</summary>
    public static ContactShadow Create()
    {
        var o = new SceneObject("ContactShadow");
        var s = o.AddComponent<ContactShadow>();
        s._haloLook = new Material("ShadowHalo", Colour.Black.WithAlpha(0.2f)) { Unlit = true };
        s._coreLook = new Material("ShadowCore", Colour.Black.WithAlpha(0.3f)) { Unlit = true };
        s._halo = MeshRenderer.AddTo(o, Shape.Cylinder, new Vector3(1f, 0.004f, 1f), s._haloLook);
        s._core = MeshRenderer.AddTo(o, Shape.Cylinder, new Vector3(0.5f, 0.004f, 0.5f), s._coreLook, new Vector3(0f, 0.003f, 0f));
        s._halo.CastsShadow = s._core.CastsShadow = false;
        return s;
    }

    public override void Start()
    {
        _tops.Clear();
        var boxes = new List<BoxCollider>();
        World.Current.FindComponents(boxes);
        foreach (var b in boxes)
            if (!b.IsTrigger && b.Owner.GetComponentInParent<Rigidbody>() == null) _tops.Add(TopOf(b));
        Show(false);
    }

    public override void LateFrame()
    {
        if (_pelvis == null || _pelvis.Owner.IsDestroyed)
        {
            _pelvis = Find(ObjectNames.Player)?.GetComponent<PlayerBF>()?.hips_rb?.Transform;
            if (_pelvis == null) { Show(false); Height = -1f; return; }
        }
        var p = _pelvis.Position;
        float feet = p.Y - PelvisHeight;
        if (!TryTopBelow(p.X, p.Z, p.Y, out float top)) { Show(false); Height = -1f; return; }
        Height = MathF.Max(0f, feet - top);
        // Near the surface the spot is small and dark; high above it, wide and faint.
        float near = 1f / (1f + 0.35f * Height);
        float halo = MathF.Min(0.9f + 0.12f * Height, 2.4f);
        float core = MathF.Min(0.42f + 0.03f * Height, 0.8f);
        Transform.Position = new Vector3(p.X, top + Lift, p.Z);
        _halo.Size = new Vector3(halo, 0.004f, halo);
        _core.Size = new Vector3(core, 0.004f, core);
        _haloLook.Colour = Colour.Black.WithAlpha(0.08f + 0.17f * near);
        _coreLook.Colour = Colour.Black.WithAlpha(0.28f * near * near);
        Show(true);
        // Low quality keeps the one wide disc.
        _core.Visible = near > 0.15f && QualitySettings.Shadows;
    }

    /// <summary>The highest still surface top straight below (x, z) that is not above y; false when there is none.</summary>
    public bool TryTopBelow(float x, float z, float y, out float top)
    {
        top = float.NegativeInfinity;
        for (int i = 0; i < _tops.Count; i++)
        {
            var t = _tops[i];
            if (x < t.MinX || x > t.MaxX || z < t.MinZ || z > t.MaxZ || t.Y > y || t.Y <= top) continue;
            top = t.Y;
        }
        return top > float.NegativeInfinity;
    }

    private void Show(bool on) => _halo.Visible = _core.Visible = on;

    /// <summary>The outline from above and the top of a box collider, from its eight corners in the world.</summary>
    public static Top TopOf(BoxCollider b)
    {
        var m = b.Transform.LocalToWorld;
        var half = b.BoxSize / 2f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = b.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Top(min.X, max.X, min.Z, max.Z, max.Y);
    }
}

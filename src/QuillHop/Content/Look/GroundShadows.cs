using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// Shadows baked once as the level is built, where the light never moves: each solid standing on a
/// surface darkens the surface round its foot, and each stand casts a shadow away from the scene's sun.
/// They are flat boxes of the surface's own colour, darkened, lying just on it: opaque and still, so the
/// renderer merges them with the scenery and they cost next to nothing. They have no collider, so the
/// simulation never meets them; low quality leaves them out.
/// </summary>
internal static class GroundShadows
{
    /// <summary>The name of the stands, which cast a shadow as well.</summary>
    public const string StandName = "Stand";
    /// <summary>The longest shadow cast, so that it stays on the landing surface round the stand.</summary>
    public const float LongestShadow = 1.3f;
    /// <summary>How much of the surface's colour a shadow keeps.</summary>
    public const float Darkness = 0.62f;
    /// <summary>Solids wider than this are floors and slabs, not things standing on the ground.</summary>
    private const float WidestFoot = 6f;
    /// <summary>Height of a patch's top over its surface: under the zone tiles' tops, clear of the surface's depth.</summary>
    private const float Lift = 0.012f;

    private readonly record struct Solid(BoxCollider Box, ContactShadow.Top Top, float Bottom, Colour Colour);

    /// <summary>Bakes the shadows of the world's solids under its lighting.</summary>
    public static void Bake(World world)
    {
        if (!QualitySettings.Shadows) return;
        var sun = world.FindComponent<SceneLighting>()?.SunDirection ?? new SceneLighting().SunDirection;
        var boxes = new List<BoxCollider>();
        world.FindComponents(boxes);
        var solids = new List<Solid>();
        foreach (var b in boxes)
        {
            if (b.IsTrigger || b.Owner.GetComponentInParent<Rigidbody>() != null) continue;
            var top = ContactShadow.TopOf(b);
            var look = b.GetComponent<MeshRenderer>();
            float height = b.BoxSize.Y * MathF.Abs(b.Transform.LossyScale.Y);
            solids.Add(new Solid(b, top, top.Y - height, look?.Material.Colour ?? Colour.Grey));
        }
        var materials = new Dictionary<Colour, Material>();
        foreach (var s in solids)
        {
            float width = MathF.Max(s.Top.MaxX - s.Top.MinX, s.Top.MaxZ - s.Top.MinZ);
            if (width > WidestFoot) continue;
            var foot = new Vector3((s.Top.MinX + s.Top.MaxX) / 2f, s.Bottom, (s.Top.MinZ + s.Top.MaxZ) / 2f);
            if (!SurfaceUnder(solids, s, foot, out var surface)) continue;
            var shade = Shade(materials, surface.Colour);
            var at = new Vector3(foot.X, surface.Top.Y + Lift - 0.002f, foot.Z);
            Patch("Contact", at, new Vector3(width + 0.5f, 0.004f, width + 0.5f), Quaternion.Identity, shade);
            if (s.Box.Owner.Name == StandName) Cast(at, width, s.Top.Y - surface.Top.Y, sun, shade);
        }
    }

    // The sunlight goes down and sideways: the stand's shadow runs the sideways way from its foot.
    private static void Cast(Vector3 foot, float width, float height, Vector3 sun, Material shade)
    {
        var across = new Vector2(sun.X, sun.Z);
        if (sun.Y >= -0.05f || across.LengthSquared() < 1e-6f) return;
        float length = MathF.Min(height * across.Length() / -sun.Y, LongestShadow);
        var way = Vector2.Normalize(across);
        var centre = foot + new Vector3(way.X, 0f, way.Y) * (length / 2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(way.Y, way.X));
        Patch("StandShadow", centre, new Vector3(length + width, 0.004f, width), turn, shade);
    }

    // The highest other solid whose top is at the foot of this one and under it.
    private static bool SurfaceUnder(List<Solid> solids, Solid s, Vector3 foot, out Solid surface)
    {
        surface = default;
        bool found = false;
        foreach (var o in solids)
        {
            if (o.Box == s.Box || MathF.Abs(o.Top.Y - foot.Y) > 0.05f) continue;
            if (foot.X < o.Top.MinX || foot.X > o.Top.MaxX || foot.Z < o.Top.MinZ || foot.Z > o.Top.MaxZ) continue;
            if (found && o.Top.Y <= surface.Top.Y) continue;
            surface = o;
            found = true;
        }
        return found;
    }

    private static Material Shade(Dictionary<Colour, Material> materials, Colour surface)
    {
        if (materials.TryGetValue(surface, out var m)) return m;
        m = new Material("GroundShadow", new Colour(surface.R * Darkness, surface.G * Darkness, surface.B * Darkness));
        materials[surface] = m;
        return m;
    }

    private static void Patch(string name, Vector3 centre, Vector3 size, Quaternion rotation, Material look)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.Rotation = rotation;
        MeshRenderer.AddTo(o, Shape.Box, size, look).CastsShadow = false;
    }
}

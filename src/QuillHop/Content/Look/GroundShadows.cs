using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// Shadows baked once as the level is built, where the light never moves: each stand gets a dark patch
/// where it meets the surface and a shadow cast away from the scene's sun. They are see-through flat
/// boxes with no collider, so the simulation never meets them; low quality leaves them out.
/// </summary>
internal static class GroundShadows
{
    /// <summary>The name of the stands the shadows are baked for.</summary>
    public const string StandName = "Stand";
    /// <summary>The longest shadow cast, so that it stays on the landing surface round the stand.</summary>
    public const float LongestShadow = 1.3f;

    private static readonly Colour Contact = Colour.Black.WithAlpha(0.18f);
    private static readonly Colour Cast = Colour.Black.WithAlpha(0.24f);

    /// <summary>Bakes the shadows of the world's stands under its lighting.</summary>
    public static void Bake(World world)
    {
        if (!QualitySettings.Shadows) return;
        var light = world.FindComponent<SceneLighting>();
        var sun = light?.SunDirection ?? new SceneLighting().SunDirection;
        var contact = new Material("StandContact", Contact) { Unlit = true };
        var cast = new Material("StandShadow", Cast) { Unlit = true };
        var boxes = new List<BoxCollider>();
        world.FindComponents(boxes);
        foreach (var b in boxes)
            if (b.Owner.Name == StandName) Bake(b, sun, contact, cast);
    }

    private static void Bake(BoxCollider stand, Vector3 sun, Material contact, Material cast)
    {
        var top = ContactShadow.TopOf(stand);
        float height = top.Y - (stand.Transform.Position.Y - stand.BoxSize.Y / 2f);
        var foot = new Vector3((top.MinX + top.MaxX) / 2f, top.Y - height + 0.01f + 0.012f, (top.MinZ + top.MaxZ) / 2f);
        float width = MathF.Max(top.MaxX - top.MinX, top.MaxZ - top.MinZ);
        Patch("StandContact", foot, new Vector3(width + 0.7f, 0.004f, width + 0.7f), Quaternion.Identity, contact);
        // The sunlight goes down and sideways: the stand's shadow runs the sideways way from its foot.
        var across = new Vector2(sun.X, sun.Z);
        if (sun.Y >= -0.05f || across.LengthSquared() < 1e-6f) return;
        float length = MathF.Min(height * across.Length() / -sun.Y, LongestShadow);
        var way = Vector2.Normalize(across);
        var centre = foot + new Vector3(way.X, 0f, way.Y) * (length / 2f) + new Vector3(0f, 0.002f, 0f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(way.Y, way.X));
        Patch("StandShadow", centre, new Vector3(length + width, 0.004f, width), turn, cast);
    }

    private static void Patch(string name, Vector3 centre, Vector3 size, Quaternion rotation, Material look)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.Rotation = rotation;
        MeshRenderer.AddTo(o, Shape.Box, size, look).CastsShadow = false;
    }
}

using System.Numerics;

namespace QuillHop.Engine;

/// <summary>A viewpoint on the scene. The main camera draws to the window; others may draw into a texture.</summary>
public sealed class Camera : Component
{
    /// <summary>The tag of a scene's main camera, the one looked up first.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public Colour Background { get; set; } = Colour.Rgb(120, 170, 220);
    /// <summary>Draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Higher depth draws later (on top) among window cameras.</summary>
    public int Depth { get; set; }
    /// <summary>Portion of the window this camera fills (x, y, width, height in 0..1).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// Where a world point shows in this camera's picture on a screen of the given width-to-height ratio:
    /// x from the left edge (0) to the right (1), y from the bottom (0) to the top (1), z its distance in
    /// front of the camera (negative behind it, where x and y are mirrored as a lens would).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var rot = Transform.Rotation;
        var d = world - Transform.Position;
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rot));
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * Mathx.Deg2Rad);
        float depth = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot)) / (depth * tan * aspect);
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot)) / (depth * tan);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, z);
    }

    /// <summary>The way a world point lies from the middle of this camera's picture (screen right and up, not normalised), in front or behind.</summary>
    public Vector2 DirectionOnScreen(Vector3 world, float aspect)
    {
        var rot = Transform.Rotation;
        var d = world - Transform.Position;
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * Mathx.Deg2Rad);
        return new Vector2(Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot)) / (tan * aspect), Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot)) / tan);
    }

    /// <summary>The camera on the object tagged "MainCamera", or the first window camera.</summary>
    public static Camera? Main
    {
        get
        {
            var tagged = World.Current.FindWithTag(MainTag)?.GetComponent<Camera>();
            if (tagged != null) return tagged;
            foreach (var c in World.Current.FindComponents<Camera>())
                if (c.TargetTexture == null) return c;
            return null;
        }
    }
}

/// <summary>Scene-wide light: one sun plus ambient fill, and fog for depth.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the sunlight travels: by default down and away from a camera looking along +z, over its shoulder.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    public Colour SunColour { get; set; } = new(1f, 0.97f, 0.9f);
    public Colour Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);
    public Colour FogColour { get; set; } = Colour.Rgb(120, 170, 220);
    /// <summary>Distance at which fog fully hides a shape; 0 turns fog off.</summary>
    public float FogDistance { get; set; }
    /// <summary>
    /// The colour of the sky at the top of the picture, blending down to the camera's background (the
    /// horizon) at the bottom; clear for a sky of one colour.
    /// </summary>
    public Colour SkyTop { get; set; } = Colour.Clear;
}

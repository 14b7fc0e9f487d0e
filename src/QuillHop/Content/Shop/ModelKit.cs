/*
 * Gives the shop's models a short notation: Part makes an object that draws a shape, Node an empty
 * one to group or hang things on, and the rest shorten materials and vectors.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content.Shop;

/// <summary>Small helpers for models built from primitive shapes.</summary>
internal static class ModelKit
{
    /// <summary>A child object drawing one shape, at a local position and Euler rotation (degrees).</summary>
    public static SceneObject Part(Transform? parent, string name, Shape shape, Vector3 size, Material material,
        Vector3 position, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        // A zero rotation equals the default and is skipped, so the object keeps the one it was
        // created with.
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        MeshRenderer.AddTo(o, shape, size, material);
        return o;
    }

    public static SceneObject Node(Transform parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        return o;
    }

    /// <summary>
    /// Each call creates a separate Material, even for a repeated name; keep the result to share
    /// it.
    /// </summary>
    public static Material Mat(string name, int r, int g, int b) => new(name, Colour.Rgb(r, g, b));

    /// <summary>
    /// Emission is the base colour scaled by glow: red 255 at 0.9 emits 0.9.
    /// </summary>
    public static Material Glow(string name, int r, int g, int b, float glow = 0.6f)
        => new(name, Colour.Rgb(r, g, b)) { Emission = new Colour(r / 255f * glow, g / 255f * glow, b / 255f * glow) };

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}

using System.Numerics;

namespace QuillHop.Engine;

public enum Shape { Box, Sphere, Capsule, Cylinder, Cone, Plane }

/// <summary>Draws a primitive shape at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;
    /// <summary>Full extent along local x, y, z before the transform's scale (capsules and cylinders along y).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }
    public Material Material { get; set; } = new("Default", Colour.Grey);
    /// <summary>Hidden meshes are not drawn (mesh visibility).</summary>
    public bool Visible { get; set; } = true;
    public bool CastsShadow { get; set; } = true;

    public static MeshRenderer AddTo(SceneObject o, Shape shape, Vector3 size, Material material, Vector3 offset = default)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = material;
        r.Offset = offset;
        return r;
    }
}

using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive, centred on the origin with a full extent of 1 on each axis
/// (the plane: 1 × 1 in x and z, facing up), so a renderer's size is simply a scale.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _toUnit = new Matrix4x4[6];

    public MeshLibrary()
    {
        Add(Shape.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Add(Shape.Sphere, Raylib.GenMeshSphere(0.5f, 18, 28));
        Add(Shape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 28));
        Add(Shape.Cone, Raylib.GenMeshCone(0.5f, 1f, 28));
        Add(Shape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // A capsule is drawn as a cylinder with two spheres; its slot is never used directly.
        _meshes[(int)Shape.Capsule] = _meshes[(int)Shape.Cylinder];
        _toUnit[(int)Shape.Capsule] = _toUnit[(int)Shape.Cylinder];
    }

    public Mesh Get(Shape s) => _meshes[(int)s];

    /// <summary>Maps the generated mesh onto the unit box about the origin (generators put some bases at y = 0).</summary>
    public Matrix4x4 ToUnit(Shape s) => _toUnit[(int)s];

    private void Add(Shape s, Mesh m)
    {
        var box = Raylib.GetMeshBoundingBox(m);
        var size = box.Max - box.Min;
        var centre = (box.Max + box.Min) / 2f;
        var scale = new Vector3(Inv(size.X), Inv(size.Y), Inv(size.Z));
        _meshes[(int)s] = m;
        _toUnit[(int)s] = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(scale);
    }

    // A flat axis (the plane's height) keeps its scale.
    private static float Inv(float v) => v > 1e-5f ? 1f / v : 1f;

    public void Dispose()
    {
        foreach (var s in new[] { Shape.Box, Shape.Sphere, Shape.Cylinder, Shape.Cone, Shape.Plane })
            Raylib.UnloadMesh(_meshes[(int)s]);
    }
}

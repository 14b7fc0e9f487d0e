using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive, centred on the origin with a full extent of 1 on each axis
/// (the plane: 1 × 1 in x and z, facing up), so a renderer's size is simply a scale. Capsules
/// keep round ends at any proportion: one mesh per length-to-width ratio, made on first use.
/// Tessellation is modest: software rasterisers pay for every triangle of the athlete's many parts.
/// </summary>
public sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>Capsule proportions are rounded to this step of body length per diameter.</summary>
    public const float CapsuleRatioStep = 0.1f;
    private const int CapRings = 6, CapsuleSlices = 16;

    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _toUnit = new Matrix4x4[6];
    private readonly Dictionary<int, Mesh> _capsules = new();

    public MeshLibrary()
    {
        Add(Shape.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Add(Shape.Sphere, Raylib.GenMeshSphere(0.5f, 12, 18));
        Add(Shape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 20));
        Add(Shape.Cone, Raylib.GenMeshCone(0.5f, 1f, 20));
        Add(Shape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // Capsules come from Capsule(); their slot is never drawn directly.
        _meshes[(int)Shape.Capsule] = _meshes[(int)Shape.Sphere];
        _toUnit[(int)Shape.Capsule] = Matrix4x4.Identity;
    }

    /// <summary>
    /// A capsule one unit across with a straight body of bodyPerDiameter units between its round ends,
    /// centred on the origin along y.
    /// </summary>
    public Mesh Capsule(float bodyPerDiameter, out float roundedBody)
    {
        int key = Math.Max(0, (int)MathF.Round(bodyPerDiameter / CapsuleRatioStep));
        roundedBody = key * CapsuleRatioStep;
        if (_capsules.TryGetValue(key, out var mesh)) return mesh;
        mesh = BuildCapsule(roundedBody);
        _capsules[key] = mesh;
        return mesh;
    }

    private static Mesh BuildCapsule(float body)
    {
        // A latitude-longitude grid: the top half-sphere raised by half the body, the bottom one lowered.
        int rows = 2 * (CapRings + 1), cols = CapsuleSlices + 1;
        int vertexCount = rows * cols;
        int triangleCount = (rows - 1) * CapsuleSlices * 2;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        int v = 0;
        for (int r = 0; r < rows; r++)
        {
            bool top = r <= CapRings;
            float phi = top ? r / (float)CapRings * MathF.PI / 2f : MathF.PI / 2f + (r - CapRings - 1) / (float)CapRings * MathF.PI / 2f;
            float lift = top ? body / 2f : -body / 2f;
            for (int c = 0; c < cols; c++, v++)
            {
                float theta = c / (float)CapsuleSlices * 2f * MathF.PI;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                mesh.Vertices[v * 3] = n.X * 0.5f;
                mesh.Vertices[v * 3 + 1] = n.Y * 0.5f + lift;
                mesh.Vertices[v * 3 + 2] = n.Z * 0.5f;
                mesh.Normals[v * 3] = n.X;
                mesh.Normals[v * 3 + 1] = n.Y;
                mesh.Normals[v * 3 + 2] = n.Z;
                mesh.TexCoords[v * 2] = c / (float)CapsuleSlices;
                mesh.TexCoords[v * 2 + 1] = r / (float)(rows - 1);
            }
        }
        int t = 0;
        for (int r = 0; r < rows - 1; r++)
        for (int c = 0; c < CapsuleSlices; c++)
        {
            int a = r * cols + c, b = a + cols, d = a + 1, e = b + 1;
            Triangle(ref mesh, ref t, a, b, e);
            Triangle(ref mesh, ref t, a, e, d);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Adds a triangle wound counter-clockwise seen from outside, as the generated meshes are.
    private static void Triangle(ref Mesh m, ref int t, int a, int b, int c)
    {
        var cross = Vector3.Cross(At(m.Vertices, b) - At(m.Vertices, a), At(m.Vertices, c) - At(m.Vertices, a));
        // At a pole two corners coincide; the other triangle of that quad carries the surface.
        if (cross.LengthSquared() > 1e-12f && Vector3.Dot(cross, At(m.Normals, a) + At(m.Normals, b) + At(m.Normals, c)) < 0f) (b, c) = (c, b);
        m.Indices[t++] = (ushort)a;
        m.Indices[t++] = (ushort)b;
        m.Indices[t++] = (ushort)c;
    }

    private static Vector3 At(float* xyz, int i) => new(xyz[i * 3], xyz[i * 3 + 1], xyz[i * 3 + 2]);

    public Mesh Get(Shape s) => _meshes[(int)s];

    /// <summary>Capsule meshes made so far (one per proportion met).</summary>
    public int CapsuleCount => _capsules.Count;

    /// <summary>
    /// The mesh that draws a renderer and the matrix that places it (row-vector convention, unit mesh to
    /// world), given the world matrix of its object.
    /// </summary>
    public Mesh Resolve(MeshRenderer r, in Matrix4x4 world, out Matrix4x4 model)
    {
        var size = r.Size;
        var offset = Matrix4x4.CreateTranslation(r.Offset);
        var shape = r.Shape;
        if (shape == Shape.Capsule)
        {
            float diameter = MathF.Max(size.X, size.Z);
            float body = size.Y - diameter;
            if (body > 0f && diameter > 0f)
            {
                var capsule = Capsule(body / diameter, out float rounded);
                // The mesh is one unit across; scaling its height by the diameter keeps the ends round.
                model = Matrix4x4.CreateScale(size.X, size.Y / (1f + rounded), size.Z) * offset * world;
                return capsule;
            }
            shape = Shape.Sphere;
        }
        var scale = shape == Shape.Plane ? new Vector3(size.X, 1f, size.Z) : size;
        model = _toUnit[(int)shape] * Matrix4x4.CreateScale(scale) * offset * world;
        return _meshes[(int)shape];
    }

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
        foreach (var m in _capsules.Values) Raylib.UnloadMesh(m);
        _capsules.Clear();
    }
}

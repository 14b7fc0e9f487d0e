using System.Numerics;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Bakes many placed shapes into one mesh in world space, each vertex carrying its shape's colour and
/// its glow and unlit flag (read by the merged kind of the lit shader), so the lot draws in one call.
/// The GPU keeps the only copy of the vertices: their CPU arrays are freed once uploaded.
/// </summary>
public static unsafe class MeshMerger
{
    /// <summary>Vertices one merged mesh may hold: its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>One shape to bake: its unit mesh, the matrix that places it, and its surface.</summary>
    public readonly record struct Part(Mesh Source, Matrix4x4 Model, Color Colour, Vector3 Glow, bool Unlit);

    /// <summary>Builds and uploads the mesh of the parts (at most <see cref="MaxVertices"/> vertices in all); the sphere round them comes back too.</summary>
    public static Mesh Build(List<Part> parts, out Vector3 centre, out float radius)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var p in parts)
        {
            vertexCount += p.Source.VertexCount;
            indexCount += p.Source.Indices != null ? p.Source.TriangleCount * 3 : p.Source.VertexCount;
        }
        if (vertexCount > MaxVertices) throw new ArgumentException($"{vertexCount} vertices do not fit one merged mesh");
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        mesh.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int v = 0, i = 0;
        foreach (var p in parts)
        {
            var src = p.Source;
            // Normals go through the inverse transpose, as the GPU does for a shape drawn on its own.
            var normalMatrix = Matrix4x4.Invert(p.Model, out var inverse) ? Matrix4x4.Transpose(inverse) : p.Model;
            var glow = new Vector4(p.Glow, p.Unlit ? 1f : 0f);
            int first = v;
            for (int k = 0; k < src.VertexCount; k++, v++)
            {
                var position = Vector3.Transform(new Vector3(src.Vertices[k * 3], src.Vertices[k * 3 + 1], src.Vertices[k * 3 + 2]), p.Model);
                var normal = Vector3.TransformNormal(new Vector3(src.Normals[k * 3], src.Normals[k * 3 + 1], src.Normals[k * 3 + 2]), normalMatrix);
                float length = normal.Length();
                if (length > 1e-12f) normal /= length;
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
                Put3(mesh.Vertices, v, position);
                Put3(mesh.Normals, v, normal);
                mesh.Colors[v * 4] = p.Colour.R;
                mesh.Colors[v * 4 + 1] = p.Colour.G;
                mesh.Colors[v * 4 + 2] = p.Colour.B;
                mesh.Colors[v * 4 + 3] = p.Colour.A;
                mesh.Tangents[v * 4] = glow.X;
                mesh.Tangents[v * 4 + 1] = glow.Y;
                mesh.Tangents[v * 4 + 2] = glow.Z;
                mesh.Tangents[v * 4 + 3] = glow.W;
            }
            if (src.Indices != null)
                for (int k = 0; k < src.TriangleCount * 3; k++) mesh.Indices[i++] = (ushort)(first + src.Indices[k]);
            else
                for (int k = 0; k < src.VertexCount; k++) mesh.Indices[i++] = (ushort)(first + k);
        }
        centre = (min + max) / 2f;
        radius = vertexCount > 0 ? (max - min).Length() / 2f : 0f;
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    private static void Put3(float* xyz, int i, Vector3 p)
    {
        xyz[i * 3] = p.X;
        xyz[i * 3 + 1] = p.Y;
        xyz[i * 3 + 2] = p.Z;
    }

    // Drawing reads only the GPU's buffers, except that Raylib tells an indexed mesh by its CPU index
    // array: that (small) one stays, and unloading frees it.
    private static void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        Raylib.MemFree(mesh.Tangents); mesh.Tangents = null;
    }
}

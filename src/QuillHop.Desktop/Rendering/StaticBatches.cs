using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Merges the scene's still shapes into a few big meshes, one per stretch of space, so a stage of a
/// thousand boxes draws in a handful of calls. What is still is learnt from the scene graph as it runs:
/// a shape under no rigid body, opaque and showing no picture, that has kept its place and look for a
/// couple of frames joins the mesh of its column of space. The moment a merged shape moves, changes its look or
/// is hidden, its mesh is rebuilt without it in the same frame and it is drawn on its own; each time
/// it moves or changes it waits four times longer before it may join again, so a prop that keeps
/// moving stays out.
/// Meshes whose shapes are all gone (the scene was left) are freed at once.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    /// <summary>Edge of the columns of space (square seen from above, as high as they need) whose shapes share a mesh: the view culls whole columns.</summary>
    public const float CellSize = 40f;
    /// <summary>Frames a shape must keep still before it first joins a mesh.</summary>
    public const int SettleFrames = 2;
    // Entries of shapes not seen for this many frames (and in no mesh) are dropped.
    private const int ForgetAfter = 64;

    /// <summary>What a shape looks like, all of it that a merged mesh bakes in.</summary>
    internal readonly record struct Look(Shape Shape, Vector3 Size, Vector3 Offset, Engine.Material Material, Colour Colour,
        Colour Emission, bool Unlit, Engine.RenderTexture? Texture)
    {
        public static Look Of(MeshRenderer r)
        {
            var m = r.Material;
            return new Look(r.Shape, r.Size, r.Offset, m, m.Colour, m.Emission, m.Unlit, m.Texture);
        }

        public bool Mergeable => Texture == null && Colour.A >= 0.999f;
    }

    /// <summary>One shape as the renderer knows it: where it was last seen, and whether a mesh holds it.</summary>
    public sealed class Entry
    {
        public MeshRenderer Renderer = null!;
        public Mesh Mesh;
        /// <summary>Unit mesh to world.</summary>
        public Matrix4x4 Model;
        internal Matrix4x4 World;
        internal Look Seen;
        internal int SeenFrame, Still, Moves;
        internal bool UnderBody;
        internal Batch? Batch;
    }

    /// <summary>One merged mesh and the shapes in it.</summary>
    public sealed class Batch
    {
        internal readonly List<Entry> Members = new();
        internal (int X, int Z) Cell;
        internal int Vertices, Built;
        internal bool Dirty;
        public Mesh Mesh;
        public bool HasMesh;
        public Vector3 Centre;
        public float Radius;
    }

    private readonly MeshLibrary _meshes;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly List<Batch> _batches = new();
    private readonly List<Entry> _single = new();
    private readonly Stack<Entry> _spareEntries = new();
    private readonly Stack<Batch> _spareBatches = new();
    private readonly List<MeshMerger.Part> _parts = new();
    private readonly List<MeshRenderer> _forget = new();
    private int _frame;

    public StaticBatches(MeshLibrary meshes) => _meshes = meshes;

    /// <summary>The merged meshes to draw this frame.</summary>
    public IReadOnlyList<Batch> Batches => _batches;
    /// <summary>This frame's shapes that draw one by one (they move, or cannot merge).</summary>
    public IReadOnlyList<Entry> Singles => _single;
    /// <summary>Merged meshes on the GPU now.</summary>
    public int MeshCount => _batches.Count;
    /// <summary>Shapes held by merged meshes now.</summary>
    public int MergedShapes { get; private set; }
    /// <summary>Shapes the renderer keeps track of (those seen in the last few frames).</summary>
    public int Tracked => _entries.Count;

    /// <summary>Whether a merged mesh draws this shape now.</summary>
    public bool IsMerged(MeshRenderer r) => _entries.TryGetValue(r, out var e) && e.Batch != null;

    /// <summary>Takes this frame's visible shapes; afterwards <see cref="Batches"/> and <see cref="Singles"/> draw them all, each once.</summary>
    public void Update(List<MeshRenderer> visible)
    {
        _frame++;
        _single.Clear();
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            var e = EntryOf(r);
            e.SeenFrame = _frame;
            var world = r.Transform.LocalToWorld;
            var look = Look.Of(r);
            bool same = world == e.World && look == e.Seen;
            if (e.Batch != null)
            {
                if (same) continue;
                // It moved or changed: its mesh goes on without it, and it waits longer to come back.
                e.Batch.Dirty = true;
                e.Batch = null;
                e.Moves++;
                e.Still = 0;
            }
            else e.Still = same ? e.Still + 1 : 0;
            if (!same)
            {
                e.World = world;
                e.Seen = look;
                e.Mesh = _meshes.Resolve(r, world, out e.Model);
            }
            if (!e.UnderBody && look.Mergeable && e.Still >= Wait(e.Moves)) Join(e);
            else _single.Add(e);
        }
        for (int b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            foreach (var m in batch.Members)
                if (m.SeenFrame != _frame || m.Batch != batch) { batch.Dirty = true; break; }
        }
        for (int b = _batches.Count - 1; b >= 0; b--)
            if (_batches[b].Dirty) Rebuild(b);
        if (_frame % ForgetAfter == 0) Forget();
    }

    // Still frames needed before joining: four times longer after each change.
    private static int Wait(int moves) => moves >= 12 ? int.MaxValue : SettleFrames << (2 * moves);

    private Entry EntryOf(MeshRenderer r)
    {
        if (_entries.TryGetValue(r, out var e)) return e;
        e = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
        e.Renderer = r;
        e.World = default;
        e.Seen = default;
        e.Still = e.Moves = 0;
        e.Batch = null;
        e.UnderBody = UnderRigidbody(r.Owner);
        _entries[r] = e;
        return e;
    }

    // Physics moves whatever hangs under a rigid body: such shapes never merge.
    private static bool UnderRigidbody(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.ComponentList;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Rigidbody) return true;
        }
        return false;
    }

    private void Join(Entry e)
    {
        var c = e.Model.Translation / CellSize;
        var cell = ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Z));
        int n = e.Mesh.VertexCount;
        Batch? batch = null;
        foreach (var b in _batches)
            if (b.Cell == cell && b.Vertices + n <= MeshMerger.MaxVertices) { batch = b; break; }
        if (batch == null)
        {
            batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new Batch();
            batch.Cell = cell;
            batch.Vertices = 0;
            _batches.Add(batch);
        }
        batch.Members.Add(e);
        batch.Vertices += n;
        batch.Dirty = true;
        e.Batch = batch;
    }

    private void Rebuild(int index)
    {
        var batch = _batches[index];
        batch.Dirty = false;
        var members = batch.Members;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var m = members[i];
            if (m.Batch == batch && m.SeenFrame == _frame) continue;
            if (m.Batch == batch)
            {
                // Hidden or gone: when it shows again it settles like a new shape.
                m.Batch = null;
                m.Still = 0;
            }
            members.RemoveAt(i);
        }
        Unload(batch);
        if (members.Count == 0)
        {
            _batches.RemoveAt(index);
            _spareBatches.Push(batch);
            return;
        }
        _parts.Clear();
        batch.Vertices = 0;
        foreach (var m in members)
        {
            var look = m.Seen;
            _parts.Add(new MeshMerger.Part(m.Mesh, m.Model, Palette.ToColor(look.Colour), LitProgram.Glow(look.Material), look.Unlit));
            batch.Vertices += m.Mesh.VertexCount;
        }
        batch.Mesh = MeshMerger.Build(_parts, out batch.Centre, out batch.Radius);
        batch.HasMesh = true;
        batch.Built = members.Count;
        MergedShapes += batch.Built;
    }

    private void Unload(Batch batch)
    {
        if (!batch.HasMesh) return;
        Raylib.UnloadMesh(batch.Mesh);
        batch.HasMesh = false;
        MergedShapes -= batch.Built;
    }

    private void Forget()
    {
        _forget.Clear();
        foreach (var (r, e) in _entries)
            if (e.Batch == null && _frame - e.SeenFrame >= ForgetAfter) _forget.Add(r);
        foreach (var r in _forget)
        {
            var e = _entries[r];
            _entries.Remove(r);
            e.Renderer = null!;
            _spareEntries.Push(e);
        }
        _forget.Clear();
    }

    public void Dispose()
    {
        foreach (var b in _batches)
        {
            if (b.HasMesh) Raylib.UnloadMesh(b.Mesh);
            b.HasMesh = false;
        }
        _batches.Clear();
        _entries.Clear();
        MergedShapes = 0;
    }
}

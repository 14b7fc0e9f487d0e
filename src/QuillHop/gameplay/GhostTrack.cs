using System.Numerics;

namespace QuillHop;

/// <summary>
/// Where each body part of an attempt was after every physics step since the athlete was placed: frame i is the
/// pose after i steps. Kept quantised as it is stored (millimetres, and rotations in steps of 1/4096 of a unit
/// quaternion's component, far finer than a faint figure shows and much smaller to keep), so a track
/// read back from its file is the very track that was recorded, and two plays that move alike give equal tracks.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Enough for a minute and a half of standing, squatting and flying at 50 steps a second.</summary>
    public const int MaxFrames = 4500;
    /// <summary>Position units per metre.</summary>
    public const float PerMetre = 1000f;
    /// <summary>Rotation units per unit of a quaternion's component.</summary>
    public const float PerUnit = 4096f;
    /// <summary>Numbers per part and frame: a position's three, a rotation's four.</summary>
    public const int Channels = 7;

    private int[] _values;

    public GhostTrack(IReadOnlyList<string> parts, int capacity = 256)
    {
        Parts = parts;
        _values = new int[Math.Max(1, capacity) * Math.Max(1, parts.Count) * Channels];
    }

    /// <summary>The body parts' names, in the order of each frame.</summary>
    public IReadOnlyList<string> Parts { get; }

    public int FrameCount { get; private set; }

    /// <summary>Numbers in one frame.</summary>
    public int FrameLength => Parts.Count * Channels;

    /// <summary>All frames' numbers, frame after frame; the file stores them.</summary>
    public ReadOnlySpan<int> Values => _values.AsSpan(0, FrameCount * FrameLength);

    /// <summary>Appends a frame of poses (one per part); false, and nothing added, once the track is full.</summary>
    public bool Add(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations)
    {
        if (FrameCount >= MaxFrames) return false;
        var frame = Grow();
        for (int p = 0; p < Parts.Count; p++)
        {
            var at = frame.Slice(p * Channels, Channels);
            at[0] = Metres(positions[p].X);
            at[1] = Metres(positions[p].Y);
            at[2] = Metres(positions[p].Z);
            var q = rotations[p];
            // q and −q are the same turn; one sign keeps neighbouring frames close, which the file packs small.
            if (q.W < 0f) q = -q;
            at[3] = Unit(q.X);
            at[4] = Unit(q.Y);
            at[5] = Unit(q.Z);
            at[6] = Unit(q.W);
        }
        return true;
    }

    /// <summary>Appends a frame of stored numbers (reading a file).</summary>
    public void AddStored(ReadOnlySpan<int> frame) => frame.CopyTo(Grow());

    private Span<int> Grow()
    {
        int need = (FrameCount + 1) * FrameLength;
        if (need > _values.Length) Array.Resize(ref _values, Math.Max(need, _values.Length * 2));
        var frame = _values.AsSpan(FrameCount * FrameLength, FrameLength);
        FrameCount++;
        return frame;
    }

    public Vector3 Position(int frame, int part)
    {
        var v = At(frame, part);
        return new Vector3(v[0], v[1], v[2]) / PerMetre;
    }

    public Quaternion Rotation(int frame, int part)
    {
        var v = At(frame, part);
        var q = new Quaternion(v[3], v[4], v[5], v[6]);
        return q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private ReadOnlySpan<int> At(int frame, int part) => _values.AsSpan((frame * Parts.Count + part) * Channels, Channels);

    /// <summary>The same parts and the same numbers in every frame.</summary>
    public bool SameAs(GhostTrack other) => Parts.SequenceEqual(other.Parts) && Values.SequenceEqual(other.Values);

    // A value that is no number (a body the solver lost) is kept as 0 rather than as whatever a cast makes of it.
    private static int Metres(float v) => float.IsFinite(v) ? (int)MathF.Round(Math.Clamp(v, -1e6f, 1e6f) * PerMetre) : 0;
    private static int Unit(float v) => float.IsFinite(v) ? (int)MathF.Round(Math.Clamp(v, -1f, 1f) * PerUnit) : 0;
}

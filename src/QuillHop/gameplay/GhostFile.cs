using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace QuillHop;

/// <summary>
/// The file of a kept attempt (<see cref="Ghost"/>), little-endian: "QHGT", the format (2 bytes), the tuning version
/// (4), stage, level, stance and the number of parts (1 byte each), the score (4), the number of frames (4), the
/// input script (2-byte length and UTF-8), each part's name (1-byte length and UTF-8), the frames (4-byte length and
/// the deflated numbers, each as its difference from what the two frames before it predict, a zigzag varint that a
/// smooth motion keeps to a byte or two), and the first 8 bytes of the SHA-256 of everything before them. A file
/// that is cut short, changed, or not of this shape fails to read with a <see cref="FormatException"/>.
/// About 3 KB a second of attempt: some 20 KB for a level's usual seven seconds.
/// </summary>
public static class GhostFile
{
    public const int Format = 1;
    /// <summary>Far above a real ghost (a long attempt keeps some tens of kilobytes); a larger file is not one.</summary>
    public const long MaxBytes = 1L << 20;
    public const int MaxParts = 32;
    public const int MaxInputsBytes = 8192;
    private const int HashBytes = 8;
    private static ReadOnlySpan<byte> Magic => "QHGT"u8;

    public static byte[] Write(Ghost ghost)
    {
        var track = ghost.Track;
        if (track.Parts.Count is < 1 or > MaxParts) throw new ArgumentException($"a ghost has 1 to {MaxParts} parts, not {track.Parts.Count}");
        var body = new MemoryStream();
        var w = new BinaryWriter(body, Encoding.UTF8);
        w.Write(Magic);
        w.Write((ushort)Format);
        w.Write(ghost.TuningVersion);
        w.Write(checked((byte)ghost.Level.Stage));
        w.Write(checked((byte)ghost.Level.Level));
        w.Write(checked((byte)ghost.Stance));
        w.Write((byte)track.Parts.Count);
        w.Write(ghost.Score);
        w.Write(track.FrameCount);
        WriteText(w, ghost.Inputs, MaxInputsBytes);
        foreach (var part in track.Parts) WriteText(w, part, byte.MaxValue);
        var packed = Pack(track);
        w.Write(packed.Length);
        w.Write(packed);
        w.Flush();
        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        w.Write(hash, 0, HashBytes);
        w.Flush();
        return body.ToArray();
    }

    /// <summary>Reads a ghost file; throws <see cref="FormatException"/> saying what is wrong with it.</summary>
    public static Ghost Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + HashBytes || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new FormatException("it is not a ghost file");
        var content = bytes[..^HashBytes];
        if (!SHA256.HashData(content).AsSpan(0, HashBytes).SequenceEqual(bytes[^HashBytes..])) throw new FormatException("it is damaged (its checksum does not match)");
        var r = new Reader(content[Magic.Length..]);
        int format = r.UInt16();
        if (format != Format) throw new FormatException($"it is of format {format}, which this game does not read");
        int tuning = r.Int32();
        int stage = r.Byte(), level = r.Byte(), stance = r.Byte(), parts = r.Byte();
        int score = r.Int32(), frames = r.Int32();
        if (parts is < 1 or > MaxParts) throw new FormatException($"it has {parts} parts");
        if (frames is < 1 or > GhostTrack.MaxFrames) throw new FormatException($"it has {frames} frames");
        var inputs = r.Text(r.UInt16(), MaxInputsBytes);
        var names = new string[parts];
        for (int i = 0; i < parts; i++) names[i] = r.Text(r.Byte(), byte.MaxValue);
        int packedLength = r.Int32();
        var track = Unpack(r.Bytes(packedLength), names, frames);
        if (!r.AtEnd) throw new FormatException("it has more in it than a ghost");
        return new Ghost(new LevelId(stage, level), stance, score, tuning, inputs, track);
    }

    private static void WriteText(BinaryWriter w, string s, int max)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        if (bytes.Length > max) throw new ArgumentException($"\"{s[..Math.Min(s.Length, 40)]}...\" is longer than a ghost keeps");
        if (max > byte.MaxValue) w.Write((ushort)bytes.Length);
        else w.Write((byte)bytes.Length);
        w.Write(bytes);
    }

    private static byte[] Pack(GhostTrack track)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            Span<byte> varint = stackalloc byte[5];
            var values = track.Values;
            int n = track.FrameLength;
            for (int i = 0; i < values.Length; i++)
            {
                int delta = values[i] - Predicted(values, i, n);
                uint z = (uint)((delta << 1) ^ (delta >> 31));
                int len = 0;
                while (z >= 0x80) { varint[len++] = (byte)(z | 0x80); z >>= 7; }
                varint[len++] = (byte)z;
                deflate.Write(varint[..len]);
            }
        }
        return packed.ToArray();
    }

    private static GhostTrack Unpack(ReadOnlySpan<byte> packed, string[] parts, int frames)
    {
        var track = new GhostTrack(parts, frames);
        int n = track.FrameLength;
        using var deflate = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
        try
        {
            var values = new int[frames * n];
            for (int i = 0; i < values.Length; i++) values[i] = Predicted(values, i, n) + ReadDelta(deflate);
            for (int f = 0; f < frames; f++) track.AddStored(values.AsSpan(f * n, n));
            if (deflate.ReadByte() >= 0) throw new FormatException("its frames run on past their count");
        }
        catch (InvalidDataException e) { throw new FormatException("its frames cannot be unpacked: " + e.Message); }
        return track;
    }

    /// <summary>
    /// What number i is expected to be from the frames before it (frame length n): the same step again as from the
    /// frame before last to the last one, so a steady motion or a steady fall leaves only small corrections to store.
    /// </summary>
    private static int Predicted(ReadOnlySpan<int> values, int i, int n)
    {
        if (i >= 2 * n) return 2 * values[i - n] - values[i - 2 * n];
        return i >= n ? values[i - n] : 0;
    }

    private static int ReadDelta(Stream s)
    {
        uint z = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0) throw new FormatException("its frames end early");
            z |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return (int)(z >> 1) ^ -(int)(z & 1);
        }
        throw new FormatException("its frames hold a number too long");
    }

    /// <summary>Reads the fields in order and refuses to read past the end.</summary>
    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> _bytes;
        private int _at;

        public Reader(ReadOnlySpan<byte> bytes) { _bytes = bytes; _at = 0; }

        public readonly bool AtEnd => _at == _bytes.Length;

        public ReadOnlySpan<byte> Bytes(int n)
        {
            if (n < 0 || n > _bytes.Length - _at) throw new FormatException("it is cut short");
            var s = _bytes.Slice(_at, n);
            _at += n;
            return s;
        }

        public int Byte() => Bytes(1)[0];
        public int UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));
        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public string Text(int length, int max)
        {
            if (length > max) throw new FormatException("it holds a text too long");
            try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Bytes(length)); }
            catch (ArgumentException) { throw new FormatException("it holds a text that is not UTF-8"); }
        }
    }
}

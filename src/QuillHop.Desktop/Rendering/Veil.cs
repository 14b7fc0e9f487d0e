using System.Numerics;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// A see-through sheet of one colour over the whole 3D view (the dark behind a result screen): its colour c at
/// opacity a turns each colour p under it into p(1 − a) + c·a. The 3D view can put it on every colour it draws
/// instead, and the sheet's pixels need not be blended over the whole window once more: drawing any mix of
/// colours and then the sheet gives what drawing the colours already veiled gives.
/// </summary>
public readonly record struct Veil(Vector3 Add, float Keep)
{
    /// <summary>No sheet: every colour as it is.</summary>
    public static readonly Veil None = new(Vector3.Zero, 1f);

    public bool IsNone => Keep >= 1f;

    /// <summary>The sheet of this colour (its alpha its opacity), as the GPU blends it: from the colour's bytes.</summary>
    public static Veil Of(Color sheet)
    {
        float a = sheet.A / 255f;
        return new Veil(new Vector3(sheet.R, sheet.G, sheet.B) / 255f * a, 1f - a);
    }

    /// <summary>A colour as it shows under the sheet (its alpha kept).</summary>
    public Color Over(Color c) => new(Channel(c.R, Add.X), Channel(c.G, Add.Y), Channel(c.B, Add.Z), c.A);

    /// <summary>The sheet as the lit shader takes it: what it adds in rgb, what it keeps in a.</summary>
    public Vector4 AsUniform => new(Add, Keep);

    private byte Channel(byte v, float add) => (byte)Math.Clamp((int)MathF.Round((v / 255f * Keep + add) * 255f), 0, 255);
}

using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>Colour conversions and the small shading rules the UI uses.</summary>
public static class Palette
{
    public static Color ToColor(Colour c, float alpha = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>The colour moved toward black (negative amount) or white (positive amount).</summary>
    public static Colour Shade(Colour c, float amount) => amount >= 0f
        ? new Colour(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A)
        : new Colour(c.R * (1 + amount), c.G * (1 + amount), c.B * (1 + amount), c.A);

    /// <summary>The colour with its saturation taken halfway out (a button that cannot be used).</summary>
    public static Colour Muted(Colour c)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Colour((c.R + grey) / 2f, (c.G + grey) / 2f, (c.B + grey) / 2f, c.A * 0.8f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

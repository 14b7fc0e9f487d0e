namespace QuillHop.Engine;

/// <summary>A linear RGBA colour with components in [0, 1].</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Yellow = new(1, 0.92f, 0.016f);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>How light the colour looks, 0 to 1 (the eye's weights of red, green and blue).</summary>
    public float Luminance => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    /// <summary>From 0-255 components, the way palettes are usually written down.</summary>
    public static Colour Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From hue, saturation and value, each 0 to 1 (a hue outside wraps round).</summary>
    public static Colour Hsv(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Colour(v, t, p),
            1 => new Colour(q, v, p),
            2 => new Colour(p, v, t),
            3 => new Colour(p, q, v),
            4 => new Colour(t, p, v),
            _ => new Colour(v, p, q),
        };
    }

    /// <summary>From a hex text such as "#3A7BD5" or "3A7BD5FF".</summary>
    public static Colour Hex(string hex)
    {
        var s = hex.TrimStart('#');
        int r = Convert.ToInt32(s[..2], 16), g = Convert.ToInt32(s.Substring(2, 2), 16), b = Convert.ToInt32(s.Substring(4, 2), 16);
        int a = s.Length >= 8 ? Convert.ToInt32(s.Substring(6, 2), 16) : 255;
        return Rgb(r, g, b, a);
    }
}

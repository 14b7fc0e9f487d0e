namespace QuillHop.Tools;

/// <summary>
/// Normal random numbers from a seed, the same on every machine and runtime (System.Random promises neither
/// for its unseeded form, and the measure must print the same table for the same seed).
/// </summary>
public sealed class Gaussian
{
    private ulong _state;
    private double? _spare;

    public Gaussian(ulong seed) => _state = seed;

    /// <summary>A seed mixed from several numbers (the measure's seed, a level, a plan, a play).</summary>
    public static ulong Mix(params long[] parts)
    {
        ulong h = 0x243F6A8885A308D3UL;
        foreach (var p in parts) h = Step(h ^ (ulong)p);
        return h;
    }

    /// <summary>A number from a normal distribution of mean 0 and deviation sigma.</summary>
    public double Next(double sigma)
    {
        if (_spare is { } s)
        {
            _spare = null;
            return s * sigma;
        }
        // Box-Muller from two uniform numbers in (0, 1].
        double u1 = Uniform(), u2 = Uniform();
        double r = Math.Sqrt(-2.0 * Math.Log(u1)), a = 2.0 * Math.PI * u2;
        _spare = r * Math.Sin(a);
        return r * Math.Cos(a) * sigma;
    }

    private double Uniform() => ((_state = Step(_state)) >> 11) * (1.0 / (1UL << 53)) + (1.0 / (1UL << 54));

    // SplitMix64: a good spread from consecutive states.
    private static ulong Step(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}

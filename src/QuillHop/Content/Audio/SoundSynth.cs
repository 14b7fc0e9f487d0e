namespace QuillHop;

/// <summary>
/// Makes the game's short sound effects from a few oscillators and noise, so that no audio asset ships.
/// Samples are mono floats in [-1, 1]; the same name always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The samples of a named effect (see <see cref="Sounds"/>); an unknown name gives none.</summary>
    public static float[] Generate(string name) => name switch
    {
        Sounds.Jump => Jump(),
        Sounds.Flip => Flip(),
        Sounds.Land => Land(),
        Sounds.Crash => Crash(),
        Sounds.Coin => Coin(),
        Sounds.Click => Click(),
        _ => Array.Empty<float>(),
    };

    // A rising chirp: the legs push off.
    private static float[] Jump()
    {
        var s = Buffer(0.2f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            double f = 240 + 700 * (t / 0.2f);
            phase += 2 * Math.PI * f / SampleRate;
            s[i] = 0.5f * (float)Math.Sin(phase) * Envelope(t, 0.005f, 0.2f, 10f);
        }
        return s;
    }

    // Wind past the ears: noise swelling and fading, filtered brighter in the middle.
    private static float[] Flip()
    {
        var s = Buffer(0.3f);
        var noise = new Noise(7);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float swell = MathF.Sin(MathF.PI * t / 0.3f);
            float k = 0.05f + 0.3f * swell;
            low += k * (noise.Next() - low);
            s[i] = 0.9f * low * swell;
        }
        return s;
    }

    // A soft thud: a falling low tone with a little grit.
    private static float[] Land()
    {
        var s = Buffer(0.22f);
        var noise = new Noise(11);
        double phase = 0;
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            double f = 110 - 60 * Math.Min(1, t / 0.15);
            phase += 2 * Math.PI * f / SampleRate;
            low += 0.08f * (noise.Next() - low);
            s[i] = (0.75f * (float)Math.Sin(phase) + 0.5f * low) * Envelope(t, 0.002f, 0.22f, 14f);
        }
        return s;
    }

    // A tumble: a burst of noise over a low rumble, longer than the landing.
    private static float[] Crash()
    {
        var s = Buffer(0.55f);
        var noise = new Noise(23);
        double phase = 0;
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += 2 * Math.PI * (70 - 30 * t) / SampleRate;
            low += 0.2f * (noise.Next() - low);
            // A second knock 0.12 s in: the body hits the ground after the feet.
            float knock = t > 0.12f ? Envelope(t - 0.12f, 0.002f, 0.43f, 9f) : 0f;
            s[i] = (0.6f * low + 0.5f * (float)Math.Sin(phase)) * (Envelope(t, 0.002f, 0.55f, 7f) * 0.8f + knock * 0.6f);
        }
        return Normalise(s, 0.85f);
    }

    // Two bright notes, the second longer: a coin is won.
    private static float[] Coin()
    {
        var s = Buffer(0.35f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            bool second = t >= 0.08f;
            float f = second ? 1318.5f : 987.8f;
            float local = second ? t - 0.08f : t;
            float env = second ? Envelope(local, 0.003f, 0.27f, 9f) : Envelope(local, 0.003f, 0.08f, 4f);
            // Sine plus a little of its third harmonic: bell-like rather than a pure beep.
            float w = MathF.Sin(2 * MathF.PI * f * local) + 0.25f * MathF.Sin(6 * MathF.PI * f * local);
            s[i] = 0.4f * w * env;
        }
        return s;
    }

    // A short tick for buttons.
    private static float[] Click()
    {
        var s = Buffer(0.04f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = 0.5f * MathF.Sin(2 * MathF.PI * 1800f * t) * Envelope(t, 0.001f, 0.04f, 80f);
        }
        return s;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Linear attack, exponential decay, and a short fade so the sound ends at zero.</summary>
    private static float Envelope(float t, float attack, float length, float decay)
    {
        if (t < 0f || t >= length) return 0f;
        float a = t < attack ? t / attack : 1f;
        float fadeOut = MathF.Min(1f, (length - t) / 0.01f);
        return a * MathF.Exp(-decay * t) * fadeOut;
    }

    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }

    /// <summary>A tiny seeded white-noise source (the game's Rng is for gameplay, not sound).</summary>
    private struct Noise
    {
        private uint _state;
        public Noise(uint seed) => _state = seed * 2654435761u + 1;
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}

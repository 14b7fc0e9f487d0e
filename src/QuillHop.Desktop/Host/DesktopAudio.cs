using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>
/// The game's sound effects, synthesised at start and played through the audio device. Without a
/// device the game runs silent and says so once in the log.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly bool _ready;
    private float _volume = -1f;
    private readonly Action<string> _sink;

    public DesktopAudio()
    {
        _sink = Play;
        if (NoSoundHardware())
        {
            Log.Info("Audio: no audio device; the game runs silent");
            return;
        }
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Info("Audio: no audio device; the game runs silent");
            return;
        }
        foreach (var name in Sounds.All) _sounds[name] = Make(SoundSynth.Generate(name));
        App.SoundSink = _sink;
        Update();
    }

    public bool Ready => _ready;

    // Linux without a sound card or a sound server: opening the device would only fill the
    // terminal with the sound library's complaints.
    private static bool NoSoundHardware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        try
        {
            return !Directory.Exists("/dev/snd") || !Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Silences everything without touching the player's volume (the game waits in the background).</summary>
    public bool Muted { get; set; }

    /// <summary>Follows the global volume (the sound settings); call once a frame.</summary>
    public void Update()
    {
        float v = Muted ? 0f : App.Volume;
        if (!_ready || v == _volume) return;
        _volume = v;
        Raylib.SetMasterVolume(Math.Clamp(_volume, 0f, 1f));
    }

    private void Play(string name)
    {
        if (_volume <= 0f) return;
        if (_sounds.TryGetValue(name, out var s)) Raylib.PlaySound(s);
    }

    private static Sound Make(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data,
            };
            // The device copies the samples, so the pinned array may go afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (App.SoundSink == _sink) App.SoundSink = null;
        if (!_ready) return;
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}

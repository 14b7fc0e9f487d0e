using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The player's settings, kept in the save: sound (on/off and volume), the window (fullscreen, size and
/// position, anti-aliasing and vsync, read when the window opens), the drawing quality and whether the game
/// keeps running in the background.
/// </summary>
public static class GameSettings
{
    /// <summary>Sound on (1) or off (0); the same key the sound switch has always written.</summary>
    public static IntPref Sound => PrefKeys.Sound;
    public static readonly FloatPref Volume = new("SoundVolume", 1f);
    public static readonly IntPref Fullscreen = new("Fullscreen", 0);
    public static readonly IntPref WindowX = new("WindowX", int.MinValue);
    public static readonly IntPref WindowY = new("WindowY", int.MinValue);
    public static readonly IntPref WindowWidth = new("WindowWidth", 1280);
    public static readonly IntPref WindowHeight = new("WindowHeight", 720);
    /// <summary>Anti-aliasing on (1) or off (0): the window library fixes it when the window opens, so it applies at the next start.</summary>
    public static readonly IntPref AntiAliasing = new("AntiAliasing", 1);
    public static readonly IntPref VSync = new("VSync", 1);
    public static readonly IntPref Quality = new("Quality", (int)QualityLevel.High);
    public static readonly IntPref RunInBackground = new("RunInBackground", 0);
    /// <summary>The best attempt of a level plays beside the live athlete as a faint ghost (1) or not (0).</summary>
    public static readonly IntPref Ghost = new("Ghost", 0);

    /// <summary>Switches the window to or from fullscreen; the window host sets it (null without a window).</summary>
    public static Action? ToggleFullscreen { get; set; }

    /// <summary>Volume steps the settings panel cycles through.</summary>
    public static readonly float[] VolumeSteps = { 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>Puts the stored sound and quality into effect (at boot, and after each change).</summary>
    public static void Apply()
    {
        App.Volume = Sound.Get() != 0 ? Math.Clamp(Volume.Get(), 0f, 1f) : 0f;
        QualitySettings.Level = (QualityLevel)Math.Clamp(Quality.Get(), 0, 2);
    }

    public static bool SoundOn => Sound.Get() != 0;
    public static bool GhostOn => Ghost.Get() != 0;

    public static void SetSound(bool on)
    {
        Sound.Set(on ? 1 : 0);
        Apply();
    }

    /// <summary>The next volume step after the current one (from the loudest back to the quietest).</summary>
    public static void NextVolume()
    {
        float v = Volume.Get();
        int i = Array.FindIndex(VolumeSteps, s => s > v + 0.01f);
        Volume.Set(VolumeSteps[i < 0 ? 0 : i]);
        if (!SoundOn) Sound.Set(1);
        Apply();
    }

    public static void NextQuality()
    {
        Quality.Set((Quality.Get() + 1) % 3);
        Apply();
    }

    public static void Toggle(IntPref flag) => flag.Set(flag.Get() != 0 ? 0 : 1);

    /// <summary>The texts the settings buttons show for the current values.</summary>
    public static string SoundLabel => SoundOn ? "Sound: On" : "Sound: Off";
    public static string VolumeLabel => $"Volume: {(int)MathF.Round(Volume.Get() * 100f)}%";
    public static string QualityLabel => "Quality: " + (QualityLevel)Math.Clamp(Quality.Get(), 0, 2);
    public static string FullscreenLabel => Fullscreen.Get() != 0 ? "Fullscreen: On" : "Fullscreen: Off";
    public static string AntiAliasingLabel => AntiAliasing.Get() != 0 ? "Smooth edges: On" : "Smooth edges: Off";
    public static string VSyncLabel => VSync.Get() != 0 ? "Vsync: On" : "Vsync: Off";
    public static string BackgroundLabel => RunInBackground.Get() != 0 ? "In background: Run" : "In background: Pause";
    public static string GhostLabel => GhostOn ? "Ghost: On" : "Ghost: Off";
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The settings card: each button's caption shows the setting's current value.</summary>
public sealed class SettingsPanel : Component
{
    public Text? sound, volume, quality, background, ghost, fullscreen, antiAliasing, vsync, note;

    /// <summary>The anti-aliasing the window opened with (the setting takes effect at the next start).</summary>
    public static bool AntiAliasingInEffect { get; set; } = true;

    public override void Frame() => Refresh();

    public override void Start() => Refresh();

    public void Refresh()
    {
        Set(sound, GameSettings.SoundLabel);
        Set(volume, GameSettings.VolumeLabel);
        Set(quality, GameSettings.QualityLabel);
        Set(background, GameSettings.BackgroundLabel);
        Set(ghost, GameSettings.GhostLabel);
        Set(fullscreen, GameSettings.FullscreenLabel);
        Set(antiAliasing, GameSettings.AntiAliasingLabel);
        Set(vsync, GameSettings.VSyncLabel);
        bool later = (GameSettings.AntiAliasing.Get() != 0) != AntiAliasingInEffect;
        Set(note, later ? "Smooth edges change when the game next starts." : "");
    }

    private static void Set(Text? t, string s)
    {
        if (t != null && t.Content != s) t.Content = s;
    }
}

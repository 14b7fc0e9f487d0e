using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The in-game sound button shows whether the sound is on: a speaker with waves, or crossed out.</summary>
public sealed class SoundSwitchLook : Component
{
    private Image? _glyph;

    public override void Start() => _glyph = Transform.Find("Glyph")?.Owner.GetComponent<Image>();

    public override void Frame()
    {
        if (_glyph != null) _glyph.Sprite = GameSettings.SoundOn ? Sprite.SoundOn : Sprite.SoundOff;
    }
}

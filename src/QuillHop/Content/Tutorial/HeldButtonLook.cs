using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>The jump button's face lights up and sinks a little while the finger holds the button down.</summary>
internal sealed class HeldButtonLook : Component
{
    public PressArea? area;
    public Image? face;
    public Colour idle = Colour.White, held = TutorialUi.Accent;

    public override void Frame()
    {
        if (area == null || face == null) return;
        bool down = UiSystem.Pressed == area && Input.PointerHeld;
        face.Colour = down ? held : idle;
        float s = down ? 0.92f : 1f;
        face.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

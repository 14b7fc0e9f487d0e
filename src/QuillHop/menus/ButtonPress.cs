using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>Press feedback: the button's image grows by a fifth while held and eases back on release.</summary>
public partial class ButtonPress : Component
{
    public Image? buttonImage;
    /// <summary>The image's scale at start.</summary>
    public Vector3 start;
    /// <summary>The scale the image eases toward.</summary>
    public Vector3 dest;

    private Button? _button;
    private bool _wasHeld;

    public override void Start()
    {
        _button = GetComponent<Button>();
        if (buttonImage == null) return;
        start = buttonImage.Transform.LocalScale;
        dest = start;
    }

    public void OnPointerDown() => dest = start * 1.2f;
    public void OnPointerUp() => dest = start;

    public override void Frame()
    {
        // The button reports being held; its edges are the press and the release.
        bool held = _button != null && _button.Pressed;
        if (held != _wasHeld)
        {
            _wasHeld = held;
            if (held) OnPointerDown(); else OnPointerUp();
        }
        if (buttonImage == null) return;
        buttonImage.Transform.LocalScale = Mathx.Lerp(buttonImage.Transform.LocalScale, dest, GameTime.Delta * 20f);
    }
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// Fades the stance switch out once the athlete has jumped and back in when a new athlete stands ready:
/// the stance can only change before the jump, so a button that still showed afterwards would do nothing.
/// While hidden it lets presses through, so a tuck pressed in that corner reaches the press area.
/// </summary>
public class StanceSwitchFade : Component
{
    /// <summary>Opacity change per second.</summary>
    public float rate = 6f;

    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Frame()
    {
        if (_button == null) return;
        float target = PlayerBF.canSwitch ? 1f : 0f;
        _button.Alpha = Mathx.MoveTowards(_button.Alpha, target, rate * GameTime.UnscaledDelta);
        _button.RaycastTarget = PlayerBF.canSwitch;
    }
}

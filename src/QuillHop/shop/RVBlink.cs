using System.Collections;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>Blinks an image white and black every half second while its object is enabled.</summary>
public partial class RVBlink : Component
{
    public const float Interval = 0.5f;

    /// <summary>The image that blinks (this object's own image when none is set).</summary>
    public Image? img;

    private Sequence? _blink;

    // Objects built active get no enable call, so the first start begins the blinking too.
    public override void Start() => Begin();
    public override void OnEnable() => Begin();

    private void Begin()
    {
        img ??= GetComponent<Image>();
        if (_blink is { IsRunning: true }) return;
        _blink = StartSequence(Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            if (img != null) img.Colour = Colour.White;
            yield return Wait.For(Interval);
            if (img != null) img.Colour = Colour.Black;
            yield return Wait.For(Interval);
        }
    }
}

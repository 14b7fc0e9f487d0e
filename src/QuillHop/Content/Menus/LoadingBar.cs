using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>Fills a bar over a fixed time (the splash's wait).</summary>
public sealed class LoadingBar : Component
{
    public Image? fill;
    public float seconds = SplashControl.Wait;
    private float _elapsed;

    public override void Frame()
    {
        _elapsed += GameTime.Delta;
        if (fill != null) fill.FillAmount = Mathx.Clamp01(_elapsed / seconds);
    }
}

using System.Numerics;
using QuillHop.Engine.UI;

namespace QuillHop;

// The window changed shape while this result screen shows: it lays itself out for the new shape from the
// scene's design, and a reveal under way heads for the new layout's place.
public partial class FullStage : IScreenLayout
{
    public void OnScreenResized()
    {
        if (_inert || !Started) return;
        var now = ResultLayouts.Current;
        if (!panel.RestoreDesignIfLayoutChanged(now)) return;
        LayOut(now);
        var (dest, scale) = (new Vector3(-300, 60, 0), 1.3f);
        panel.RelayoutReveal(dest, scale);
    }
}

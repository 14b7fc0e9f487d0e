using QuillHop.Engine.UI;

namespace QuillHop;

// The window changed shape while this result screen shows: it lays itself out for the new shape from the
// scene's design, and a reveal under way heads for the new layout's place.
public partial class SubLevel : IScreenLayout
{
    public void OnScreenResized()
    {
        if (!_inert && Started) panel.Relayout(LayOut, RevealPlace);
    }
}

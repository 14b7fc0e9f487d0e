using System.Numerics;
using QuillHop.Engine.UI;

namespace QuillHop;

// The window changed shape while this result screen shows: it lays itself out for the new shape from the
// scene's design, and a reveal under way heads for the new layout's place.
public partial class FullStage : IScreenLayout
{
    /// <summary>
    /// Where the goals' panel ends its reveal, on every layout: its six lines fit between the best line under
    /// the total and the row of buttons, so none of them stands level with the best score. On a tablet's narrower
    /// screen it starts further left, so that the longest challenge keeps a readable size clear of the level's card.
    /// </summary>
    private static (Vector3 Dest, float Scale) RevealPlace(ResultLayout layout)
        => (new Vector3(layout == ResultLayout.Tablet ? -400 : -300, -24, 0), 1.15f);

    public void OnScreenResized()
    {
        if (!_inert && Started) panel.Relayout(LayOut, RevealPlace);
    }
}

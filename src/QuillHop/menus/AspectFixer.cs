using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Slides an object sideways from its anchor by how far the screen is from 16:9: outward on wider
/// screens, inward on narrower ones. The tablet layout keeps the scene's placement on the anchor.
/// </summary>
public partial class AspectFixer : Component, Engine.UI.IScreenLayout
{
    /// <summary>The anchor the object aligns to (found by name at start).</summary>
    public Transform? posFixer;
    /// <summary>Scene units per unit of the shift, for scenes laid out in canvas units rather than world units.</summary>
    public float unitScale = 1f;

    public override void Start()
    {
        if (!Place()) return;
        var p = Transform.LocalPosition;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} local position ({1:0.###}, {2:0.###}, {3:0.###})", Name, p.X, p.Y, p.Z));
    }

    /// <summary>A new window shape: placed again from the anchor (which keeps its own place).</summary>
    public void OnScreenResized()
    {
        if (Started) Place();
    }

    private bool Place()
    {
        string anchor = Name switch
        {
            ObjectNames.SkipStuff => "SkipPos",
            ObjectNames.Menustuff => "MenuPos",
            _ => "StancePos",
        };
        posFixer ??= World.Current.FindIncludingInactive(anchor)?.Transform;
        if (posFixer == null) return false;
        // The tablet layout keeps the scene's placement: on its anchor, with no slide (a window that turns
        // squarer while it shows must still bring the group in with the edge).
        float k = LvlModels.onIpad ? 0f : ((float)Screen.Width / Screen.Height - 1.778f) / 12f * unitScale;
        float side = Transform.LocalPosition.X <= 0f ? 1f : -1f;
        Transform.Position = posFixer.Position + Transform.Right * (k * side);
        return true;
    }
}

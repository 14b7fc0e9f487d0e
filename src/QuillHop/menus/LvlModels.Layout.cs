using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

// The carousel's part of the three layouts. A desktop window changes shape while the screen is open, so
// every layout starts from the scene's design (camera, hint, arrows) rather than moving things again.
public partial class LvlModels : IScreenLayout
{
    private bool _designKept;
    private float _designFov;
    private Vector3[] _designArrowScales = Array.Empty<Vector3>();

    /// <summary>Sets the tablet and tall-phone flags from the window's shape as it is now.</summary>
    public static void FollowScreen()
    {
        var layout = ScreenLayout.Current;
        onIpad = layout == LayoutKind.Tablet;
        TitleMain.oniPhoneX = layout == LayoutKind.Tall;
    }

    public void OnScreenResized()
    {
        if (!Started) return;
        FollowScreen();
        ApplyScreenShape();
    }

    private void ApplyScreenShape()
    {
        FollowScreen();
        var cam = Camera.Main;
        if (!_designKept)
        {
            _designKept = true;
            _designFov = cam?.FieldOfView ?? 60f;
            _designArrowScales = Array.ConvertAll(directionButtons, b => b?.LocalScale ?? Vector3.One);
        }
        if (cam != null) cam.FieldOfView = onIpad ? 20f : _designFov;
        // A tablet's cards leave no room for the hint between them.
        if (text != null) text.Owner.SetActive(!onIpad);
        for (int i = 0; i < directionButtons.Length; i++)
        {
            var b = directionButtons[i];
            if (b == null) continue;
            b.LocalScale = _designArrowScales[i] * (onIpad ? 0.7f : 1f);
            var shift = new Vector3(onIpad ? (i == 0 ? 50f : -50f) : 0f, 0f, 0f);
            if (b.Owner.GetComponent<EdgeAnchor>() is { } anchor) anchor.Shift = shift;
        }
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

// The selection's part of the three layouts: the challenge panel and the tutorial text shift from their
// designed places (never from where the last layout left them), and the parked play button stays just
// off the window's right edge however wide it gets.
public partial class LvlBtnHandler : IScreenLayout
{
    private bool _designKept;
    private Vector3 _challengeDesign, _tutorialDesign;

    public void OnScreenResized()
    {
        if (!Started) return;
        ApplyLayoutShifts();
        if (playBtnDestination.X != 0f) playBtnDestination = playBtnDestination with { X = Canvas.Width / 2f + 300f };
    }

    private void ApplyLayoutShifts()
    {
        if (!_designKept)
        {
            _designKept = true;
            _challengeDesign = challengeTexts?.Transform.LocalPosition ?? Vector3.Zero;
            _tutorialDesign = tutorialText?.Transform.LocalPosition ?? Vector3.Zero;
        }
        var panelShift = LvlModels.onIpad ? tabletShift : TitleMain.oniPhoneX ? tallShift : Vector3.Zero;
        var textShift = TitleMain.oniPhoneX ? tallShift : Vector3.Zero;
        Place(challengeTexts, _challengeDesign, panelShift);
        Place(tutorialText, _tutorialDesign, textShift);
    }

    private static void Place(SceneObject? o, Vector3 design, Vector3 shift)
    {
        if (o == null) return;
        if (o.GetComponent<EdgeAnchor>() is { } anchor) anchor.Shift = shift;
        else o.Transform.LocalPosition = design + shift;
    }
}

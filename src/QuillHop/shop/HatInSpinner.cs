using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// One hat object on the turntable. It stands on its place and shows only on the pages where its
/// place holds it; two hats share each of the two places between the pages in view, and which of
/// them shows depends on which side of the turntable the place has turned to.
/// </summary>
public class HatInSpinner : Component
{
    /// <summary>The hat objects' names in hat-number order from −1 (no hat) to 11.</summary>
    public static readonly string[] Names =
    {
        "NoHat", "NoobHat", "Beanie", "Beanie2", "Beanie3", "Beanie4", "Cap", "Cap2", "Cap3", "Cap4", "Helmet", "TopHat", "Viking",
    };

    /// <summary>Local x and z that split the shared places between the upcoming and the passed hat.</summary>
    public const float SideX = -6.15f, BackZ = 9f;

    public Transform? point;
    public int visibleSpin;
    private MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();

    /// <summary>Whether the hat is drawn this frame.</summary>
    public bool Shown { get; private set; } = true;

    public override void Start()
    {
        int i = Array.IndexOf(Names, Name);
        visibleSpin = i < 0 ? 0 : i / 2;
        _renderers = Owner.GetComponentsInChildren<MeshRenderer>().ToArray();
    }

    public override void Frame() => VisibilityCheck();

    public void VisibilityCheck()
    {
        if (point != null) Transform.Position = point.Position;
        int p = Spinner.spinCount, v = visibleSpin;
        var local = Transform.LocalPosition;
        bool shown;
        if (p < v - 2 || p > v + 1) shown = false;
        else if (p == v - 1 || p == v) shown = true;
        else if (p == v - 2) shown = !(local.X > SideX && local.Z < BackZ);
        else shown = !(local.X < SideX && local.Z < BackZ);
        SetShown(shown);
    }

    private void SetShown(bool shown)
    {
        Shown = shown;
        foreach (var r in _renderers) r.Visible = shown;
    }
}

namespace QuillHop.Engine.UI;

/// <summary>
/// A component that lays itself out for the window's shape. The world calls it whenever the window's size
/// changes, hidden objects included (a panel shown later must fit too); it lays out from its design
/// positions each time, so resizes never add up.
/// </summary>
public interface IScreenLayout
{
    void OnScreenResized();
}

/// <summary>A placement made by a scene builder, run again on every change of the window's size.</summary>
public sealed class Relayout : Component, IScreenLayout
{
    private Action? _apply;

    /// <summary>Runs apply now and after every resize, for as long as o lives.</summary>
    public static Relayout On(SceneObject o, Action apply)
    {
        var r = o.AddComponent<Relayout>();
        r._apply = apply;
        apply();
        return r;
    }

    public void OnScreenResized() => _apply?.Invoke();
}

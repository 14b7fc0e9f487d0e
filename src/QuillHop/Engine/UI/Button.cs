namespace QuillHop.Engine.UI;

/// <summary>An event with listeners added at run time.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Copy: a listener may change the list (close a panel that owns this button).
        foreach (var a in _listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Button action failed: {e}"); }
        }
    }
}

/// <summary>A clickable element: a release over the element that was pressed runs <see cref="OnClick"/>.</summary>
public sealed class Button : UiElement
{
    public Button() { RaycastTarget = true; }
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Set by the UI system while the pointer holds this button down (press feedback).</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Runs the click as if the player clicked (tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}

/// <summary>An element that reports pointer presses and releases on it (the level's press area).</summary>
public sealed class PressArea : UiElement
{
    public PressArea() { RaycastTarget = true; }
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();
}

/// <summary>A scrollable panel: children of <see cref="Content"/> move with the scroll offset.</summary>
public sealed class ScrollView : UiElement
{
    public ScrollView() { RaycastTarget = true; }
    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Scroll position 0..1 along the scrolling axis.</summary>
    public float Position { get; set; }
}

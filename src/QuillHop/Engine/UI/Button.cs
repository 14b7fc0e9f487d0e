namespace QuillHop.Engine.UI;

/// <summary>An event with listeners added at run time.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    // Listeners as they were when the outermost Invoke began; reused, so a press costs no allocation.
    private Action[] _snapshot = Array.Empty<Action>();
    private int _depth;

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // A listener may change the list (close a panel that owns this button), so run a snapshot.
        // A listener that fires this same event again gets its own copy.
        int n = _listeners.Count;
        Action[] run;
        if (_depth == 0)
        {
            if (_snapshot.Length < n) _snapshot = new Action[n];
            run = _snapshot;
        }
        else run = new Action[n];
        _listeners.CopyTo(run);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { run[i](); }
                catch (Exception e) { Log.Exception("Button action", e); }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0) Array.Clear(run, 0, n);
        }
    }
}

/// <summary>A clickable element: a release over the element that was pressed runs <see cref="OnClick"/>.</summary>
public sealed class Button : UiElement
{
    public Button() { RaycastTarget = true; }
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>
    /// A press of the space bar or a gamepad's button goes to what lies beneath this button (the level's press
    /// area), so that the key the player jumps with never clicks a control the mouse happens to rest on; the
    /// mouse, a touch and Enter still click it.
    /// </summary>
    public bool KeysPass { get; set; }
    /// <summary>A letter key (upper case) that clicks this button while a click could reach it; none by default.</summary>
    public char Shortcut { get; set; }
    /// <summary>Set by the UI system while the pointer holds this button down (press feedback).</summary>
    public bool Pressed { get; internal set; }
    /// <summary>Sound a pointer click plays (every button ticks by default); null or empty for none.</summary>
    public string? ClickSound { get; set; } = DefaultClickSound;

    /// <summary>The sound a new button clicks with; the game names its own (the engine knows no sound names).</summary>
    public static string? DefaultClickSound { get; set; }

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

/// <summary>
/// A scrollable panel. <see cref="Content"/> is a child of the panel's object; its children are laid out
/// in its space and move with the scroll position. Dragging the pointer over the panel (or the mouse wheel)
/// scrolls it; a drag that starts on a button inside does not click the button.
/// </summary>
public sealed class ScrollView : UiElement
{
    private float _position;

    public ScrollView() { RaycastTarget = true; }
    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Scroll position 0..1 along the scrolling axis: 0 shows the start (left, or top), 1 the end.</summary>
    public float Position { get => _position; set => _position = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Canvas units by which the content is longer than the panel along the scrolling axis (0 when it fits).</summary>
    public float Overflow
    {
        get
        {
            if (Content == null || !ContentExtent(out float min, out float max)) return 0f;
            return MathF.Max(0f, max - min - (Horizontal ? Size.X : Size.Y));
        }
    }

    public override void LateFrame() => Apply();

    /// <summary>Moves the content to the scroll position (done every frame).</summary>
    public void Apply()
    {
        if (Content == null || Content.IsDestroyed || !ContentExtent(out float min, out float max)) return;
        var p = Content.Transform.LocalPosition;
        if (Horizontal)
        {
            float overflow = MathF.Max(0f, max - min - Size.X);
            p.X = -Size.X / 2f - min - _position * overflow;
        }
        else
        {
            float overflow = MathF.Max(0f, max - min - Size.Y);
            p.Y = Size.Y / 2f - max + _position * overflow;
        }
        Content.Transform.LocalPosition = p;
    }

    // The span of the content's children along the scrolling axis, in the content's space.
    private bool ContentExtent(out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        var children = Content!.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.Owner.ActiveSelf) continue;
            float half = 0f;
            var comps = t.Owner.ComponentList;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is UiElement e)
                    half = MathF.Max(half, (Horizontal ? e.Size.X * MathF.Abs(t.LocalScale.X) : e.Size.Y * MathF.Abs(t.LocalScale.Y)) / 2f);
            float c = Horizontal ? t.LocalPosition.X : t.LocalPosition.Y;
            min = MathF.Min(min, c - half);
            max = MathF.Max(max, c + half);
        }
        return min <= max;
    }
}

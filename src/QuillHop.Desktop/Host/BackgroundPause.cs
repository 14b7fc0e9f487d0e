namespace QuillHop.Desktop.Host;

/// <summary>
/// Whether the game waits in the background, as a phone app does: from the moment the window really loses
/// its focus or is minimised until it has the focus again and is restored. A window that never had the
/// focus (a bare virtual display with no window manager) never pauses, and the player can choose to keep
/// the game running in the background.
/// </summary>
public sealed class BackgroundPause
{
    private bool _hadFocus, _focused, _minimised;

    /// <summary>Keep running while in the background (a setting).</summary>
    public bool RunInBackground { get; set; }

    public bool Paused => !RunInBackground && ((_hadFocus && !_focused) || _minimised);

    /// <summary>The window's state this frame; returns whether the game waits.</summary>
    public bool Update(bool focused, bool minimised)
    {
        if (focused) _hadFocus = true;
        _focused = focused;
        _minimised = minimised;
        return Paused;
    }
}

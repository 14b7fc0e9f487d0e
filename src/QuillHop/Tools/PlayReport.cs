namespace QuillHop.Tools;

/// <summary>
/// Where the game reports how a play goes (positions, the level score, the result, the tutorial's prompts).
/// Whoever drives a play listens to <see cref="Emitted"/>; nothing is kept or written when nobody listens.
/// </summary>
public static class PlayReport
{
    /// <summary>Raised with each event as it happens.</summary>
    public static event Action<PlayEvent>? Emitted;

    /// <summary>Set when the play has nothing more to report; headless plays stop there.</summary>
    public static bool Ended { get; private set; }

    public static void Emit(PlayEvent e) => Emitted?.Invoke(e);

    /// <summary>Emits the play's last event and marks the play over.</summary>
    public static void End(PlayEvent last)
    {
        Emit(last);
        Ended = true;
    }

    /// <summary>Marks the play over without a last event.</summary>
    public static void End() => Ended = true;

    /// <summary>A new play begins: not over yet.</summary>
    public static void Reset() => Ended = false;
}

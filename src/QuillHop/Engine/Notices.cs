namespace QuillHop.Engine;

/// <summary>
/// Short messages for the player about the save: a file or a value kept aside, progress that could not be
/// written. The game library only collects them; the window shows them over whatever scene is on screen.
/// </summary>
public static class Notices
{
    /// <summary>A copy of the save was kept aside (the text says where).</summary>
    public const string KeptCopy = "kept-copy";
    /// <summary>Progress could not be written; it stays until a write succeeds again.</summary>
    public const string SaveFailed = "save-failed";

    private static readonly object Gate = new();
    private static readonly List<Notice> Current = new();

    /// <summary>One message: a sticky one stays until it is cleared, the others go after a while on screen.</summary>
    public sealed record Notice(string Kind, string Text, bool Sticky);

    /// <summary>Shows a message (replacing an earlier one of the same kind). Whoever posts it has logged the details.</summary>
    public static void Post(string kind, string text, bool sticky = false)
    {
        lock (Gate)
        {
            Current.RemoveAll(n => n.Kind == kind);
            Current.Add(new Notice(kind, text, sticky));
        }
    }

    /// <summary>Takes the message of this kind away.</summary>
    public static void Clear(string kind)
    {
        lock (Gate) Current.RemoveAll(n => n.Kind == kind);
    }

    /// <summary>The messages to show now, oldest first.</summary>
    public static IReadOnlyList<Notice> All
    {
        get { lock (Gate) return Current.ToArray(); }
    }

    /// <summary>Forgets every message (a new process).</summary>
    public static void Reset()
    {
        lock (Gate) Current.Clear();
    }
}

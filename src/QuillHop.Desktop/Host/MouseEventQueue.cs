namespace QuillHop.Desktop.Host;

/// <summary>Left-button presses and releases in the order the platform saw them, where it keeps a queue of them.</summary>
public abstract class MouseEventQueue : IDisposable
{
    /// <summary>Moves the events seen since the last call into into (true = press), oldest first.</summary>
    public abstract void Drain(List<bool> into);

    public virtual void Dispose() { }
}

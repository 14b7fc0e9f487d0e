using QuillHop.Engine;

namespace QuillHop;

/// <summary>A short notice that fades out and goes away by itself, so it never blocks the screen.</summary>
public sealed class TimedNotice : Component
{
    public float seconds = 2.2f;

    public override void Start() => Destroy(Owner, seconds);
}

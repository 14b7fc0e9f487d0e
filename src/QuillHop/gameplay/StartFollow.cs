using QuillHop.Engine;

namespace QuillHop;

/// <summary>Sticks to another object's position every frame.</summary>
public class StartFollow : Component
{
    public Transform? target;

    public override void Frame()
    {
        if (target != null && !target.Owner.IsDestroyed) Transform.Position = target.Position;
    }
}

using QuillHop.Engine;

namespace QuillHop;

/// <summary>Keeps an object on the world position of a point (the turntable's pedestals ride its places).</summary>
public class FollowPoint : Component
{
    public Transform? point;

    public override void LateFrame()
    {
        if (point != null) Transform.Position = point.Position;
    }
}

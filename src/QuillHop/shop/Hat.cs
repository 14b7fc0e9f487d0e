using QuillHop.Engine;

namespace QuillHop;

/// <summary>A hat that sits on the character's head point ("headpoint") and follows it every frame.</summary>
public class Hat : Component
{
    public const string HeadPointName = "headpoint";

    public Transform? head;

    public override void Frame()
    {
        if (head == null || head.Owner.IsDestroyed)
        {
            // The athlete is made after the hat in a level; pick its head up once it exists.
            head = Find(HeadPointName)?.Transform;
            return;
        }
        Follow();
    }

    /// <summary>Snaps the hat to the head point now.</summary>
    public void Fix()
    {
        if (head == null || head.Owner.IsDestroyed) head = Find(HeadPointName)?.Transform;
        if (head != null) Follow();
    }

    private void Follow()
    {
        Transform.Position = head!.Position;
        Transform.Rotation = head.Rotation;
    }
}

using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Picks a new random destination every 0.2 s (x and y uniform in [−5, 5], z 0). A marker that is told
/// to wander eases toward it, so a practice screen has something alive to follow; by default nothing moves.
/// </summary>
public partial class TutorialMove : Component
{
    /// <summary>Seconds between two destinations.</summary>
    public const float Interval = 0.2f;

    /// <summary>The current random destination.</summary>
    public Vector3 destination;
    /// <summary>Eases the object's local position toward <see cref="destination"/> at this rate per second; 0 keeps it still.</summary>
    public float wander;

    public override void Start()
    {
        NewDestination();
        ScheduleRepeating(nameof(NewDestination), Interval, Interval);
    }

    /// <summary>Draws the next destination.</summary>
    public void NewDestination() => destination = new Vector3(Rng.Range(-5f, 5f), Rng.Range(-5f, 5f), 0f);

    public override void Frame()
    {
        if (wander > 0f) Transform.LocalPosition = Mathx.Lerp(Transform.LocalPosition, destination, GameTime.Delta * wander);
    }
}

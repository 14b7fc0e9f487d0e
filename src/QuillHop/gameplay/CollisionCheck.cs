using QuillHop.Engine;

namespace QuillHop;

/// <summary>On each body part other than the feet: touching the ground crashes the athlete (a shin never does), touching a deadly object always does.</summary>
public class CollisionCheck : Component
{
    /// <summary>The athlete in this part's parents.</summary>
    public PlayerBF? pp;
    /// <summary>This part is a shin that has touched the ground.</summary>
    public bool shinCrash;

    // A plain comparison, not a set built on first use: that would allocate at the first touch of a flight.
    private static bool IsObstacle(string name) => name is "Block" or "Wheel" or "Pole" or "Fence" or "Antenna";

    public override void Start() => pp = Owner.GetComponentInParent<PlayerBF>();

    public override void OnContactBegin(in Contact contact)
    {
        string tag = contact.Tag;
        if ((tag == Tags.Killer || tag == Tags.Environment) && !PlayerBF.fallen)
        {
            if (IsObstacle(contact.Name)) PlayerBF.landedOnObs = true;
            // Shins may brush the ground on a deep landing; a deadly object kills whatever it touches.
            if (tag == Tags.Killer)
            {
                PlayerBF.land = true;
                pp?.CrashLanded(CrashCause.Deadly);
            }
            else if (!IsShin(Owner.Name))
            {
                // Judged at the start of the next step, with any foot that touched down in the same step.
                pp?.BodyTouched(CauseOf(Owner.Name));
            }
            else
            {
                Schedule(nameof(CrashShin), 0.1f);
                shinCrash = true;
            }
        }
        else if (tag == Tags.Untagged && contact.Name == "Walkway")
        {
            PlayerBF.landedOnObs = true;
        }
    }

    public static bool IsShin(string partName) => partName is "shin_L" or "shin_R";

    /// <summary>What the player is told touched the ground, by the part's name.</summary>
    public static CrashCause CauseOf(string partName) => partName switch
    {
        "head" => CrashCause.Head,
        "arm_L" or "arm_R" => CrashCause.Hands,
        _ => CrashCause.Body,
    };

    /// <summary>Crashes the athlete unless this shin has already touched the ground.</summary>
    public void CrashShin()
    {
        if (!shinCrash) pp?.CrashLanded(CrashCause.Body);
    }
}

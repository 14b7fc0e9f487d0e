using QuillHop.Engine;

namespace QuillHop;

/// <summary>On each foot body: a touch of the ground in flight asks for the landing judgement.</summary>
public class Foot : Component
{
    /// <summary>Effect created at the foot on a landing or on touching a deadly object.</summary>
    public Prefab? thud;

    private PlayerBF? _athlete;

    // Name tests compiled to plain comparisons: a set built on first use would allocate at the first touch of a flight.
    private static bool IsKillerObstacle(string name)
        => name is "Block" or "Pole" or "Fence" or "Wheel" or "Antenna";

    private static bool IsObstacleName(string name)
        => name is "Obstacle" or "Platform" or "Container" or "Road" or "Floor" or "RedRoom" or "ThirdStep" or "Boat"
            or "Pumpkin" or "Grave" or "Balcony" or "2ndWindow" or "RocketWindow";

    /// <summary>Thuds ready at once: both feet landing, and a crash touching down a few more times.</summary>
    public const int ThudsAhead = 6;

    public override void Start()
    {
        _athlete = Owner.GetComponentInParent<PlayerBF>();
        // Made now, while the scene loads, so a landing shows its dust without building anything.
        if (thud != null) Owner.World.PoolOf(thud).Prewarm(ThudsAhead);
    }

    public override void OnContactBegin(in Contact contact)
    {
        string tag = contact.Tag, name = contact.Name;
        if (tag == Tags.Killer)
        {
            Thud();
            if (IsKillerObstacle(name)) PlayerBF.landedOnObs = true;
            _athlete?.CrashLanded(CrashCause.Deadly);
        }
        if (Score.scoringPoints && tag == Tags.Environment)
        {
            PlayerBF.land = true;
            if (_athlete != null) _athlete.footDown = true;
            Thud();
            if (IsLandingObstacle(name, LvlBtnHandler.activeLevel)) PlayerBF.landedOnObs = true;
            if (name == "Lava") Challenges.houseSpecial[7] = false;
        }
        if (tag == Tags.Untagged && name == "Walkway") PlayerBF.landedOnObs = true;
    }

    /// <summary>Whether landing on an object of this name counts as landing on an obstacle in this level.</summary>
    public static bool IsLandingObstacle(string name, int level)
        => IsObstacleName(name) || (name == "Street" && level == 5) || (name == "Bridge" && level == 1);

    private void Thud()
    {
        if (thud == null) return;
        var pool = Owner.World.PoolOf(thud);
        pool.Release(pool.Spawn(Transform.Position, Transform.Rotation), 1f);
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Content;

/// <summary>
/// The athlete gym's small stage flow: places the athlete of the active stance on the
/// active level's spawn point, keeps the camera on it, and reports the attempt when it is over
/// (2 s after a crash, 2.5 s after a clean landing).
/// </summary>
public sealed class AthleteGymDriver : Component
{
    private PlayerBF? _athlete;
    private float _airTime;
    private int _flipPoints;
    private int _flipsSeen;
    private bool _reported;
    private bool _ending;

    /// <summary>The athlete this driver placed.</summary>
    public PlayerBF? Athlete => _athlete;

    public override void Start()
    {
        int level = LvlBtnHandler.activeLevel;
        int index = level is >= 1 and <= AthleteGym.SpawnCount ? level - 1 : 0;
        Stages.activeSpawn = index;
        PlayerBF.subLevel = level != FullStage.FullStageLevel;
        for (int i = 0; i < AthleteGym.SpawnCount; i++)
            SceneObject.Find("Spawn" + i)?.SetActive(i == index);
        int stance = Stages.stance is 0 or 1 ? Stages.stance : 0;
        var template = Prefabs.Load(AthleteTemplate.PlayerPaths[stance]);
        if (template == null) return;
        var athlete = Instantiate(template, AthleteGym.SpawnPosition(index), Quaternion.Identity);
        _athlete = athlete.GetComponent<PlayerBF>();
    }

    public override void PhysicsStep()
    {
        if (_athlete == null) return;
        if (Score.scoringPoints) _airTime += GameTime.FixedDelta;
        // Flip points as the score display adds them: the n-th flip is worth n × 100.
        while (_flipsSeen < _athlete.flips) _flipPoints += 100 * ++_flipsSeen;
    }

    public override void Frame()
    {
        if (_athlete == null || _ending) return;
        if (PlayerBF.fallen) { _ending = true; Schedule(nameof(Report), 2f); }
        else if (_athlete.nailedIt) { _ending = true; Schedule(nameof(Report), 2.5f); }
    }

    public override void LateFrame()
    {
        var cam = Camera.Main;
        var pelvis = _athlete?.hips_rb;
        if (cam == null || pelvis == null) return;
        var focus = pelvis.Position;
        cam.Transform.Position = new Vector3(focus.X + 7f, 1.6f + focus.Y * 0.5f, focus.Z - 0.5f);
        cam.Transform.LookAt(focus);
    }

    /// <summary>Writes the position line and ends the run.</summary>
    public void Report()
    {
        if (_reported || _athlete == null) return;
        _reported = true;
        var a = _athlete;
        bool crashed = PlayerBF.fallen;
        int points = 0;
        if (!crashed)
        {
            float multiplier = a.landingZone >= 0 ? a.landingMultiplier : 1f;
            points = (int)MathF.Round((MathF.Round(_airTime * 100f) + _flipPoints) * multiplier);
        }
        PlayReport.End(StageReport.PositionOf(a, crashed, points));
    }
}

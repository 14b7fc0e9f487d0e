using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The ghost of a single-position level, on "MAIN" (the window only; a full-stage run has none). It records the
/// attempt as it is played: the presses, releases and stance switches at the physics step the athlete takes them,
/// counted from its placement, so the script replays the attempt exactly, and after every step where each body
/// part is. When the result is in, an attempt that beats the kept one becomes the level's ghost. With the ghost
/// setting on, the kept one plays beside the live athlete as <see cref="GhostFigure"/>. It only ever reads the
/// live athlete, so a play goes the same with and without it.
/// </summary>
public sealed class GhostDirector : Component
{
    /// <summary>How far behind the live athlete (away from the camera) the figure flies, in metres.</summary>
    public const float Behind = 0.7f;

    /// <summary>This process keeps and shows ghosts: the window does, the headless tools never do.</summary>
    public static bool Allowed { get; set; }

    public LevelId level;
    public GhostStore? store;

    private readonly List<ScriptedPointer> _inputs = new();
    private GhostTrack? _track;
    private PlayerBF? _athlete;
    private Transform?[] _parts = Array.Empty<Transform?>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private SubLevel? _result;
    private int _steps, _stance;
    private bool _over;

    /// <summary>The ghost kept for this level when it started (null: none).</summary>
    public Ghost? Kept { get; private set; }

    /// <summary>The kept ghost on show, or null.</summary>
    public GhostFigure? Figure { get; private set; }

    /// <summary>The track of this scene's attempt so far (null in a scene without an athlete).</summary>
    public GhostTrack? Recording => _track;

    /// <summary>The attempt of this scene, once its result is in and it was kept (null otherwise).</summary>
    public Ghost? Recorded { get; private set; }

    public override void Start()
    {
        _stance = Stages.stance;
        _result = GetComponent<SubLevel>();
        Kept = store?.Load(level);
        var athlete = FindAthlete();
        if (athlete == null) return;
        var names = athlete.Owner.Transform.Children.Where(c => c.Owner.GetComponent<Rigidbody>() != null).Select(c => c.Owner.Name).ToArray();
        _track = new GhostTrack(names, 512);
        _positions = new Vector3[names.Length];
        _rotations = new Quaternion[names.Length];
        if (Kept != null && GameSettings.GhostOn) Figure = GhostFigure.Build(athlete, Kept.Track, BehindOf(athlete));
    }

    // Away from the camera along the athlete's side: the figure keeps the very places of the flight on screen and
    // shows where it differs, while the live athlete stays in front.
    private static Vector3 BehindOf(PlayerBF athlete)
    {
        var side = athlete.Transform.Right;
        var camera = Camera.Main;
        float towards = camera != null ? Vector3.Dot(camera.Transform.Position - athlete.Transform.Position, side) : -1f;
        return (towards > 0f ? -side : side) * Behind;
    }

    /// <summary>A press on the level's press area; the athlete takes it in the next physics step.</summary>
    public void Pressed() => Note(new ScriptedPointer(0f, Down: true));

    /// <summary>A release on the level's press area.</summary>
    public void Released() => Note(new ScriptedPointer(0f, Down: false));

    /// <summary>A click on the stance switch (one after the jump changes nothing, as it did in the attempt).</summary>
    public void Switched() => Note(new ScriptedPointer(0f, Down: false, Switch: true));

    // An event of a frame goes in before that frame's physics steps: the next one, counted from the placement, takes
    // it. A script replays it before the frame that reaches that step's time, which is the same step.
    private void Note(ScriptedPointer e)
    {
        if (_over || _track == null) return;
        _inputs.Add(e with { Time = (_steps + 1) * Clock.FixedStep });
    }

    public override void PhysicsStep()
    {
        if (_over || _track == null) return;
        // The pose after this many steps, before this one moves anything.
        if (!Sample()) _over = true;
        // The result came in since the last step: the track ends on the pose the result found.
        if (_result?.outcome != null) Finish();
        _steps++;
    }

    public override void Frame() => Figure?.ShowFrame(_steps);

    private bool Sample()
    {
        var athlete = FindAthlete();
        if (athlete == null) return true;
        if (athlete != _athlete) Follow(athlete);
        for (int i = 0; i < _parts.Length; i++)
        {
            _positions[i] = _parts[i]?.Position ?? Vector3.Zero;
            _rotations[i] = _parts[i]?.Rotation ?? Quaternion.Identity;
        }
        return _track!.Add(_positions, _rotations);
    }

    /// <summary>The result is in: an attempt that scored and beats the kept one (or the only one) becomes the ghost.</summary>
    private void Finish()
    {
        _over = true;
        int score = PlayerBF.freeplay ? 0 : (int)Score.score;
        if (store == null || score <= 0 || _track == null || _track.FrameCount == 0 || (Kept != null && score <= Kept.Score)) return;
        var ghost = new Ghost(level, _stance, score, store!.TuningVersion, InputScript.Format(_inputs), _track);
        if (store.Save(ghost)) Recorded = ghost;
    }

    // A stance switch puts a new athlete on the spot; its parts carry the same names. Apart from the step's
    // sampling, so the lambda's captured athlete costs an allocation only here, not at every step.
    private void Follow(PlayerBF athlete)
    {
        _athlete = athlete;
        _parts = _track!.Parts.Select(n => athlete.Owner.Transform.Find(n)).ToArray();
    }

    private static PlayerBF? FindAthlete()
    {
        var player = Find(ObjectNames.Player);
        return player != null && !player.IsDestroyed ? player.GetComponent<PlayerBF>() : null;
    }
}

using System.Diagnostics;
using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>
/// A play of the loaded scene, one frame (one physics step) at a time, with a player at the button: it keeps
/// the play report's events in <see cref="Record"/> and notes when each athlete is placed. Headless frames are
/// exactly one step, so the same scene, player and seed give the same play, bit for bit.
/// </summary>
public sealed class ScriptedRun : IDisposable
{
    private readonly World _world;
    private readonly IButtonPlayer _player;
    private readonly Action<PlayEvent>? _observe;
    private readonly RunCost? _cost;
    private readonly Stopwatch? _watch;
    private readonly double _start;
    private int _spawn = -1;

    /// <summary>Starts watching the report; the scene must be loaded, its game time counts from now.</summary>
    /// <param name="record">Where the events go (a fresh record when null).</param>
    public ScriptedRun(World world, IButtonPlayer player, Action<PlayEvent>? observe = null, bool measureCost = false, PlayRecord? record = null)
    {
        Record = record ?? new PlayRecord();
        _world = world;
        _player = player;
        _observe = observe;
        _start = world.Clock.Time;
        if (measureCost)
        {
            _cost = new RunCost();
            _watch = Stopwatch.StartNew();
            Record.Cost = _cost;
        }
        PlayReport.Emitted += OnEvent;
    }

    public PlayRecord Record { get; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public double SceneTime => _world.Clock.Time - _start;

    /// <summary>This many positions are over and the athlete of the next one stands.</summary>
    public bool PositionsDone(int count) => Record.Positions.Count >= count && Record.AthleteTimes.Count > count;

    /// <summary>One frame: the player acts, then the world advances one physics step.</summary>
    public void Step()
    {
        // The events of a frame go in before it, at the game time the frame reaches.
        _player.BeforeFrame(_world.Clock.Time + Clock.FixedStep - _start, (Frames + 1) * (double)Clock.FixedStep);
        bool flying = Score.scoringPoints;
        long before = _cost != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _recording = 0;
        _world.Frame(Clock.FixedStep);
        Frames++;
        if (_cost != null)
        {
            // What this driver allocates to keep the report's events is not the game's.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - _recording;
            _cost.Steps++;
            _cost.Bytes += bytes;
            if (bytes > 0) _cost.AllocatingStepsAll++;
            _cost.PeakStepBytes = Math.Max(_cost.PeakStepBytes, bytes);
            if (flying && Score.scoringPoints)
            {
                _cost.FlightBytes += bytes;
                _cost.FlightSteps++;
                if (bytes > 0) _cost.AllocatingSteps++;
            }
        }
        // A new athlete stands when the play moves to another spawn point; it was made during this frame (or
        // the scene's first) and starts with the next one.
        if (Stages.activeSpawn != _spawn || Record.AthleteTimes.Count == 0)
        {
            _spawn = Stages.activeSpawn;
            Record.AthleteTimes.Add(Record.AthleteTimes.Count == 0 ? 0.0 : SceneTime);
        }
        if (_cost != null)
        {
            _cost.WallSeconds = _watch!.Elapsed.TotalSeconds;
            _cost.GameSeconds = SceneTime;
        }
    }

    private long _recording;

    private void OnEvent(PlayEvent e)
    {
        long before = _cost != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
        Record.Add(e);
        _observe?.Invoke(e);
        if (_cost != null) _recording += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose() => PlayReport.Emitted -= OnEvent;
}

using System.Collections;

namespace QuillHop.Engine;

/// <summary>What a timed sequence yields to pause itself.</summary>
public sealed class Wait
{
    private Wait(float seconds, bool realtime) { Seconds = seconds; Realtime = realtime; }
    public float Seconds { get; private set; }
    private bool _reusable;
    /// <summary>Counts unscaled time: keeps running while the game clock is frozen.</summary>
    public bool Realtime { get; }

    // Waits are immutable, so one instance per duration serves every sequence: a count-up that waits
    // a fixed step in a loop allocates nothing per step. Bounded, for durations drawn at random.
    private const int CacheLimit = 512;
    private static readonly Dictionary<float, Wait> Cache = new();

    /// <summary>Resumes on the first frame after this much scaled game time has passed.</summary>
    public static Wait For(float seconds)
    {
        if (Cache.TryGetValue(seconds, out var w)) return w;
        w = new Wait(seconds, false);
        if (Cache.Count < CacheLimit) Cache[seconds] = w;
        return w;
    }
    /// <summary>
    /// A wait of its own for one sequence that waits a different time at each yield (random gaps): set it
    /// with <see cref="Of"/> just before yielding it. The runner reads the length at the yield, so reusing
    /// the one instance allocates nothing however many different lengths it waits.
    /// </summary>
    public static Wait Reusable() => new(0f, false) { _reusable = true };

    /// <summary>This reusable wait, now lasting seconds of scaled game time.</summary>
    public Wait Of(float seconds)
    {
        if (!_reusable) throw new InvalidOperationException("Only a wait made by Wait.Reusable() can change its length.");
        Seconds = seconds;
        return this;
    }

    /// <summary>Resumes after this much wall-clock frame time, whatever the time scale.</summary>
    public static Wait ForRealtime(float seconds) => new(seconds, true);
    /// <summary>Resumes on the next frame (yielding null does the same).</summary>
    public static readonly Wait? Frame = null;
}

/// <summary>A running timed sequence.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine) { Owner = owner; Running = routine; }
    public Component Owner { get; }
    /// <summary>The routine that runs now (a nested one while it lasts); null when the sequence is done.</summary>
    internal IEnumerator? Running;
    /// <summary>The routines waiting for their nested ones to end, innermost on top; made only when one nests.</summary>
    internal Stack<IEnumerator>? Waiting;
    internal double ResumeAt;
    internal bool Realtime;
    internal bool Stopped;
    /// <summary>The frame it last ran in: a sequence runs at most once a frame.</summary>
    internal long AdvancedFrame = -1;
    public bool IsRunning => !Stopped;
}

/// <summary>Runs the timed sequences of one world on its clock.</summary>
public sealed class SequenceRunner
{
    /// <summary>Float steps add up a hair short; a wait of exactly n steps still ends on the n-th.</summary>
    internal const double TimeSlack = 1e-6;

    // Room for a busy scene's sequences from the start, so a position's first sequences grow no list.
    private readonly List<Sequence> _running = new(64);
    private readonly List<Sequence> _added = new(32);
    private readonly Clock _clock;

    internal SequenceRunner(Clock clock) => _clock = clock;

    public int Count => _running.Count + _added.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        // The first part runs at once, up to its first yield, as the caller expects.
        Advance(s);
        if (!s.Stopped) _added.Add(s);
        return s;
    }

    internal void Stop(Sequence s) => s.Stopped = true;

    internal void StopAll(Component owner, bool onlyOnDisable)
    {
        foreach (var s in _running) if (s.Owner == owner) s.Stopped = true;
        foreach (var s in _added) if (s.Owner == owner) s.Stopped = true;
    }

    /// <summary>Resumes every sequence that is due this frame.</summary>
    internal void Tick()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Stopped) continue;
            if (s.Owner.IsDestroyed || !s.Owner.Owner.ActiveInHierarchy) { s.Stopped = true; continue; }
            // Started or resumed earlier in this frame: "one frame" and "0 seconds" both mean the next frame.
            if (s.AdvancedFrame == _clock.FrameCount) continue;
            double now = s.Realtime ? _clock.RealTime : _clock.Time;
            if (now + TimeSlack < s.ResumeAt) continue;
            Advance(s);
        }
        _running.RemoveAll(static s => s.Stopped);
    }

    private void Advance(Sequence s)
    {
        s.AdvancedFrame = _clock.FrameCount;
        while (s.Running != null)
        {
            var top = s.Running;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception($"Sequence of {s.Owner.GetType().Name} on \"{s.Owner.Owner.Name}\"", e);
                s.Stopped = true;
                return;
            }
            if (s.Stopped) return;
            if (!more)
            {
                s.Running = s.Waiting is { Count: > 0 } waiting ? waiting.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.Realtime = false;
                    s.ResumeAt = double.NegativeInfinity; // next frame
                    return;
                case Wait w:
                    s.Realtime = w.Realtime;
                    s.ResumeAt = (w.Realtime ? _clock.RealTime : _clock.Time) + Math.Max(0f, w.Seconds);
                    return;
                case IEnumerator nested:
                    (s.Waiting ??= new Stack<IEnumerator>()).Push(top);
                    s.Running = nested;
                    continue;
                default:
                    s.ResumeAt = double.NegativeInfinity;
                    return;
            }
        }
        s.Stopped = true;
    }

    internal void Clear()
    {
        foreach (var s in _running) s.Stopped = true;
        foreach (var s in _added) s.Stopped = true;
        _running.Clear();
        _added.Clear();
    }
}

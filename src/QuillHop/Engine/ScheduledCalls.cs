using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace QuillHop.Engine;

/// <summary>
/// Calls scheduled by method name on the game clock, cancellable by name. A call scheduled from a physics routine
/// (or a contact, or another such call) keeps the physics step's time: it runs right after the first step that
/// reaches it, whatever the frame rate, so a jump's take-off steps fall on the same physics steps in a window at
/// any frame rate as in a headless run. Other calls run with the frames.
/// </summary>
public sealed class ScheduledCalls
{
    private struct Pending
    {
        public Component Target;
        public string Method;
        public Action<Component> Call;
        public double Due;
        public float Interval;
        public bool Cancelled;
        public bool OnStep;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Resolved = new();
    // Room for a busy scene's calls from the start: growing it at a landing's first call would allocate mid-play.
    private readonly List<Pending> _pending = new(64);
    private readonly Clock _clock;

    internal ScheduledCalls(Clock clock) => _clock = clock;

    public int Count => _pending.Count;

    internal void Schedule(Component target, string method, float delay, float interval)
    {
        var call = Resolve(target.GetType(), method);
        bool onStep = _clock.InPhysicsStep;
        _pending.Add(new Pending
        {
            Target = target, Method = method, Call = call,
            Due = (onStep ? _clock.StepTime : _clock.Time) + Math.Max(0f, delay), Interval = interval, OnStep = onStep,
        });
    }

    internal void Cancel(Component target, string method)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target == target && span[i].Method == method) span[i].Cancelled = true;
    }

    internal void CancelAll(Component target)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target == target) span[i].Cancelled = true;
    }

    internal bool IsPending(Component target, string method)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && p.Target == target && p.Method == method) return true;
        return false;
    }

    /// <summary>Runs the frame's calls that are due, in the order they fall due.</summary>
    internal void Tick() => Run(_clock.Time, onStep: false);

    /// <summary>Runs the calls kept on the physics steps that the step just taken reaches.</summary>
    internal void TickStep() => Run(_clock.StepTime, onStep: true);

    private void Run(double time, bool onStep)
    {
        double now = time + SequenceRunner.TimeSlack;
        // Calls due this frame run in due order; a call scheduled by one of them waits for the next frame.
        int count = _pending.Count;
        while (true)
        {
            int best = -1;
            double bestDue = double.MaxValue;
            for (int i = 0; i < count && i < _pending.Count; i++)
            {
                var p = _pending[i];
                if (p.Cancelled || p.OnStep != onStep || p.Due > now) continue;
                if (p.Due < bestDue) { bestDue = p.Due; best = i; }
            }
            if (best < 0) break;
            var due = _pending[best];
            if (due.Interval > 0f)
            {
                due.Due += due.Interval;
                _pending[best] = due;
            }
            else
            {
                due.Cancelled = true;
                _pending[best] = due;
            }
            if (due.Target.IsDestroyed) continue;
            try { due.Call(due.Target); }
            catch (Exception e) { Log.Exception($"{due.Target.GetType().Name}.{due.Method}", e); }
        }
        _pending.RemoveAll(static p => p.Cancelled || p.Target.IsDestroyed);
    }

    internal void Clear() => _pending.Clear();

    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Resolves every call a component type could schedule (its parameterless methods, its own and the ones it
    /// inherits, but not a base class's private ones), once per type when its first component joins a world:
    /// the first scheduled call of a flight then costs no reflection and allocates nothing.
    /// </summary>
    internal static void Prepare([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Prepared.ContainsKey(type) || !Prepared.TryAdd(type, true)) return;
        foreach (var m in type.GetMethods(AnyInstance))
        {
            if (m.DeclaringType == typeof(Component) || m.DeclaringType == typeof(object)) continue;
            if (m.ReturnType != typeof(void) || m.IsSpecialName || m.IsGenericMethodDefinition || m.Name.StartsWith('<')) continue;
            if (m.GetParameters().Length != 0) continue;
            try { Resolve(type, m.Name); }
            catch (Exception e) when (e is MissingMethodException or AmbiguousMatchException) { }
        }
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "MakeCaller is made for component classes only, reference types whose shared code an ahead-of-time build has")]
    private static Action<Component> Resolve([DynamicallyAccessedMembers(Methods)] Type type, string method)
    {
        if (Resolved.TryGetValue((type, method), out var known)) return known;
        var mi = type.GetMethod(method, AnyInstance, Type.EmptyTypes) ?? throw new MissingMethodException(type.Name, method);
        // A typed delegate per method, made once: calling it costs no reflection and allocates nothing.
        var make = typeof(ScheduledCalls).GetMethod(nameof(MakeCaller), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(mi.DeclaringType!);
        return Resolved.GetOrAdd((type, method), (Action<Component>)make.Invoke(null, new object[] { mi })!);
    }

    private static Action<Component> MakeCaller<T>(MethodInfo mi) where T : Component
    {
        var d = mi.CreateDelegate<Action<T>>();
        return c => d((T)c);
    }
}

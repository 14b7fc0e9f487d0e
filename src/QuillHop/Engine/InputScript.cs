using System.Globalization;

namespace QuillHop.Engine;

/// <summary>
/// One scripted pointer event at a game time in seconds: a press (down) or a release on the press area,
/// or, with <see cref="Switch"/>, a click on the level's stance switch.
/// </summary>
public readonly record struct ScriptedPointer(float Time, bool Down, bool Switch = false);

/// <summary>
/// A scripted list of pointer events, "down@1.5,up@2.2,switch@6": times in seconds of game time since the
/// scene started. Parsed once; <see cref="Due"/> hands out the events as game time reaches them.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptedPointer> _events;
    private int _next;

    private InputScript(List<ScriptedPointer> events) => _events = events;

    public IReadOnlyList<ScriptedPointer> Events => _events;

    /// <summary>All events handed out.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>Parses a list; throws <see cref="FormatException"/> with the offending item.</summary>
    public static InputScript Parse(string? list)
    {
        var events = new List<ScriptedPointer>();
        if (!string.IsNullOrWhiteSpace(list))
        {
            foreach (var raw in list.Split(','))
            {
                var item = raw.Trim();
                int at = item.IndexOf('@');
                if (at <= 0) throw new FormatException($"\"{item}\" is not down@T, up@T or switch@T");
                var kind = item[..at];
                bool down = kind switch
                {
                    "down" => true,
                    "up" or "switch" => false,
                    _ => throw new FormatException($"\"{item}\": \"{kind}\" is not down, up or switch"),
                };
                if (!float.TryParse(item[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !(t >= 0f) || float.IsInfinity(t))
                    throw new FormatException($"\"{item}\": the time is not a number of seconds of 0 or more");
                events.Add(new ScriptedPointer(t, down, kind == "switch"));
            }
        }
        return Of(events);
    }

    /// <summary>A script of these events in time order; events at the same time keep the order they came in.</summary>
    public static InputScript Of(IEnumerable<ScriptedPointer> events)
        => new(events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList());

    /// <summary>
    /// Adds the events of another list, their times moved on by offset seconds, among the events not handed out
    /// yet, in time order (an added event goes after those already there at the same time).
    /// </summary>
    public void Add(string list, double offset = 0)
    {
        foreach (var e in Parse(list)._events)
        {
            var moved = e with { Time = e.Time + (float)offset };
            int at = _events.Count;
            while (at > _next && _events[at - 1].Time > moved.Time) at--;
            _events.Insert(at, moved);
        }
    }

    /// <summary>Writes presses and releases as a LIST that <see cref="Parse"/> reads back (times to the millisecond).</summary>
    public static string Format(IEnumerable<(float Time, bool Down)> events) => Format(events.Select(e => new ScriptedPointer(e.Time, e.Down)));

    /// <summary>Writes presses, releases and stance switches as a LIST that <see cref="Parse"/> reads back (times to the millisecond).</summary>
    public static string Format(IEnumerable<ScriptedPointer> events)
        => string.Join(",", events.Select(e => (e.Switch ? "switch@" : e.Down ? "down@" : "up@") + e.Time.ToString("0.###", CultureInfo.InvariantCulture)));

    /// <summary>
    /// The next event whose time has come by elapsed seconds (with a little slack for float steps), or null.
    /// Call repeatedly until null to take every due event.
    /// </summary>
    public ScriptedPointer? Due(double elapsed)
    {
        if (_next >= _events.Count || _events[_next].Time > elapsed + 1e-4) return null;
        return _events[_next++];
    }
}

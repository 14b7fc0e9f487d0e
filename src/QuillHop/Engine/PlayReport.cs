using System.Text.Json;

namespace QuillHop.Engine;

/// <summary>
/// Machine-readable events of a headless run ("position", "level", "result", "tutorial").
/// Gameplay emits them; the headless modes print them one JSON object per line.
/// </summary>
public static class PlayReport
{
    private static readonly List<string> Lines = new();

    /// <summary>Raised with each event's JSON line.</summary>
    public static event Action<string>? Emitted;

    /// <summary>Set when the run has nothing more to report; headless runs stop there.</summary>
    public static bool Ended { get; private set; }

    public static IReadOnlyList<string> All => Lines;

    /// <summary>Records one event. The dictionary's order is the field order of the line.</summary>
    public static void Emit(IReadOnlyDictionary<string, object?> fields)
    {
        var json = JsonSerializer.Serialize(fields);
        Lines.Add(json);
        Emitted?.Invoke(json);
    }

    public static void End() => Ended = true;

    public static void Reset()
    {
        Lines.Clear();
        Ended = false;
    }
}

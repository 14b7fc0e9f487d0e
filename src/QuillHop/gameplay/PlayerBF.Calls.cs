using System.Collections;
using System.Reflection;
using QuillHop.Engine;

namespace QuillHop;

// Calls from the athlete into the score display, the tutorial and the stage flow. Those pieces are
// built on their own schedule, so the athlete finds their operations by name and skips what is not there.
public partial class PlayerBF
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls an operation of the "Score" object's score display, if both exist.</summary>
    private static void CallOnScore(string method, object arg)
    {
        var score = Find("Score")?.GetComponent<Score>();
        if (score != null) Lookup(typeof(Score), method, 1)?.Invoke(score, new[] { arg });
    }

    /// <summary>Starts one of the tutorial's sequences on "MAIN", if the tutorial is there.</summary>
    private void StartTutorialSequence(string sequence)
    {
        var main = Find("MAIN")?.GetComponent<Tutorial1>();
        if (main == null) return;
        if (Lookup(typeof(Tutorial1), sequence, 0)?.Invoke(main, null) is IEnumerator routine) main.StartSequence(routine);
    }

    /// <summary>Schedules an end-of-position operation of this athlete when the stage flow provides it.</summary>
    private void ScheduleOwn(string method, float delay)
    {
        if (Lookup(GetType(), method, 0) != null) Schedule(method, delay);
    }

    private static MethodInfo? Lookup(Type type, string name, int parameters)
    {
        if (Methods.TryGetValue((type, name), out var mi)) return mi;
        mi = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == parameters);
        Methods[(type, name)] = mi;
        return mi;
    }
}

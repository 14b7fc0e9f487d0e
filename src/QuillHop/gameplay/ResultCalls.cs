using System.Reflection;
using QuillHop.Engine;

namespace QuillHop;

// The stage flow hands over to the result screens, which are built on their own schedule: it finds their
// operations by name on the objects that carry them and skips what is not there yet.
internal static class ResultCalls
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the public parameterless operation on the first component of that class name on the named object.</summary>
    public static void Call(string objectName, string className, string method)
    {
        var o = SceneObject.Find(objectName);
        if (o == null) return;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed || c.GetType().Name != className) continue;
            var key = (c.GetType(), method);
            if (!Methods.TryGetValue(key, out var mi))
            {
                mi = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
                Methods[key] = mi;
            }
            mi?.Invoke(c, null);
            return;
        }
    }
}

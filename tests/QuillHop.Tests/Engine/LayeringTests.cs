/*
 * Checks by reflection which assemblies the game library references and which types its engine
 * part depends on. For the second check, Mentions lists the types found in each engine type's
 * base, interfaces, members and method bodies, Expand breaks each of them into its parts, and
 * IsGameType picks the offenders. BodyMentions reads method bodies by walking their IL bytes, and
 * needs OpCodesByValue to know how long each instruction is.
 */
using System.Reflection;
using System.Reflection.Emit;
using QuillHop.Engine;

namespace QuillHop.Tests.EngineCore;

/// <summary>
/// The layers hold: the game library draws nothing itself (no window library), and the engine is generic (nothing
/// under QuillHop.Engine names a type of the game, in a signature or in a method body).
/// </summary>
public class LayeringTests
{
    private static readonly Assembly Game = typeof(World).Assembly;

    [Fact]
    public void The_game_library_references_no_window_library()
    {
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_uses_no_type_of_the_game()
    {
        var engine = Game.GetTypes().Where(t => InEngine(t)).ToList();
        // Guards against a filter that matches nothing, which would leave no uses to find and let
        // the test pass.
        Assert.Contains(typeof(World), engine);
        // A sorted set lists each use once and in a stable order in the failure message.
        var uses = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in engine)
        foreach (var (where, used) in Mentions(t))
            foreach (var u in Expand(used))
                if (IsGameType(u)) uses.Add($"{where} uses {u.FullName}");
        Assert.Empty(uses);
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// A nested type is judged by the namespace of its outermost type. A missing namespace counts
    /// as an empty string, so such a type is neither engine nor game.
    /// </summary>
    private static bool InEngine(Type t) => (Outermost(t).Namespace ?? "").StartsWith("QuillHop.Engine", StringComparison.Ordinal);

    private static bool IsGameType(Type t)
        => t.Assembly == Game && !t.IsGenericParameter && (Outermost(t).Namespace ?? "").StartsWith("QuillHop", StringComparison.Ordinal) && !InEngine(t);

    /// <summary>A type and what it is made of: element types and generic arguments.</summary>
    private static IEnumerable<Type> Expand(Type t)
    {
        yield return t;
        if (t.HasElementType)
            foreach (var e in Expand(t.GetElementType()!)) yield return e;
        // A list of Foo arrays yields the list, then Foo[], then Foo. An open generic definition
        // is left out because its arguments are only its own type parameters.
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
            foreach (var a in t.GetGenericArguments())
            foreach (var e in Expand(a)) yield return e;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static IEnumerable<(string Where, Type Used)> Mentions(Type t)
    {
        string name = t.FullName ?? t.Name;
        if (t.BaseType != null) yield return (name, t.BaseType);
        foreach (var i in t.GetInterfaces()) yield return (name, i);
        foreach (var f in t.GetFields(Declared)) yield return ($"{name}.{f.Name}", f.FieldType);
        foreach (var p in t.GetProperties(Declared)) yield return ($"{name}.{p.Name}", p.PropertyType);
        foreach (var m in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
        {
            string where = $"{name}.{m.Name}";
            if (m is MethodInfo mi) yield return (where, mi.ReturnType);
            foreach (var p in m.GetParameters()) yield return (where, p.ParameterType);
            foreach (var used in BodyMentions(m)) yield return (where, used);
        }
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type, member and local a method body names.</summary>
    private static IEnumerable<Type> BodyMentions(MethodBase m)
    {
        var body = m.GetMethodBody();
        // Abstract and extern methods have no body to read.
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var il = body.GetILAsByteArray()!;
        // Tokens inside generic code can refer to type parameters of the enclosing type or method,
        // so resolving them needs both argument lists.
        var typeArgs = m.DeclaringType!.IsGenericType ? m.DeclaringType.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            // 0xFE opens a two-byte opcode: FE 01 becomes the short 0xFE01, the form in which
            // OpCode.Value holds it. After the next line, i stands on the operand.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // The size must be exact, or the next round would read operand bytes as an opcode. A
            // switch holds a 4-byte count and then that many 4-byte targets, so three cases take 4
            // + 4 * 3 = 16 bytes. Tokens, long branches and 4-byte constants fall to the default.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = m.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                switch (member)
                {
                    case Type type: yield return type; break;
                    case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
                    case MethodBase called:
                        yield return called.DeclaringType!;
                        if (called is MethodInfo c) yield return c.ReturnType;
                        if (called.IsGenericMethod) foreach (var a in called.GetGenericArguments()) yield return a;
                        break;
                }
            }
            i += size;
        }
    }
}

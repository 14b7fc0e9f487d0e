using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace QuillHop.Engine;

/// <summary>
/// Room made ahead in the physics engine's own bookkeeping. The engine grows its contact records (the
/// arbiters, each body's set of contacts and connections, its sorting lists) the first time bodies touch,
/// so a landing would allocate mid-play; sized when the world and each body are made, it allocates nothing
/// then. The engine keeps these records in its private fields: one that another engine version no longer has
/// (or that a trimmed build dropped) stops the game with a message, never quietly. Capacity never changes the order in which the engine walks its records, and an
/// arbiter made ahead is as good as one made later (the engine knows it by the shapes it joins, not by which
/// object it is), so the simulation is the same bit for bit.
/// </summary>
internal static class JitterReserve
{
    /// <summary>Contacts the world has room for before it grows anything.</summary>
    public const int WorldContacts = 256;
    /// <summary>Contacts and connections each body has room for.</summary>
    public const int BodyContacts = 8;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    // The engine's working lists, sets and queues that grow with the number of contacts, bodies and islands.
    private static readonly string[] WorldCollections =
    {
        "sortedContacts", "sortedConstraints", "sortedSmallConstraints", "dispatchArbiters", "retiredArbiters",
        "deferredArbiters", "brokenArbiters", "islandRanges", "handleToIsland", "islandPool", "inactivateIslands",
        "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdContacts", "ccdPairs",
    };

    // The solver's queues of put-off contacts and constraints, one per thread.
    private static readonly string[] PerThreadQueues = { "deferredContacts", "deferredConstraints", "deferredSmallConstraints" };

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> BodyContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> BodyConnectionList(RigidBody body);

    [ThreadStatic] private static bool _narrowPhaseWarm;

    /// <summary>Sizes a new world's contact records.</summary>
    public static void World(JWorld world)
    {
        WarmNarrowPhase();
        try
        {
            var pool = ArbiterPool(world);
            pool.EnsureCapacity(WorldContacts);
            while (pool.Count < WorldContacts) pool.Push(new Arbiter());
        }
        catch (MissingFieldException e) { throw Moved("arbiterPool", e); }
        var shards = Field(Field(world, "arbiters"), "dictionaries") as Array ?? throw Moved("arbiters.dictionaries");
        int each = Math.Max(8, WorldContacts / Math.Max(1, shards.Length));
        foreach (var shard in shards) Reserve(shard, each, "arbiters.dictionaries");
        foreach (var name in WorldCollections) Reserve(Field(world, name), WorldContacts, name);
        // The game steps on this thread.
        foreach (var name in PerThreadQueues) ReservePerThread(Field(world, name), name);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "aot.rd.xml keeps ThreadLocal's Value; a missing one throws")]
    private static void ReservePerThread(object perThread, string name)
        => Reserve(perThread.GetType().GetProperty("Value")?.GetValue(perThread), WorldContacts, name);

    /// <summary>
    /// The engine builds the working polytope of its deep-penetration test on the first one a thread runs
    /// (a heavy landing); one test of two boxes placed together, when the first world is made, builds it then.
    /// </summary>
    private static void WarmNarrowPhase()
    {
        if (_narrowPhaseWarm) return;
        _narrowPhaseWarm = true;
        var box = new BoxShape(1f);
        var turn = JQuaternion.Identity;
        var at = JVector.Zero;
        NarrowPhase.MprEpa(box, box, turn, turn, at, at, out _, out _, out _, out _, 0f);
    }

    /// <summary>Sizes a new body's contact set and connection list.</summary>
    public static void Body(RigidBody body)
    {
        try
        {
            BodyContactSet(body).EnsureCapacity(BodyContacts);
            BodyConnectionList(body).EnsureCapacity(BodyContacts);
        }
        catch (MissingFieldException e) { throw Moved("InternalContacts/InternalConnections", e); }
    }

    // The engine's fields by name, kept in a trimmed build by the dependency below (and, ahead of time, by the
    // desktop build's runtime directives).
    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, typeof(JWorld))]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "aot.rd.xml keeps these fields; a missing one throws")]
    private static object Field(object owner, string name)
        => owner.GetType().GetField(name, Fields)?.GetValue(owner) ?? throw Moved(name);

    /// <summary>Calls EnsureCapacity(count) on one of the engine's collections.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "aot.rd.xml keeps these collections' methods; a missing one throws")]
    private static void Reserve(object? collection, int count, string name)
    {
        var ensure = collection?.GetType().GetMethod("EnsureCapacity", Fields, new[] { typeof(int) }) ?? throw Moved(name + ".EnsureCapacity");
        ensure.Invoke(collection, new object[] { count });
    }

    private static InvalidOperationException Moved(string what, Exception? inner = null) => new(
        $"The physics engine has no \"{what}\" where the game sizes its contact records ahead: plays would allocate mid-flight. Check the engine version.", inner);
}

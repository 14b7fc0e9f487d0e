using System.Reflection;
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
/// then. The engine keeps these records in its private fields: each one that is missing in another engine
/// version is simply skipped. Capacity never changes the order in which the engine walks its records, and an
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

    private static readonly FieldInfo? ArbiterPool = typeof(JWorld).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? Arbiters = typeof(JWorld).GetField("arbiters", Fields);
    private static readonly FieldInfo? BodyContactSet = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Fields);

    // The engine's working lists, sets and queues that grow with the number of contacts, bodies and islands.
    private static readonly string[] WorldCollections =
    {
        "sortedContacts", "sortedConstraints", "sortedSmallConstraints", "dispatchArbiters", "retiredArbiters",
        "deferredArbiters", "brokenArbiters", "islandRanges", "handleToIsland", "islandPool", "inactivateIslands",
        "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdContacts", "ccdPairs",
    };

    [ThreadStatic] private static bool _narrowPhaseWarm;

    /// <summary>Sizes a new world's contact records.</summary>
    public static void World(JWorld world)
    {
        WarmNarrowPhase();
        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(WorldContacts);
            while (pool.Count < WorldContacts) pool.Push(new Arbiter());
        }
        if (Arbiters?.GetValue(world) is { } sharded &&
            sharded.GetType().GetField("dictionaries", Fields)?.GetValue(sharded) is Array shards)
        {
            int each = Math.Max(8, WorldContacts / Math.Max(1, shards.Length));
            foreach (var shard in shards) Reserve(shard, each);
        }
        foreach (var name in WorldCollections)
            Reserve(typeof(JWorld).GetField(name, Fields)?.GetValue(world), WorldContacts);
        // The solver's queues of put-off contacts and constraints are per thread; the game steps on this one.
        foreach (var name in PerThreadQueues)
        {
            var perThread = typeof(JWorld).GetField(name, Fields)?.GetValue(world);
            Reserve(perThread?.GetType().GetProperty("Value")?.GetValue(perThread), WorldContacts);
        }
    }

    private static readonly string[] PerThreadQueues = { "deferredContacts", "deferredConstraints", "deferredSmallConstraints" };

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
        if (BodyContactSet?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(BodyContacts);
        if (BodyConnections?.GetValue(body) is List<RigidBody> connections) connections.EnsureCapacity(BodyContacts);
    }

    /// <summary>Calls EnsureCapacity(count) on any collection that has it.</summary>
    private static void Reserve(object? collection, int count)
    {
        if (collection == null) return;
        var ensure = collection.GetType().GetMethod("EnsureCapacity", Fields, new[] { typeof(int) });
        ensure?.Invoke(collection, new object[] { count });
    }
}

/*
 * Checks how GameState.MergeGameState joins two ordered dictionaries: an empty side hands back the
 * other object itself, and otherwise the keys are united and the larger value wins. D builds the
 * inputs from literal pairs, and Cases supplies two inputs and the expected entries to the theory.
 */
namespace QuillHop.Tests.State;

public class MergeTests
{
    private static OrderedDictionary<string, int> D(params (string K, int V)[] entries)
    {
        var d = new OrderedDictionary<string, int>();
        foreach (var (k, v) in entries) d.Add(k, v);
        return d;
    }

    [Fact]
    public void An_empty_side_returns_the_other_object_itself()
    {
        var full = D(("x", 1));
        var empty = D();
        Assert.Same(full, GameState.MergeGameState(empty, full));
        Assert.Same(full, GameState.MergeGameState(full, empty));
        // With both sides empty the second argument is returned, so the reference must be the
        // named dictionary and not the fresh one.
        Assert.Same(empty, GameState.MergeGameState(D(), empty));
    }

    public static TheoryData<(string, int)[], (string, int)[], (string, int)[]> Cases => new()
    {
        { new[] { ("x", 1), ("high:1:1", 50) }, new[] { ("high:1:1", 80), ("y", 1) }, new[] { ("x", 1), ("high:1:1", 80), ("y", 1) } },
        // state1's keys first in its order, then state2's own keys in theirs.
        { new[] { ("b", 2), ("a", 9) }, new[] { ("c", 1), ("a", 3), ("d", 0) }, new[] { ("b", 2), ("a", 9), ("c", 1), ("d", 0) } },
        { new[] { ("n", -5) }, new[] { ("n", -9) }, new[] { ("n", -5) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shared_keys_keep_the_larger_value((string, int)[] a, (string, int)[] b, (string, int)[] expected)
    {
        QuillHop.Engine.Log.ClearRecent();
        var merged = GameState.MergeGameState(D(a), D(b));
        // Comparing lists makes key order count: high:1:1 takes 80 from the second side but keeps
        // its place from the first.
        Assert.Equal(D(expected).ToList(), merged.ToList());
        Assert.Contains("GameState: Game state merged", QuillHop.Engine.Log.RecentLines());
    }
}

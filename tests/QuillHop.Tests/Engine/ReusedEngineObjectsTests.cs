using System.Collections;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class ReusedEngineObjectsTests
{
    private sealed class Gaps : Component
    {
        public readonly List<double> Resumed = new();
        private readonly Wait _gap = Wait.Reusable();

        public IEnumerator Run(float[] lengths)
        {
            foreach (var s in lengths)
            {
                yield return _gap.Of(s);
                Resumed.Add(Owner.World.Clock.Time);
            }
        }
    }

    [Fact]
    public void One_reusable_wait_waits_the_length_it_was_given_at_each_yield()
    {
        using var game = TestGame.Start();
        var g = new SceneObject("g").AddComponent<Gaps>();
        double start = game.Time;
        g.StartSequence(g.Run(new[] { 0.1f, 0.5f, 0.2f }));
        game.RunFor(1f);
        Assert.Equal(new[] { 0.1, 0.6, 0.8 }, g.Resumed.Select(t => Math.Round(t - start, 2)));
    }

    [Fact]
    public void A_shared_wait_refuses_a_new_length()
        => Assert.Throws<InvalidOperationException>(() => Wait.For(0.25f).Of(1f));

    private class Base : Component
    {
        public int Pings;
        private void Hidden() { }
        public void Ping() => Pings++;
    }

    // Overloads, a hidden base method, a private base method and a method with a result: the calls a type
    // could schedule are worked out ahead when it joins a world, and none of these may upset that.
    private sealed class Awkward : Base
    {
        public new void Ping() => Pings += 10;
        public void Ping(int times) => Pings += times;
        public int Count() => Pings;
        private void Hidden() { }
    }

    [Fact]
    public void A_type_with_awkward_methods_still_joins_a_world_and_schedules_by_name()
    {
        using var game = TestGame.Start();
        var a = new SceneObject("a").AddComponent<Awkward>();
        a.Schedule(nameof(Awkward.Ping), 0.05f);
        game.RunFor(0.2f);
        Assert.Equal(10, a.Pings);
        Assert.Equal(10, a.Count());
    }
}

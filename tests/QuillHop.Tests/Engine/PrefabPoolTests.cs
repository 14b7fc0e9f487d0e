/*
 * Checks how pools reuse copies of effect prefabs, so that showing an effect again need not create
 * an object. The tests get a pool from the game's world with PoolOf, spawn from it and step the
 * game, then look at which objects are active, identical or destroyed. The last test plays an
 * athlete run instead and compares the number of effect objects before and after.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class PrefabPoolTests
{
    private static Prefab Svoosh => Prefabs.Load(AthleteTemplate.SvooshPath)!;

    private static (Vector3 Scale, float Alpha) Look(SceneObject o)
        => (o.Transform.LocalScale, o.GetComponent<MeshRenderer>()!.Material.Colour.A);

    [Fact]
    public void A_copy_handed_out_again_starts_its_puff_over_where_it_is_wanted()
    {
        using var game = TestGame.Start();
        var pool = game.World.PoolOf(Svoosh);
        pool.Prewarm(1);
        var first = pool.Spawn(new Vector3(1, 0, 0), Quaternion.Identity);
        game.Step();
        // Taken exactly one step after the spawn, as is the later look, so the two agree only if
        // the effect starts over when its copy is reused.
        var firstFrame = Look(first);
        game.RunFor(0.5f);
        Assert.False(first.ActiveSelf, "the puff goes back to its pool after its lifetime");

        var again = pool.Spawn(new Vector3(5, 2, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 2, 0), again.Transform.Position);
        game.Step();
        Assert.Equal(firstFrame, Look(again));
        game.RunFor(0.5f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void A_delayed_release_hides_the_copy_in_the_frame_a_delayed_destroy_would_remove_it()
    {
        using var game = TestGame.Start();
        var thud = Prefabs.Load(AthleteTemplate.ThudPath)!;
        var pool = game.World.PoolOf(thud);
        var pooled = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Release(pooled, 1f);
        // A copy made and destroyed without the pool serves as the clock: both delays start in the
        // same frame, and the pooled copy must stay active for as long as this one exists. The cap
        // of 200 frames ends the loop if the destroy never comes.
        var made = thud.Instantiate();
        SceneObject.Destroy(made, 1f);
        int frames = 0;
        while (!made.IsDestroyed && frames < 200)
        {
            Assert.True(pooled.ActiveSelf, $"hidden early, at frame {frames}");
            game.Step();
            frames++;
        }
        Assert.True(made.IsDestroyed);
        Assert.False(pooled.ActiveSelf);
    }

    [Fact]
    public void A_pool_with_every_copy_out_makes_one_more_instead_of_taking_one_back()
    {
        using var game = TestGame.Start();
        var pool = game.World.PoolOf(Svoosh);
        pool.Prewarm(1);
        var a = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var b = pool.Spawn(Vector3.One, Quaternion.Identity);
        Assert.NotSame(a, b);
        // Count takes in copies that are out: the one prewarmed plus the one made on demand.
        Assert.Equal(2, pool.Count);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
    }

    [Fact]
    public void A_scene_load_drops_the_copies_and_the_next_scene_starts_its_own_pool()
    {
        using var game = TestGame.Start(AthleteGym.SceneName);
        var old = game.World.PoolOf(Svoosh);
        old.Prewarm(2);
        var copy = old.Spawn(Vector3.Zero, Quaternion.Identity);
        game.Load(AthleteGym.SceneName);
        Assert.True(copy.IsDestroyed);
        var fresh = game.World.PoolOf(Svoosh);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.Spawn(Vector3.Zero, Quaternion.Identity).ActiveInHierarchy);
    }

    [Fact]
    public void The_athlete_takes_off_and_lands_with_copies_made_when_the_scene_loaded()
    {
        using var run = new Gameplay.AthleteRun().Inputs("down@1.5,up@2.2");
        static bool IsEffect(SceneObject o) => o.Name is "svoosh" or "thud";
        // Counts by name alone, whether a copy is shown or hidden. If both effects are seen active
        // and the total is the same at the end, the run has shown copies without adding any.
        int made = run.World.Objects.Count(IsEffect);
        var shown = new HashSet<string>();
        while (run.SceneTime < 5)
        {
            run.Frame();
            foreach (var o in run.World.Objects)
                if (IsEffect(o) && o.ActiveInHierarchy) shown.Add(o.Name);
        }
        Assert.Equal(new[] { "svoosh", "thud" }, shown.Order());
        Assert.Equal(made, run.World.Objects.Count(IsEffect));
    }
}

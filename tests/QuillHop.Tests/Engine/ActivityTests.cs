/*
 * Checks which components get their per-frame calls by counting them. The components add to public
 * fields when the world calls them, and the tests compare those counts after stepping TestGame.
 * The second test takes one leaf object through a chain of changes, so each check depends on the
 * state the earlier ones left.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>Which components the world runs, as objects are switched off, moved and destroyed between frames.</summary>
public class ActivityTests
{
    private class Counter : Component
    {
        public int Frames, Lates, Steps;
        public override void Frame() => Frames++;
        public override void LateFrame() => Lates++;
        public override void PhysicsStep() => Steps++;
    }

    // Inherits its routines from a base it does not override again.
    private sealed class DerivedCounter : Counter { }

    /// <summary>
    /// Overrides one routine only, so it shows that a component is still called when it lacks the
    /// others.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public int Lates;
        public override void LateFrame() => Lates++;
    }

    [Fact]
    public void Inherited_and_single_routines_still_run()
    {
        using var game = TestGame.Start();
        var d = new SceneObject("d").AddComponent<DerivedCounter>();
        var l = new SceneObject("l").AddComponent<LateOnly>();
        // Three steps give three calls of each routine, so one Step stands for one frame and one
        // physics step.
        game.Step(3);
        Assert.Equal((3, 3, 3), (d.Frames, d.Lates, d.Steps));
        Assert.Equal(3, l.Lates);
    }

    [Fact]
    public void Activity_follows_the_hierarchy_through_every_kind_of_change()
    {
        using var game = TestGame.Start();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leafObj = new SceneObject("leaf", mid.Transform);
        var leaf = leafObj.AddComponent<Counter>();
        var elsewhere = new SceneObject("elsewhere");

        // Steps one frame and returns how many calls the leaf got in it: 1 if it is running, 0 if
        // it is not.
        int Run() { int before = leaf.Frames; game.Step(); return leaf.Frames - before; }

        Assert.Equal(1, Run());
        root.SetActive(false);
        Assert.False(leafObj.ActiveInHierarchy);
        Assert.Equal(0, Run());
        Assert.Null(SceneObject.Find("leaf"));
        // Moving it out from under the switched-off root brings it back.
        leafObj.Transform.SetParent(elsewhere.Transform);
        // The flag is right at once, before a frame has run.
        Assert.True(leafObj.ActiveInHierarchy);
        Assert.Equal(1, Run());
        Assert.Same(leafObj, SceneObject.Find("leaf"));
        // Moving under a switched-off parent stops it again.
        leafObj.Transform.SetParent(mid.Transform);
        // mid itself is switched on here; the leaf stops because root, two levels up, is off. Next
        // root is on and mid off, which must stop it just the same.
        Assert.Equal(0, Run());
        root.SetActive(true);
        mid.SetActive(false);
        Assert.Equal(0, Run());
        mid.SetActive(true);
        Assert.Equal(1, Run());
        // The leaf hangs under mid and so goes with root. The step comes before the checks, which
        // read the destroyed state after a frame has passed.
        SceneObject.Destroy(root);
        game.Step();
        Assert.True(leafObj.IsDestroyed);
        Assert.False(leafObj.ActiveInHierarchy);
        // The leaf reference stays readable after the destruction, so its count can show that no
        // further call came.
        Assert.Equal(0, Run());
    }
}

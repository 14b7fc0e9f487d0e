using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.EngineCore;

/// <summary>
/// The bare engine world that --bench weighs our physics layer against: a whole copy of the game's bodies and
/// hinges, and no trace of it in the game's own play.
/// </summary>
public class BareMirrorTests
{
    private static (Vector3 Pelvis, ulong IdsTaken) Squat(bool mirrored)
    {
        using var g = TestGame.Start("GymNew");
        g.Step();
        ulong before = JitterIds.Peek();
        var physics = PhysicsWorld.Existing(g.World)!;
        using var bare = mirrored ? BareMirror.Of(physics) : null;
        if (bare != null)
        {
            Assert.Equal(physics.Engine.RigidBodies.Count - 1, bare.BodyCount); // less the engine's null body
            Assert.Equal(physics.Engine.RawData.Constraints.Length, bare.ConstraintCount);
        }
        for (int i = 0; i < 120; i++)
        {
            if (i == 10) g.Press();
            if (i == 45) g.Release();
            g.Step();
            bare?.Step(Clock.FixedStep);
        }
        var pelvis = SceneObject.Find(ObjectNames.Player)!.GetComponent<PlayerBF>()!.hips_rb!.Position;
        return (pelvis, JitterIds.Peek() - before);
    }

    [Fact]
    public void A_play_with_the_bare_world_beside_it_lands_exactly_where_it_lands_alone()
    {
        var alone = Squat(mirrored: false);
        var mirrored = Squat(mirrored: true);
        Assert.Equal(alone.Pelvis, mirrored.Pelvis);
        // The copies are numbered as their originals and the count is put back: new game bodies get the same numbers.
        Assert.Equal(alone.IdsTaken, mirrored.IdsTaken);
    }
}

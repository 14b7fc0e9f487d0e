/*
 * Samples the destination of a TutorialMove ten times, one Interval apart, and checks that it
 * stays within 5 of the centre on X and Y with Z at zero.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.tutorial;

public class TutorialMoveTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_new_destination_inside_the_square_every_fifth_of_a_second_and_only_a_wanderer_follows_it(float wander)
    {
        using var game = TestGame.Start();
        var m = new SceneObject("Marker").AddComponent<TutorialMove>();
        m.wander = wander;
        game.Step();
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            var d = m.destination;
            Assert.InRange(d.X, -5f, 5f);
            Assert.InRange(d.Y, -5f, 5f);
            Assert.Equal(0f, d.Z);
            seen.Add(d);
            game.RunFor(TutorialMove.Interval);
        }
        // Ten distinct entries in the set mean that no destination was repeated.
        Assert.Equal(10, seen.Count);
        // With wander at 0 the destination still changes, but the object must not have left the
        // origin at all.
        Assert.Equal(wander > 0f, m.Transform.LocalPosition != Vector3.Zero);
    }
}

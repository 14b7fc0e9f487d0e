/*
 * Tests Tutorial, which reveals four lines on a timeline, slides each into a list and moves a hand
 * that presses and lets go. Fixture builds the smallest scene it needs, and the last test uses the
 * real practice screen instead. Times are seconds of game time from the start, so the fixture is
 * built before any time has passed.
 */
using System.Numerics;
using QuillHop.Content.TutorialScenes;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.tutorial;

public class TutorialStepsTests
{
    // Four lines in the middle, four places in a list on the left, a hand and a press mark.
    private static Tutorial Fixture()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var t = new SceneObject("Tutorial").AddComponent<Tutorial>();
        t.steps = new Text[4];
        t.destinations = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var line = new SceneObject("Step" + i, canvas.Transform).AddComponent<Text>();
            line.FontSize = 48f;
            // Lines start hidden, so counting the active ones tells how many the timeline has
            // shown.
            line.Owner.SetActive(false);
            t.steps[i] = line;
            // The places go down the left side 55 units apart, at heights 170, 115, 60 and 5.
            t.destinations[i] = canvas.CreateChild("Place" + i, new Vector3(-300f, 170f - 55f * i, 0f)).Transform;
        }
        t.hand = canvas.CreateChild("Hand").Transform;
        t.press = canvas.CreateChild("Press");
        t.press.SetActive(false);
        return t;
    }

    private static float ZAngle(Transform t) => Mathx.ToEuler(t.LocalRotation).Z;

    [Fact]
    public void The_timeline_shows_each_line_in_turn_and_the_hand_presses_after_the_first_and_lets_go_after_the_second()
    {
        using var game = TestGame.Start();
        var t = Fixture();
        // (time, lines shown, hand pressing)
        var checkpoints = new (float At, int Shown, bool Pressing)[]
        {
            (1.9f, 0, false), (2.1f, 1, false), (5.1f, 1, true), (6.1f, 2, true), (9.1f, 2, false),
            (11.1f, 3, false), (16.1f, 4, false),
        };
        foreach (var (at, shown, pressing) in checkpoints)
        {
            // RunFor takes a duration, so each checkpoint is reached from the current game time
            // and rounding does not add up from one to the next.
            game.RunFor(at - (float)game.Time);
            Assert.Equal(shown, t.steps.Count(s => s.Owner.ActiveSelf));
            Assert.Equal(pressing, t.press!.ActiveSelf);
            // The hand is turned 50 degrees while pressing and 12 after letting go. Before 5
            // seconds it has done neither, so its angle is not checked.
            if (at > 5f) Assert.Equal(pressing ? 50f : 12f, ZAngle(t.hand!), 0.01f);
        }
        game.RunFor(4f);
        Assert.Equal(4, t.count);
        Assert.False(t.move);
    }

    [Fact]
    public void A_line_slides_for_two_seconds_and_stops_a_fifth_of_a_percent_short_of_its_place_and_size()
    {
        using var game = TestGame.Start();
        var t = Fixture();
        var startPos = t.steps[0].Transform.Position;
        var goal = t.destinations[0].Position;
        game.RunFor(3.1f); // shown at 2 s, slides from 3 s
        Assert.True(t.move);
        game.RunFor(2.1f);  // 100 physics steps of 6 %
        Assert.False(t.move);
        // Each step leaves 94 % of the remaining way, so 100 steps leave 0.94^100, about 0.0021.
        float expected = MathF.Pow(0.94f, 100);
        // Measured as a share of the whole way, so the result does not depend on the distance. The
        // tolerance lets through a slide that is one or two steps longer or shorter.
        Assert.Equal(expected, Vector3.Distance(t.steps[0].Transform.Position, goal) / Vector3.Distance(startPos, goal), 0.0003f);
        // The font shrinks from 48 towards 28 by the same factor and ends at about 28.04.
        Assert.Equal(28f + (48f - 28f) * expected, t.steps[0].FontSize, 0.01f);
        // The next line has not moved.
        Assert.Equal(Vector3.Zero, t.steps[1].Transform.LocalPosition);
    }

    [Fact]
    public void A_scene_with_fewer_lines_still_plays_its_timeline_to_the_end()
    {
        using var game = TestGame.Start();
        var t = Fixture();
        // Both arrays are cut to two, yet count must still reach 4: the timeline runs on past the
        // lines that exist, without logging a failure.
        t.steps = t.steps[..2];
        t.destinations = t.destinations[..2];
        game.RunFor(20f);
        Assert.Equal(4, t.count);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("failed"));
    }

    [Fact]
    public void The_practice_screen_settles_all_four_lines_into_their_list()
    {
        using var game = TestGame.Start(PracticeScenes.Lines);
        var t = game.World.FindComponent<Tutorial>()!;
        game.RunFor(20f);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(t.steps[i].Owner.ActiveSelf);
            // A slide stops about 0.2 % short, which on a way of 300 units is 0.6, so 2 units is
            // enough room.
            Assert.True(Vector3.Distance(t.steps[i].Transform.Position, t.destinations[i].Position) < 2f, $"line {i} is not in its place");
            Assert.Equal(28f, t.steps[i].FontSize, 0.1f);
        }
    }
}

using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Engine;

/// <summary>
/// The world catches a component's exception and logs it so the game goes on; a test or a tool must not
/// take that quiet line for a pass.
/// </summary>
public class CaughtExceptionTests
{
    private sealed class Thrower : Component
    {
        public override void Frame() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Frames;
        public override void Frame() => Frames++;
    }

    [Fact]
    public void A_caught_exception_fails_the_test_at_the_frame_it_happened_in()
    {
        using var game = TestGame.Start();
        new SceneObject("Bad").AddComponent<Thrower>();
        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => game.Step());
        Assert.Contains("Thrower.Frame on \"Bad\" failed: System.InvalidOperationException: boom", error.Message);
        Assert.Equal(1, game.World.Clock.FrameCount);
    }

    [Fact]
    public void A_test_that_expects_caught_exceptions_reads_them_and_the_other_components_ran_on()
    {
        using var game = TestGame.Start().ExpectCaughtExceptions();
        new SceneObject("Bad").AddComponent<Thrower>();
        var counter = new SceneObject("Good").AddComponent<Counter>();
        game.Step(3);
        Assert.Equal(3, game.Caught.Count);
        Assert.All(game.Caught, c => Assert.Equal("Thrower.Frame on \"Bad\"", c.What));
        Assert.Equal(3, counter.Frames);
    }

    [Fact]
    public void A_play_records_the_exceptions_the_game_caught_during_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-caught-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The gym reports its position from a scheduled call; a listener that throws there is the game's fault to catch.
            var record = LevelDriver.Play(new PlaySetup
            {
                Stage = 1, Level = 1, Scene = Content.AthleteGym.SceneName, Inputs = "down@1.5,up@2.2,down@3.12,up@3.9", SaveDir = dir,
                MaxSeconds = 12, Observe = e => throw new InvalidOperationException("boom"),
            });
            var (what, error) = Assert.Single(record.Caught);
            Assert.Equal("AthleteGymDriver.Report", what);
            Assert.Equal("boom", error.Message);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

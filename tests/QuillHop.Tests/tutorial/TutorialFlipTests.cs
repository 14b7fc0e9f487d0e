/*
 * Plays whole tutorials and judges the two backflips in them, the demonstration's and the
 * player's: nailed, one turn, and a tilt within PlayerBF.TiltLimit. The first test answers through
 * TutorialDriver.FollowPrompts with the usual steps. The second runs its own loop, to vary the
 * frame length and delay the first press. Each flip has its own athlete, so the demonstration's
 * must be picked up before the player's turn replaces it.
 */
namespace QuillHop.Tests.tutorial;

public class TutorialFlipTests
{
    [Fact]
    public void The_demonstration_and_a_player_who_follows_the_prompts_at_once_each_land_one_clean_tucked_backflip()
    {
        using var d = new TutorialDriver();
        // By 7 seconds the demonstration has landed, yet its athlete is still in the scene; the
        // player's turn comes after 8.5.
        d.Game.RunFor(7f);
        var teacher = d.Athlete!;
        Assert.True(teacher.nailedIt, $"the demonstration crashed (tilt {teacher.landingTilt:0}°)");
        Assert.Equal(1, teacher.flips);
        Assert.True(teacher.tucked);
        Assert.InRange(teacher.landingTilt, 0f, PlayerBF.TiltLimit);

        d.FollowPrompts();
        d.Game.RunFor(2.5f);
        var student = d.Athlete!;
        Assert.NotSame(teacher, student);
        Assert.True(student.nailedIt, $"the player's flip crashed (tilt {student.landingTilt:0}°)");
        Assert.Equal(1, student.flips);
        Assert.True(student.tucked);
        Assert.InRange(student.landingTilt, 0f, PlayerBF.TiltLimit);
        Assert.True(d.T.completed);
    }

    // The window runs at whatever rate the display gives, and a player may take a while before the first press.
    [Theory]
    [InlineData(30, 0f)]
    [InlineData(60, 0f)]
    [InlineData(144, 0f)]
    [InlineData(60, 4f)]
    public void The_flips_land_at_any_frame_rate_and_however_late_the_first_press_comes(int framesPerSecond, float waitBeforeSquat)
    {
        using var d = new TutorialDriver();
        float dt = 1f / framesPerSecond;
        PlayerBF? teacher = null;
        string answered = "";
        // The maximum means that the squat prompt has not been seen yet. The first sighting sets
        // the due time in game time, which works because the clock still runs at that prompt.
        double squatDue = double.MaxValue;
        // Allows 24 seconds' worth of frames, 720 at 30 a second and 3456 at 144, so a flip that
        // never completes ends in a failure and not a hang.
        for (int i = 0; i < framesPerSecond * 24 && !d.T.completed; i++)
        {
            var prompt = d.Prompt;
            if (prompt == Tutorial1.PromptSquat && squatDue == double.MaxValue) squatDue = d.Game.Time + waitBeforeSquat;
            // Remembering the last answer gives one action per prompt, although the prompt stays
            // up for many frames.
            if (prompt != answered && prompt.Length > 0 && (prompt != Tutorial1.PromptSquat || d.Game.Time >= squatDue))
            {
                answered = prompt;
                if (prompt is Tutorial1.PromptSquat or Tutorial1.PromptTuck) d.Game.Press(); else d.Game.Release();
            }
            // Frames are fed to the world directly, because here the frame length is the thing
            // being varied.
            d.Game.World.Frame(dt);
            if (teacher == null && d.Game.Time > 6.5) teacher = d.Athlete;
        }
        d.Game.RunFor(2.5f);
        Assert.True(d.T.completed);
        foreach (var (who, a) in new[] { ("demonstration", teacher!), ("player", d.Athlete!) })
        {
            Assert.True(a.nailedIt, $"the {who}'s flip crashed");
            Assert.Equal(1, a.flips);
            Assert.InRange(a.landingTilt, 0f, PlayerBF.TiltLimit);
        }
    }
}

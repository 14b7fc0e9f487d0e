/*
 * Drives the guided backflip frame by frame through TutorialDriver and checks which prompt,
 * warning or freeze each press and release brings. The demonstration plays first, and ToAttempt
 * runs through it to the squat prompt. From there the answers alternate: press to squat, release
 * to jump, press to tuck, release to land. Waits are measured in game time, which stands still
 * during a freeze, so the 0.7, 0.92 and 0.78 seconds between an action and the next prompt hold
 * however long the player hesitates.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.tutorial;

public class GuidedFlipTests
{
    [Fact]
    public void The_demonstration_shows_the_game_on_the_teacher_screen_then_hands_the_button_to_the_player()
    {
        using var d = new TutorialDriver();
        var t = d.T;
        d.Game.RunFor(0.5f);
        Assert.False(t.teacherCam!.Enabled);
        Assert.Null(t.gameCam!.TargetTexture);

        d.Game.RunFor(2.2f); // the hand is on the button, the athlete squats
        // While the demonstration runs, the game camera draws into a texture and the teacher's
        // screen material shows that same texture. A null target, as checked before and after,
        // means it draws straight to the window.
        Assert.True(t.teacherCam.Enabled);
        Assert.NotNull(t.gameCam.TargetTexture);
        Assert.Same(t.gameCam.TargetTexture, t.camMat!.Texture);
        Assert.False(t.homeUIButton!.Interactable);
        Assert.True(t.press!.ActiveSelf);
        Assert.False(t.jumpButton!.ActiveSelf);
        Assert.False(Tutorial1.trying);

        d.ToAttempt();
        // Fixes the length of the demonstration. Other tests count on it, such as those that wait
        // 9 seconds for the home button or script a release at 9.0.
        Assert.InRange(d.Game.Time, 8.5, 8.8);
        Assert.False(t.teacherCam.Enabled);
        Assert.Null(t.gameCam.TargetTexture);
        Assert.True(t.homeUIButton.Interactable);
        Assert.True(t.jumpButton.ActiveSelf);
        Assert.True(Tutorial1.trying);
        Assert.False(d.Frozen);
    }

    [Fact]
    public void Following_the_prompts_freezes_at_each_one_and_ends_with_the_completion_banner()
    {
        using var d = new TutorialDriver();
        d.ToAttempt();
        d.Press();
        double squatAt = d.Game.Time;
        d.UntilPrompt(Tutorial1.PromptJump);
        // The precision of 2 compares both values rounded to two decimals, so this allows for
        // floating-point noise but not for a visibly late prompt.
        Assert.Equal(0.7, d.Game.Time - squatAt, 2);
        // Frozen at the prompt: however long the player waits, no game time passes.
        d.Game.Step(100);
        Assert.True(d.Frozen);
        Assert.Equal(0.7, d.Game.Time - squatAt, 2);

        d.Release();
        double jumpAt = d.Game.Time;
        d.UntilPrompt(Tutorial1.PromptTuck);
        Assert.Equal(0.92, d.Game.Time - jumpAt, 2);
        d.Game.Step(50);
        d.Press();
        double tuckAt = d.Game.Time;
        d.UntilPrompt(Tutorial1.PromptLand);
        Assert.Equal(0.78, d.Game.Time - tuckAt, 2);
        d.Release();
        Assert.False(d.Frozen);
        // The landing release ends the attempt at once: the clock runs again, the button goes and
        // the prompt is blank, though the banner comes only later.
        Assert.False(Tutorial1.trying);
        Assert.False(d.T.jumpButton!.ActiveSelf);
        Assert.Equal("", d.Prompt);

        d.Game.RunFor(2.5f);
        Assert.True(d.T.completed);
        Assert.True(d.T.complimentrans!.Owner.ActiveSelf);
        Assert.True(d.T.back!.Owner.ActiveSelf);
        Assert.Equal(("Tutorial", "completed"), (d.T.texts[0].Content, d.T.texts[7].Content));
        // A text slot is on screen when its X is below OnScreenX; slots wait to the right of it.
        Assert.True(d.T.textTrans[0].LocalPosition.X < Tutorial1.OnScreenX);
        Assert.Equal(1, Prefs.GetInt(Tutorial1.KeyTutorialTracked));
    }

    /// <summary>
    /// The stretch of the flip in which the player acts too soon. The button is held in Squat and
    /// Tuck and up in Air, which decides whether the mistake is a release or a press.
    /// </summary>
    public enum Phase { Squat, Air, Tuck }

    // Each premature action: when it happens, what the player does too soon, the warning, and the prompt that follows once undone.
    public static TheoryData<Phase, string, string> PrematureActions => new()
    {
        { Phase.Squat, Tutorial1.WarningHold, Tutorial1.PromptJump },
        { Phase.Air, Tutorial1.WarningWait, Tutorial1.PromptTuck },
        { Phase.Tuck, Tutorial1.WarningHold, Tutorial1.PromptLand },
    };

    [Theory]
    [MemberData(nameof(PrematureActions))]
    public void A_premature_action_freezes_the_game_with_its_warning_until_undone_then_the_flip_goes_on_where_it_stopped(
        Phase phase, string warning, string nextPrompt)
    {
        using var d = new TutorialDriver();
        d.ToAttempt();
        d.Press();
        // Time is counted from the action that opened the phase under test, so this start is
        // replaced each time the set-up moves on to a later phase.
        double phaseStart = d.Game.Time;
        if (phase != Phase.Squat)
        {
            d.UntilPrompt(Tutorial1.PromptJump);
            d.Release();
            phaseStart = d.Game.Time;
        }
        if (phase == Phase.Tuck)
        {
            d.UntilPrompt(Tutorial1.PromptTuck);
            d.Press();
            phaseStart = d.Game.Time;
        }
        // 0.3 seconds is well inside the shortest phase, 0.7, so the action that follows is
        // premature in all three cases.
        d.Game.RunFor(0.3f);
        bool pressing = phase != Phase.Air;
        if (pressing) d.Release(); else d.Press();
        double frozenAt = d.Game.Time;
        // The step count is compared as well as the time, to show that the world takes no step
        // while the warning is up.
        long stepsAt = d.Game.World.Clock.StepCount;

        d.Game.Step(120);
        Assert.Equal(warning, d.Warning);
        Assert.True(d.Frozen);
        Assert.True(d.T.back!.Owner.ActiveSelf);
        Assert.Equal(Tutorial1.BackdropAlpha, d.T.back.Alpha);
        Assert.Equal(frozenAt, d.Game.Time, 3);
        Assert.Equal(stepsAt, d.Game.World.Clock.StepCount);
        Assert.Equal("", d.Prompt);

        // The warning is undone by the opposite action, which puts the button back where the phase
        // needs it.
        if (pressing) d.Press(); else d.Release();
        Assert.Equal("", d.Warning);
        Assert.Equal(0f, d.T.back.Alpha);
        d.UntilPrompt(nextPrompt);
        // The wait before the next prompt lost nothing and gained nothing from the freeze.
        double expected = phase switch { Phase.Squat => 0.7, Phase.Air => 0.92, _ => 0.78 };
        // For Squat, 0.3 s pass before the freeze, the 120 frozen frames add nothing, and about
        // 0.4 s remain after the undo, which gives 0.7 again.
        Assert.Equal(expected, d.Game.Time - phaseStart, 2);
    }

    [Fact]
    public void A_release_in_the_frame_the_jump_prompt_is_due_is_taken_as_the_jump()
    {
        // Find the frame the prompt comes in.
        int promptFrame;
        // A first run counts the frames from the press to the prompt, and is disposed before the
        // second run starts. This relies on both runs unfolding frame for frame alike.
        using (var first = new TutorialDriver())
        {
            first.ToAttempt();
            first.Press();
            promptFrame = 0;
            while (first.Prompt != Tutorial1.PromptJump) { first.Game.Step(); promptFrame++; }
        }
        using var d = new TutorialDriver();
        d.ToAttempt();
        d.Press();
        // Stops one frame short because Release steps a frame itself. If the prompt came after 35
        // frames, this runs 34 and the release lands in the 35th.
        d.Game.Step(promptFrame - 1);
        d.Release(); // arrives in the prompt's own frame: counted early, then the prompt finds it pending
        Assert.Equal("", d.Warning);
        // One counted release with canJump already cleared means the prompt used up the early
        // release, so there is neither a warning nor a freeze.
        Assert.Equal(1, d.T.jumpCounter);
        Assert.False(d.T.canJump);
        Assert.False(d.Frozen);
        d.UntilPrompt(Tutorial1.PromptTuck);
    }

    [Fact]
    public void Presses_and_releases_that_no_prompt_asks_for_change_nothing()
    {
        using var d = new TutorialDriver();
        // Three seconds is well inside the demonstration, which lasts more than 8.5.
        d.Game.RunFor(3f);
        // During the demonstration the button is hidden: nothing reaches the attempt.
        d.Press();
        d.Release();
        Assert.Equal(0, d.T.jumpCounter);
        Assert.Equal("", d.Warning);
        Assert.False(d.Frozen);
    }
}

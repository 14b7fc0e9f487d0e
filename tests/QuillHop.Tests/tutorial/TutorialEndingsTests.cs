/*
 * Covers the ways out of the tutorial and the messages around it: a crash that restarts the
 * athlete, leaving at five different moments, messages that wait for a tap, and the route from the
 * main menu. Text slots slide, and their X against Tutorial1.OnScreenX tells whether they are
 * showing. Some states are reached by playing through TutorialDriver, others by calling
 * CrashLanded or ShowText01 directly. Completion is checked by its effect on a later game or on
 * the menu.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.tutorial;

public class TutorialEndingsTests
{
    [Fact]
    public void A_crash_slides_in_almost_try_again_slides_it_out_and_puts_a_fresh_athlete_on_the_spawn()
    {
        using var d = new TutorialDriver();
        d.Game.RunFor(3f);
        var crashed = d.Athlete!;
        crashed.CrashLanded();
        // The crash message has three stages, timed from the crash: in by 0.9 s, the athlete
        // replaced by 2.2 s, and the words out again by 3.7 s.
        d.Game.RunFor(0.9f);
        var t = d.T;
        Assert.Equal(("Almost!", "Try", "again"), (t.texts[2].Content, t.texts[5].Content, t.texts[6].Content));
        foreach (int slot in new[] { 2, 5, 6 })
            Assert.True(t.textTrans[slot].LocalPosition.X < Tutorial1.OnScreenX, $"slot {slot} is not on screen");

        d.Game.RunFor(1.3f);
        Assert.NotSame(crashed, d.Athlete);
        // Needed beside the check above, which a missing athlete would pass as well.
        Assert.NotNull(d.Athlete);

        d.Game.RunFor(1.5f);
        foreach (int slot in new[] { 2, 5, 6 })
            Assert.True(t.textTrans[slot].LocalPosition.X > Tutorial1.OnScreenX, $"slot {slot} is still on screen");
        Assert.Equal(0, t.messageCount);
        // The demonstration carries on to the player's turn.
        d.ToAttempt();
    }

    /// <summary>
    /// Two of these moments, FrozenAtAPrompt and Warned, stop the clock, so leaving then has to
    /// start it again. Completed is the one in which the flip has been finished before leaving.
    /// </summary>
    public enum Moment { JustStarted, Demonstrating, FrozenAtAPrompt, Warned, Completed }

    [Theory]
    [InlineData(Moment.JustStarted)]
    [InlineData(Moment.Demonstrating)]
    [InlineData(Moment.FrozenAtAPrompt)]
    [InlineData(Moment.Warned)]
    [InlineData(Moment.Completed)]
    public void Leaving_at_any_moment_leaves_the_tutorial_completed_and_the_clock_running(Moment moment)
    {
        // The folder is chosen here so that a second game can open it after the first is gone and
        // read what leaving saved.
        string save = Path.Combine(Path.GetTempPath(), "quillhop-tutorial-" + Guid.NewGuid().ToString("N"));
        using (var d = new TutorialDriver(save))
        {
            switch (moment)
            {
                case Moment.JustStarted: d.Game.Step(); break;
                case Moment.Demonstrating: d.Game.RunFor(4f); break;
                case Moment.FrozenAtAPrompt: d.ToAttempt(); d.Press(); d.UntilPrompt(Tutorial1.PromptJump); break;
                // Releasing straight after the squat press is too early, which brings up the
                // warning.
                case Moment.Warned: d.ToAttempt(); d.Press(); d.Release(); break;
                case Moment.Completed: d.FollowPrompts(); d.Game.RunFor(2.5f); break;
            }
            d.Game.Load(QuillHop.Content.TutorialScenes.PracticeScenes.Lines);
            d.Game.Step();
            // Scale and trying are static, so a value left behind by the tutorial would carry over
            // into the next scene.
            Assert.Equal(1f, GameTime.Scale);
            Assert.False(Tutorial1.trying);
        }
        using var again = TestGame.Start(saveDir: save);
        Assert.True(GameState.Instance.HasCompletedTutorial());
        Directory.Delete(save, true);
    }

    [Fact]
    public void A_tap_does_nothing_until_a_message_invites_it_and_then_moves_on_to_the_next_message()
    {
        using var d = new TutorialDriver();
        var t = d.T;
        d.Game.Step();
        // Stops the running demonstration, so the only message that can move afterwards is the one
        // this test starts.
        t.StopAllSequences();
        d.Press();
        d.Game.RunFor(1f);
        Assert.All(t.textTrans, s => Assert.True(s.LocalPosition.X > Tutorial1.OnScreenX));

        t.StartSequence(t.ShowText01());
        d.Game.RunFor(2f);
        Assert.Equal(new[] { "Welcome", "to", "Quill", "Hop!" }, new[] { 0, 1, 4, 5 }.Select(i => t.texts[i].Content));
        // A message accepts a tap once canRemove is set and the tap hint is visible; both are
        // cleared by the tap itself.
        Assert.True(t.canRemove && t.tap!.Owner.ActiveSelf);
        // The button is still down from the press that did nothing, so it must come up before a
        // new press can count.
        d.Release();
        d.Press();
        Assert.False(t.canRemove);
        Assert.False(t.tap.Owner.ActiveSelf);
        d.Game.RunFor(2f);
        Assert.Equal("You", t.texts[0].Content);
        Assert.Equal(2, t.messageCount);
        Assert.True(t.canRemove && t.tap.Owner.ActiveSelf);
    }

    [Fact]
    public void The_main_menu_plays_the_tutorial_first_and_the_level_selection_once_the_home_button_has_left_it()
    {
        using var game = TestGame.Start("MainMenu");
        game.World.FindComponent<MainMenu>()!.PlayButton();
        game.Step(2);
        Assert.Equal("Tutorial", Scenes.ActiveName);
        // Must outlast the demonstration, which ends between 8.5 and 8.8 seconds.
        game.RunFor(9f); // the home button wakes up once the demonstration is over
        var home = game.World.FindComponent<Tutorial1>()!.homeUIButton!;
        Assert.True(home.Interactable);
        home.Click();
        game.Step(2);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        // The menu scene has been loaded anew, so the component is looked up again. The same
        // button now leads elsewhere because leaving counted as completing the tutorial.
        game.World.FindComponent<MainMenu>()!.PlayButton();
        game.Step(2);
        Assert.Equal("NewLvlSelect", Scenes.ActiveName);
    }
}

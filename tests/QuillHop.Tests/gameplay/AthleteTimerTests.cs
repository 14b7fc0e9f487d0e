/*
 * Checks the text and colour of the countdown that levels 4 and 6 show after the jump: level 4
 * asks the athlete not to tuck, level 6 to open a tuck. AthleteRun feeds presses and releases at
 * scene times, and Watch steps it frame by frame while collecting the timer's texts. The tests
 * then compare that list, the final colour and the athlete's own flags. The last test uses the
 * level's own scene, where a hint line accompanies the timer.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Gameplay;

/// <summary>The two challenge windows as the player sees them on "Timer".</summary>
public class AthleteTimerTests
{
    private static Text Timer => SceneObject.Find(ObjectNames.Timer)!.GetComponent<Text>()!;

    /// <summary>Runs to t and returns every text the timer showed, in order.</summary>
    private static List<string> Watch(AthleteRun run, double until)
    {
        var shown = new List<string>();
        while (run.SceneTime < until)
        {
            run.Frame();
            var t = Timer.Content;
            // Texts are added only when they change, and the empty text before the countdown is
            // skipped: "", "1.0", "1.0", "0.9" gives two entries. A later return to empty would be
            // listed.
            if (shown.Count == 0 ? t != "" : shown[^1] != t) shown.Add(t);
        }
        return shown;
    }

    private static readonly string[] OneSecond = { "1.0", "0.9", "0.8", "0.7", "0.6", "0.5", "0.4", "0.3", "0.2", "0.1", "0.0" };

    [Fact]
    public void Not_tucking_through_the_window_counts_down_to_green()
    {
        using var run = new AthleteRun(level: 4).Inputs("down@1.5,up@2.2");
        var shown = Watch(run, 3.6);
        Assert.Equal(OneSecond, shown);
        Assert.Equal(run.Athlete.green, Timer.Colour);
        Assert.True(run.Athlete.waited);
    }

    [Fact]
    public void Tucking_inside_the_window_turns_it_red_at_the_next_tick()
    {
        using var run = new AthleteRun(level: 4).Inputs("down@1.5,up@2.2,down@2.65,up@3.3");
        var shown = Watch(run, 3.6);
        Assert.Equal(run.Athlete.red, Timer.Colour);
        Assert.False(run.Athlete.waited);
        Assert.Equal("1.0", shown[0]);
        // Watching to 3.6 is long enough for the full countdown in the test above, so a missing
        // "0.0" means the tuck cut it short.
        Assert.DoesNotContain("0.0", shown);
    }

    [Fact]
    public void The_window_is_two_seconds_in_stages_2_and_5()
    {
        using var run = new AthleteRun(level: 4, stage: 5).Inputs("down@1.5,up@2.2");
        var shown = Watch(run, 4.6);
        // From 2.0 down to 0.0 in steps of 0.1 makes 20 ticks plus the starting text.
        Assert.Equal(21, shown.Count);
        Assert.Equal("2.0", shown[0]);
        Assert.Equal("1.9", shown[1]);
        Assert.Equal("0.0", shown[^1]);
        Assert.True(run.Athlete.waited);
    }

    [Theory]
    [InlineData("down@1.5,up@2.2,down@2.5,up@3.2", true)]    // opened before the end
    [InlineData("down@1.5,up@2.2,down@2.5", false)]          // still tucked at the end
    public void The_stop_tuck_window_ends_green_only_if_the_tuck_was_opened(string inputs, bool green)
    {
        // Level 6 starts on the raised spawn point, so the athlete is still in the air when the window ends.
        using var run = new AthleteRun(level: 6, stage: 5).Inputs(inputs);
        var shown = Watch(run, 4.35);
        Assert.Equal("2.0", shown[0]);
        Assert.Equal("0.0", shown[^1]);
        Assert.Equal(green ? run.Athlete.green : run.Athlete.red, Timer.Colour);
    }

    [Fact]
    public void Tucking_again_after_a_green_stop_turns_it_red()
    {
        using var run = new AthleteRun(level: 6, stage: 5).Inputs("down@1.5,up@2.2,down@2.5,up@3.2,down@4.3");
        // Stops just before the press at 4.3, so the green state is seen first; the second Watch
        // carries the same run past that press.
        Watch(run, 4.25);
        Assert.Equal(run.Athlete.green, Timer.Colour);
        Assert.True(run.Athlete.stoppedTuck);
        Watch(run, 4.36);
        Assert.Equal(run.Athlete.red, Timer.Colour);
        Assert.False(run.Athlete.stoppedTuck);
    }

    [Fact]
    public void Levels_without_a_window_leave_the_timer_empty()
    {
        using var run = new AthleteRun(level: 1).Inputs("down@1.5,up@2.2,down@3.12,up@3.9");
        // An empty list means that no frame up to 4.5 showed any text, though the athlete jumps
        // and tucks.
        Assert.Empty(Watch(run, 4.5));
        Assert.Equal(Colour.White, Timer.Colour);
    }
    [Fact]
    public void A_line_under_the_timer_says_what_its_countdown_asks_for_while_it_shows()
    {
        // In the level's own scene, where the player sees it.
        using var run = new StageRun(1, 4).Inputs("down@1.5,up@2.2");
        var hint = SceneObject.Find("TimerHint")!.GetComponent<Text>()!;
        while (run.SceneTime < 2.0) run.Frame();
        Assert.Equal("", hint.Content);
        while (run.SceneTime < 2.6) run.Frame();
        Assert.NotEqual("", Timer.Content);
        Assert.Equal(TimerHint.WaitWords, hint.Content);
        // Asked directly, without playing: stage 5, level 6 is the stop-tuck window tested above.
        Assert.Equal(TimerHint.StopWords, TimerHint.WordsFor(5, 6));
        Assert.Equal("", TimerHint.WordsFor(1, 3));
    }
}

/*
 * Runs whole levels through LevelDriver.Play and checks the record it returns: positions, score,
 * medals, early stops, cost and refusals. Most tests start from the Gold setup and vary it using
 * "with", then compare two plays that should agree. The plays of one test share a save folder, so
 * FreshSave decides whether a play sees what an earlier one saved.
 */
using QuillHop.Tools;

namespace QuillHop.Tests.Tools;

/// <summary>The one level-play driver: what a caller can ask of it and read back.</summary>
public sealed class LevelDriverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder is shared within a case but not
    /// between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillhop-driver-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A play refused before boot may leave no folder; the exception for a missing directory is
        // an IOException, so it is swallowed here.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Needs a stored gold script for the level. The fresh save gives repeated plays the same
    /// starting point.
    /// </summary>
    private PlaySetup Gold(int stage, int level)
    {
        var gold = ScriptFile.Golds.For(stage, level)!;
        return new PlaySetup { Stage = stage, Level = level, Stance = gold.Stance, Inputs = gold.Inputs, SaveDir = _dir, FreshSave = true };
    }

    [Fact]
    public void A_run_stopped_after_two_positions_has_played_them_as_the_whole_run_does_and_stands_the_third_athlete()
    {
        var seen = new List<PlayEvent>();
        var part = LevelDriver.Play(Gold(1, 7) with { StopAfterPositions = 2, Observe = seen.Add });
        var whole = LevelDriver.Play(Gold(1, 7));

        Assert.Equal(2, part.Positions.Count);
        Assert.Equal(whole.Positions.Take(2), part.Positions);
        Assert.Equal(whole.PelvisAtEnd.Take(2), part.PelvisAtEnd);
        // One more time than positions: the third athlete is already standing when the run stops
        // after the second position.
        Assert.Equal(whole.AthleteTimes.Take(3), part.AthleteTimes);
        Assert.Null(part.Score);
        Assert.Null(part.Result);
        // The observer saw every event, as it happened, in the order the record keeps.
        Assert.Equal(part.Events, seen);

        Assert.Equal(6, whole.Positions.Count);
        Assert.Equal(whole.Positions.Sum(p => p.Points), whole.Score);
        Assert.Equal("gold", whole.Result!.Medal);
    }

    [Fact]
    public void A_fresh_save_awards_the_medals_again_and_a_kept_one_remembers_them()
    {
        var first = LevelDriver.Play(Gold(1, 1));
        var again = LevelDriver.Play(Gold(1, 1));
        // Must come last: it keeps the save left by the play before it, where gold is already
        // awarded.
        var kept = LevelDriver.Play(Gold(1, 1) with { FreshSave = false });

        Assert.Contains("gold", first.Result!.Awarded);
        Assert.Equal(first.Result.Awarded, again.Result!.Awarded);
        Assert.DoesNotContain("gold", kept.Result!.Awarded);
        Assert.Equal(first.Score, kept.Score);
    }

    /// <summary>A tuck from the moment the athlete leaves the ground, held on to the end: it over-rotates and crashes.</summary>
    private const string Crashes = "down@1.2,up@2.1,down@2.15,up@4.6";

    /// <summary>
    /// The fourth column is the stop asked for, the fifth the stop reported. A crash is reported as
    /// Crash even when Judgement was asked for, and a landing does not trigger a Crash stop.
    /// </summary>
    [Theory]
    [InlineData(1, 2, Crashes, EarlyStop.Crash, EarlyStop.Crash)]
    [InlineData(1, 2, Crashes, EarlyStop.Judgement, EarlyStop.Crash)]
    [InlineData(1, 2, null, EarlyStop.Crash, EarlyStop.None)]      // the gold lands: played to its result
    [InlineData(1, 2, null, EarlyStop.Judgement, EarlyStop.Judgement)]
    [InlineData(1, 7, null, EarlyStop.Judgement, EarlyStop.None)]  // a full-stage run always plays to its result
    public void A_play_stops_early_only_where_it_is_settled_and_agrees_with_the_whole_play(int stage, int level, string? inputs, EarlyStop stop, EarlyStop stopped)
    {
        var setup = Gold(stage, level) with { MeasureCost = true };
        // A null input list keeps the gold script.
        if (inputs != null) setup = setup with { Inputs = inputs };
        var whole = LevelDriver.Play(setup);
        var early = LevelDriver.Play(setup with { StopAt = stop });

        Assert.Equal(stopped, early.StoppedAt);
        Assert.Equal(EarlyStop.None, whole.StoppedAt);
        // With no early stop, the two plays must give identical report lines.
        if (stopped == EarlyStop.None)
        {
            Assert.Equal(whole.Lines, early.Lines);
            return;
        }
        // Stopped at the judgement: no event yet, and the two seconds before the result are not played.
        Assert.Empty(early.Events);
        Assert.Null(early.Result);
        Assert.Equal(stopped == EarlyStop.Crash, whole.Positions[0].IsCrash);
        // At 0.02 s a step, 90 steps are 1.8 s, a little under the two seconds skipped.
        Assert.True(whole.Cost!.Steps - early.Cost!.Steps >= 90, $"{early.Cost.Steps} of {whole.Cost.Steps} steps played");
    }

    [Fact]
    public void A_measured_play_counts_its_game_time_and_flight_steps()
    {
        var record = LevelDriver.Play(Gold(1, 1) with { MeasureCost = true });
        var cost = record.Cost!;
        Assert.True(cost.GameSeconds > 3, $"{cost.GameSeconds} s of game time");
        Assert.True(cost.FlightSteps > 50, $"{cost.FlightSteps} flight steps");
        Assert.True(cost.WallSeconds > 0);
        // Without MeasureCost the record carries no cost, which is why the other tests must ask
        // for it before reading Cost.
        Assert.Null(LevelDriver.Play(Gold(1, 1)).Cost);
    }

    /// <summary>
    /// A missing scene comes back as a Problem in the record, whereas a malformed input list
    /// throws.
    /// </summary>
    [Fact]
    public void A_scene_the_build_lacks_is_named_and_nothing_is_played()
    {
        var record = LevelDriver.Play(Gold(1, 1) with { Scene = "NoSuchScene" });
        Assert.Equal("there is no scene \"NoSuchScene\" in this build", record.Problem);
        Assert.Empty(record.Events);
    }

    [Fact]
    public void A_bad_input_list_is_refused_before_the_game_boots()
        => Assert.Throws<FormatException>(() => LevelDriver.Play(Gold(1, 1) with { Inputs = "down@1,hop@2" }));

    [Fact]
    public void The_tutorial_is_stage_0_and_a_follower_completes_it()
    {
        // No inputs are given: the follower acts on the prompts, and MaxSeconds bounds the play if
        // it gets stuck.
        var record = LevelDriver.Play(new PlaySetup { Stage = 0, SaveDir = _dir, FollowPrompts = true, MaxSeconds = 20 });
        Assert.Equal(new TutorialEvent(true, 1, true), record.Tutorial);
        Assert.Equal(4, record.Events.OfType<PromptEvent>().Count());
        Assert.Empty(record.Positions);
    }
}

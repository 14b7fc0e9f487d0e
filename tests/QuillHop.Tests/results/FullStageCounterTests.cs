/*
 * Checks how FullStage.ApplyCounters turns the counts of a full-stage run into the stage's
 * special-challenge flags. A test writes the static counters, calls ApplyCounters for one stage
 * and reads the flag back from the array that Challenges holds. Since the counters are shared
 * statics, they have to be set after the game starts and before the call.
 */
namespace QuillHop.Tests.Results;

public class FullStageCounterTests
{
    public enum C { Yellow, Red, Flips, Targets, NoTuck }

    /// <summary>
    /// The default arm serves NoTuck, so a member added to C needs a case of its own or it writes
    /// noTuckCount.
    /// </summary>
    private static void Set(C counter, int v)
    {
        switch (counter)
        {
            case C.Yellow: Challenges.yellowZoneCount = v; break;
            case C.Red: Challenges.redZoneCount = v; break;
            case C.Flips: Challenges.flipCount = v; break;
            case C.Targets: Challenges.targetCount = v; break;
            default: Challenges.noTuckCount = v; break;
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Some counts set a flag on reaching it, as 12 flips
    /// do on stage 2; others need an exact number, as 6 yellow on stage 6, where 7 fails. Flip
    /// limits can also only clear: on stage 5, 6 flips keep a true flag and 7 drop it, and on stage
    /// 3, 6 flips leave a false flag false.
    /// </summary>
    [Theory]
    // stage, counter, value, flag index, flag before, flag after
    [InlineData(2, C.Yellow, 4, 6, false, true)]
    [InlineData(2, C.Yellow, 3, 6, false, false)]
    [InlineData(2, C.Flips, 12, 7, false, true)]
    [InlineData(2, C.Flips, 11, 7, false, false)]
    [InlineData(5, C.Flips, 7, 6, true, false)]
    [InlineData(5, C.Flips, 6, 6, true, true)]
    [InlineData(3, C.Flips, 6, 5, true, true)]
    [InlineData(3, C.Flips, 6, 5, false, false)]
    [InlineData(3, C.Flips, 5, 5, true, false)]
    [InlineData(3, C.Flips, 7, 5, true, false)]
    [InlineData(3, C.Red, 3, 6, false, true)]
    [InlineData(4, C.Targets, 3, 5, false, true)]
    [InlineData(4, C.Targets, 2, 5, false, false)]
    [InlineData(4, C.Red, 3, 6, false, true)]
    [InlineData(6, C.Yellow, 6, 7, false, true)]
    [InlineData(6, C.Yellow, 7, 7, false, false)]
    [InlineData(7, C.Flips, 3, 7, true, false)]
    [InlineData(7, C.Flips, 2, 7, true, true)]
    [InlineData(8, C.Red, 4, 7, false, true)]
    [InlineData(8, C.Red, 3, 7, false, false)]
    [InlineData(9, C.NoTuck, 4, 5, false, true)]
    [InlineData(9, C.NoTuck, 3, 5, false, false)]
    [InlineData(9, C.Red, 5, 7, false, true)]
    [InlineData(9, C.Red, 6, 7, false, false)]
    public void The_runs_counters_turn_into_special_flags(int stage, C counter, int value, int index, bool before, bool after)
    {
        using var game = TestGame.Start();
        var flags = Challenges.ForStage(stage)!;
        flags[index] = before;
        // Flip counts that keep other stages' flags untouched unless the row is about flips.
        Challenges.flipCount = stage == 9 ? 1 : 6;
        // Comes after the default flip count, so that a row about flips replaces it.
        Set(counter, value);
        FullStage.ApplyCounters(stage);
        Assert.Equal(after, flags[index]);
    }

    /// <summary>
    /// Both counts must be zero: a single flip or a single failure is enough to miss it.
    /// </summary>
    [Theory]
    // flips, full-stage failures in a row, special 1 met
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void Space_special_one_wants_no_flip_and_no_failure_streak(int flips, int crashes, bool met)
    {
        using var game = TestGame.Start();
        Challenges.flipCount = flips;
        FullStage.crashCount = crashes;
        FullStage.ApplyCounters(9);
        Assert.Equal(met, Challenges.ufoSpecial[6]);
    }
}

using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Tests.StageContent;

/// <summary>Every level stays beatable: its stored gold script, replayed headless, still reaches gold.</summary>
public class StoredSolutionTests
{
    public static TheoryData<int, int> Levels()
    {
        var d = new TheoryData<int, int>();
        for (int s = 1; s <= 9; s++)
        for (int l = 1; l <= 7; l++) d.Add(s, l);
        return d;
    }

    private static readonly HashSet<(int, int)> SingleFlipGold = new() { (1, 1), (5, 2), (7, 4), (9, 3) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_stored_gold_script_of_every_level_still_reaches_gold(int stage, int level)
    {
        ChildVerify.Begin();
        var stored = StoredSolutions.For(stage, level);
        Assert.NotNull(stored);
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-gold-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = LevelRun.Play(stage, level, stored!.Stance, stored.Inputs, dir);
            Assert.Equal(level == 7 ? 6 : 1, run.PositionPoints.Count);
            Assert.NotNull(run.Score);
            Assert.True(run.Score >= LevelTables.For(stage, level)!.Gold,
                $"stage {stage} level {level}: {run.Score} is below gold {LevelTables.For(stage, level)!.Gold}");
            // Gold takes a multi-flip landing (in a full run, at least one), except where the level is played
            // from the floor or close to it: the very first level, the two gainer levels and the red-zone hop.
            if (!SingleFlipGold.Contains((stage, level)))
                Assert.Contains(run.Lines, l => l.Contains("\"event\":\"position\"") && !l.Contains("\"flips\":0,") && !l.Contains("\"flips\":1,"));
            // The same script in another process (the child's --verify) scores exactly the same.
            Assert.StartsWith($"stage {stage} level {level}: {run.Score} of gold ", ChildVerify.LineFor(stage, level));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_run_repeats_bit_for_bit()
    {
        // The city: its car stream draws random waits, so this also covers the seeded randomness.
        var stored = StoredSolutions.For(3, 7)!;
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-repeat-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two fresh saves: the second play must not see the medals the first one won.
            var a = LevelRun.Play(3, 7, stored.Stance, stored.Inputs, Path.Combine(dir, "a"));
            var b = LevelRun.Play(3, 7, stored.Stance, stored.Inputs, Path.Combine(dir, "b"));
            Assert.Equal(6, a.PositionPoints.Count);
            Assert.Equal(a.Lines, b.Lines);
            Assert.Equal(a.AthleteTimes, b.AthleteTimes);
            Assert.Equal(a.PelvisAtEnd, b.PelvisAtEnd); // exact float equality, position by position
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Solution_lines_read_back_as_written_and_a_wrong_shape_is_refused()
    {
        var list = StoredSolutions.Parse("# comment\n\n2 3 1 down@1,up@1.5\n");
        Assert.Equal(new StoredSolution(2, 3, 1, "down@1,up@1.5"), Assert.Single(list));
        Assert.Throws<FormatException>(() => StoredSolutions.Parse("2 3 down@1,up@1.5"));
    }
}

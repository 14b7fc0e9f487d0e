using QuillHop.Content;
using QuillHop.Tests.StageContent;
using QuillHop.Tools;

namespace QuillHop.Tests.Tools;

/// <summary>Every level stays beatable: its stored gold script, replayed headless, still reaches gold.</summary>
public class StoredScriptTests
{
    public static TheoryData<int, int> Levels()
    {
        var d = new TheoryData<int, int>();
        foreach (var (stage, level) in LevelId.All()) d.Add(stage, level);
        return d;
    }

    private static readonly HashSet<(int, int)> SingleFlipGold = new() { (1, 1), (5, 2), (7, 4), (9, 3) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_stored_gold_script_of_every_level_still_reaches_gold(int stage, int level)
    {
        ChildVerify.Begin();
        var stored = ScriptFile.Golds.For(stage, level);
        Assert.NotNull(stored);
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-gold-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = LevelDriver.Play(new PlaySetup { Stage = stage, Level = level, Stance = stored!.Stance, Inputs = stored.Inputs, SaveDir = dir });
            Assert.Empty(run.Caught);
            Assert.Equal(level == 7 ? 6 : 1, run.Positions.Count);
            Assert.NotNull(run.Score);
            Assert.True(run.Score >= LevelTables.For(stage, level)!.Gold,
                $"stage {stage} level {level}: {run.Score} is below gold {LevelTables.For(stage, level)!.Gold}");
            // Gold takes a multi-flip landing (in a full run, at least one), except where the level is played
            // from the floor or close to it: the very first level, the two gainer levels and the red-zone hop.
            if (!SingleFlipGold.Contains((stage, level)))
                Assert.Contains(run.Positions, p => p.Flips >= 2);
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
        var stored = ScriptFile.Golds.For(3, 7)!;
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-repeat-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two fresh saves: the second play must not see the medals the first one won.
            var setup = new PlaySetup { Stage = 3, Level = 7, Stance = stored.Stance, Inputs = stored.Inputs, SaveDir = Path.Combine(dir, "a") };
            var a = LevelDriver.Play(setup);
            var b = LevelDriver.Play(setup with { SaveDir = Path.Combine(dir, "b") });
            Assert.Equal(6, a.Positions.Count);
            Assert.Equal(a.Lines, b.Lines);
            Assert.Equal(a.AthleteTimes, b.AthleteTimes);
            Assert.Equal(a.PelvisAtEnd, b.PelvisAtEnd); // exact float equality, position by position
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    public static TheoryData<bool, string, StoredScript> Lines() => new()
    {
        { false, "# comment\n\n2 3 1 down@1,up@1.5\n", new StoredScript(2, 3, null, 1, "down@1,up@1.5") },
        { true, "# header\n\n3 7 2 1 down@1,up@2\n", new StoredScript(3, 7, 2, 1, "down@1,up@2") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_read_back_as_written_and_skip_comments_and_blanks(bool specials, string text, StoredScript expected)
    {
        var file = specials ? ScriptFile.Specials : ScriptFile.Golds;
        var read = Assert.Single(file.Parse(text));
        Assert.Equal(expected, read);
        Assert.Equal(read, Assert.Single(file.Parse(file.Format(read))));
    }

    [Theory]
    [InlineData(false, "2 3 down@1,up@1.5")]
    [InlineData(false, "2 3 1 0 down@1,up@1.5")]
    [InlineData(true, "1 2 0 1")]
    [InlineData(true, "1 2 x 1 down@1,up@2")]
    public void A_line_of_the_wrong_shape_is_refused(bool specials, string line)
        => Assert.ThrowsAny<FormatException>(() => (specials ? ScriptFile.Specials : ScriptFile.Golds).Parse(line));

    [Fact]
    public void Every_stored_special_script_names_one_real_special_challenge_once()
    {
        var every = SpecialSearch.Every().ToHashSet();
        Assert.Equal(SpecialSearch.Count, every.Count);
        var seen = new HashSet<(int, int, int)>();
        foreach (var s in ScriptFile.Specials.All)
        {
            Assert.NotNull(s.Special);
            Assert.Contains((new LevelId(s.Stage, s.Level), s.Special.Value), every);
            Assert.True(seen.Add((s.Stage, s.Level, s.Special.Value)), $"{s.Stage} {s.Level} {s.Special} is stored twice");
            Assert.InRange(s.Stance, 0, 1);
            Assert.NotEmpty(QuillHop.Engine.InputScript.Parse(s.Inputs).Events);
        }
    }
}

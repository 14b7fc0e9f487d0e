/*
 * Checks the stored input scripts for the special challenges, the parser that reads them and the
 * search helpers that play or vary them. A script is a list of timed presses and releases such as
 * "down@1,up@2", tied to a stage, level, special and stance.
 */
using QuillHop.Content;

namespace QuillHop.Tests.Results;

public class SpecialSolutionsTests
{
    [Fact]
    public void Every_stored_script_names_one_real_special_challenge_once()
    {
        var every = SpecialSolutions.Every().ToHashSet();
        Assert.Equal(SpecialSolutions.Count, every.Count);
        // Add returns false for a triple that is already there, which exposes a second script for
        // the same challenge. Challenges without a script are allowed.
        var seen = new HashSet<(int, int, int)>();
        foreach (var s in SpecialSolutions.All)
        {
            Assert.Contains((s.Stage, s.Level, s.Special), every);
            Assert.True(seen.Add((s.Stage, s.Level, s.Special)), $"{s.Stage} {s.Level} {s.Special} is stored twice");
            Assert.InRange(s.Stance, 0, 1);
            Assert.NotEmpty(QuillHop.Engine.InputScript.Parse(s.Inputs).Events);
        }
    }

    /// <summary>
    /// The first line lacks its inputs, and the second has a letter where the special's number
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("1 2 0 1")]
    [InlineData("1 2 x 1 down@1,up@2")]
    public void A_malformed_line_is_refused(string line)
        => Assert.ThrowsAny<FormatException>(() => SpecialSolutions.Parse(line));

    [Fact]
    public void Comments_and_blank_lines_are_skipped()
    {
        var list = SpecialSolutions.Parse("# header\n\n3 7 2 1 down@1,up@2\n");
        Assert.Equal(new SpecialSolution(3, 7, 2, 1, "down@1,up@2"), Assert.Single(list));
    }

    // These surfaces cap their stands: a hop without a flip comes back down on the stand, and it must count
    // as landing on the pumpkin, the grave, the boat or the crate.
    [Theory]
    [InlineData(8, 1, "down@2.3,up@2.7")]
    [InlineData(8, 2, "down@2.8,up@4.2")]
    [InlineData(7, 1, "down@2.3,up@3.7")]
    [InlineData(6, 6, "down@2.3,up@2.7")]
    public void A_hop_without_a_flip_lands_on_the_named_surface(int stage, int level, string inputs)
    {
        // A fresh directory per case keeps runs from sharing files, and the finally block removes
        // it even when the assertion fails.
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-cap-" + Guid.NewGuid().ToString("N"));
        try { Assert.True(SpecialSearch.Meets(stage, level, 0, 1, inputs, dir)); }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_chopped_tuck_keeps_the_flight_and_counts_more_tucks()
    {
        const string gold = "down@1,up@2,down@2.3,up@3.3";
        var variants = SpecialSearch.Chopped(gold).ToList();
        Assert.Equal(5, variants.Count);
        for (int i = 0; i < variants.Count; i++)
        {
            var e = QuillHop.Engine.InputScript.Parse(variants[i]).Events;
            // Two events belong to the opening hop and two to each tuck. The variants hold 2 to 6
            // tucks, so they have 6, 8, 10, 12 and 14 events, while the first tuck still starts at
            // 2.3 and the last still ends at 3.3.
            Assert.Equal(2 + 2 * (i + 2), e.Count);
            Assert.Equal(2.3f, e[2].Time, 3);
            Assert.Equal(3.3f, e[^1].Time, 3);
        }
        // With just the opening press there is no tuck to chop.
        Assert.Empty(SpecialSearch.Chopped("down@1,up@2"));
    }
}

using QuillHop.Tools;

namespace QuillHop.Tests.Tools;

public class SpecialSearchTests
{
    // These surfaces cap their stands: a hop without a flip comes back down on the stand, and it must count
    // as landing on the pumpkin, the grave, the boat or the crate.
    [Theory]
    [InlineData(8, 1, "down@2.3,up@2.7")]
    [InlineData(8, 2, "down@2.8,up@4.2")]
    [InlineData(7, 1, "down@2.3,up@3.7")]
    [InlineData(6, 6, "down@2.3,up@2.7")]
    public void A_hop_without_a_flip_lands_on_the_named_surface(int stage, int level, string inputs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-cap-" + Guid.NewGuid().ToString("N"));
        try { Assert.True(SpecialSearch.Meets(new LevelId(stage, level), 0, 1, inputs, dir)); }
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
            Assert.Equal(2 + 2 * (i + 2), e.Count);
            Assert.Equal(2.3f, e[2].Time, 3);
            Assert.Equal(3.3f, e[^1].Time, 3);
        }
        Assert.Empty(SpecialSearch.Chopped("down@1,up@2"));
    }
}

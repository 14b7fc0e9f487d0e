using QuillHop.Content;

namespace QuillHop.Tests.StageContent;

public class LevelTableTests
{
    [Fact]
    public void Every_stage_has_seven_ordered_levels_with_challenges_and_its_medals_rise_from_stage_to_stage()
    {
        StageLevels? previous = null;
        for (int stage = 1; stage <= StageModel.StageCount; stage++)
        {
            var t = LevelTables.For(stage)!;
            Assert.Equal(stage, t.Stage);
            Assert.All(t.Levels, l => Assert.True(l.Bronze < l.Silver && l.Silver < l.Gold, $"stage {stage}: {l}"));
            Assert.All(t.FullStageChallenges, c => Assert.False(string.IsNullOrWhiteSpace(c)));
            Assert.Equal(t.Level(7).Challenge, t.FullStageChallenges[0]);
            Assert.Equal(3, t.FullStageChallenges.Distinct().Count());
            if (previous != null)
            {
                // A stage's typical level asks for more than the one before (a cliff or a low stand may stand out).
                Assert.True(Median(t, l => l.Bronze) > Median(previous, l => l.Bronze), $"bronze of stage {stage}");
                Assert.True(Median(t, l => l.Gold) > Median(previous, l => l.Gold), $"gold of stage {stage}");
                Assert.True(t.Level(7).Gold > previous.Level(7).Gold, $"full-stage gold of stage {stage}");
            }
            previous = t;
        }
        Assert.Null(LevelTables.For(0));
        Assert.Null(LevelTables.For(1, 8));
    }

    private static float Median(StageLevels t, Func<LevelContent, float> medal)
    {
        var sorted = t.Levels.Take(6).Select(medal).OrderBy(v => v).ToArray();
        return (sorted[2] + sorted[3]) / 2f;
    }

}

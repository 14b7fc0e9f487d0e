using QuillHop.Content;

namespace QuillHop.Tests.StageContent;

public class LevelTableTests
{
    [Fact]
    public void Every_stage_has_seven_ordered_levels_with_challenges_and_its_zones_never_widen_from_stage_to_stage()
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
                // The stands are alike from stage to stage: a later stage asks more by narrower zones.
                Assert.True(StageScenes.Designs[stage - 1]().ZoneWidth <= StageScenes.Designs[stage - 2]().ZoneWidth, $"zones of stage {stage}");
            }
            previous = t;
        }
        Assert.Null(LevelTables.For(0));
        Assert.Null(LevelTables.For(1, 8));
    }

    /// <summary>Levels whose challenge fixes their thresholds: a single in a zone, or the launch tower's long fall.</summary>
    private static readonly (int Stage, int Level)[] SingleGold = { (1, 1), (5, 2), (7, 4), (9, 3), (9, 6) };

    [Fact]
    public void Gold_asks_more_than_the_best_single_can_score_in_the_red_zone()
    {
        for (int stage = 1; stage <= StageModel.StageCount; stage++)
        {
            var design = StageScenes.Designs[stage - 1]();
            for (int level = 1; level < LvlBtnHandler.LevelsPerStage; level++)
            {
                if (SingleGold.Contains((stage, level))) continue;
                var l = LevelTables.For(stage, level)!;
                // A clean single scores its hundred and a hundred a second in the air (about 1.9 s from a metre).
                float bestSingle = 2f * (289f + 10f * design.Positions[level - 1].Drop);
                Assert.True(l.Gold > bestSingle, $"{stage}-{level}: gold {l.Gold} against a single in the red zone {bestSingle}");
                Assert.True(l.Bronze <= bestSingle / 2f, $"{stage}-{level}: bronze {l.Bronze} asks more than a clean single");
            }
        }
    }

}

using QuillHop.Content;
using QuillHop.Tools;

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

    /// <summary>A clean backflip single in the red zone from a stand of this drop: its hundred and a hundred a second in the air (about 1.9 s from a metre), doubled.</summary>
    private static float SingleInTheRedZone(float drop) => 2f * (289f + 10f * drop);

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
                float bestSingle = SingleInTheRedZone(design.Positions[level - 1].Drop);
                Assert.True(l.Gold > bestSingle, $"{stage}-{level}: gold {l.Gold} against a single in the red zone {bestSingle}");
                Assert.True(l.Bronze <= bestSingle / 2f, $"{stage}-{level}: bronze {l.Bronze} asks more than a clean single");
            }
        }
    }

    [Fact]
    public void The_factory_runs_gold_counts_its_floor_gainer_at_what_a_gainer_single_scores_in_the_red_zone()
    {
        // Position 2 of the Factory is a gainer on the floor with its zones ahead: a backflip from there never comes
        // down in them, and a gainer's hop scores well under a backflip's single. Its stored gold is such a hop.
        var stored = ScriptFile.Golds.For(5, 2)!;
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-gainer-" + Guid.NewGuid().ToString("N"));
        try
        {
            var hop = LevelDriver.Play(new PlaySetup { Stage = 5, Level = 2, Stance = stored.Stance, Inputs = stored.Inputs, SaveDir = dir }).Positions.Single();
            Assert.Equal((1, 2.0), (hop.Flips, hop.Multiplier));
            Assert.InRange(hop.Points, 380, 430);
            // The run's gold is more than a single in every red zone along it, this one counted as the hop it is.
            var design = StageScenes.Designs[4]();
            float others = Enumerable.Range(0, 6).Where(k => k != 1).Sum(k => SingleInTheRedZone(design.Positions[k].Drop));
            float gold = LevelTables.For(5, 7)!.Gold;
            Assert.InRange(gold, others + 430f, others + 430f + 20f);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

/*
 * Pins down the stage catalogue: the names, scenes and neighbours StageModel gives for stages 1 to
 * 9, the steps between levels, and the order in which LevelId walks them all. In the neighbour
 * queries 0 means that there is no such stage or level. The tests pass ids explicitly, except the
 * one for the parameterless queries, which read the static activeStage and activeLevel and so need
 * a game started and both values set first.
 */
namespace QuillHop.Tests.Catalogue;

public class StageModelTests
{
    [Theory]
    [InlineData(1, "Gym", "GymNew")]
    [InlineData(2, "Mountain", "MountNew")]
    [InlineData(3, "City", "City")]
    [InlineData(4, "Fun House", "House")]
    [InlineData(5, "Factory", "Gallery")]
    [InlineData(6, "Ship", "Ship")]
    [InlineData(7, "Island", "Thailand")]
    [InlineData(8, "Haunted House", "Haunted")]
    [InlineData(9, "Space", "Space")]
    public void Every_stage_names_its_scene_and_the_scene_is_in_the_build(int id, string name, string scene)
    {
        Assert.Equal(name, StageModel.GetStageName(id));
        Assert.Equal(scene, StageModel.GetSceneName(id));
        Assert.Equal(7, StageModel.GetLastLevelId(id));
        // A scene name that is missing from the build order fails here rather than when a player
        // opens the stage.
        Assert.Contains(scene, QuillHop.Content.GameContent.BuildOrder);
    }

    [Theory]
    // stage, previous, next, first?, last?
    [InlineData(1, 0, 2, true, false)]
    [InlineData(2, 1, 3, false, false)]
    [InlineData(5, 4, 6, false, false)]
    [InlineData(8, 7, 9, false, false)]
    [InlineData(9, 8, 0, false, true)]
    public void Neighbours_follow_the_play_order(int stage, int previous, int next, bool first, bool last)
    {
        Assert.Equal(previous, StageModel.PreviousStageId(stage));
        Assert.Equal(next, StageModel.NextStageId(stage));
        Assert.Equal(first, StageModel.IsFirstStage(stage));
        Assert.Equal(last, StageModel.IsLastStage(stage));
        // The answer is 1 even for stage 9, which has no next stage, so callers must ask
        // IsLastStage or NextStageId first.
        Assert.Equal(1, StageModel.FirstLevelIdOfNextStage(stage));
    }

    /// <summary>
    /// The last row goes past the end of the stage: level 9 steps on to 10 and is not the last
    /// level. Only level 7 itself answers 0 and true, so the steps are not clamped to the range.
    /// </summary>
    [Theory]
    // stage, level, next, previous, first?, last?
    [InlineData(1, 1, 2, 0, true, false)]
    [InlineData(1, 6, 7, 5, false, false)]
    [InlineData(1, 7, 0, 6, false, true)]
    [InlineData(4, 9, 10, 8, false, false)]
    public void Levels_step_within_a_stage(int stage, int level, int next, int previous, bool first, bool last)
    {
        Assert.Equal(next, StageModel.NextLevelId(stage, level));
        Assert.Equal(previous, StageModel.PreviousLevelId(stage, level));
        Assert.Equal(first, StageModel.IsFirstLevel(stage, level));
        Assert.Equal(last, StageModel.IsLastLevel(stage, level));
    }

    [Fact]
    public void First_second_and_last_stage()
    {
        Assert.Equal(1, StageModel.GetFirstStageId());
        Assert.Equal(2, StageModel.GetSecondStageId());
        Assert.Equal(9, StageModel.GetLastStageId());
        Assert.Equal(Enumerable.Range(1, 9), StageModel.All.Select(s => s.Id));
    }

    [Fact]
    public void The_named_counts_are_the_catalogues_and_the_full_stage_run_is_every_stages_last_level()
    {
        // Saves and stored scripts address stages 1 to 9 and levels 1 to 7: the names must keep those numbers.
        Assert.Equal((9, 7, 7), (StageModel.StageCount, LvlBtnHandler.LevelsPerStage, FullStage.FullStageLevel));
        // Ties the constants to the catalogue's own data, so adding a stage or changing a stage's
        // last level without the matching constant fails here.
        Assert.Equal(StageModel.StageCount, StageModel.All.Count);
        Assert.All(StageModel.All, s => Assert.Equal(FullStage.FullStageLevel, StageModel.GetLastLevelId(s.Id)));
    }

    [Fact]
    public void Every_level_comes_stage_by_stage_each_ending_with_its_full_stage_run()
    {
        // The migration and --verify walk the levels in this order; the save's entries and the output follow it.
        var all = LevelId.All().ToList();
        Assert.Equal(63, all.Count);
        // Indices 6 and 7 straddle the first stage boundary: 1-7 is followed directly by 2-1.
        Assert.Equal((new LevelId(1, 1), new LevelId(1, 7), new LevelId(2, 1), new LevelId(9, 7)), (all[0], all[6], all[7], all[^1]));
        // With seven levels to a stage, full-stage runs sit at indices 6, 13, 20 and so on up to
        // 62.
        Assert.Equal(all.Where((_, i) => i % 7 == 6), all.Where(l => l.IsFullStage));
        // The argument is a number of stages, not a stage id: two stages of seven levels make 14,
        // where stage 2 alone would make 7.
        Assert.Equal(14, LevelId.All(2).Count());
    }

    [Fact]
    public void Parameterless_queries_use_the_active_stage_and_level()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 9;
        LvlBtnHandler.activeLevel = 7;
        Assert.True(StageModel.IsLastLevel());
        Assert.True(StageModel.IsLastStage());
        Assert.Equal(0, StageModel.NextLevelId());
        Assert.Equal(0, StageModel.NextStageId());
        // Changing the statics changes the answers at once, so nothing is cached from the queries
        // above.
        LvlBtnHandler.activeStage = 3;
        LvlBtnHandler.activeLevel = 2;
        Assert.Equal(3, StageModel.NextLevelId());
        Assert.Equal(4, StageModel.NextStageId());
        Assert.Equal(1, StageModel.FirstLevelIdOfNextStage());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_stage_outside_the_catalogue_has_no_scene_levels_or_neighbours(int stage)
    {
        Assert.Equal("", StageModel.GetSceneName(stage));
        Assert.Equal("", StageModel.GetStageName(stage));
        Assert.Equal(0, StageModel.NextStageId(stage));
        Assert.Equal(0, StageModel.PreviousStageId(stage));
        // True also for 0 and -1, in step with NextStageId giving 0: "last" means that no stage
        // follows, not that the stage is 9.
        Assert.True(StageModel.IsLastStage(stage));
        // Level steps do not depend on the stage being real: level 1 still leads to 2.
        Assert.Equal(2, StageModel.NextLevelId(stage, 1));
    }
}

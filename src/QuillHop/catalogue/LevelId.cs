namespace QuillHop;

/// <summary>
/// One level of the game: a stage (1 to <see cref="StageModel.StageCount"/>; 0 is the tutorial) and a level of it
/// (1 to <see cref="LvlBtnHandler.LevelsPerStage"/>; the last is the full-stage run). Where a stage and a level
/// travel together this keeps them apart by name: two bare ints side by side are easily swapped, and the older
/// key layout even writes them the other way round (<see cref="PrefKeys.Best"/>).
/// </summary>
public readonly record struct LevelId(int Stage, int Level)
{
    /// <summary>The level the player chose last (<c>LvlBtnHandler.activeStage</c> and <c>activeLevel</c>).</summary>
    public static LevelId Active => new(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel);

    /// <summary>This is its stage's full-stage run.</summary>
    public bool IsFullStage => Level == FullStage.FullStageLevel;

    /// <summary>Every level of the first <paramref name="stages"/> stages, stage by stage, each in level order.</summary>
    public static IEnumerable<LevelId> All(int stages = StageModel.StageCount)
    {
        for (int stage = 1; stage <= stages; stage++)
            for (int level = 1; level <= LvlBtnHandler.LevelsPerStage; level++) yield return new LevelId(stage, level);
    }
}

namespace QuillHop.Content;

/// <summary>
/// Towers that stand for a full-stage run's jump of three, four or five flips (the mountain's ledge, the island's sea
/// rock, the haunted tower), whose own levels ask for nothing of the kind. In the run the athlete jumps from the tower with the run's quick
/// tuck; on the tower's own level the stand is as low as its neighbours' and tucks as they do. From the tower the
/// open body kept turning for so long that only 14 to 18 % of the plain plans landed, whatever its tuck or pelvis.
/// The fun house's tower does ask for four flips on its own level: there it stands 4 m tall with a quicker tuck,
/// from which more than a fifth of the plain plans land (from the run's 6 m, 14 %). The launch tower's own level
/// asks for a flip without a tuck, which takes its whole fall: there its tuck turns no faster than the open body,
/// so whenever a player tucks the athlete comes round alike, and its zones are wider, as wide as the fall spreads.
/// </summary>
public static class RunStands
{
    /// <summary>
    /// How a tower's stand is on its own level: its drop (m), its tuck's speed (rad/s), the width of its zones
    /// there (0: the stage's), and the thresholds it counts with in the run where the stands' formula does not hold
    /// for the tower (null: the formula's).
    /// </summary>
    public readonly record struct OwnStand(float Drop, float Tuck, float ZoneWidth = 0f, LevelContent? InTheRun = null);

    public static readonly IReadOnlyDictionary<(int Stage, int Spawn), OwnStand> OnTheirOwn = new Dictionary<(int Stage, int Spawn), OwnStand>
    {
        [(2, 5)] = new(0.9f, StageSpins.Quick),
        [(7, 4)] = new(0.9f, StageSpins.Quick),
        [(8, 3)] = new(0.9f, StageSpins.Quick),
        [(4, 5)] = new(4f, StageSpins.ShortQuadruple),
        [(9, 5)] = new(StageHeights.LaunchTowerOnItsOwn, StageSpins.NoFasterThanOpen, ZoneWidth: 0.6f, InTheRun: LaunchTowerInTheRun),
    };

    /// <summary>The launch tower in the run, 2 m taller than on its own level, where a single in a zone scores a little more.</summary>
    private static LevelContent LaunchTowerInTheRun => new(500, 620, 1100, SpaceLevels.LaunchTowerChallenge);

    /// <summary>
    /// Every stand is built and tucks as in its stage's run, on its own level too: the tools' search for a run's plan
    /// tries each stand's steps on the stand's own level.
    /// </summary>
    public static bool AsInTheRun { get; set; }

    /// <summary>Whether the stage being played has its stands as in the run: in the run itself, or for the tools.</summary>
    public static bool InTheRun => LvlBtnHandler.activeLevel == FullStage.FullStageLevel || AsInTheRun;

    /// <summary>The drop of spawn k's stand as the stage is played now, given its drop in the run.</summary>
    public static float Drop(int stage, int spawn, float inTheRun) => InTheRun ? inTheRun : OwnDrop(stage, spawn, inTheRun);

    /// <summary>The drop of spawn k's stand on its own level, given its drop in the run.</summary>
    public static float OwnDrop(int stage, int spawn, float inTheRun) =>
        OnTheirOwn.TryGetValue((stage, spawn), out var own) ? own.Drop : inTheRun;
}

using QuillHop.Engine;

namespace QuillHop;

// The athlete's end of a position: judge the challenges that depend on how the position went,
// then hand over to the result screen (one position) or to the next spawn point (a full-stage run).
public partial class PlayerBF
{
    /// <summary>The position is over (after a crash, a landing outside the zones, or the zone count-up).</summary>
    public void NextStage()
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        StageReport.Position(this);
        if (subLevel)
        {
            var flags = Challenges.ForStage(stage);
            if (flags != null && level is >= 1 and <= 6 && PositionChallengeMet(stage, level))
                flags[level - 1] = true;
            StageReport.Level(freeplay ? 0 : (int)Score.score);
            Find(ObjectNames.Main)?.GetComponent<SubLevel>()?.Landed();
            return;
        }
        if (stage == 1 && Challenges.redZoneCount > 1) Challenges.gymSpecial[5] = true;
        if (level == FullStage.FullStageLevel && stage == 2 && flips == 3 && !freeplay) Challenges.mountSpecial[5] = true;
        if (level == FullStage.FullStageLevel && !freeplay) Challenges.flipCount += flips;
        if (stage == 5 && Challenges.redZoneCount > 2) Challenges.gallerySpecial[5] = true;
        if (stage == 6 && Stages.stance == 0) Challenges.shipSpecial[6] = false;
        if (level == FullStage.FullStageLevel && stage == 7 && flips == 4 && !freeplay) Challenges.islandSpecial[5] = true;
        if (level == FullStage.FullStageLevel && stage == 8 && flips == 5 && !freeplay) Challenges.hauntedSpecial[5] = true;
        if (stage == 8 && Stages.stance == 0) Challenges.hauntedSpecial[6] = false;
        if (stage == 9 && !tucked && !freeplay) Challenges.noTuckCount++;
        Schedule(nameof(StageNext), 0.1f);
        if (!freeplay || level == FullStage.FullStageLevel) Find(ObjectNames.Score)?.GetComponent<Score>()?.SetTotalScore();
    }

    /// <summary>Moves the run on to the next spawn point (not in the tutorial).</summary>
    public void StageNext()
    {
        if (LvlBtnHandler.activeStage != 0) Find(ObjectNames.Main)?.GetComponent<Stages>()?.NextStage();
    }

    /// <summary>A fresh athlete on the same spawn point; a clean retry throws this attempt's points away.</summary>
    public void RetryStage()
    {
        Find(ObjectNames.Main)?.GetComponent<Stages>()?.RetryStage();
        if (freeplay) return;
        var score = Find(ObjectNames.Score)?.GetComponent<Score>();
        if (score == null) return;
        score.SetTotalScore();
        score.LandedOutside();
    }

    /// <summary>
    /// Whether this position met the challenge of a single-position level. Crash challenges need the
    /// athlete to have crashed into the obstacle; all others need it to have stayed on its feet.
    /// </summary>
    public bool PositionChallengeMet(int stage, int level)
    {
        bool clean = !freeplay, obstacle = landedOnObs, stance1 = Stages.stance == 1;
        bool crashedOnObstacle = freeplay && obstacle;
        return (stage, level) switch
        {
            (1, 2) => clean && tuckCount == 1,
            (1, 3) => clean && obstacle,
            (1, 4) => clean && waited,
            (1, 6) => clean && flips == 2,
            (2, 2) => clean && flips == 2,
            (2, 3) => clean && tuckCount == 3,
            (2, 5) => clean && waited,
            (2, 6) => clean && obstacle,
            (3, 2) or (3, 3) or (3, 4) or (3, 5) => clean && obstacle,
            (3, 6) => clean && flips == 2 && stance1,
            (4, 3) => clean && tuckCount == 5,
            (4, 4) => clean && flips == 3,
            (4, 5) => clean && obstacle,
            (4, 6) => clean && flips == 4,
            (5, 3) => clean && flips == 2 && obstacle,
            (5, 4) => clean && waited,
            (5, 6) => clean && stoppedTuck,
            (6, 1) => clean && flips == 0,
            (6, 2) => clean && obstacle,
            (6, 3) => clean && flips == 2 && stance1,
            (6, 4) => clean && flips == 3,
            (6, 5) => crashedOnObstacle,
            (6, 6) => clean && flips == 0 && obstacle,
            (7, 1) => clean && flips == 0 && obstacle,
            (7, 2) => clean && flips > 0 && stance1,
            (7, 3) => crashedOnObstacle,
            (7, 4) => clean && obstacle && stance1,
            (7, 5) => clean && obstacle,
            (7, 6) => clean && flips == 1,
            (8, 1) or (8, 2) => clean && obstacle && flips == 0,
            (8, 3) => clean && obstacle,
            (8, 4) => crashedOnObstacle,
            (8, 5) => clean && obstacle,
            (8, 6) => clean && flips == 0,
            (9, 1) => clean && obstacle && Challenges.targetCount == 1,
            (9, 2) => clean && tuckCount == 0,
            (9, 3) => clean && Challenges.redZoneCount == 1 && flips == 0,
            (9, 4) => crashedOnObstacle,
            (9, 5) => clean && obstacle,
            (9, 6) => clean && tuckCount == 0 && flips == 1,
            _ => false,
        };
    }
}

/*
 * Unpacks a LevelId into stage and level for the int overloads, which load the store on first use
 * and touch only the entries in memory.
 */
namespace QuillHop;

/// <summary>The progress of one level, addressed by <see cref="LevelId"/> so its stage and level cannot trade places.</summary>
public sealed partial class GameState
{
    public void SetHighScore(LevelId at, int score) => SetHighScore(at.Stage, at.Level, score);
    public int GetHighScore(LevelId at) => GetHighScore(at.Stage, at.Level);
    public void AwardBronze(LevelId at) => AwardBronze(at.Stage, at.Level);
    public void AwardSilver(LevelId at) => AwardSilver(at.Stage, at.Level);
    public void AwardGold(LevelId at) => AwardGold(at.Stage, at.Level);
    /// <summary>
    /// A negative specialId is left out of the key, so -1 at stage 2, level 3 would write
    /// "special:2:3", that level's access entry.
    /// </summary>
    public void AwardSpecial(LevelId at, int specialId) => AwardSpecial(at.Stage, at.Level, specialId);
    public bool HasBronze(LevelId at) => HasBronze(at.Stage, at.Level);
    public bool HasSilver(LevelId at) => HasSilver(at.Stage, at.Level);
    public bool HasGold(LevelId at) => HasGold(at.Stage, at.Level);
    public bool HasSpecial(LevelId at, int specialId) => HasSpecial(at.Stage, at.Level, specialId);
    public void SetLevelUnlocked(LevelId at) => SetLevelUnlocked(at.Stage, at.Level);
    public bool HasLevelAccess(LevelId at) => HasLevelAccess(at.Stage, at.Level);
    /// <summary>
    /// An absent entry reads as 0 and gives true; a stored 2 makes both this and HasLevelAccess
    /// false.
    /// </summary>
    public bool HasNoLevelAccess(LevelId at) => HasNoLevelAccess(at.Stage, at.Level);
}

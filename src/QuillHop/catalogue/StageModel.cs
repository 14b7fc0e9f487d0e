using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The fixed list of stages: id, name, scene, play order and level count, with the neighbours in play order.
/// Levels run from 1 to <see cref="Stage.LevelCount"/>; the last one is the full-stage run.
/// Holds no progress (that is <see cref="GameState"/>).
/// </summary>
public static class StageModel
{
    /// <summary>How many stages the game has (ids 1 to this; 0 is the tutorial).</summary>
    public const int StageCount = 9;

    /// <summary>One stage of the catalogue.</summary>
    public sealed record Stage(int Id, string Name, string Scene, int Order, int LevelCount);

    public static readonly List<Stage> All = new();
    public static readonly Dictionary<int, int> NextStages = new();
    public static readonly Dictionary<int, int> PreviousStages = new();
    public static readonly Dictionary<int, Stage> Stages = new();
    public static int FirstStageId { get; private set; }
    public static int LastStageId { get; private set; }

    static StageModel()
    {
        (string Name, string Scene)[] table =
        {
            ("Gym", "GymNew"), ("Mountain", "MountNew"), ("City", "City"), ("Fun House", "House"), ("Factory", "Gallery"),
            ("Ship", "Ship"), ("Island", "Thailand"), ("Haunted House", "Haunted"), ("Space", "Space"),
        };
        for (int i = 0; i < table.Length; i++) All.Add(new Stage(i + 1, table[i].Name, table[i].Scene, i + 1, LvlBtnHandler.LevelsPerStage));
        Link();
    }

    // The play order comes from Order, not from list position or id.
    private static void Link()
    {
        FirstStageId = 0;
        LastStageId = 0;
        foreach (var s in All)
        {
            Stages[s.Id] = s;
            if (s.Order > 1)
            {
                foreach (var t in All) if (t.Order + 1 == s.Order) PreviousStages[s.Id] = t.Id;
            }
            else
            {
                FirstStageId = s.Id;
                PreviousStages[s.Id] = 0;
            }
            if (s.Order < All.Count)
            {
                foreach (var t in All) if (t.Order == s.Order + 1) NextStages[s.Id] = t.Id;
            }
            else
            {
                LastStageId = s.Id;
                NextStages[s.Id] = 0;
            }
        }
    }

    // No caller asks about a stage outside the catalogue on purpose; one that does gets a stage with
    // no levels, no neighbours and no scene (loading "" logs and stays put), and a log line to find it by.
    private static readonly Stage Unknown = new(0, "", "", 0, 0);

    private static readonly HashSet<int> Reported = new();

    private static Stage Lookup(int stageId)
    {
        if (Stages.TryGetValue(stageId, out var s)) return s;
        // Once per id: a screen may ask about its own row (stage 0) every frame.
        if (Reported.Add(stageId)) Log.Warn($"StageModel: stage {stageId} is not in the catalogue");
        return Unknown;
    }

    private static int Active => LvlBtnHandler.activeStage;
    private static int ActiveLevel => LvlBtnHandler.activeLevel;

    public static bool IsFirstLevel(int currentStageId, int currentLevelId) => currentLevelId == 1;
    public static bool IsLastLevel(int currentStageId, int currentLevelId) => currentLevelId == Lookup(currentStageId).LevelCount;
    public static bool IsLastLevel() => IsLastLevel(Active, ActiveLevel);

    /// <summary>0 after the stage's last level, else the next level (level ids are not checked).</summary>
    public static int NextLevelId(int currentStageId, int currentLevelId) => IsLastLevel(currentStageId, currentLevelId) ? 0 : currentLevelId + 1;
    public static int NextLevelId() => NextLevelId(Active, ActiveLevel);
    public static int PreviousLevelId(int currentStageId, int currentLevelId) => currentLevelId - 1;
    public static int FirstLevelId(int currentStageId) => 1;
    public static int GetLastLevelId(int currentStageId) => Lookup(currentStageId).LevelCount;

    /// <summary>1, also after the last stage (callers check <see cref="IsLastStage(int)"/> first).</summary>
    public static int FirstLevelIdOfNextStage(int currentStageId)
    {
        NextStageId(currentStageId);
        return 1;
    }

    public static int FirstLevelIdOfNextStage() => FirstLevelIdOfNextStage(Active);

    /// <summary>The next stage in play order, 0 after the last.</summary>
    public static int NextStageId(int currentStageId) => NextStages.TryGetValue(Lookup(currentStageId).Id, out var n) ? n : 0;
    public static int NextStageId() => NextStageId(Active);
    /// <summary>The previous stage in play order, 0 before the first.</summary>
    public static int PreviousStageId(int currentStageId) => PreviousStages.TryGetValue(Lookup(currentStageId).Id, out var p) ? p : 0;
    public static bool IsFirstStage(int currentStageId) => PreviousStageId(currentStageId) == 0;
    public static bool IsLastStage(int currentStageId) => NextStageId(currentStageId) == 0;
    public static bool IsLastStage() => IsLastStage(Active);

    public static string GetSceneName(int stageId) => Lookup(stageId).Scene;
    public static string GetStageName(int stageId) => Lookup(stageId).Name;
    public static int GetFirstStageId() => FirstStageId;
    public static int GetLastStageId() => LastStageId;
    public static int GetSecondStageId() => NextStageId(FirstStageId);
}

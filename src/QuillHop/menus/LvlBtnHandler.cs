using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The level selection's controller on "MAIN": the medals on every level button, the selected
/// level's thresholds, challenges, won medals and best score, the play button, and starting the level.
/// </summary>
public partial class LvlBtnHandler : Component
{
    /// <summary>Levels in every stage; the last is the full-stage run.</summary>
    public const int LevelsPerStage = 7;
    /// <summary>Challenge texts per stage: one for each level, then the full-stage run's two more.</summary>
    public const int TextsPerStage = LevelsPerStage + 2;
    public const string CheckPath = "Prefabs/Check";
    public const string CheckUIPath = "Prefabs/CheckUI";

    /// <summary>The nine stage panels, in stage id order.</summary>
    public SceneObject?[] uis = new SceneObject?[StageModel.StageCount];
    /// <summary>Built at start: the highlight outline of every level button (63).</summary>
    public SceneObject?[] gymOutlines = Array.Empty<SceneObject?>();
    public SceneObject? tutorialOutline;
    public SceneObject? tutorialText;
    public Transform? playButton;
    /// <summary>Where the play button eases to: off to the side until a level is chosen.</summary>
    public Vector3 playBtnDestination = new(443f, -350f, 0f);
    /// <summary>The panel listing the selected level's thresholds and challenges.</summary>
    public SceneObject? challengeTexts;
    public Text? bronzeText, silverText, goldText, specialText;
    /// <summary>The two extra challenges of the full-stage run, and a heading.</summary>
    public Text?[] stageSpecialTexts = new Text?[3];
    /// <summary>Medal thresholds, 7 per stage, in the scene's stage order until start sorts them.</summary>
    public int[] bronzeScores = Array.Empty<int>();
    public int[] silverScores = Array.Empty<int>();
    public int[] goldScores = Array.Empty<int>();
    /// <summary>Challenge texts, 9 per stage: levels 1 to 7, then the two extra full-stage challenges.</summary>
    public string[] specialChallenges = Array.Empty<string>();
    /// <summary>Shown only while the full-stage run is selected.</summary>
    public SceneObject?[] stageSpecials = new SceneObject?[2];
    public Transform?[] bronzeDots = Array.Empty<Transform?>();
    public Transform?[] silverDots = Array.Empty<Transform?>();
    public Transform?[] goldDots = Array.Empty<Transform?>();
    public Transform?[] specialDots = Array.Empty<Transform?>();
    public Transform?[] specialDots1 = Array.Empty<Transform?>();
    public Transform?[] specialDots2 = Array.Empty<Transform?>();
    /// <summary>Built at start: the medal markers of every level button (63 each).</summary>
    public SceneObject?[] bronzeFills = Array.Empty<SceneObject?>();
    public SceneObject?[] silverFills = Array.Empty<SceneObject?>();
    public SceneObject?[] goldFills = Array.Empty<SceneObject?>();
    public SceneObject?[] specialFills = Array.Empty<SceneObject?>();
    /// <summary>Markers of the two extra full-stage challenges, 2 per stage, in the scene's stage order until start.</summary>
    public SceneObject?[] stageSpecialFills = Array.Empty<SceneObject?>();
    public Text? hiScoreText;
    /// <summary>One lock overlay per stage from stage 2 on (entry i covers stage i + 2).</summary>
    public SceneObject?[] overlays = Array.Empty<SceneObject?>();

    /// <summary>Tablet layout: the challenge panel moves left and down by this much (canvas units).</summary>
    public Vector3 tabletShift = new(-110f, -22f, 0f);
    /// <summary>Tall-phone layout: the challenge panel and the tutorial text move right by this much.</summary>
    public Vector3 tallShift = new(37f, 0f, 0f);

    public override void Start()
    {
        BuildMarkerArrays();
        bronzeScores = SortStageBlocks(bronzeScores, LevelsPerStage);
        silverScores = SortStageBlocks(silverScores, LevelsPerStage);
        goldScores = SortStageBlocks(goldScores, LevelsPerStage);
        specialChallenges = SortStageBlocks(specialChallenges, TextsPerStage);
        stageSpecialFills = SortStageBlocks(stageSpecialFills, 2);
        ApplyLayoutShifts();
        SetupFills();
        SetupOverlays();
        if (playButton != null) playButton.LocalPosition = playBtnDestination;
    }

    public override void Frame()
    {
        if (playButton != null) playButton.LocalPosition = Mathx.Lerp(playButton.LocalPosition, playBtnDestination, GameTime.Delta * 15f);
    }

    private void BuildMarkerArrays()
    {
        int n = uis.Length * LevelsPerStage;
        gymOutlines = new SceneObject?[n];
        bronzeFills = new SceneObject?[n];
        silverFills = new SceneObject?[n];
        goldFills = new SceneObject?[n];
        specialFills = new SceneObject?[n];
        for (int s = 0; s < uis.Length; s++)
        {
            if (uis[s] == null) continue;
            foreach (var b in uis[s]!.GetComponentsInChildren<LvlButtons>())
            {
                if (b.level < 1 || b.level > LevelsPerStage) continue;
                int i = s * LevelsPerStage + b.level - 1;
                gymOutlines[i] = b.outline;
                bronzeFills[i] = b.bronzeFill;
                silverFills[i] = b.silverFill;
                goldFills[i] = b.goldFill;
                specialFills[i] = b.specialFill;
            }
        }
    }

    /// <summary>
    /// The scene lists its per-stage blocks in the stage order 1, 2, 5, 3, 4, 6, 7, 8, 9; this puts them
    /// in stage id order (stage 3 takes the fourth block, stage 4 the fifth, stage 5 the third).
    /// </summary>
    public static T[] SortStageBlocks<T>(T[] data, int block)
    {
        if (data.Length < 5 * block) return data;
        var sorted = (T[])data.Clone();
        Array.Copy(data, 3 * block, sorted, 2 * block, block);
        Array.Copy(data, 4 * block, sorted, 3 * block, block);
        Array.Copy(data, 2 * block, sorted, 4 * block, block);
        return sorted;
    }

    private static int LevelIndex(int stage, int level) => (stage - 1) * LevelsPerStage + (level - 1);
    private static T? At<T>(T?[] a, int i) where T : class => i >= 0 && i < a.Length ? a[i] : null;
    private static Transform? First(Transform?[] a) => a.Length > 0 ? a[0] : null;

    /// <summary>Checks the markers of every medal and challenge won on the active stage.</summary>
    public void SetupFills()
    {
        int s = activeStage;
        if (s < 1 || s > uis.Length) return;
        var gs = GameState.Instance;
        for (int l = 1; l <= LevelsPerStage; l++)
        {
            int i = LevelIndex(s, l);
            if (gs.HasBronze(s, l)) GetChecked(At(bronzeFills, i));
            if (gs.HasSilver(s, l)) GetChecked(At(silverFills, i));
            if (gs.HasGold(s, l)) GetChecked(At(goldFills, i));
            if (gs.HasSpecial(s, l, 0)) GetChecked(At(specialFills, i));
        }
        int last = StageModel.GetLastLevelId(s);
        if (gs.HasSpecial(s, last, 1)) GetChecked(At(stageSpecialFills, 2 * s - 2));
        if (gs.HasSpecial(s, last, 2)) GetChecked(At(stageSpecialFills, 2 * s - 1));
    }

    /// <summary>Puts a check on a marker's slot (once: coming back to a stage does not stack them).</summary>
    public void GetChecked(SceneObject? fill)
    {
        var slot = fill?.Transform.Parent;
        if (slot == null || slot.Find("Check") != null) return;
        var prefab = Prefabs.Load(CheckPath);
        if (prefab == null) return;
        var check = prefab.Instantiate(slot.Position, Mathx.Euler(0f, 0f, 45f), slot);
        check.Name = "Check";
    }

    /// <summary>Lifts the lock overlay of every stage whose first level is open.</summary>
    public void SetupOverlays()
    {
        for (int i = 0; i < overlays.Length; i++)
            if (GameState.Instance.HasLevelAccess(i + 2, 1)) overlays[i]?.SetActive(false);
    }

    /// <summary>A level button was tapped.</summary>
    public void LevelSelected(LevelId at)
    {
        if (at.Stage != 0) challengeTexts?.SetActive(true);
        else tutorialText?.SetActive(true);
        ActivateOutline(at);
        ChangeChallenges(at);
        playBtnDestination = new Vector3(0f, -350f, 0f);
        // Chosen with the keys: the focus goes on to Play, so the next Enter starts the level.
        if (Focus.Current != null && playButton?.Owner.GetComponent<Button>() is { } play) Focus.Set(play);
        if (hiScoreText != null) hiScoreText.Content = GameState.Instance.GetHighScore(at).ToString(CultureInfo.InvariantCulture);
    }

    public void ActivateOutline(LevelId at)
    {
        var (stage, level) = at;
        if (stage < 0 || stage > uis.Length) return;
        if (stage == 0)
        {
            tutorialOutline?.SetActive(true);
        }
        else
        {
            if (activeLevel > 0) At(gymOutlines, LevelIndex(stage, activeLevel))?.SetActive(false);
            At(gymOutlines, LevelIndex(stage, level))?.SetActive(true);
        }
        activeLevel = level;
    }

    public void ChangeChallenges(LevelId at)
    {
        var (stage, level) = at;
        if (stage == 0) return;
        bool fullStage = StageModel.IsLastLevel(stage, level);
        foreach (var o in stageSpecials) o?.SetActive(fullStage);
        int i = LevelIndex(activeStage, level);
        SetText(bronzeText, Score(bronzeScores, i));
        SetText(silverText, Score(silverScores, i));
        SetText(goldText, Score(goldScores, i));
        int t = (stage - 1) * TextsPerStage;
        SetText(specialText, Challenge(t + level - 1));
        if (fullStage)
        {
            SetText(At(stageSpecialTexts, 0), Challenge(t + LevelsPerStage));
            SetText(At(stageSpecialTexts, 1), Challenge(t + LevelsPerStage + 1));
            SetText(At(stageSpecialTexts, 2), "Special challenges");
        }
        else SetText(At(stageSpecialTexts, 2), "Special challenge");
        SetupDots(at);
    }

    private static string Score(int[] a, int i) => i >= 0 && i < a.Length ? a[i].ToString(CultureInfo.InvariantCulture) : "";
    private string Challenge(int i) => i >= 0 && i < specialChallenges.Length ? specialChallenges[i] : "";
    private static void SetText(Text? t, string s) { if (t != null) t.Content = s; }

    /// <summary>Checks the selected level's dots for what is won on it.</summary>
    public void SetupDots(LevelId at)
    {
        if (activeLevel > 0)
            foreach (var o in SceneObject.FindAllWithTag(Tags.CheckUI)) Destroy(o);
        var gs = GameState.Instance;
        if (gs.HasBronze(at)) DotCheck(First(bronzeDots));
        if (gs.HasSilver(at)) DotCheck(First(silverDots));
        if (gs.HasGold(at)) DotCheck(First(goldDots));
        if (gs.HasSpecial(at, 0)) DotCheck(First(specialDots));
        if (StageModel.IsLastLevel(at.Stage, at.Level))
        {
            if (gs.HasSpecial(at, 1)) DotCheck(First(specialDots1));
            if (gs.HasSpecial(at, 2)) DotCheck(First(specialDots2));
        }
    }

    /// <summary>A small check on the dot's holder, a quarter turn clockwise within it.</summary>
    public void DotCheck(Transform? dot)
    {
        var parent = dot?.Parent;
        if (parent == null) return;
        var prefab = Prefabs.Load(CheckUIPath);
        if (prefab == null) return;
        var check = prefab.Instantiate(parent);
        check.Transform.LocalPosition = Vector3.Zero;
        check.Transform.LocalRotation = Mathx.Euler(0f, 0f, -90f);
        check.Transform.LocalScale = new Vector3(0.3f);
    }

    /// <summary>The carousel stepped to the next (+1) or previous (-1) stage.</summary>
    public void ChangeStage(int direction)
    {
        if (activeLevel == 0)
        {
            tutorialOutline?.SetActive(false);
            tutorialText?.SetActive(false);
        }
        else if (activeLevel > 0 && activeStage >= 1)
            At(gymOutlines, LevelIndex(activeStage, activeLevel))?.SetActive(false);
        challengeTexts?.SetActive(false);
        activeStage += direction;
        SetupFills();
        activeLevel = 0;
    }

    /// <summary>Starts the selected level: the tutorial on its panel, else the active stage's scene.</summary>
    public void Play()
    {
        if (activeStage == 0)
        {
            Scenes.Load(SceneNames.Tutorial);
            return;
        }
        // The play button stays out after a first choice, also over a stage that is still locked.
        if (!GameState.Instance.HasLevelAccess(activeStage, StageModel.FirstLevelId(activeStage)))
        {
            Log.Info($"LvlBtnHandler: stage {activeStage} is locked; play ignored");
            return;
        }
        Scenes.Load(StageModel.GetSceneName(activeStage));
    }
}

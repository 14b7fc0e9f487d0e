using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The button panel over a level: its third button opens the home dialog (leave for the level
/// selection, or stay); it also restarts, jumps to the next stage and shows the end-of-level panels.
/// </summary>
public class InGamePanel : Component
{
    public const string HomeModalPath = "Prefabs/HomeModal";

    public SceneObject? gameOverPanel;
    public SceneObject? lvlCompletePanel;
    /// <summary>The open home dialog, if any.</summary>
    public SceneObject? modal;

    private static readonly string[] StageScenes = { "", "GymNew", "MountNew", "City", "House", "Gallery", "Ship" };

    public override void Start()
    {
        var buttons = Owner.GetComponentsInChildren<Button>();
        if (buttons.Count >= 3) buttons[2].OnClick.AddListener(ShowHomeModal);
    }

    /// <summary>Game seconds after a landing by which its result has always come (the longest count-up is a few).</summary>
    public const float LongestCount = 12f;

    /// <summary>
    /// A clean landing whose result is still being counted (the zone's multiplier, the short wait after it):
    /// the ways out of the level (Esc, retry, home, the skip offer) wait until the result screen has stored what it won, so
    /// leaving in that moment never loses a medal. A crash, the tutorial, a practice landing or an athlete still
    /// in the air hold nothing back.
    /// </summary>
    public static bool LandingBeingCounted()
    {
        // The tutorial (stage 0) and practice landings have no result to keep.
        if (PlayerBF.freeplay || LvlBtnHandler.activeStage < 1) return false;
        if (Find(ObjectNames.Player)?.GetComponent<PlayerBF>() is not { nailedIt: true } athlete) return false;
        // Never for good: a result that has not come long after the longest count-up lets the player go.
        if (GameTime.Time - athlete.nailedAt > LongestCount) return false;
        var main = Find(ObjectNames.Main);
        if (main == null) return false;
        // A run's result is the full-stage screen's, a single level's the level screen's; both stand on every stage's MAIN.
        var result = StageModel.IsLastLevel() ? main.GetComponent<FullStage>()?.panel : main.GetComponent<SubLevel>()?.panel;
        return result is { completedChallenge: false };
    }

    public void ShowHomeModal()
    {
        if (LandingBeingCounted()) return;
        var canvas = Find(ObjectNames.ModalCanvas);
        var template = Prefabs.Load(HomeModalPath);
        if (canvas == null || template == null) return;
        modal = template.Instantiate(canvas.Transform);
        var buttons = modal.GetComponentsInChildren<Button>();
        if (buttons.Count < 3) return;
        buttons[0].OnClick.AddListener(Exit);
        buttons[1].OnClick.AddListener(Menu);
        buttons[2].OnClick.AddListener(Exit);
    }

    /// <summary>Closes the home dialog.</summary>
    public void Exit()
    {
        Destroy(modal);
        modal = null;
    }

    /// <summary>Leaves for the level selection (from the home dialog, or the result's Home).</summary>
    public void Menu()
    {
        // The dialog may have been opened before the landing it would now throw away.
        if (LandingBeingCounted()) return;
        StageScene.HideBanner?.Invoke();
        // The tutorial pauses the clock at its prompts; the next scene must not inherit that.
        if (LvlBtnHandler.activeStage == 0) GameTime.Scale = 1f;
        PlayerBF.land = false;
        PlayerBF.fallen = false;
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void Restart()
    {
        if (LandingBeingCounted()) return;
        StageScene.HideBanner?.Invoke();
        Scenes.Load(Scenes.ActiveIndex);
    }

    /// <summary>Level 1 of the next stage; after the last stage, back to the level selection.</summary>
    public void NextStage()
    {
        int next = LvlBtnHandler.activeStage + 1;
        if (next < StageScenes.Length && next >= 1)
        {
            LvlBtnHandler.activeStage = next;
            LvlBtnHandler.activeLevel = 1;
            Scenes.Load(StageScenes[next]);
            return;
        }
        if (next <= StageModel.GetLastStageId())
        {
            LvlBtnHandler.activeStage = next;
            LvlBtnHandler.activeLevel = 1;
            Scenes.Load(StageModel.GetSceneName(next));
            return;
        }
        // There is no stage after the last one: keep the last stage active rather than an id no
        // lookup knows, and go back to choosing a level.
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void GameOver()
    {
        gameOverPanel?.SetActive(true);
        Schedule(nameof(Restart), 2f);
    }

    /// <summary>
    /// The level is over: the level-complete card shows its score. The result screens call it once per
    /// result. The stage flow has already closed the last attempt into the total, so it is not closed
    /// again here: that would count a full run's last points twice, or throw a single position's away
    /// before the card shows them.
    /// </summary>
    public void LevelCompleted()
    {
        lvlCompletePanel?.SetActive(true);
        Find(ObjectNames.Score)?.GetComponent<Score>()?.FinishedLevel();
    }
}

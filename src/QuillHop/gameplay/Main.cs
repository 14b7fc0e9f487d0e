using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The level scene's controller on "MAIN": passes presses to the athlete, puts the worn hat into the
/// scene, and carries the level's navigation (next level, next stage, previous level, retry).
/// </summary>
public partial class Main : Component
{
    /// <summary>Copied into <see cref="PlayerBF.freeplay"/> when the scene starts.</summary>
    public bool freeplay;
    public SceneObject? menu, retry, next, previous;
    /// <summary>The stance switch; absent in some scenes.</summary>
    public SceneObject? switchStance;
    public SceneObject? restartPosition, buttonPanel;
    /// <summary>The prize wheel, opened by the first free prize.</summary>
    public SceneObject? spinwheel;
    /// <summary>Stage scene names; the catalogue is what navigation actually uses.</summary>
    public string[] scenes = new string[10];

    /// <summary>Hat template names by the preference "IndexHat" (1 to 6); 0 is no hat.</summary>
    public static readonly string[] HatNames = { "Hat0", "Hat1", "Hat2", "Hat3", "Hat4", "Hat5" };

    public override void Start()
    {
        shouldShowRV = false;
        PlayerBF.freeplay = freeplay;
        SpawnHat();
    }

    /// <summary>Seconds of play since the last offer: an offer between levels is due after this much.</summary>
    public const float OfferInterval = 90f;

    /// <summary>
    /// The offer's clock runs on seconds played in a level (game time: a paused or frozen clock adds
    /// nothing), so a player meets at most one offer per minute and a half of play, however fast they
    /// finish levels. The launch arms it at the interval, so the first medal of a session may bring one.
    /// A press that waited out the level's arrival (<see cref="ArrivalBeat"/>) reaches the athlete here.
    /// </summary>
    public override void PhysicsStep()
    {
        AFtitle.rvmodalTimer += GameTime.FixedDelta;
        if (_pressWaiting && !Arriving)
        {
            _pressWaiting = false;
            Athlete()?.QueueMouseDown();
        }
    }

    /// <summary>
    /// Seconds after the level appears in which a press waits. A click meant for the screen before (an offer
    /// that moved on by itself just as the player clicked it) is let go within it and never reaches the
    /// athlete; a press still held when it ends squats then.
    /// </summary>
    public const float ArrivalBeat = 0.35f;
    private double _arrivedAt;
    private bool _pressWaiting;

    private bool Arriving => GameTime.TimePrecise - _arrivedAt < ArrivalBeat;

    public override void Awake() => _arrivedAt = GameTime.TimePrecise;

    /// <summary>The worn hat, if any; it finds the athlete's head by itself.</summary>
    public void SpawnHat()
    {
        int index = PrefKeys.IndexHat.Get();
        if (index < 1 || index > HatNames.Length) return;
        string path = "Prefabs/HatNews/" + HatNames[index - 1];
        // The hats belong to the shop's content; a build without them simply shows no hat.
        if (!Prefabs.Exists(path)) return;
        Prefabs.Load(path)!.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    public void PressDown()
    {
        if (Arriving) { _pressWaiting = true; return; }
        Athlete()?.QueueMouseDown();
    }

    public void PressUp()
    {
        // Let go while it waited: the click was not meant for the athlete.
        if (_pressWaiting) { _pressWaiting = false; return; }
        Athlete()?.QueueMouseUp();
    }

    private static PlayerBF? Athlete() => Find(ObjectNames.Player)?.GetComponent<PlayerBF>();

    public void NextLevel()
    {
        StageScene.HideBanner?.Invoke();
        if (StageModel.IsLastLevel()) return;
        if (skippedLevel)
        {
            skippedLevel = false;
            LvlBtnHandler.activeLevel++;
            ReloadLevel();
            return;
        }
        if (OfferRewardedVideo()) return;
        AfterModal();
    }

    public void AfterModal()
    {
        skippedLevel = false;
        if (StageModel.IsLastLevel())
        {
            GoToNextStage();
            return;
        }
        int next = StageModel.NextLevelId(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel);
        // The result screens show Next only towards an open level; nothing else may walk into a locked one.
        if (!GameState.Instance.HasLevelAccess(LvlBtnHandler.activeStage, next))
        {
            Log.Info($"Main: level {next} of stage {LvlBtnHandler.activeStage} is locked; staying");
            return;
        }
        LvlBtnHandler.activeLevel = next;
        ReloadLevel();
    }

    public void NextStage()
    {
        if (skippedLevel)
        {
            skippedLevel = false;
            GoToNextStage();
            return;
        }
        if (OfferRewardedVideo()) return;
        AfterModal();
    }

    /// <summary>
    /// Level 1 of the next stage. After the last stage there is none: the last stage stays active (a stage 0
    /// would make the next retry load nothing) and the player goes back to choosing a level.
    /// </summary>
    private static void GoToNextStage()
    {
        if (StageModel.IsLastStage(LvlBtnHandler.activeStage))
        {
            Scenes.Load(SceneNames.LevelSelection);
            return;
        }
        int next = StageModel.NextStageId(LvlBtnHandler.activeStage);
        if (!GameState.Instance.HasLevelAccess(next, StageModel.FirstLevelId(next)))
        {
            Log.Info($"Main: stage {next} is locked; staying");
            return;
        }
        LvlBtnHandler.activeStage = next;
        LvlBtnHandler.activeLevel = StageModel.FirstLevelId(LvlBtnHandler.activeStage);
        Scenes.Load(StageModel.GetSceneName(LvlBtnHandler.activeStage));
    }

    public void PreviousLevel()
    {
        StageScene.HideBanner?.Invoke();
        LvlBtnHandler.activeLevel = StageModel.PreviousLevelId(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel);
        ReloadLevel();
    }

    public void Retry() => ReloadLevel();

    /// <summary>The stance switch shows again whenever an athlete is placed.</summary>
    public void EnableVariations() => switchStance?.SetActive(true);

    public void DisableButtons() { }
    public void EnableButtons() { }

    /// <summary>The rewarded-video offer's double-coins button: no video here, only a notice.</summary>
    public void DoubleCoins()
    {
        RVModal.time = false;
        ShowAdNotice();
    }

    /// <summary>The offer's free-prize button: the first one in a level spins the prize wheel.</summary>
    public void FreePrize()
    {
        RVModal.time = false;
        if (PrefKeys.FirstSpin.Get() == 0 && Scenes.ActiveName != SceneNames.LevelSelection)
        {
            Destroy(Find("RVmodal(Clone)") ?? Find("RVmodal"));
            Find(ObjectNames.Main)?.GetComponent<Main>()?.spinwheel?.SetActive(true);
            PrefKeys.FirstSpin.Set(1);
            return;
        }
        ShowAdNotice();
    }

    private void ShowAdNotice()
    {
        var parent = Scenes.ActiveName == SceneNames.LevelSelection ? Transform.Parent : Find(ObjectNames.ModalCanvas)?.Transform;
        var template = Prefabs.Load("Prefabs/AdNotAvailable");
        if (parent == null || template == null) return;
        var notice = template.Instantiate(parent.Position, parent.Rotation, parent);
        if (App.InternetReachable)
        {
            var text = notice.GetComponentInChildren<Text>();
            if (text != null) text.Content = "Loading ads";
        }
    }

    /// <summary>Opens the rewarded-video offer when a result screen asked for it and enough time has passed.</summary>
    private bool OfferRewardedVideo()
    {
        if (!shouldShowRV || !(AFtitle.rvmodalTimer > OfferInterval)) return false;
        AFtitle.rvmodalTimer = 0f;
        var canvas = Find(ObjectNames.ModalCanvas)?.Transform;
        var template = Prefabs.Load("Prefabs/RVmodal");
        if (canvas != null && template != null) template.Instantiate(canvas.Position, canvas.Rotation, canvas);
        return true;
    }

    /// <summary>Loads the running scene again by its build index, which restarts all its components.</summary>
    private static void ReloadLevel() => Scenes.Load(Scenes.ActiveIndex);

    public void OnAdLoadedEvent() { }
    public void OnAdClickedEvent() { }
    public void OnInterstitialShownEvent() { }
    public void OnInterstitialFailedEvent() { }
    public void OnInterstitialClickedEvent() { }
    public void OnInterstitialDismissedEvent() { }
    public void OnRewardedVideoClickedEvent() { }
    public void OnRewardedVideoShownEvent() { }
    public void OnRewardedVideoFailedEvent() { }
    public void OnRewardedVideoClosedEvent() { }
}

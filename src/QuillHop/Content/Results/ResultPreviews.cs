using System.Collections;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// Scenes that open a stage scene straight on one of the reward screens, for pictures of them
/// (--screenshot --scene Preview.SubLevelResult and so on). Registered only by the tools that want them,
/// so the game's own build list stays as it is.
/// </summary>
public static class ResultPreviews
{
    public const string SubLevelResult = "Preview.SubLevelResult";
    public const string FullStageResult = "Preview.FullStageResult";
    public const string ChallengeList = "Preview.ChallengeList";
    public const string SkipOffer = "Preview.SkipOffer";
    public const string PrizeWheel = "Preview.PrizeWheel";
    public const string HouseAd = "Preview.HouseAd";
    public const string RewardOffer = "Preview.RewardOffer";

    // The same two screens for another level, never won before either: a session's earlier result, for tools
    // that measure a result as it shows once the game has shown one.
    private const string OtherLevel = ".OtherLevel";

    /// <summary>The preview of the same screen for another level (or null): it plays what that screen does, first.</summary>
    public static string? OtherLevelOf(string preview)
        => preview is SubLevelResult or FullStageResult && Scenes.Exists(preview + OtherLevel) ? preview + OtherLevel : null;

    public static void Register()
    {
        Add(SubLevelResult, 1, 1, SubLevelRoutine);
        Add(FullStageResult, 1, FullStage.FullStageLevel, FullStageRoutine);
        Add(SubLevelResult + OtherLevel, 1, 2, SubLevelRoutine);
        Add(FullStageResult + OtherLevel, 2, FullStage.FullStageLevel, FullStageRoutine);
        Add(ChallengeList, 1, 3, ChallengeRoutine);
        Add(SkipOffer, 1, 2, SkipRoutine);
        Add(PrizeWheel, 1, 2, WheelRoutine);
        Add(HouseAd, 1, 2, AdRoutine);
        Add(RewardOffer, 1, 2, OfferRoutine);
    }

    private static void Add(string name, int stage, int level, Func<IEnumerator> routine)
    {
        if (Scenes.Exists(name)) return;
        Scenes.Register(name, () =>
        {
            LvlBtnHandler.activeStage = stage;
            LvlBtnHandler.activeLevel = level;
            // Keep the first-result interstitial and the full-run hint out of the pictures that are not about them.
            PrefKeys.CountShowAdsWin.Set(1);
            PrefKeys.DateCheckAdsWin.Set(WinScreenAds.Format(WinScreenAds.LocalNow()));
            PrefKeys.FinMod.Set(stage);
            // The level selection picks the layout for the screens after it; a preview skips that screen.
            LvlModels.onIpad = Engine.UI.ScreenLayout.IsTablet;
            TitleMain.oniPhoneX = Engine.UI.ScreenLayout.IsTall;
            var director = new SceneObject("PreviewDirector").AddComponent(new Director(routine));
            SceneObject.KeepAlive(director.Owner);
            Scenes.Load(StageModel.GetSceneName(stage));
        });
    }

    private sealed class Director : Component
    {
        private readonly Func<IEnumerator> _routine;
        public Director(Func<IEnumerator> routine) => _routine = routine;
        public override void Start() => StartSequence(_routine());
    }

    private static T? OnMain<T>() where T : class => SceneObject.Find(ObjectNames.Main)?.GetComponent<T>();

    private static IEnumerator SubLevelRoutine()
    {
        yield return Wait.For(0.3f);
        var sub = OnMain<SubLevel>();
        if (sub == null) yield break;
        PlayerBF.canSwitch = false; // as after the jump that would have ended the level
        Score.score = sub.goldScore.Length > 0 ? sub.goldScore[0] + 37 : 500;
        sub.Landed();
    }

    private static IEnumerator FullStageRoutine()
    {
        yield return Wait.For(0.3f);
        var fs = OnMain<FullStage>();
        if (fs == null) yield break;
        PlayerBF.canSwitch = false;
        Challenges.gymSpecial[5] = true;
        Score.finalScore = (int)fs.goldScore + 120;
        // The run's total, as its positions would have added it up.
        var display = SceneObject.Find(ObjectNames.Score)?.GetComponent<Score>();
        if (display != null) display.total = Score.finalScore;
        fs.CompletedStage();
    }

    private static IEnumerator ChallengeRoutine()
    {
        GameState.Instance.AwardBronze(1, 3);
        GameState.Instance.AwardSilver(1, 3);
        yield return Wait.For(0.2f);
        SceneObject.Find("ChallengeModal")?.GetComponent<Modal>()?.ShowModal();
    }

    private static IEnumerator SkipRoutine()
    {
        yield return Wait.For(0.2f);
        SceneObject.Find(ObjectNames.SkipStuff)?.GetComponent<Skipper>()?.ShowModal();
    }

    private static IEnumerator WheelRoutine()
    {
        yield return Wait.For(0.2f);
        var wheel = OnMain<Main>()?.spinwheel;
        wheel?.SetActive(true);
    }

    private static IEnumerator OfferRoutine()
    {
        yield return Wait.For(0.2f);
        var canvas = SceneObject.Find(ObjectNames.ModalCanvas)?.Transform;
        if (canvas != null) Prefabs.Load(ModalTemplates.RVModalPath)?.Instantiate(canvas.Position, canvas.Rotation, canvas);
    }

    private static IEnumerator AdRoutine()
    {
        yield return Wait.ForRealtime(2.2f);
        var ads = GoogleAdsController.instance;
        ads?.ShowBanner();
        ads?.ShowInterstitial();
    }
}

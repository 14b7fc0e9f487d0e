using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The result screen of a stage's full-stage run (level 7): like the sub-level screen, with one set of
/// thresholds, three special challenges judged from the run's counters, and the next stage as the prize.
/// </summary>
public partial class FullStage : Component
{
    /// <summary>The full-stage run is every stage's last level.</summary>
    public const int FullStageLevel = LvlBtnHandler.LevelsPerStage;
    public const int BronzeCoins = ResultPanel.BronzeCoins, SilverCoins = ResultPanel.SilverCoins, GoldCoins = ResultPanel.GoldCoins, SpecialCoins = 15;
    public const string FinalStageModalPath = "Prefabs/FinalStageModal";

    public readonly ResultPanel panel = new(RevealStyle.FullStage);

    /// <summary>The stage special dots; the first two are shown at set-up.</summary>
    public SceneObject?[] stageSpecialDots = Array.Empty<SceneObject?>();
    public float bronzeScore, silverScore, goldScore;
    public string[] specialTexts = new string[3];
    public int stage;
    public int activeLvl;
    /// <summary>Special k was met in this run and was not yet recorded.</summary>
    public readonly bool[] specialMet = new bool[3];
    /// <summary>What the run earned and wrote; null until the run has ended.</summary>
    public ResultOutcome? outcome;

    private bool _inert = true;

    public int coinsAwarded => panel.coinsAwarded;

    public override void Start()
    {
        if (LvlBtnHandler.activeLevel != FullStageLevel) return;
        _inert = false;
        var layout = ResultLayouts.Current;
        panel.coinText = Find(ObjectNames.Coins)?.GetComponentInChildren<Text>();
        Currency.coinAmount = GameState.Instance.GetCoins();
        panel.ShowBalance(Currency.coinAmount);
        SetUp(layout);
        // The medals' scores stand under their dots; the three challenges' words would run into one another there.
        panel.WordsOffTheRowFrom(3);
        panel.LabelsUnderDots();
        ShowFinalStageModal();
    }

    /// <summary>Everything on this screen that depends on the window's shape, done from the scene's design.</summary>
    private void LayOut(ResultLayout layout)
    {
        panel.KeepDesign(layout);
        if (layout == ResultLayout.Tablet)
        {
            panel.TabletLook();
            if (panel.timer != null) panel.timer.Transform.LocalPosition = new Vector3(140, 270, 0);
        }
        panel.abDest = new Vector3(0, -240, 0);
        var group = panel.dotGroup?.Transform;
        if (layout == ResultLayout.Tablet)
        {
            if (panel.flip != null)
            {
                panel.flip.FontSize += 20;
                panel.flip.Transform.LocalPosition += new Vector3(80, 0, 0);
            }
            if (panel.afterButtons != null) panel.afterButtons.Transform.LocalScale *= 0.7f;
            // Along the bottom, where a level's row stands on this layout: in the middle it covered the athlete.
            if (group != null) group.LocalPosition = new Vector3(0, -400, 0);
        }
        else if (group != null) group.LocalPosition = new Vector3(-218, 566, 0);
    }

    private void SetUp(ResultLayout layout)
    {
        panel.complimentrans = panel.complimentText?.Owner;
        panel.homeButton = Find(ObjectNames.Home);
        Challenges.yellowZoneCount = 0;
        Challenges.flipCount = 0;
        Challenges.targetCount = 0;
        Challenges.noTuckCount = 0;
        Challenges.houseSpecial[7] = true;
        Challenges.shipSpecial[6] = true;
        Challenges.shipSpecial[5] = true;
        Challenges.islandSpecial[5] = false;
        Challenges.islandSpecial[6] = true;
        Challenges.islandSpecial[7] = true;
        Challenges.hauntedSpecial[6] = true;
        activeLvl = LvlBtnHandler.activeLevel;
        stage = LvlBtnHandler.activeStage;
        if (panel.flip != null) panel.flip.Content = "";
        if (panel.score != null) panel.score.Content = "";
        if (panel.total != null) panel.total.Content = "0";
        SetLabel(0, ResultPanel.Plain(bronzeScore));
        SetLabel(1, ResultPanel.Plain(silverScore));
        SetLabel(2, ResultPanel.Plain(goldScore));
        for (int k = 0; k < 3; k++) SetLabel(3 + k, k < specialTexts.Length ? specialTexts[k] ?? "" : "");
        var gs = GameState.Instance;
        if (gs.HasBronze(stage, activeLvl)) panel.SetupCheck(0);
        if (gs.HasSilver(stage, activeLvl)) panel.SetupCheck(1);
        if (gs.HasGold(stage, activeLvl)) panel.SetupCheck(2);
        for (int k = 0; k < 3; k++)
            if (gs.HasSpecial(stage, activeLvl, k)) panel.SetupCheck(3 + k);
        panel.bestScore = gs.GetHighScore(stage, activeLvl);
        if (panel.bestText != null) panel.bestText.Content = "BEST: " + panel.bestScore.ToString(CultureInfo.InvariantCulture);
        LayOut(layout);
        for (int i = 0; i < 2 && i < stageSpecialDots.Length; i++) stageSpecialDots[i]?.SetActive(true);
        panel.nextButton = Find(ObjectNames.NextLevel);
        panel.skipButton = Find(ObjectNames.Skip);
        panel.fullStage = Find(ObjectNames.FullStage);
        if (panel.fullStage != null)
        {
            var caption = panel.fullStage.GetComponentInChildren<Text>();
            if (caption != null) caption.Content = "Next";
            var main = Find(ObjectNames.Main)?.GetComponent<Main>();
            var button = panel.fullStage.GetComponentInChildren<Button>();
            if (main != null && button != null) button.OnClick.AddListener(main.NextStage);
        }
        panel.skipButton?.SetActive(false);
        // The scene's own Next does nothing on a stage's last level; the full-stage button, now "Next",
        // takes its place and its pulse, so the screen never shows a Next that leads nowhere.
        if (panel.fullStage != null && panel.nextButton != null && panel.nextButton != panel.fullStage)
        {
            panel.nextButton.SetActive(false);
            panel.nextButton = panel.fullStage;
        }
        if (StageModel.IsLastLevel() && LvlBtnHandler.activeStage == LvlModels.lvlNum) panel.nextButton?.SetActive(false);
        if (layout == ResultLayout.TallPhone) panel.EnlargeForTallPhone();
        if (gs.HasLevelAccess(StageModel.NextStageId(stage), 1)) Find(ObjectNames.CompleteSilver)?.SetActive(false);
        if (StageModel.IsLastLevel() && StageModel.IsLastStage()) Find(ObjectNames.CompleteSilver)?.SetActive(false);
    }

    private void SetLabel(int i, string s)
    {
        if (panel.texts[i] != null) panel.texts[i]!.Content = s;
    }

    /// <summary>The one-time hint before a full run whose next stage is still locked.</summary>
    public void ShowFinalStageModal()
    {
        if (GameState.Instance.HasLevelAccess(StageModel.NextStageId(LvlBtnHandler.activeStage), 1)) return;
        if (PrefKeys.FinMod.Get() == LvlBtnHandler.activeStage) return;
        PrefKeys.FinMod.Set(LvlBtnHandler.activeStage);
        var canvas = Find(ObjectNames.ModalCanvas);
        var prefab = Prefabs.Load(FinalStageModalPath);
        if (canvas != null && prefab != null) prefab.Instantiate(canvas.Transform.Position, canvas.Transform.Rotation, canvas.Transform);
    }

    /// <summary>The stage flow reports the end of the run: the counters become special flags, then the result.</summary>
    public void CompletedStage()
    {
        if (_inert) return;
        ApplyCounters(stage);
        CheckScoreChallenges(Score.finalScore);
    }

    /// <summary>Turns the run's counters into the stage's full-run special flags.</summary>
    public static void ApplyCounters(int stage)
    {
        switch (stage)
        {
            case 2:
                if (Challenges.yellowZoneCount > 3) Challenges.mountSpecial[6] = true;
                if (Challenges.flipCount > 11) Challenges.mountSpecial[7] = true;
                break;
            case 5:
                if (Challenges.flipCount > 6) Challenges.gallerySpecial[6] = false;
                break;
            case 3:
                if (Challenges.flipCount != 6) Challenges.citySpecial[5] = false;
                if (Challenges.redZoneCount > 2) Challenges.citySpecial[6] = true;
                break;
            case 4:
                if (Challenges.targetCount > 2) Challenges.houseSpecial[5] = true;
                if (Challenges.redZoneCount > 2) Challenges.houseSpecial[6] = true;
                break;
            case 6:
                if (Challenges.yellowZoneCount == 6) Challenges.shipSpecial[7] = true;
                if (Challenges.flipCount != 6) Challenges.shipSpecial[5] = false;
                break;
            case 7:
                if (Challenges.flipCount > 2) Challenges.islandSpecial[7] = false;
                break;
            case 8:
                if (Challenges.redZoneCount > 3) Challenges.hauntedSpecial[7] = true;
                break;
            case 9:
                if (Challenges.noTuckCount > 3) Challenges.ufoSpecial[5] = true;
                if (Challenges.flipCount == 0 && crashCount == 0) Challenges.ufoSpecial[6] = true;
                if (Challenges.redZoneCount == 5) Challenges.ufoSpecial[7] = true;
                break;
        }
    }

    public void CheckScoreChallenges(float score)
    {
        CheckSpecial();
        StartSequence(CompletedChallenge(panel.Judge(score, bronzeScore, silverScore, goldScore)));
    }

    public void CheckSpecial()
    {
        var flags = Challenges.ForStage(stage);
        if (flags == null) return;
        var gs = GameState.Instance;
        for (int k = 0; k < specialMet.Length; k++)
            if (flags[5 + k] && !gs.HasSpecial(stage, activeLvl, k)) specialMet[k] = true;
    }

    /// <summary>Decides and stores what the run earned, coins included, in one write before the reveal shows it.</summary>
    public ResultOutcome Evaluate(int challenge)
    {
        var evaluation = new ResultEvaluation(GameState.Instance, new LevelId(stage, activeLvl), SpecialCoins)
        {
            // After the last stage there is nothing to open, and so nothing to skip to either.
            Opens = StageModel.IsLastStage(LvlBtnHandler.activeStage) ? null : new LevelId(StageModel.NextStageId(LvlBtnHandler.activeStage), 1),
            MarksLegacySilver = true,
        };
        // The skip offer opens (and marks its free skip as given) with the result, so both are saved together.
        outcome = panel.Settle(evaluation, challenge, specialMet, r => panel.ShowWhatFollows(r, ref crashCount, hideFullStage: false));
        return outcome;
    }

    /// <summary>The reveal, as on the sub-level screen, with six items.</summary>
    public IEnumerator CompletedChallenge(int challenge)
    {
        var result = Evaluate(challenge);
        panel.FocusFirst(result);
        var (dest, scale) = RevealPlace(ResultLayouts.Current);
        panel.BeginReveal(dest, scale);
        yield return Wait.For(0.8f);
        yield return panel.RevealBestAndMedals(result.BestRaised, 70, "Best: ", result.BronzeAwarded, result.SilverAwarded, result.GoldAwarded);
        for (int k = 0; k < result.SpecialAwarded.Length; k++)
        {
            if (!result.SpecialAwarded[k]) continue;
            panel.Tick(3 + k, SpecialCoins, k == 1 && Challenges.bigtext ? 50 : 55, true);
            yield return Wait.For(0.4f);
        }
        if (result.AnythingMet) panel.Compliment(this, result.SilverAwarded);
    }

    public override void PhysicsStep()
    {
        if (_inert || !panel.completedChallenge) return;
        panel.Step(this);
    }

    public void CompletedDoubleCoinsVideo() => panel.CreditAgain();
}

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
    public const int FullStageLevel = 7;
    public const int BronzeCoins = ResultPanel.BronzeCoins, SilverCoins = ResultPanel.SilverCoins, GoldCoins = ResultPanel.GoldCoins, SpecialCoins = 15;
    public const string FinalStageModalPath = "Prefabs/FinalStageModal";

    public readonly ResultPanel panel = new(RevealStyle.FullStage);

    /// <summary>The stage special dots; the first two are shown at set-up.</summary>
    public SceneObject?[] stageSpecialDots = Array.Empty<SceneObject?>();
    public float bronzeScore, silverScore, goldScore;
    public string[] specialTexts = new string[3];
    public int stage;
    public int activeLvl;
    /// <summary>Special 0, 1, 2 was met in this run and is not yet recorded.</summary>
    public bool specialCompleted, specialCompleted1, specialCompleted2;
    /// <summary>Special 0, 1, 2 was newly awarded in this run.</summary>
    public bool specialCompleted00, specialCompleted01, specialCompleted02;
    public bool bestCompleted, bronzeCompleted, silverCompleted, goldCompleted;

    private bool _inert = true;

    public int coinsAwarded => panel.coinsAwarded;

    public override void Start()
    {
        if (LvlBtnHandler.activeLevel != FullStageLevel) return;
        _inert = false;
        var layout = ResultLayouts.Current;
        if (layout == ResultLayout.Tablet)
        {
            var cam = Camera.Main;
            if (cam != null) cam.FieldOfView = 92f;
            panel.fontDest = 30f;
            if (panel.flip != null) panel.flip.FontSize = 40;
            if (panel.total != null) panel.total.FontSize = 50;
            if (panel.score != null) panel.score.FontSize = 35;
            if (panel.timer != null)
            {
                panel.timer.Transform.LocalPosition = new Vector3(140, 270, 0);
                panel.timer.Transform.LocalScale *= 0.8f;
            }
        }
        panel.coinText = Find("Coins")?.GetComponentInChildren<Text>();
        Currency.coinAmount = GameState.Instance.GetCoins();
        panel.ShowBalance(Currency.coinAmount);
        SetUp(layout);
        panel.LabelsUnderDots();
        ShowFinalStageModal();
    }

    private void SetUp(ResultLayout layout)
    {
        panel.complimentrans = panel.complimentText?.Owner;
        panel.homeButton = Find("Home");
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
        }
        else if (group != null) group.LocalPosition = new Vector3(-218, 566, 0);
        for (int i = 0; i < 2 && i < stageSpecialDots.Length; i++) stageSpecialDots[i]?.SetActive(true);
        panel.nextButton = Find("NextLevel");
        panel.skipButton = Find("Skip");
        panel.fullStage = Find("FullStage");
        if (panel.fullStage != null)
        {
            var caption = panel.fullStage.GetComponentInChildren<Text>();
            if (caption != null) caption.Content = "Next";
            var main = Find("MAIN")?.GetComponent<Main>();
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
        if (gs.HasLevelAccess(StageModel.NextStageId(stage), 1)) Find("CompleteSilver")?.SetActive(false);
        if (StageModel.IsLastLevel() && StageModel.IsLastStage()) Find("CompleteSilver")?.SetActive(false);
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
        var canvas = Find("NewCanvas02");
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
        int challenge = score >= goldScore ? 2 : score >= silverScore ? 1 : score >= bronzeScore ? 0 : -1;
        int whole = (int)score;
        if (panel.bestScore < whole) panel.bestScore = whole;
        StartSequence(CompletedChallenge(challenge));
    }

    public void CheckSpecial()
    {
        var flags = Challenges.ForStage(stage);
        if (flags == null) return;
        var gs = GameState.Instance;
        if (flags[5] && !gs.HasSpecial(stage, activeLvl, 0)) specialCompleted = true;
        if (flags[6] && !gs.HasSpecial(stage, activeLvl, 1)) specialCompleted1 = true;
        if (flags[7] && !gs.HasSpecial(stage, activeLvl, 2)) specialCompleted2 = true;
    }

    /// <summary>Decides and stores what the run earned, coins included, before the reveal shows it.</summary>
    public void Evaluate(int challenge)
    {
        var gs = GameState.Instance;
        bool hasBronze = gs.HasBronze(stage, activeLvl), hasSilver = gs.HasSilver(stage, activeLvl), hasGold = gs.HasGold(stage, activeLvl);
        bool has0 = gs.HasSpecial(stage, activeLvl, 0), has1 = gs.HasSpecial(stage, activeLvl, 1), has2 = gs.HasSpecial(stage, activeLvl, 2);
        var awarded = new List<string>();
        if (gs.GetHighScore(stage, activeLvl) < panel.bestScore)
        {
            bestCompleted = true;
            gs.SetHighScore(stage, activeLvl, panel.bestScore);
        }
        if (challenge >= 0 && !hasBronze) { bronzeCompleted = true; gs.AwardBronze(stage, activeLvl); awarded.Add("bronze"); }
        if (challenge >= 1 && !hasSilver)
        {
            silverCompleted = true;
            PrefKeys.LegacySilver(activeLvl, stage).Set(1);
            gs.AwardSilver(stage, activeLvl);
            awarded.Add("silver");
        }
        if (challenge >= 2 && !hasGold) { goldCompleted = true; gs.AwardGold(stage, activeLvl); awarded.Add("gold"); }
        if (!has0 && specialCompleted) { specialCompleted00 = true; gs.AwardSpecial(stage, activeLvl, 0); awarded.Add("special:0"); }
        if (!has1 && specialCompleted1) { specialCompleted01 = true; gs.AwardSpecial(stage, activeLvl, 1); awarded.Add("special:1"); }
        if (!has2 && specialCompleted2) { specialCompleted02 = true; gs.AwardSpecial(stage, activeLvl, 2); awarded.Add("special:2"); }
        if (bronzeCompleted || silverCompleted || goldCompleted || specialCompleted || specialCompleted1 || specialCompleted2)
        {
            crashCount = 0;
            Skipper.prompting = false;
        }
        panel.coinsAwarded = (bronzeCompleted ? BronzeCoins : 0) + (silverCompleted ? SilverCoins : 0) + (goldCompleted ? GoldCoins : 0)
                             + SpecialCoins * ((specialCompleted00 ? 1 : 0) + (specialCompleted01 ? 1 : 0) + (specialCompleted02 ? 1 : 0));
        if (panel.coinsAwarded > 0) gs.AddCoins(panel.coinsAwarded);
        gs.Syncronize();
        var unlocked = new List<string>();
        int next = StageModel.NextStageId(LvlBtnHandler.activeStage);
        if (silverCompleted || goldCompleted)
        {
            gs.SetLevelUnlocked(next, 1);
            unlocked.Add(GameState.CreateKey(GameState.KeyUnlocked, next, 1, -1));
            gs.Syncronize();
            Find("CompleteSilver")?.SetActive(false);
        }
        else if (gs.HasNoLevelAccess(next, 1))
        {
            panel.skipButton?.SetActive(true);
            Skipper.CountLockedResult(ref crashCount);
        }
        ResultReport.Emit(challenge, awarded, panel.coinsAwarded, unlocked);
    }

    /// <summary>The reveal, as on the sub-level screen, with six items.</summary>
    public IEnumerator CompletedChallenge(int challenge)
    {
        Evaluate(challenge);
        panel.BeginReveal(new Vector3(-300, 60, 0), 1.3f);
        yield return Wait.For(0.8f);
        yield return panel.RevealBestAndMedals(bestCompleted, 70, "Best: ", bronzeCompleted, silverCompleted, goldCompleted);
        if (specialCompleted00) { panel.Tick(3, SpecialCoins, 55, true); yield return Wait.For(0.4f); }
        if (specialCompleted01) { panel.Tick(4, SpecialCoins, Challenges.bigtext ? 50 : 55, true); yield return Wait.For(0.4f); }
        if (specialCompleted02) { panel.Tick(5, SpecialCoins, 55, true); yield return Wait.For(0.4f); }
        if (bronzeCompleted || silverCompleted || goldCompleted || specialCompleted || specialCompleted01 || specialCompleted02)
            panel.Compliment(this, silverCompleted);
    }

    public override void PhysicsStep()
    {
        if (_inert || !panel.completedChallenge) return;
        panel.Step(this);
    }

    public void CompletedDoubleCoinsVideo() => panel.CreditAgain();
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The result screen of a single-position level (levels 1 to 6): lays out the medal panel, judges the run
/// when it ends, stores medals, challenge, coins, best score and level access, and plays the reveal.
/// </summary>
public partial class SubLevel : Component
{
    public const int BronzeCoins = ResultPanel.BronzeCoins, SilverCoins = ResultPanel.SilverCoins, GoldCoins = ResultPanel.GoldCoins, SpecialCoins = 10;

    /// <summary>The panel, dots, labels and coin flight this screen shares with the full-stage screen.</summary>
    public readonly ResultPanel panel = new(RevealStyle.SubLevel);

    public bool isShowAds;
    /// <summary>Thresholds per level; entry level − 1 belongs to that level.</summary>
    public float[] bronzeScore = Array.Empty<float>(), silverScore = Array.Empty<float>(), goldScore = Array.Empty<float>();
    public string[] specialTexts = Array.Empty<string>();
    /// <summary>The stage this scene plays.</summary>
    public int stage;
    public int activeLvl;
    /// <summary>The level's special challenge was met in this run.</summary>
    public bool specialMet;
    /// <summary>What the run earned and wrote; null until the run has ended.</summary>
    public ResultOutcome? outcome;

    private bool _inert = true;

    public int coinsAwarded => panel.coinsAwarded;
    public bool completedChallenge => panel.completedChallenge;

    public override void Start()
    {
        if (LvlBtnHandler.activeLevel == 0 || StageModel.IsLastLevel()) return;
        _inert = false;
        var layout = ResultLayouts.Current;
        SetUpSubLevel();
        SetUpCoins();
        panel.complimentrans = panel.complimentText?.Owner;
        panel.homeButton = Find(ObjectNames.Home);
        if (panel.flip != null) panel.flip.Content = "";
        if (panel.score != null) panel.score.Content = "";
        if (panel.total != null) panel.total.Content = "";
        int e = activeLvl - 1;
        SetLabel(0, ResultPanel.Plain(At(bronzeScore, e)));
        SetLabel(1, ResultPanel.Plain(At(silverScore, e)));
        SetLabel(2, ResultPanel.Plain(At(goldScore, e)));
        SetLabel(3, e >= 0 && e < specialTexts.Length ? specialTexts[e] : "");
        var gs = GameState.Instance;
        if (gs.HasBronze(stage, activeLvl)) panel.SetupCheck(0);
        if (gs.HasSilver(stage, activeLvl)) panel.SetupCheck(1);
        if (gs.HasGold(stage, activeLvl)) panel.SetupCheck(2);
        if (gs.HasSpecial(stage, activeLvl, 0)) panel.SetupCheck(3);
        panel.bestScore = gs.GetHighScore(stage, activeLvl);
        if (panel.bestText != null) panel.bestText.Content = "BEST: " + panel.bestScore.ToString(CultureInfo.InvariantCulture);
        LayOut(layout);
        panel.skipButton = Find(ObjectNames.Skip);
        panel.fullStage = Find(ObjectNames.FullStage);
        panel.nextButton = Find(ObjectNames.NextLevel);
        panel.fullStage?.SetActive(false);
        panel.skipButton?.SetActive(false);
        Challenges.targetCount = 0;
        Challenges.redZoneCount = 0;
        if (gs.HasLevelAccess(LvlBtnHandler.activeStage, StageModel.NextLevelId())) Find(ObjectNames.CompleteSilver)?.SetActive(false);
        if (activeLvl == 6) panel.fullStage?.SetActive(true);
        if (activeLvl == 1) panel.previousButton?.SetActive(false);
        panel.LabelsUnderDots();
    }

    /// <summary>Everything on this screen that depends on the window's shape, done from the scene's design.</summary>
    private void LayOut(ResultLayout layout)
    {
        panel.KeepDesign(layout);
        if (layout == ResultLayout.Tablet) panel.TabletLook();
        var group = panel.dotGroup?.Transform;
        if (layout == ResultLayout.Tablet)
        {
            if (panel.flip != null)
            {
                panel.flip.FontSize += 20;
                panel.flip.Transform.LocalPosition += new Vector3(80, 0, 0);
            }
        }
        else if (group != null)
        {
            group.LocalPosition = new Vector3(-235, 230, 0);
            if (layout == ResultLayout.Standard) group.LocalPosition += new Vector3(-170, -520, 0);
        }
        panel.abDest = new Vector3(0, -230, 0);
        if (layout == ResultLayout.TallPhone) panel.EnlargeForTallPhone();
    }

    private static float At(float[] a, int i) => i >= 0 && i < a.Length ? a[i] : 0f;

    private void SetLabel(int i, string s)
    {
        if (panel.texts[i] != null) panel.texts[i]!.Content = s;
    }

    private void SetUpSubLevel()
    {
        activeLvl = LvlBtnHandler.activeLevel;
        PlayerBF.landedOnObs = false;
        if (panel.dotGroup != null) panel.dotGroup.Transform.LocalPosition = new Vector3(0, -400, 0);
    }

    private void SetUpCoins()
    {
        panel.coinText = Find(ObjectNames.Coins)?.GetComponentInChildren<Text>();
        // The store holds the balance; a counter that has not started yet would show a stale copy.
        Currency.coinAmount = GameState.Instance.GetCoins();
        panel.ShowBalance(Currency.coinAmount);
    }

    /// <summary>The gameplay reports the end of the run; its score is final.</summary>
    public void Landed()
    {
        if (_inert) return;
        if (PlayerBF.freeplay) Score.score = 0f;
        if (stage == 1 && activeLvl == 1 && PrefKeys.LegacySpecial(new LevelId(1, 1)).Get() == 0 && !PlayerBF.freeplay)
            Challenges.gymSpecial[0] = true;
        CheckScoreChallenges(Score.score);
    }

    public void CheckScoreChallenges(float score)
    {
        CheckSpecial();
        int e = activeLvl - 1;
        StartSequence(CompletedChallenge(panel.Judge(score, At(bronzeScore, e), At(silverScore, e), At(goldScore, e))));
    }

    public void CheckSpecial()
    {
        var flags = Challenges.ForStage(stage);
        if (flags == null) return;
        int i = activeLvl - 1;
        if (i >= 0 && i < flags.Length && flags[i] && PrefKeys.LegacySpecial(new LevelId(stage, activeLvl)).Get() == 0)
            specialMet = true;
    }

    /// <summary>Decides and stores what the run earned, coins included, in one write before any animation.</summary>
    public ResultOutcome Evaluate(int challenge)
    {
        int active = LvlBtnHandler.activeStage;
        var evaluation = new ResultEvaluation(GameState.Instance, new LevelId(stage, activeLvl), SpecialCoins)
        {
            Opens = StageModel.IsLastLevel(active, LvlBtnHandler.activeLevel) ? null : new LevelId(active, StageModel.NextLevelId(active, LvlBtnHandler.activeLevel)),
        };
        // The skip offer opens (and marks its free skip as given) with the result, so both are saved together.
        outcome = panel.Settle(evaluation, challenge, new[] { specialMet }, r => panel.ShowWhatFollows(r, ref crashCount, hideFullStage: true));
        return outcome;
    }

    /// <summary>The reveal: the panel slides in, new items tick one by one, the compliment wobbles.</summary>
    public IEnumerator CompletedChallenge(int challenge)
    {
        var (dest, scale) = RevealPlace(ResultLayouts.Current);
        var result = Evaluate(challenge);
        panel.FocusFirst(result);
        panel.BeginReveal(dest, scale);
        yield return Wait.For(0.7f);
        yield return panel.RevealBestAndMedals(result.BestRaised, 75, "BEST: ", result.BronzeAwarded, result.SilverAwarded, result.GoldAwarded);
        if (result.SpecialAwarded[0]) { panel.Tick(3, SpecialCoins, Challenges.bigtext ? 45 : 50, true); yield return Wait.For(0.4f); }
        if (result.AnythingMet) panel.Compliment(this, result.SilverAwarded);
    }

    private static (Vector3 Dest, float Scale) RevealPlace(ResultLayout layout)
        => (layout == ResultLayout.Standard ? new Vector3(-360, 0, 0) : new Vector3(-460, 0, 0), layout == ResultLayout.Tablet ? 1.0f : 1.3f);

    public override void PhysicsStep()
    {
        if (_inert || !panel.completedChallenge) return;
        if (!isShowAds)
        {
            isShowAds = true;
            WinScreenAds.Run();
        }
        panel.Step(this);
    }

    /// <summary>The double-coins reward: credits this screen's coins once more.</summary>
    public void CompletedDoubleCoinsVideo() => panel.CreditAgain();
}

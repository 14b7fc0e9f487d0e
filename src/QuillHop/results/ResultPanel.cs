using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// What the two result screens share: the medal panel with its dots, labels and check marks, the coin
/// flight, the credited total, the compliment and the Next pulse. The screen that owns it decides what
/// was earned; this class only shows it. Every easing blends once per physics step with factor rate × step.
/// </summary>
public sealed partial class ResultPanel
{
    /// <summary>
    /// The tall-phone layout of either result screen: a bigger total, larger button rows, and the medal
    /// dots moved down and left and grown.
    /// </summary>
    public void EnlargeForTallPhone()
    {
        if (total != null) total.FontSize = 80;
        if (menuStuff != null) menuStuff.Transform.LocalScale = new Vector3(1.2f);
        if (downStuff != null) downStuff.Transform.LocalScale = new Vector3(1.2f);
        if (dotGroup?.Transform is { } group)
        {
            group.LocalPosition += new Vector3(-130, -520, 0);
            group.LocalScale += new Vector3(0.2f);
        }
        if (afterButtons != null) afterButtons.Transform.LocalScale += new Vector3(0.2f);
    }

    public const string CheckPath = "Prefabs/CheckUI";
    public const string CoinAwardPath = "Prefabs/CoinAward";
    public const string ConfettiBoomPath = "Prefabs/ConfettiBoom";
    /// <summary>The coin timer's value once the flight is over.</summary>
    public const float FlightOver = 100f;

    /// <summary>The compliments, one drawn at random for a reveal that earned something.</summary>
    public static readonly string[] Compliments = { "Nice one!", "Good job!", "Nailed it!", "Awesome!", "You got it!", "Superb!" };

    public ResultPanel(RevealStyle style)
    {
        Style = style;
        dots = new SceneObject?[style.Items];
        texts = new Text?[style.Items];
        coinAwards = new SceneObject?[style.Items + 3];
    }

    public RevealStyle Style { get; }

    // ---- scene content ----
    public SceneObject? afterButtons;
    /// <summary>The level's card at the right (score, best, stars): the reveal's words end clear of it.</summary>
    public Image? levelCard;
    public SceneObject? previousButton;
    public Text? complimentText;
    public Image? back;
    public Colour color = new(0.05f, 0.06f, 0.12f, 0f);
    public SceneObject? dotGroup;
    public SceneObject?[] dots;
    public Text?[] texts;
    public Text? bestText;
    public Text? flip, total, score;
    public SceneObject? timer, menuStuff, downStuff;

    // ---- state ----
    public Text? coinText;
    public SceneObject?[] coinAwards;
    public bool gotCoin;
    public Vector3 abDest;
    public SceneObject? nextButton, homeButton, complimentrans, fullStage, skipButton;
    public bool complimenting;
    public float alpha;
    public Vector3 dotDestination, dotScale = Vector3.One;
    public float dotRotation;
    public int bestScore;
    public bool completedChallenge;
    public float fontDest = 36f;
    public readonly List<SceneObject> checks = new();
    public int coinsAwarded;
    public float coinTimer;

    public static float Rate(float k) => k * Clock.FixedStep;

    /// <summary>Shows the coin balance in the screen's coin text.</summary>
    public void ShowBalance(int balance)
    {
        if (coinText != null) coinText.Content = NumberText.Of(balance);
    }

    /// <summary>A check mark on dot i for a medal already held; it turns upright as the panel eases.</summary>
    public void SetupCheck(int dot)
    {
        var c = MakeCheck(dot, -90f);
        if (c != null) checks.Add(c);
    }

    /// <summary>A check mark on dot i for a medal earned just now.</summary>
    public void GetChecked(int dot) => MakeCheck(dot, 0f);

    private SceneObject? MakeCheck(int dot, float turn)
    {
        var d = dots[dot];
        if (d == null) return null;
        var rot = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * Mathx.Deg2Rad), d.Transform.Rotation);
        var c = PoolOf(CheckPath)?.Spawn(d.Transform.Position, rot, d.Transform);
        if (c != null) c.Transform.LocalScale = new Vector3(0.3f);
        return c;
    }

    // The reveal's check marks, coin labels and confetti come from the world's pools, made hidden with the scene,
    // so the celebration makes no new objects while it plays; each piece is used once and goes its own way.
    private static PrefabPool? PoolOf(string path) => Prefabs.Load(path) is { } prefab ? World.Current.PoolOf(prefab) : null;

    /// <summary>
    /// Makes the reveal's objects now, hidden (the stage scene's builder calls it): a check mark and a coin label for
    /// every goal, the total's label and the confetti burst with its pieces.
    /// </summary>
    public void PrepareReveal()
    {
        PoolOf(CheckPath)?.Prewarm(Style.Items);
        PoolOf(CoinAwardPath)?.Prewarm(Style.Items + 1);
        PoolOf(ConfettiBoomPath)?.Prewarm(1, boom => boom.GetComponent<ConBoom>()?.MakePieces());
    }

    /// <summary>Writes the threshold in plain decimal form (150 stays 150, 12.5 stays 12.5).</summary>
    public static string Plain(float v) => ((decimal)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>Medal coins, the same on both screens: bronze, silver, gold.</summary>
    public const int BronzeCoins = 5, SilverCoins = 10, GoldCoins = 15;

    /// <summary>
    /// The start of a reveal: a new best score grows into its label (prefix and size are the screen's),
    /// then each newly earned medal ticks, 0.4 s apart.
    /// </summary>
    public IEnumerator RevealBestAndMedals(bool best, float bestFont, string bestPrefix, bool bronze, bool silver, bool gold)
    {
        if (best && bestText != null)
        {
            bestText.FontSize = bestFont;
            bestText.Content = bestPrefix + bestScore.ToString(CultureInfo.InvariantCulture);
            yield return Wait.For(0.4f);
        }
        if (bronze) { Tick(0, BronzeCoins, 55, false); yield return Wait.For(0.4f); }
        if (silver) { Tick(1, SilverCoins, 55, true); yield return Wait.For(0.4f); }
        if (gold) { Tick(2, GoldCoins, 55, true); yield return Wait.For(0.4f); }
    }

    /// <summary>Ticks item i: enlarges its dot and label, checks it and sends a "+N" label flying.</summary>
    public void Tick(int i, int amount, float labelFont, bool restartFlight)
    {
        var d = dots[i];
        if (d != null) d.Transform.LocalScale = new Vector3(1.5f);
        if (texts[i] != null) texts[i]!.FontSize = labelFont;
        GetChecked(i);
        if (d != null && PoolOf(CoinAwardPath)?.Spawn(d.Transform) is { } label)
        {
            var text = label.GetComponentInChildren<Text>();
            if (text != null) text.Content = NumberText.WithPlus(amount);
            label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Mathx.Deg2Rad);
            label.Transform.LocalPosition = Vector3.Zero;
            label.Transform.LocalScale = new Vector3(0.6f);
            coinAwards[i] = label;
        }
        // The counter text catches up when the labels arrive (the coin timeline).
        Currency.coinAmount += amount;
        gotCoin = true;
        if (restartFlight) coinTimer = 0f;
    }

    /// <summary>
    /// The medal a score reaches against the screen's thresholds (2 gold, 1 silver, 0 bronze, −1 none), the best
    /// score raised to it on the way.
    /// </summary>
    public int Judge(float score, float bronze, float silver, float gold)
    {
        int whole = (int)score;
        if (bestScore < whole) bestScore = whole;
        return score >= gold ? 2 : score >= silver ? 1 : score >= bronze ? 0 : -1;
    }

    /// <summary>
    /// Where the screen's first Enter goes: after a result that earned and met nothing, Retry, ahead of a Next
    /// that an earlier result opened; otherwise the way on (Next, a run's full-stage button) where there is one.
    /// </summary>
    public void FocusFirst(ResultOutcome result)
    {
        // A focus from the play (the goals button, say) is not this screen's: its first Enter starts afresh.
        Focus.Clear();
        if (afterButtons?.Transform.Find(RetryName)?.Owner.GetComponent<Button>() is { } retry)
            retry.FocusRank = result.AnythingMet ? RetryRank : RetryFirstRank;
    }

    /// <summary>The result's Retry button, and its focus ranks: below the way on (2), or above it.</summary>
    public const string RetryName = "RetryLevel";
    public const int RetryRank = 1, RetryFirstRank = 3;

    /// <summary>Shows the compliment; on a new silver the Next button starts pulsing and confetti bursts.</summary>
    public void Compliment(Component owner, bool newSilver)
    {
        Main.shouldShowRV = true;
        complimenting = true;
        if (complimentText != null) complimentText.Content = Compliments[Rng.Range(0, Compliments.Length)];
        if (complimentrans != null)
        {
            var t = complimentrans.Transform;
            t.LocalPosition = ComplimentPlace(t.LocalPosition);
            t.LocalScale = Vector3.Zero;
            complimentrans.SetActive(true);
        }
        if (!newSilver) return;
        Pump();
        var canvas = SceneObject.Find(ObjectNames.ModalCanvas);
        if (canvas != null) PoolOf(ConfettiBoomPath)?.Spawn(canvas.Transform.Position, canvas.Transform.Rotation, canvas.Transform);
    }

    /// <summary>
    /// Puts each label under its dot: how the goals read during play, before the reveal lines them up. Each label
    /// starts at its dot's left; where the dots stand closer than a label is wide (a full-stage run's six), the
    /// row's words are made smaller together, so that no label runs into the next one shown.
    /// </summary>
    public void LabelsUnderDots()
    {
        const float Font = 30f, Inset = 30f, Gap = 8f;
        float font = Font;
        for (int i = 0; i + 1 < texts.Length && i + 1 < dots.Length; i++)
        {
            Text? t = texts[i], next = texts[i + 1];
            SceneObject? d = dots[i], dn = dots[i + 1];
            if (t == null || next == null || d == null || dn == null || !t.Owner.ActiveSelf || !next.Owner.ActiveSelf) continue;
            float room = Vector3.Distance(dn.Transform.Position, d.Transform.Position) / MathF.Max(1e-6f, MathF.Abs(t.Transform.LossyScale.X)) - Gap;
            font = MathF.Min(font, TextLayout.FittingSize(t.Content, Font, t.Bold, room));
        }
        for (int i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            var d = dots[i];
            if (t == null || d == null) continue;
            var s = t.Transform.LossyScale;
            float half = t.Size.X * 0.5f * MathF.Abs(s.X);
            t.Transform.Position = d.Transform.Position + new Vector3(half - Inset * MathF.Abs(s.X), -62f * MathF.Abs(s.Y), 0);
            t.FontSize = font;
        }
    }

    /// <summary>
    /// Leaves the words of label first and those after it out of the row under the dots: a full-stage run's three
    /// challenges, under six dots side by side, ran into one another. The goals' list names them while the run
    /// plays, and the reveal brings them back beside their dots.
    /// </summary>
    public void WordsOffTheRowFrom(int first)
    {
        for (int i = first; i < texts.Length; i++) texts[i]?.Owner.SetActive(false);
    }

    /// <summary>Starts the reveal's panel motion toward its targets.</summary>
    public void BeginReveal(Vector3 destination, float scale)
    {
        foreach (var t in texts) t?.Owner.SetActive(true);
        dotDestination = destination;
        dotScale = new Vector3(scale);
        back?.Owner.SetActive(true);
        completedChallenge = true;
        dotRotation = -90f;
        color = color with { A = 0f };
        if (back != null) back.Colour = color;
        alpha = 0.5f;
        dotGroup?.SetActive(true);
    }

    /// <summary>One physics step of the reveal: panel, backdrop, labels, best line, buttons, compliment and coins.</summary>
    public void Step(Component owner)
    {
        float k10 = Rate(10f), k5 = Rate(5f);
        if (dotGroup != null)
        {
            var g = dotGroup.Transform;
            g.LocalPosition = Mathx.Lerp(g.LocalPosition, dotDestination, k10);
            g.LocalScale = Mathx.Lerp(g.LocalScale, dotScale, k10);
            g.LocalRotation = Mathx.Lerp(g.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dotRotation * Mathx.Deg2Rad), k10);
        }
        foreach (var c in checks)
            if (!c.IsDestroyed) c.Transform.LocalRotation = Mathx.Lerp(c.Transform.LocalRotation, Quaternion.Identity, k10);
        color = color with { A = Mathx.Lerp(color.A, alpha, k10) };
        if (back != null) back.Colour = color;
        float gap = Style.LabelGap * RevealStyle.CanvasUnitsPerWorldUnit;
        for (int i = 0; i < texts.Length; i++)
        {
            var label = texts[i];
            var d = dots[i];
            if (label == null || d == null) continue;
            // The label's box is left-aligned text; its centre sits half a box further right.
            float half = label.Size.X * 0.5f * MathF.Abs(label.Transform.LossyScale.X);
            label.Transform.Position = d.Transform.Position + (gap + half) * label.Transform.Right;
            d.Transform.LocalScale = Mathx.Lerp(d.Transform.LocalScale, new Vector3(1.1f), k5);
        }
        float font = RevealFont();
        foreach (var label in texts)
            if (label != null) label.FontSize = Mathx.Lerp(label.FontSize, font, k5);
        if (bestText != null)
        {
            bestText.Transform.LocalPosition = new Vector3(0, 250, 0);
            bestText.FontSize = Mathx.Lerp(bestText.FontSize, fontDest + 8f, k5);
        }
        if (afterButtons != null) afterButtons.Transform.LocalPosition = Mathx.Lerp(afterButtons.Transform.LocalPosition, abDest, k10);
        if (complimenting)
        {
            float t = GameTime.Time;
            if (complimentrans != null)
            {
                var ct = complimentrans.Transform;
                // It keeps clear of the goals' words while they settle (and after the window changes shape).
                ct.LocalPosition = ComplimentPlace(ct.LocalPosition);
                ct.LocalScale = Mathx.Lerp(ct.LocalScale, new Vector3(1f + MathF.Sin(8f * t) / 5f), k10);
                ct.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 5f * MathF.Sin(4f * t) * Mathx.Deg2Rad);
            }
            float k1 = Rate(1f);
            if (nextButton != null) nextButton.Transform.LocalScale = Mathx.Lerp(nextButton.Transform.LocalScale, Vector3.One, k1);
            if (homeButton != null) homeButton.Transform.LocalScale = Mathx.Lerp(homeButton.Transform.LocalScale, Vector3.One, k1);
        }
        PumpBeat();
        if (gotCoin) CoinMove(owner);
    }

    /// <summary>
    /// The size the reveal's words head for: <see cref="fontDest"/>, or smaller where the longest label would run
    /// under the level's card at the right (or past the screen's edge while the card is hidden); the labels
    /// stay one size.
    /// </summary>
    private float RevealFont()
    {
        const float Margin = 16f;
        float right = Canvas.Width / 2f - Margin;
        if (levelCard != null && levelCard.IsActiveAndEnabled)
        {
            var (c, s) = UiSystem.CanvasRect(levelCard);
            right = MathF.Min(right, c.X - s.X / 2f - Margin);
        }
        float font = fontDest;
        foreach (var label in texts)
        {
            if (label == null || !label.IsActiveAndEnabled || label.Content.Length == 0) continue;
            var (c, s) = UiSystem.CanvasRect(label);
            float scale = s.X / MathF.Max(1e-6f, label.Size.X);
            float room = (right - (c.X - s.X / 2f)) / MathF.Max(1e-6f, scale);
            font = MathF.Min(font, TextLayout.FittingSize(label.Content, fontDest, label.Bold, room));
        }
        return font;
    }

    /// <summary>The coin flight: the labels gather at the coin counter, then the total appears.</summary>
    public void CoinMove(Component owner)
    {
        int totalSlot = Style.TotalSlot;
        if (coinTimer == FlightOver)
        {
            var tot = coinAwards[totalSlot];
            if (tot != null && !tot.IsDestroyed) tot.Transform.LocalScale = Mathx.Lerp(tot.Transform.LocalScale, new Vector3(0.8f), Rate(8f));
            return;
        }
        var layout = ResultLayouts.Current;
        var basePoint = Style.CoinBase(layout);
        var root = dotGroup?.Transform.Parent;
        float k3 = Rate(3f);
        for (int i = 0; i < Style.Items; i++)
        {
            var label = coinAwards[i];
            if (label == null || label.IsDestroyed) continue;
            var local = basePoint - Style.CoinOffsets[i];
            var target = root != null ? root.TransformPoint(local) : local;
            label.Transform.Position = Mathx.Lerp(label.Transform.Position, target, k3);
        }
        coinTimer = Mathx.Lerp(coinTimer, 40f, k3);
        if (coinTimer > 38f)
        {
            for (int i = 0; i < Style.Items; i++)
            {
                // Back to the pool they came from: the labels are made once, with the scene.
                if (coinAwards[i] is { Pool: { } pool } label) pool.Release(label);
                else SceneObject.Destroy(coinAwards[i]);
                coinAwards[i] = null;
            }
            coinTimer = FlightOver;
            CoinTimeline();
        }
    }

    /// <summary>
    /// The end of the flight: the counter shows the store's balance (the coins were stored when the result
    /// was evaluated) and the credited total appears above it. A plain call, as nothing follows it: the reveal
    /// starts no sequence once it is under way.
    /// </summary>
    public void CoinTimeline()
    {
        Currency.coinAmount = GameState.Instance.GetCoins();
        ShowBalance(Currency.coinAmount);
        var d = dots[0];
        if (d != null && PoolOf(CoinAwardPath)?.Spawn(d.Transform) is { } label)
        {
            var text = label.GetComponentInChildren<Text>();
            if (text != null) text.Content = NumberText.WithPlus(coinsAwarded);
            label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Mathx.Deg2Rad);
            var root = dotGroup?.Transform.Parent;
            var local = Style.TotalPosition(ResultLayouts.Current);
            label.Transform.Position = root != null ? root.TransformPoint(local) : local;
            label.Transform.LocalScale = new Vector3(1.3f);
            coinAwards[Style.TotalSlot] = label;
        }
    }

    // The Next button's pulse, until the scene is left: a second after the compliment it grows, then again
    // 0.25 s later and 1 s after that, and so on; the step eases it back between beats. Kept on the reveal's own
    // step (not a sequence of its own), so a new silver makes nothing new while the screen shows.
    private double _pumpAt = double.PositiveInfinity;
    private bool _pumpShortGap;

    /// <summary>Starts the Next button's pulse (a new silver).</summary>
    public void Pump()
    {
        _pumpAt = GameTime.Time + 1.0;
        _pumpShortGap = true;
    }

    private void PumpBeat()
    {
        if (GameTime.Time + BeatSlack < _pumpAt) return;
        if (nextButton != null) nextButton.Transform.LocalScale = new Vector3(1.1f);
        _pumpAt += _pumpShortGap ? 0.25 : 1.0;
        _pumpShortGap = !_pumpShortGap;
    }

    // Float steps add up a hair short of a beat; a beat of exactly n steps still comes on the n-th.
    private const double BeatSlack = 1e-6;

    /// <summary>
    /// Judges and stores the run through evaluation, lets the screen show what follows inside the same write
    /// (follows), and reports the outcome; the coins it paid are what the reveal flies in.
    /// </summary>
    public ResultOutcome Settle(ResultEvaluation evaluation, int medal, IReadOnlyList<bool> specialsMet, Action<ResultOutcome> follows)
    {
        var result = evaluation.Apply(medal, bestScore, specialsMet, follows);
        coinsAwarded = result.Coins;
        ResultReport.Emit(result);
        return result;
    }

    /// <summary>
    /// What follows a result on both screens: a met goal starts the screen's failed-result count again; a new
    /// silver or gold hides the "complete silver" hint; a next level still locked shows Skip (the sub-level
    /// screen hides its full-stage button then) and counts towards the skip offer, which reads the count as it
    /// stands, so the screen's own counter is passed by reference.
    /// </summary>
    public void ShowWhatFollows(ResultOutcome result, ref int crashCount, bool hideFullStage)
    {
        // The level-complete card keeps its own best and stars: written here, they go with the result's write.
        SceneObject.Find("InGamePanel")?.GetComponent<InGamePanel>()?.LevelCompleted();
        if (result.AnythingMet)
        {
            crashCount = 0;
            Skipper.prompting = false;
        }
        if (result.NewSilverOrGold) SceneObject.Find(ObjectNames.CompleteSilver)?.SetActive(false);
        else if (result.NextLocked)
        {
            // Next leads only where the player may go (on a full run it is the button to the next stage):
            // with what lies ahead still locked, the way on is the skip.
            nextButton?.SetActive(false);
            if (hideFullStage) fullStage?.SetActive(false);
            skipButton?.SetActive(true);
            Skipper.CountLockedResult(ref crashCount);
        }
    }

    /// <summary>Credits the screen's coins once more (the double-coins reward).</summary>
    public void CreditAgain()
    {
        int balance = GameState.Instance.AddCoins(coinsAwarded);
        Currency.coinAmount = balance;
        GameState.Instance.Syncronize();
        ShowBalance(balance);
    }
}

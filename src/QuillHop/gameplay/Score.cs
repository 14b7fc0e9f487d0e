using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The points of the running attempt and of the level, on four texts: air points while the athlete
/// flies, a "FLIP +" badge per flip, an "x" multiplier badge after a zone landing, and the level total.
/// The multiplier count-up is also what ends a zone landing: when it is done the athlete moves on.
/// The tutorial (stage 0) shows and scores nothing.
/// </summary>
public partial class Score : Component
{
    public Text? scoreText;
    public Text? mplierText;
    public Text? totalText;
    public Text? flipEx;
    /// <summary>Says that the attempt crashed and why; absent from scenes without it.</summary>
    public CrashNote? crashNote;

    /// <summary>Points of the level so far (a full-stage run: the finished positions).</summary>
    public int total;
    public Vector3 mDestination;
    public Vector3 mScale;
    /// <summary>Roll of the flip badge in degrees; it spins in from 370 to 10.</summary>
    public float qz = 370f;

    private static bool InTutorial => LvlBtnHandler.activeStage == 0;

    /// <summary>Running points a flight can show: a few seconds of air and a handful of flips stay well below.</summary>
    public const int PrewarmedPoints = 2048;

    public override void Start()
    {
        // Made while the scene loads: the texts change every step of a flight and must not be built then.
        NumberText.Prewarm(PrewarmedPoints);
        for (int n = 1; n < FlipTexts.Length; n++) FlipText(n * 100);
        if (InTutorial)
        {
            SetText(scoreText, "");
            SetText(totalText, "");
            SetText(flipEx, "");
            return;
        }
        scoringPoints = false;
        failedAllInARow = false;
        score = 0f;
        total = 0;
        SetText(scoreText, "");
        SetText(mplierText, "");
        SetText(flipEx, "");
        SetText(totalText, "0");
    }

    public override void PhysicsStep()
    {
        if (InTutorial) return;
        float dt = GameTime.Delta;
        if (scoringPoints)
        {
            score += 100f * dt;
            ShowRunning(PlayerBF.subLevel);
        }
        if (flipEx != null && flipEx.Content.Length > 0)
        {
            qz = Mathx.Lerp(qz, 10f, 10f * dt);
            flipEx.Transform.LocalRotation = Mathx.Euler(0f, 0f, qz);
            flipEx.Transform.LocalScale = Mathx.Lerp(flipEx.Transform.LocalScale, Vector3.One, 10f * dt);
        }
        if (mplierText != null && mplierText.Content.Length > 0)
        {
            var t = mplierText.Transform;
            t.LocalScale = Mathx.Lerp(t.LocalScale, mScale, 8f * dt);
            t.LocalPosition = Mathx.Lerp(t.LocalPosition, mDestination, 8f * dt);
            t.LocalRotation = Mathx.Euler(0f, 0f, MathF.Sin(GameTime.Time * 15f) * 8f);
            var beside = StageModel.IsLastLevel() ? scoreText : totalText;
            if (beside != null && t.Position.Y >= beside.Transform.Position.Y) t.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The n-th flip of an attempt: adds its points and shows the badge for 2 s.</summary>
    public void Flipped(int pts)
    {
        if (InTutorial) return;
        score += pts;
        if (flipEx != null)
        {
            flipEx.Content = FlipText(pts);
            flipEx.Transform.LocalRotation = Mathx.Euler(0f, 180f, 300f);
            flipEx.Transform.LocalScale = Vector3.Zero;
        }
        qz = 370f;
        CancelScheduled(nameof(NullifyFlip));
        Schedule(nameof(NullifyFlip), 2f);
    }

    /// <summary>
    /// The attempt crashed: a crash scores nothing, so its points are gone from the screen at once (the level's
    /// result reads 0, as the score it is judged by), no flip badge stays up, and the note says why (tuckTooSoon:
    /// its only tuck was a tap let go while the jump was still taking off).
    /// </summary>
    public void Crashed(CrashCause cause, bool tuckTooSoon = false, int turn = 0)
    {
        if (InTutorial) return;
        score = 0f;
        CancelScheduled(nameof(NullifyFlip));
        NullifyFlip();
        if (PlayerBF.subLevel) SetText(totalText, "0");
        else SetText(scoreText, "");
        crashNote?.Show(cause, PlayerBF.subLevel ? 0f : CrashNote.RunSeconds, tuckTooSoon, turn);
    }

    /// <summary>A zone landing: the badge flies in and the attempt's points count up to the product.</summary>
    public void ShowMultiplier(float multiplier)
    {
        if (mplierText != null)
        {
            mplierText.Content = MultiplierText(multiplier);
            mplierText.Transform.LocalScale = Vector3.Zero;
            mplierText.Transform.LocalPosition = new Vector3(100f, -100f, 0f);
        }
        mDestination = new Vector3(200f, 0f, 0f);
        mScale = Vector3.One;
        StartSequence(Multiply(multiplier));
    }

    /// <summary>The count-up: 11 points every 0.02 s until within 12 of the product, then exactly the product.</summary>
    public IEnumerator Multiply(float multiplier)
    {
        if (InTutorial) yield break;
        yield return Wait.For(1f);
        bool last = StageModel.IsLastLevel();
        float x, y;
        if (LvlModels.onIpad) { x = 350f; y = last ? 200f : 280f; }
        else if (TitleMain.oniPhoneX) { x = 600f; y = last ? 190f : 260f; }
        else { x = 500f; y = last ? 200f : 260f; }
        mDestination = new Vector3(x, y, 0f);
        mScale = new Vector3(0.2f, 0.2f, 0.2f);
        yield return Wait.For(0.2f);
        float target = multiplier * (int)score;
        while (true)
        {
            score += 11f;
            ShowRunning(!last);
            if (!(score < (int)target - 12)) break;
            yield return Wait.For(0.02f);
        }
        score = target;
        ShowRunning(!last);
        yield return Wait.For(0.5f);
        Find(ObjectNames.Player)?.GetComponent<PlayerBF>()?.NextStage();
    }

    /// <summary>Closes the attempt: its points join the total unless it crashed.</summary>
    public void SetTotalScore()
    {
        if (InTutorial) return;
        scoringPoints = false;
        if (PlayerBF.subLevel)
        {
            total = 0;
            score = 0f;
            SetText(scoreText, "");
            SetText(totalText, "0");
            return;
        }
        if (PlayerBF.freeplay)
        {
            score = 0f;
            SetText(scoreText, "");
            finalScore = total;
            return;
        }
        total = Math.Max(0, total + (int)score);
        score = 0f;
        SetText(scoreText, "");
        SetText(totalText, NumberText.Of(total));
        finalScore = total;
    }

    /// <summary>Throws the attempt's points away.</summary>
    public void LandedOutside()
    {
        score = 0f;
        SetText(scoreText, "");
        failedAllInARow = true;
    }

    /// <summary>Publishes the level's total to the level-complete panel.</summary>
    public void FinishedLevel()
    {
        if (InTutorial) return;
        // A single position keeps its points in the attempt (its total is only ever shown, never summed).
        finalScore = PlayerBF.subLevel ? (int)score : total;
        if (!failedAllInARow) Find(ObjectNames.LevelCompleted)?.GetComponent<LevelCompleted>()?.SetScore();
    }

    public void NullifyFlip() => SetText(flipEx, "");

    private static readonly string?[] FlipTexts = new string?[16];

    /// <summary>"FLIP +200": the n-th flip's badge, made once per n.</summary>
    private static string FlipText(int pts)
    {
        int n = pts / 100;
        if (pts % 100 != 0 || (uint)n >= FlipTexts.Length) return "FLIP +" + pts.ToString(CultureInfo.InvariantCulture);
        return FlipTexts[n] ??= "FLIP +" + pts.ToString(CultureInfo.InvariantCulture);
    }

    // The zones pay a handful of multipliers; each badge text is made once.
    private static readonly Dictionary<float, string> MultiplierTexts = new();

    /// <summary>"x1.5": the multiplier badge.</summary>
    private static string MultiplierText(float multiplier)
    {
        if (MultiplierTexts.TryGetValue(multiplier, out var text)) return text;
        text = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
        if (MultiplierTexts.Count < 64) MultiplierTexts[multiplier] = text;
        return text;
    }

    public void NullifyText() { }

    /// <summary>A single-position level shows the running points as the total, a run as "+N".</summary>
    private void ShowRunning(bool inTotal)
    {
        int n = (int)score;
        if (inTotal) SetText(totalText, NumberText.Of(n));
        else SetText(scoreText, NumberText.WithPlus(n));
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}

using System.Globalization;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The level-complete card: the finished level's score, the best score and up to three stars, kept under
/// preference keys of its own (the best under <see cref="PPbest"/>, star k under <see cref="PPbest"/> + k).
/// A star once lit stays lit.
/// </summary>
public partial class LevelCompleted : Component
{
    public const int StarCount = 5;

    public Image?[] stars = new Image?[StarCount];
    public Text? scoreText;
    public Text? bestText;
    public int score;
    public int best;
    /// <summary>The score needed for stars 1, 2 and 3.</summary>
    public int ch1, ch2, ch3;
    public string PPbest = "";
    public Colour yellow;
    public Colour gray;
    /// <summary>What shows once a score arrives (the card itself); optional.</summary>
    public SceneObject? card;

    public override void Start() => Prepare();
    public override void OnEnable() => Prepare();

    private void Prepare()
    {
        best = PrefKeys.ScoreBest(PPbest).Get();
        yellow = Colour.Hsv(0.15f, 1f, 1f);
        gray = Colour.Hsv(0f, 0f, 0.25f);
        foreach (var s in stars)
            if (s != null) s.Colour = gray;
    }

    /// <summary>The score display reports a finished level.</summary>
    public void SetScore()
    {
        if (LvlBtnHandler.activeStage == 0) return;
        score = Score.finalScore;
        best = PrefKeys.ScoreBest(PPbest).Get();
        if (best < score)
        {
            best = score;
            PrefKeys.ScoreBest(PPbest).Set(best);
        }
        if (scoreText != null) scoreText.Content = score.ToString(CultureInfo.InvariantCulture);
        if (bestText != null) bestText.Content = best.ToString(CultureInfo.InvariantCulture);
        int[] needed = { ch1, ch2, ch3 };
        for (int k = 1; k <= 3; k++)
        {
            var flag = PrefKeys.ScoreStar(PPbest, k);
            if (flag.Get() == 1 || score >= needed[k - 1])
            {
                if (stars[k - 1] != null) stars[k - 1]!.Colour = yellow;
                flag.Set(1);
            }
        }
        card?.SetActive(true);
    }
}

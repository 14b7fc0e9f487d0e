using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The star row of a level card on the older selection screen: the best score, five stars that
/// gather below the card while it is chosen, and the earned ones coloured yellow.
/// </summary>
public partial class Stars : Component
{
    public Text? scoreText;
    /// <summary>The five star images (each with a first child image that takes the colour).</summary>
    public Image?[] stars = new Image?[5];
    public Vector3[] targetPoints = new Vector3[5];
    public Vector3[] startPoints = new Vector3[5];
    /// <summary>Where each star is heading; null for a star that stays put.</summary>
    public Vector3?[] currentTargets = new Vector3?[5];
    public Vector3 tScale = new(0.4f, 0.4f, 0f);
    public Vector3 cScale;
    public int[] starValues = new int[5];
    public Transform? challenges;
    public Transform? chTarget;
    public Transform? cct;
    public Colour gray;
    public Colour yellow;
    public bool isActive;
    /// <summary>Preference prefix of the level: the best score, and with "1" to "5" the star flags.</summary>
    public string PPBest = "";
    public int count;

    public override void Start()
    {
        if (scoreText != null) scoreText.Content = PrefKeys.ScoreBest(PPBest).Get().ToString(System.Globalization.CultureInfo.InvariantCulture);
        gray = Colour.Hsv(0f, 0f, 0.22f);
        yellow = Colour.Hsv(0.15f, 1f, 1f);
        if (stars.Length > 0 && stars[0] != null) cScale = stars[0]!.Transform.LocalScale;
        cct = Transform;
        count = 0;
        for (int i = 0; i < stars.Length; i++)
        {
            Paint(i, gray);
            if (PrefKeys.ScoreStar(PPBest, i + 1).Get() == 1) count++;
        }
        for (int i = 0; i < count && i < stars.Length; i++)
        {
            currentTargets[i] = startPoints[i];
            Paint(i, yellow);
        }
    }

    public override void PhysicsStep()
    {
        float f = GameTime.Delta * 7f;
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (star == null || currentTargets[i] is not { } target) continue;
            if (!isActive) star.Transform.LocalPosition = target;
            star.Transform.LocalPosition = Mathx.Lerp(star.Transform.LocalPosition, target, f);
            star.Transform.LocalScale = Mathx.Lerp(star.Transform.LocalScale, cScale, f);
        }
        if (challenges != null && cct != null)
            challenges.Position = Mathx.Lerp(challenges.Position, cct.Position, f);
    }

    /// <summary>The card was chosen: stars gather at their targets, earned ones by their own flags.</summary>
    public void LevelChosen()
    {
        cScale = tScale;
        cct = chTarget;
        for (int i = 0; i < currentTargets.Length; i++) currentTargets[i] = targetPoints[i];
        ChangeColor();
    }

    public void ChangeColor()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            Paint(i, gray);
            starValues[i] = PrefKeys.ScoreStar(PPBest, i + 1).Get();
            if (starValues[i] == 1) Paint(i, yellow);
        }
    }

    /// <summary>The card was let go: stars return and the first <see cref="count"/> show yellow.</summary>
    public void Unchosen()
    {
        cScale = Vector3.One;
        cct = Transform;
        for (int i = 0; i < currentTargets.Length; i++) currentTargets[i] = startPoints[i];
        ChangeBack();
    }

    public void ChangeBack()
    {
        for (int i = 0; i < stars.Length; i++) Paint(i, gray);
        for (int i = 0; i < count && i < stars.Length; i++) Paint(i, yellow);
    }

    private void Paint(int i, Colour c)
    {
        var star = stars[i];
        if (star == null) return;
        var child = star.Transform.ChildCount > 0 ? star.Transform.GetChild(0).Owner.GetComponent<Image>() : null;
        (child ?? star).Colour = c;
    }
}

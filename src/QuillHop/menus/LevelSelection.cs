using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The older single-row selection screen: a scrolling row of level cards (card 0 the tutorial),
/// a chosen card grows, and play starts it normally or, on a second choice, in free play.
/// </summary>
public partial class LevelSelection : Component
{
    public const string ClickSound = Sounds.Click;

    /// <summary>The cards, index 0 the tutorial; each carries a button and a <see cref="Stars"/> display.</summary>
    public SceneObject?[] levels = Array.Empty<SceneObject?>();
    /// <summary>The row that holds the cards.</summary>
    public Transform? row;
    public Transform? playBtn, backBtn, leftBtn, rightBtn, freeplayBtn;
    /// <summary>Where the play, back, left and right buttons go while a card is chosen.</summary>
    public Vector3 playTarget, backTarget, leftTarget, rightTarget;
    /// <summary>Where the free-play button goes while it is offered.</summary>
    public Vector3 freeplayTarget;
    public Text? playText;
    public int activeLvl;
    public bool levelChosen;
    public bool play;
    public float distance;

    private Vector3 _playStart, _backStart, _leftStart, _rightStart;
    private Vector3 _rowTarget;
    private Vector3 _cardScale = Vector3.One;
    private Vector3 _targetScale = Vector3.One;

    public override void Start()
    {
        _playStart = playBtn?.LocalPosition ?? default;
        _backStart = backBtn?.LocalPosition ?? default;
        _leftStart = leftBtn?.LocalPosition ?? default;
        _rightStart = rightBtn?.LocalPosition ?? default;
        _cardScale = _targetScale = Card(0)?.Transform.LocalScale ?? Vector3.One;
        distance = levels.Length > 1 && levels[1] != null && row != null ? levels[1]!.Transform.LocalPosition.X - row.LocalPosition.X : distance;
        _rowTarget = row?.LocalPosition ?? default;
        SetButtons();
        if (GameState.Instance.HasCompletedTutorial()) GoRight();
    }

    private SceneObject? Card(int i) => i >= 0 && i < levels.Length ? levels[i] : null;
    private Stars? StarsOf(int i) => Card(i)?.GetComponentInChildren<Stars>();

    public void GoRight()
    {
        if (activeLvl >= levels.Length - 1) return;
        App.PlaySound(ClickSound);
        _rowTarget.X -= distance;
        Step(+1);
    }

    public void GoLeft()
    {
        if (activeLvl <= 0) return;
        App.PlaySound(ClickSound);
        _rowTarget.X += distance;
        Step(-1);
    }

    private void Step(int direction)
    {
        if (StarsOf(activeLvl) is { } was) was.isActive = false;
        activeLvl += direction;
        if (StarsOf(activeLvl) is { } now) now.isActive = true;
        SetButtons();
    }

    private void SetButtons()
    {
        leftBtn?.Owner.SetActive(activeLvl > 0);
        rightBtn?.Owner.SetActive(activeLvl < levels.Length - 1);
    }

    public void SelectLevel()
    {
        App.PlaySound(ClickSound);
        var card = Card(activeLvl);
        if (card == null) return;
        card.GetComponentInChildren<Button>()?.Owner.SetActive(false);
        _targetScale = _cardScale * 1.2f;
        levelChosen = true;
        StarsOf(activeLvl)?.LevelChosen();
    }

    public void Play()
    {
        App.PlaySound(ClickSound);
        if (activeLvl == 0 || play)
        {
            Normal();
            return;
        }
        freeplayBtn?.Owner.SetActive(true);
        SetPlayText("NORMAL", 50f);
        play = true;
    }

    /// <summary>The tutorial card opens the tutorial and the first card the first stage; other cards have no normal play.</summary>
    public void Normal()
    {
        App.PlaySound(ClickSound);
        if (activeLvl == 0) Scenes.Load(SceneNames.Tutorial);
        else if (activeLvl == 1) Scenes.Load(StageModel.GetSceneName(StageModel.GetFirstStageId()));
    }

    /// <summary>Free play loads a scene counted back from the end of the build.</summary>
    public void Freeplay()
    {
        App.PlaySound(ClickSound);
        Scenes.Load(Scenes.BuildList.Count - activeLvl - 1);
    }

    public void Back()
    {
        App.PlaySound(ClickSound);
        Card(activeLvl)?.GetComponentInChildren<Button>()?.Owner.SetActive(true);
        _targetScale = _cardScale;
        levelChosen = false;
        play = false;
        freeplayBtn?.Owner.SetActive(false);
        SetPlayText("PLAY", 75f);
        StarsOf(activeLvl)?.Unchosen();
    }

    private void SetPlayText(string s, float size)
    {
        if (playText == null) return;
        playText.Content = s;
        playText.FontSize = size;
    }

    public override void Frame()
    {
        float f = GameTime.Delta * 10f;
        if (row != null) row.LocalPosition = Mathx.Lerp(row.LocalPosition, _rowTarget, f);
        var card = Card(activeLvl);
        if (card != null) card.Transform.LocalScale = Mathx.Lerp(card.Transform.LocalScale, levelChosen ? _targetScale : _cardScale, f);
        Ease(playBtn, levelChosen ? playTarget : _playStart, f);
        Ease(backBtn, levelChosen ? backTarget : _backStart, f);
        Ease(leftBtn, levelChosen ? leftTarget : _leftStart, f);
        Ease(rightBtn, levelChosen ? rightTarget : _rightStart, f);
        Ease(freeplayBtn, play ? freeplayTarget : playBtn?.LocalPosition ?? default, f);
    }

    private static void Ease(Transform? t, Vector3 target, float f)
    {
        if (t != null) t.LocalPosition = Mathx.Lerp(t.LocalPosition, target, f);
    }
}

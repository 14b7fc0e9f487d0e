using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The rewarded-video offer between levels: double coins or a free prize, and a loading bar that
/// empties in about 3 s, after which the game moves on by itself.
/// </summary>
public partial class RVModal : Component
{
    /// <summary>Canvas units the bar slides left per second as it empties.</summary>
    public const float BarSlide = 60f;
    /// <summary>Share of the bar that empties per second.</summary>
    public const float BarShrink = 0.333f;

    public SceneObject? bar;
    /// <summary>Hidden at start.</summary>
    public SceneObject? dbl;

    public override void Start()
    {
        time = true;
        bar = Owner.Transform.FindDeep("LoadingBar")?.Owner ?? Find("LoadingBar");
        var main = Find(ObjectNames.Main)?.GetComponent<Main>();
        var buttons = Owner.GetComponentsInChildren<Button>();
        if (main != null)
        {
            if (buttons.Count > 0) buttons[0].OnClick.AddListener(main.DoubleCoins);
            if (buttons.Count > 1) buttons[1].OnClick.AddListener(main.FreePrize);
        }
        dbl?.SetActive(false);
    }

    public override void Frame()
    {
        if (time) ShrinkTimer();
    }

    /// <summary>Empties the loading bar by one frame's worth; at the end, moves the game on.</summary>
    public void ShrinkTimer()
    {
        if (bar == null) return;
        float dt = GameTime.Delta;
        var t = bar.Transform;
        t.LocalPosition -= new System.Numerics.Vector3(BarSlide * dt, 0, 0);
        var s = t.LocalScale;
        s.X -= BarShrink * dt;
        t.LocalScale = s;
        if (s.X <= 0f)
        {
            t.LocalScale = new System.Numerics.Vector3(0, 1, 0);
            time = false;
            Next();
        }
    }

    /// <summary>Continues the game as if the offer had been declined.</summary>
    public void Next() => Find(ObjectNames.Main)?.GetComponent<Main>()?.AfterModal();

    /// <summary>
    /// The offer's "No thanks": moves on at once. After an offer button has stopped the bar and shown only
    /// a notice, this is the way forward.
    /// </summary>
    public void Decline()
    {
        time = false;
        Next();
    }
}

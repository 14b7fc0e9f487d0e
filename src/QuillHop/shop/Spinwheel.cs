using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The prize wheel: spun once, it brakes frame by frame until it stands still; the segment under the
/// pointer pays the coins written on its label. Single use: after the prize only the closing animation runs.
/// </summary>
public partial class Spinwheel : Component
{
    public const string PrefabPath = "Prefabs/Spinwheel";
    public const int SegmentCount = 7;

    /// <summary>The turning wheel (turns about its z axis).</summary>
    public Transform? spinner;
    /// <summary>The segment labels; each label's text is its segment's coin amount.</summary>
    public Transform[] texts = new Transform[SegmentCount];
    public SceneObject? button;
    /// <summary>The wheel with its frame; shrinks away after the win.</summary>
    public Transform? wholeThing;
    public Transform? star;
    public SceneObject? awesome;
    /// <summary>Turning speed in degrees per frame.</summary>
    public float speed;
    public float firstStop;
    public float secondStop;
    public int num;

    /// <summary>Upper bounds (inclusive) of segments 6 down to 1, in degrees of the wheel's z angle.</summary>
    private static readonly float[] Bounds = { 51.4f, 102.9f, 154.3f, 205.7f, 257.1f, 308.6f };

    // The wheel has been on screen: a spin it owes is paid however the player leaves it.
    private bool _shown;
    // The spin's prize is in the store (from the press on: the turning only shows it).
    private bool _paid;
    // The segments' amounts, read when the wheel starts: a scene being torn down takes the labels first.
    private readonly int[] _amounts = new int[SegmentCount];

    public override void Start()
    {
        for (int i = 0; i < SegmentCount; i++) _amounts[i] = texts[i] != null ? ReadAmount(texts[i]) : 0;
    }

    public override void Frame()
    {
        _shown = true;
        if (speed >= 0f) Spin();
        else if (firstStop != 0f)
        {
            // A paid spin stops where its prize was worked out; the same steps bring it there.
            if (!_paid) num = SegmentAt(spinner != null ? spinner.LocalEulerAngles.Z : 0f);
            WinPrize(num);
        }
    }

    /// <summary>One braking step: turn, then slow by 0.06, 0.03 below the first stop, 0.008 below the second.</summary>
    public void Spin()
    {
        var turned = Brake(spinner?.LocalRotation ?? Quaternion.Identity, ref speed, firstStop, secondStop);
        if (spinner != null) spinner.LocalRotation = turned;
    }

    private static Quaternion Brake(Quaternion rotation, ref float speed, float firstStop, float secondStop)
    {
        rotation = Quaternion.Normalize(Quaternion.Concatenate(Mathx.Euler(new Vector3(0, 0, speed)), rotation));
        speed -= speed >= firstStop ? 0.06f : 0.03f;
        if (speed < secondStop) speed += 0.022f;
        return rotation;
    }

    /// <summary>Where a wheel spun with these values comes to rest: the braking of every frame, run ahead.</summary>
    private int StopSegment()
    {
        var rotation = spinner?.LocalRotation ?? Quaternion.Identity;
        float s = speed;
        // It slows by at least 0.008 degrees a frame, so this ends; the bound only guards odd values.
        for (int frame = 0; s >= 0f && frame < 100_000; frame++) rotation = Brake(rotation, ref s, firstStop, secondStop);
        return SegmentAt(Mathx.ToEuler(rotation).Z);
    }

    /// <summary>The segment under the pointer for a wheel angle in degrees.</summary>
    public static int SegmentAt(float angle)
    {
        angle = Mathx.Wrap360(angle);
        for (int i = 0; i < Bounds.Length; i++)
            if (angle <= Bounds[i]) return SegmentCount - 1 - i;
        return 0;
    }

    /// <summary>The spin button.</summary>
    public void ClickToSpin()
    {
        button?.SetActive(false);
        speed = Rng.Range(16f, 24f);
        firstStop = Rng.Range(5f, 11f);
        secondStop = Rng.Range(1.2f, 2.8f);
        // The prize is decided by the press, so it is stored now: leaving while the wheel turns (Esc, a
        // closed window) loses nothing. The counter shows it when the wheel stops.
        num = StopSegment();
        PayIntoStore(num);
    }

    /// <summary>Pays segment n once, then runs the closing animation every call.</summary>
    public void WinPrize(int prizeNum)
    {
        var label = texts[prizeNum];
        if (label == null) return;
        if (secondStop != 0f)
        {
            label.SetParent(Transform.Parent, true);
            secondStop = 0f;
            if (!_paid) PayIntoStore(prizeNum);
            Currency.coinAmount = GameState.Instance.GetCoins();
            var coins = Find(ObjectNames.Coins)?.GetComponentInChildren<Text>();
            if (coins != null) coins.Content = Currency.coinAmount.ToString(CultureInfo.InvariantCulture);
        }
        float dt = GameTime.Delta;
        float t = GameTime.Time;
        label.LocalPosition = Mathx.Lerp(label.LocalPosition, new Vector3(0, 20, 0), dt * 4f);
        label.LocalRotation = Mathx.Lerp(label.LocalRotation, Quaternion.Identity, dt * 4f);
        float pulse = 1.2f + (MathF.Sin(12f * t + 5f) + 2f) / 3f;
        label.LocalScale = new Vector3(pulse, pulse, pulse);
        if (wholeThing != null)
        {
            wholeThing.LocalScale = Mathx.Lerp(wholeThing.LocalScale, Vector3.Zero, dt * 6f);
            if (wholeThing.LocalScale.X <= 0.3f)
            {
                if (star != null) star.LocalScale = Mathx.Lerp(star.LocalScale, Vector3.One, dt * 6f);
                awesome?.SetActive(true);
            }
        }
    }

    /// <summary>Pays segment n's coins into the store, once.</summary>
    private void PayIntoStore(int n)
    {
        if (_paid) return;
        _paid = true;
        GameState.Instance.AddCoins(_amounts[n]);
        GameState.Instance.Syncronize();
    }

    /// <summary>
    /// The player left a wheel they never spun (Esc, Home, a scene change, or it was put away): the spin was
    /// already given (a watched video, the one free first spin), so it is spun for them and paid; the game
    /// closing does the same (<see cref="App.SettleBeforeQuit"/>). The world's own teardown pays nothing more.
    /// </summary>
    public void Settle()
    {
        if (!_shown || _paid || firstStop != 0f || Owner.World.Disposing) return;
        ClickToSpin();
    }

    public override void OnDisable() => Settle();
    public override void OnDestroyed() => Settle();

    private static int ReadAmount(Transform label)
    {
        var text = label.Owner.GetComponentInChildren<Text>();
        return text != null && int.TryParse(text.Content.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>The closing panel's button: back to the level flow (or the level selection) and put the wheel away.</summary>
    public void Awesome()
    {
        if (Scenes.ActiveName == SceneNames.LevelSelection) Destroy(Owner);
        else Find(ObjectNames.Main)?.GetComponent<Main>()?.AfterModal();
        texts[num]?.Owner.SetActive(false);
        Find(ObjectNames.FreePrize)?.SetActive(false);
        Owner.SetActive(false);
    }
}

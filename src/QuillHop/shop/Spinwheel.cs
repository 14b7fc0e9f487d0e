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

    public override void Frame()
    {
        if (speed >= 0f) Spin();
        else if (firstStop != 0f)
        {
            num = SegmentAt(spinner != null ? spinner.LocalEulerAngles.Z : 0f);
            WinPrize(num);
        }
    }

    /// <summary>One braking step: turn, then slow by 0.06, 0.03 below the first stop, 0.008 below the second.</summary>
    public void Spin()
    {
        spinner?.Rotate(new Vector3(0, 0, speed));
        speed -= speed >= firstStop ? 0.06f : 0.03f;
        if (speed < secondStop) speed += 0.022f;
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
            int amount = ReadAmount(label);
            int balance = GameState.Instance.AddCoins(amount);
            Currency.coinAmount = balance;
            var coins = Find("Coins")?.GetComponentInChildren<Text>();
            if (coins != null) coins.Content = balance.ToString(CultureInfo.InvariantCulture);
            GameState.Instance.Syncronize();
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

    private static int ReadAmount(Transform label)
    {
        var text = label.Owner.GetComponentInChildren<Text>();
        return text != null && int.TryParse(text.Content.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>The closing panel's button: back to the level flow (or the level selection) and put the wheel away.</summary>
    public void Awesome()
    {
        if (Scenes.ActiveName == HomePrize.LevelSelectScene) Destroy(Owner);
        else Find("MAIN")?.GetComponent<Main>()?.AfterModal();
        texts[num]?.Owner.SetActive(false);
        Find("FreePrize")?.SetActive(false);
        Owner.SetActive(false);
    }
}

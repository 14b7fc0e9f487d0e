/*
 * Builds the prize wheel's object tree and registers it under Spinwheel.PrefabPath. Build hangs
 * what has to turn on Spinner, while the rim and the pointer stay on WholeThing, and then hands
 * the Spinwheel component the parts it works on. Dividers, chips and amounts take their angles
 * from SegmentCentre, so they stay in step with one another. Amounts and SegmentColours are
 * indexed by segment and need an entry for each one up to Spinwheel.SegmentCount.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The prize wheel: seven segments whose labels are their coin amounts, a pointer at the top, and the win panel.</summary>
internal static class WheelTemplate
{
    /// <summary>The coin amounts of segments 0 to 6.</summary>
    public static readonly string[] Amounts = { "50", "10", "25", "100", "15", "30", "20" };

    private static readonly Colour[] SegmentColours =
    {
        Colour.Rgb(255, 90, 90), Colour.Rgb(255, 170, 50), Colour.Rgb(250, 215, 60), Colour.Rgb(90, 200, 110),
        Colour.Rgb(60, 170, 235), Colour.Rgb(120, 110, 240), Colour.Rgb(230, 100, 200),
    };

    /// <summary>
    /// The radius of the face. The rim adds 20 all round, and the pointer, centred at 248 and 64
    /// high, reaches in to 216 and so overlaps the face's edge.
    /// </summary>
    public const float Radius = 230f;

    public static void Register() => Prefabs.Register(Spinwheel.PrefabPath, Build);

    /// <summary>The wheel's local angle (degrees) of the middle of segment k: the pointer is at the top.</summary>
    public static float SegmentCentre(int k) => 90f - ((Spinwheel.SegmentCount - 1 - k) * 360f / Spinwheel.SegmentCount + 180f / Spinwheel.SegmentCount);

    public static SceneObject Build()
    {
        var root = RewardUi.Group("Spinwheel", null);
        // The component comes first because the loop fills its texts and the buttons call its
        // methods.
        var wheel = root.AddComponent(new Spinwheel());
        RewardUi.Dimmer(root.Transform, 0.7f);
        var whole = RewardUi.Group("WholeThing", root.Transform, new Vector3(0, 10, 0));
        RewardUi.Box("Rim", whole.Transform, Vector3.Zero, new Vector2(Radius * 2 + 40, Radius * 2 + 40), RewardUi.Palette.Ink, Sprite.Circle);
        var spinner = RewardUi.Group("Spinner", whole.Transform);
        RewardUi.Box("Face", spinner.Transform, Vector3.Zero, new Vector2(Radius * 2, Radius * 2), RewardUi.Palette.Panel, Sprite.Circle);
        float step = 360f / Spinwheel.SegmentCount;
        for (int k = 0; k < Spinwheel.SegmentCount; k++)
        {
            // Divider at the segment's edge, a coloured chip and the amount at its middle.
            float edge = SegmentCentre(k) + step / 2f;
            // A box as long as the radius, centred halfway out, runs from hub to rim. With seven
            // segments the step is 51.4 degrees: segment 6 has its middle at 64.3 and this edge at
            // 90, directly under the pointer while the spinner is unturned.
            var divider = RewardUi.Box("Divider" + k, spinner.Transform, Polar(edge, Radius / 2f), new Vector2(Radius, 6), RewardUi.Palette.Ink, Sprite.Rect);
            divider.Transform.LocalRotation = Mathx.Euler(0, 0, edge);
            float mid = SegmentCentre(k);
            // At 0.66 of the radius neighbouring chips are about 132 apart, which leaves a gap
            // between discs 118 wide.
            var chip = RewardUi.Box("Chip" + k, spinner.Transform, Polar(mid, Radius * 0.66f), new Vector2(118, 118), SegmentColours[k], Sprite.Circle);
            chip.Transform.LocalRotation = Mathx.Euler(0, 0, mid - 90f);
            var label = RewardUi.Label("Amount" + k, spinner.Transform, Polar(mid, Radius * 0.66f), Amounts[k], 42, Colour.White, TextAlign.Center, 120);
            // Turning by the middle angle less 90 makes an amount read upright once its segment
            // stands at the top.
            label.Transform.LocalRotation = Mathx.Euler(0, 0, mid - 90f);
            wheel.texts[k] = label.Transform;
        }
        RewardUi.Box("Hub", spinner.Transform, Vector3.Zero, new Vector2(70, 70), RewardUi.Palette.Gold, Sprite.Circle);
        var pointer = RewardUi.Box("Pointer", whole.Transform, new Vector3(0, Radius + 18, 0), new Vector2(64, 64), RewardUi.Palette.Warm, Sprite.Triangle);
        pointer.Transform.LocalRotation = Mathx.Euler(0, 0, 180f);
        var spin = RewardUi.Button("SpinButton", root.Transform, new Vector3(0, -310, 0), new Vector2(300, 90), RewardUi.Palette.Go, "SPIN!", 44);
        spin.OnClick.AddListener(wheel.ClickToSpin);
        var star = RewardUi.Box("Star", root.Transform, new Vector3(0, 20, 0), new Vector2(380, 380), RewardUi.Palette.Gold, Sprite.Star);
        // The star stays active but has no size, so it is unseen until its scale is raised; the
        // win panel is switched off instead.
        star.Transform.LocalScale = Vector3.Zero;
        var awesome = RewardUi.Group("Awesome", root.Transform, new Vector3(0, -250, 0));
        RewardUi.Label("Title", awesome.Transform, new Vector3(0, 70, 0), "Awesome! Coins won", 44, RewardUi.Palette.CoinText, TextAlign.Center, 600);
        var collect = RewardUi.Button("Collect", awesome.Transform, new Vector3(0, -30, 0), new Vector2(280, 90), RewardUi.Palette.Go, "Collect", 40);
        collect.OnClick.AddListener(wheel.Awesome);
        awesome.SetActive(false);
        wheel.spinner = spinner.Transform;
        wheel.button = spin.Owner;
        wheel.wholeThing = whole.Transform;
        wheel.star = star.Transform;
        wheel.awesome = awesome;
        return root;
    }

    /// <summary>
    /// Angles run counter-clockwise from the right, so 90 degrees gives (0, r), the top.
    /// </summary>
    private static Vector3 Polar(float degrees, float r)
        => new(r * MathF.Cos(degrees * Mathx.Deg2Rad), r * MathF.Sin(degrees * Mathx.Deg2Rad), 0);
}

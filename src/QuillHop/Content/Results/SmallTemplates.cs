/*
 * Registers builders for four small effects under the paths that ResultPanel and ConBoom define.
 * Register hands over the methods themselves, not finished objects, and must run before those
 * paths are loaded; ResultsContent calls it at start-up. Each builder returns a parentless root,
 * which whoever instantiates it places.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The check mark, the flying coin label and the confetti of the result screens.</summary>
internal static class SmallTemplates
{
    /// <summary>
    /// The readonly keyword protects the reference only. The Confetti component is given this very
    /// array, so treat its entries as fixed.
    /// </summary>
    public static readonly Colour[] ConfettiColours =
    {
        Colour.Rgb(255, 80, 90), Colour.Rgb(255, 200, 40), Colour.Rgb(70, 200, 110),
        Colour.Rgb(60, 150, 240), Colour.Rgb(170, 100, 240), Colour.Rgb(255, 140, 200),
    };

    public static void Register()
    {
        Prefabs.Register(ResultPanel.CheckPath, CheckUI);
        Prefabs.Register(ResultPanel.CoinAwardPath, CoinAward);
        Prefabs.Register(ResultPanel.ConfettiBoomPath, ConfettiBoom);
        Prefabs.Register(ConBoom.ConfettiPath, Confetti);
    }

    private static SceneObject CheckUI()
    {
        var o = new SceneObject("CheckUI") { Tag = Tags.CheckUI };
        o.AddComponent(new Image { Size = new Vector2(200, 200), Sprite = Sprite.Circle, Colour = RewardUi.Palette.Go });
        // The art is drawn a quarter turn back: the panels that hold checks stand turned by -90 degrees.
        var tick = new SceneObject("Tick", o.Transform);
        // The quarter turn cancels the panel's: 90 - 90 = 0, so the tick appears upright. The disc
        // is round and needs no turn.
        tick.Transform.LocalRotation = Mathx.Euler(0, 0, 90);
        tick.AddComponent(new Image { Size = new Vector2(130, 130), Sprite = Sprite.Check, Colour = Colour.White });
        return o;
    }

    private static SceneObject CoinAward()
    {
        var o = new SceneObject("CoinAward");
        o.AddComponent(new UiGroup { Size = new Vector2(200, 80) });
        // The coin covers -90 to -34 and the label's box -46 to 94, so the pair fits the 200 wide
        // group; the centred text has to stay short to keep clear of the coin.
        RewardUi.Box("Coin", o.Transform, new Vector3(-62, 0, 0), new Vector2(56, 56), RewardUi.Palette.Gold, Sprite.Coin);
        RewardUi.Label("Amount", o.Transform, new Vector3(24, 0, 0), "+0", 60, RewardUi.Palette.CoinText, TextAlign.Center, 140);
        return o;
    }

    private static SceneObject ConfettiBoom()
    {
        var o = new SceneObject("ConfettiBoom");
        o.AddComponent(new UiGroup());
        o.AddComponent(new ConBoom());
        return o;
    }

    private static SceneObject Confetti()
    {
        var o = new SceneObject("Confetti");
        o.AddComponent(new UiGroup { Size = new Vector2(20, 28) });
        // The paper is a child of its own, apart from the root that carries the Confetti component
        // and the size.
        var piece = new SceneObject("Paper", o.Transform);
        piece.AddComponent(new Image { Size = new Vector2(16, 26), Sprite = Sprite.Rect, Colour = Colour.White });
        o.AddComponent(new Confetti { colors = ConfettiColours });
        return o;
    }
}

/*
 * Builds the house ad scenery in code from RewardUi pieces under a canvas the caller passes in.
 * Banner makes a strip and hands it to PlaceBanner for its position, while FullScreen makes one of
 * two cards, chosen by its rewarded flag. Nothing here counts time or reacts to clicks: the caller
 * does that through the returned strip or CardView handles.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.HouseAds;

/// <summary>The drawn house ads: a banner strip and the two full-screen cards, promoting the game itself.</summary>
public static class HouseAdViews
{
    /// <summary>
    /// Sets the strip's height, its gold edge and its resting position together; the 40-unit coin
    /// and the texts do not scale with it.
    /// </summary>
    public const float BannerHeight = 64f;

    /// <summary>Handles of a full-screen card.</summary>
    public sealed record CardView(SceneObject Root, Button Close, Text Timer, Text Title, Text Body, Image? Bar);

    /// <summary>The card's title size; a longer title is made smaller to stay beside the star.</summary>
    public const float TitleSize = 56f;

    internal static SceneObject Banner(Transform canvas)
    {
        var strip = RewardUi.Group("HouseBanner", canvas);
        RewardUi.Box("Strip", strip.Transform, Vector3.Zero, new Vector2(4000, BannerHeight), RewardUi.Palette.Ink, Sprite.Rect);
        // The 4-unit line sits flush with the strip's top: its centre is at 64 / 2 - 2 = 30, so it
        // covers 28 to 32.
        RewardUi.Box("Accent", strip.Transform, new Vector3(0, BannerHeight / 2f - 2f, 0), new Vector2(4000, 4), RewardUi.Palette.Gold, Sprite.Rect);
        RewardUi.Box("Coin", strip.Transform, new Vector3(-300, 0, 0), new Vector2(40, 40), RewardUi.Palette.CoinText, Sprite.Coin);
        RewardUi.Label("Line", strip.Transform, new Vector3(20, 0, 0), "QUILL HOP  -  Three special challenges hide in every stage!", 20, Colour.White, TextAlign.Center, 620);
        RewardUi.Label("AdTag", strip.Transform, new Vector3(380, 0, 0), "AD", 18, RewardUi.Palette.Gold, TextAlign.Center, 60);
        PlaceBanner(strip);
        return strip;
    }

    /// <summary>
    /// Depends on the canvas height at the time of the call, so it must run again if that height
    /// changes. With a height of 1080 the centre lands at -540 + 32 = -508, which puts the strip's
    /// lower edge on the canvas's bottom edge.
    /// </summary>
    internal static void PlaceBanner(SceneObject strip)
        => strip.Transform.LocalPosition = new Vector3(0, -Canvas.Height / 2f + BannerHeight / 2f, 0);

    internal static CardView FullScreen(Transform canvas, bool rewarded)
    {
        var root = RewardUi.Group(rewarded ? "HouseRewarded" : "HouseInterstitial", canvas);
        RewardUi.Dimmer(root.Transform, 0.85f);
        var card = RewardUi.Box("Card", root.Transform, Vector3.Zero, new Vector2(820, 500), RewardUi.Palette.Panel, Sprite.RoundedRect, 36);
        var ct = card.Transform;
        RewardUi.Box("Hero", ct, new Vector3(0, 90, 0), new Vector2(760, 230), rewarded ? RewardUi.Palette.Special : RewardUi.Palette.Sky, Sprite.RoundedRect, 28);
        RewardUi.Box("Star", ct, new Vector3(-260, 90, 0), new Vector2(150, 150), RewardUi.Palette.Gold, Sprite.Star);
        // The star's right edge is at -260 + 75 = -185 and this 490-wide title starts at 85 - 245
        // = -160, leaving a gap of 25.
        var title = RewardUi.Label("Title", ct, new Vector3(85, 120, 0), rewarded ? "Free reward!" : "Flip further!", TitleSize, Colour.White, TextAlign.Center, 490);
        var body = RewardUi.Label("Body", ct, new Vector3(70, 55, 0),
            rewarded ? "Watch to the end to collect it" : "Gold medals open new stages!", 26, Colour.White, TextAlign.Center, 520);
        RewardUi.Label("AdTag", ct, new Vector3(-370, 225, 0), "AD", 20, RewardUi.Palette.Muted, TextAlign.Center, 60);
        var timer = RewardUi.Label("Timer", ct, new Vector3(0, -120, 0), "", 34, RewardUi.Palette.Ink, TextAlign.Center, 600);
        // Stays null on the card without a reward, so users of CardView.Bar must check it.
        Image? bar = null;
        if (rewarded)
        {
            RewardUi.Box("BarBack", ct, new Vector3(0, -180, 0), new Vector2(600, 26), RewardUi.Palette.Silver, Sprite.RoundedRect, 13);
            // Same place and size as BarBack, which shows through wherever the bar is not yet
            // filled.
            bar = RewardUi.Box("Bar", ct, new Vector3(0, -180, 0), new Vector2(600, 26), RewardUi.Palette.Go, Sprite.RoundedRect, 13);
            bar.FillAmount = 0f;
        }
        else
        {
            RewardUi.Label("Hint", ct, new Vector3(0, -180, 0), "Quill Hop - nine stages, one button", 24, RewardUi.Palette.Muted, TextAlign.Center, 600);
        }
        var close = RewardUi.IconButton("Close", ct, new Vector3(385, 225, 0), 64, RewardUi.Palette.Ink, Sprite.Cross);
        return new CardView(root, close, timer, title, body, bar);
    }
}

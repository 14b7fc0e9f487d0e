/*
 * Builds the pop-ups of the level scenes in code and registers each builder under the path it is
 * loaded by. The three skip dialogs and the rewarded offer start from Card, which supplies the
 * dimmed root, the panel and the coloured header; the full-stage hint and the no-video notice
 * build lighter roots without a dimmer. The skip dialogs leave here with unwired buttons, so their
 * order is what other code has to go by. The hint and the offer's decline button are wired here to
 * the component on their own root.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The offer and hint modals of the level scenes. Button order is part of each template's contract:
/// the first closes, the second takes the offer (the paid skip has a third: buy three).
/// </summary>
internal static class ModalTemplates
{
    public const string RVModalPath = "Prefabs/RVmodal";
    /// <summary>
    /// Shares HomePrize's path, so the prize button and the level scenes show the same notice.
    /// </summary>
    public const string AdNotAvailablePath = HomePrize.NoticePath;
    /// <summary>The name the level controller and the prize button look the offer up by.</summary>
    public const string RVModalName = "RVmodal(Clone)";

    /// <summary>
    /// Hands over the methods themselves, not finished objects. ResultPreviews, for one, loads the
    /// offer by RVModalPath, so this has to run before such a load.
    /// </summary>
    public static void Register()
    {
        Prefabs.Register(Skipper.FreeSkipModalPath, FreeSkip);
        Prefabs.Register(Skipper.SkipStashModalPath, SkipStash);
        Prefabs.Register(Skipper.SkipModalPath, SkipPaid);
        Prefabs.Register(FullStage.FinalStageModalPath, FinalStage);
        Prefabs.Register(RVModalPath, RewardedOffer);
        Prefabs.Register(AdNotAvailablePath, AdNotAvailable);
    }

    /// <summary>A dimmed screen with a card; returns the card.</summary>
    private static (SceneObject Root, Transform Card) Card(string name, Vector2 size, Colour header)
    {
        // The root has no parent yet; whoever instantiates the template chooses the canvas.
        // Behaviour components go on this root, while labels and buttons go on the returned card.
        var root = RewardUi.Group(name, null);
        root.AddComponent<EscCloses>();
        RewardUi.Dimmer(root.Transform, 0.65f);
        var card = RewardUi.Box("Card", root.Transform, Vector3.Zero, size, RewardUi.Palette.Panel, Sprite.RoundedRect, 34);
        // The header's centre lies 55 below the card's top edge, and each caller places its title
        // there by hand: a 420 high card gives 210 - 55 = 155, a 460 high one 175. Change a card's
        // height and its title must move too.
        RewardUi.Box("Header", card.Transform, new Vector3(0, size.Y / 2f - 55, 0), new Vector2(size.X - 24, 98), header, Sprite.RoundedRect, 28);
        return (root, card.Transform);
    }

    /// <summary>
    /// Centred 20 inside the top right corner, so the 62 wide button overhangs the card by 11 on
    /// both sides. Callers add it before their other buttons to keep it first in the order.
    /// </summary>
    private static Button Close(Transform card, Vector2 size)
        => RewardUi.IconButton("Close", card, new Vector3(size.X / 2f - 20, size.Y / 2f - 20, 0), 62, RewardUi.Palette.Ink, Sprite.Cross);

    private static SceneObject FreeSkip()
    {
        var size = new Vector2(640, 420);
        var (root, card) = Card("FreeSkipModal", size, RewardUi.Palette.Go);
        RewardUi.Label("Title", card, new Vector3(0, 155, 0), "Free skip!", 52, Colour.White, TextAlign.Center, 560);
        RewardUi.Label("Body", card, new Vector3(0, 55, 0), "Three tries in a row - this one's on us.", 28, RewardUi.Palette.Ink, TextAlign.Center, 560);
        RewardUi.Label("Body2", card, new Vector3(0, 10, 0), "Skip to the next level for free?", 28, RewardUi.Palette.Ink, TextAlign.Center, 560);
        Close(card, size);
        RewardUi.Button("Take", card, new Vector3(0, -115, 0), new Vector2(340, 96), RewardUi.Palette.Go, "Skip free", 36, Sprite.Skip);
        return root;
    }

    private static SceneObject SkipStash()
    {
        var size = new Vector2(640, 420);
        var (root, card) = Card("SkipStashModal", size, RewardUi.Palette.Sky);
        RewardUi.Label("Title", card, new Vector3(0, 155, 0), "Use a skip?", 52, Colour.White, TextAlign.Center, 560);
        RewardUi.Label("Body", card, new Vector3(-40, 45, 0), "Skips left:", 32, RewardUi.Palette.Ink, TextAlign.Center, 300);
        // Only a starting text: the number of skips held is not known while the template is built.
        RewardUi.Label("Count", card, new Vector3(110, 45, 0), "0", 44, RewardUi.Palette.Sky, TextAlign.Center, 120);
        Close(card, size);
        RewardUi.Button("Take", card, new Vector3(0, -115, 0), new Vector2(340, 96), RewardUi.Palette.Sky, "Use a skip", 36, Sprite.Skip);
        return root;
    }

    private static SceneObject SkipPaid()
    {
        var size = new Vector2(720, 460);
        var (root, card) = Card("SkipModal", size, RewardUi.Palette.Warm);
        RewardUi.Label("Title", card, new Vector3(0, 175, 0), "Skip level", 52, Colour.White, TextAlign.Center, 640);
        RewardUi.Label("Body", card, new Vector3(0, 70, 0), "Stuck? Open the next level now.", 30, RewardUi.Palette.Ink, TextAlign.Center, 640);
        Close(card, size);
        // The prices in these two captions are plain text and set no charge. As written, one skip
        // costs 90 and three cost 180, or 60 each.
        RewardUi.Button("SkipOne", card, new Vector3(-165, -100, 0), new Vector2(300, 110), RewardUi.Palette.Warm, "Skip   90", 34, Sprite.Coin);
        RewardUi.Button("SkipThree", card, new Vector3(165, -100, 0), new Vector2(300, 110), RewardUi.Palette.Special, "3 skips   180", 32, Sprite.Coin);
        // Shares x = 165 with the three-skip button so that it reads as that button's footnote.
        // Two are kept because the third is spent on the current level.
        RewardUi.Label("Deal", card, new Vector3(165, -180, 0), "Best deal: 2 kept for later", 22, RewardUi.Palette.Muted, TextAlign.Center, 320);
        return root;
    }

    /// <summary>
    /// Built without Card, because Card's dimmer would cover the level. The root carries the
    /// FinalStageModal, and both the button and Esc end in its GotIt, so the two ways of closing
    /// cannot drift apart.
    /// </summary>
    private static SceneObject FinalStage()
    {
        // A hint, not a wall: it sits above the athlete and leaves the level under it playable.
        var size = new Vector2(700, 300);
        var root = RewardUi.Group("FinalStageModal", null);
        var box = RewardUi.Box("Card", root.Transform, new Vector3(0, 200, 0), size, RewardUi.Palette.Panel, Sprite.RoundedRect, 34);
        RewardUi.Box("Header", box.Transform, new Vector3(0, size.Y / 2f - 45, 0), new Vector2(size.X - 24, 78), RewardUi.Palette.Gold, Sprite.RoundedRect, 26);
        var card = box.Transform;
        var hint = root.AddComponent(new FinalStageModal());
        // The first text inside the hint is the one it fills.
        RewardUi.Label("Hint", card, new Vector3(0, 10, 0), "", 32, RewardUi.Palette.Ink, TextAlign.Center, 640).Wrap = true;
        RewardUi.Label("Title", card, new Vector3(0, 105, 0), "Full stage", 42, Colour.White, TextAlign.Center, 600);
        var ok = RewardUi.Button("GotIt", card, new Vector3(0, -95, 0), new Vector2(240, 76), RewardUi.Palette.Go, "Got it!", 32);
        ok.OnClick.AddListener(hint.GotIt);
        // Above the level's own controls for the first Enter (the goals rank 1), and Esc closes it before leaving.
        ok.FocusRank = 2;
        root.AddComponent<EscCloses>().Close = hint.GotIt;
        return root;
    }

    /// <summary>
    /// Has no corner cross: the buttons run double, free, decline, and a new one must not be put
    /// ahead of the first two. RVModal gets the x2 label's object and RVBlink the badge image, each
    /// a child of its button so that it moves along with it.
    /// </summary>
    private static SceneObject RewardedOffer()
    {
        var size = new Vector2(760, 440);
        // The root takes the full lookup name, "(Clone)" included; under any other name a search
        // for RVModalName would miss it.
        var (root, card) = Card(RVModalName, size, RewardUi.Palette.Special);
        RewardUi.Label("Title", card, new Vector3(0, 165, 0), "Bonus time!", 52, Colour.White, TextAlign.Center, 640);
        RewardUi.Label("Body", card, new Vector3(0, 75, 0), "Watch a short video for a reward", 28, RewardUi.Palette.Ink, TextAlign.Center, 640);
        var dbl = RewardUi.Button("DoubleCoins", card, new Vector3(-175, -30, 0), new Vector2(310, 110), RewardUi.Palette.Gold, "Double coins", 32, Sprite.Coin);
        var free = RewardUi.Button("FreePrize", card, new Vector3(175, -30, 0), new Vector2(310, 110), RewardUi.Palette.Go, "Free prize", 32, Sprite.Star);
        var badge = RewardUi.Box("AdBadge", free.Transform, new Vector3(130, 48, 0), new Vector2(54, 54), Colour.White, Sprite.Play);
        badge.Owner.AddComponent(new RVBlink { img = badge });
        var x2 = RewardUi.Label("X2", dbl.Transform, new Vector3(125, 48, 0), "x2", 30, RewardUi.Palette.Warm, TextAlign.Center, 80);
        // The bar's left end stays put: it slides left half as fast as it narrows.
        RewardUi.Box("BarBack", card, new Vector3(0, -150, 0), new Vector2(364, 26), RewardUi.Palette.Silver, Sprite.RoundedRect, 13);
        // Starts 360 wide around x = 0, so its left end is at -180. Narrowed to 180 it must be
        // centred on -90 to keep that end, which is why width and position have to change
        // together. The backing is 4 wider and 6 higher, leaving a thin rim.
        RewardUi.Box("LoadingBar", card, new Vector3(0, -150, 0), new Vector2(360, 20), RewardUi.Palette.Special, Sprite.RoundedRect, 10);
        RewardUi.Label("Skip", card, new Vector3(0, -190, 0), "Continuing...", 22, RewardUi.Palette.Muted, TextAlign.Center, 400);
        var offer = root.AddComponent(new RVModal { dbl = x2.Owner });
        // Third, after the two buttons the offer wires itself.
        var decline = RewardUi.Button("NoThanks", card, new Vector3(280, -178, 0), new Vector2(160, 50), RewardUi.Palette.Muted, "No thanks", 24);
        decline.OnClick.AddListener(offer.Decline);
        return root;
    }

    /// <summary>
    /// A bare notice with no button, dimmer or Esc handler, so the player has nothing to press;
    /// TimedNotice is the only behaviour added to its root.
    /// </summary>
    private static SceneObject AdNotAvailable()
    {
        var root = RewardUi.Group("AdNotAvailable", null);
        var card = RewardUi.Box("Card", root.Transform, new Vector3(0, -40, 0), new Vector2(560, 120), RewardUi.Palette.Ink.WithAlpha(0.92f), Sprite.RoundedRect, 30);
        RewardUi.Label("Message", card.Transform, Vector3.Zero, "No video available right now", 30, Colour.White, TextAlign.Center, 520);
        root.AddComponent(new TimedNotice());
        return root;
    }
}

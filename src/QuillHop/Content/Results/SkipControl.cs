/*
 * Dresses the scene's existing skip object with its images, badge, arrows and button, and ties
 * them to a new Skipper. ResultsContent calls Build once for each stage scene and hooks the
 * returned Skipper's ShowModal to a second button, so both open the same modal.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The level's skip control beside the coin counter: a button, the stash badge and two arrows that blink.</summary>
internal static class SkipControl
{
    public static Skipper Build(SceneObject skipStuff, Transform canvas)
    {
        var at = new Vector3(Canvas.Width / 2f - 45f, 320f, 0);
        // The anchor and the skip object are not parent and child; they only start from the same
        // point, so move both by changing the shared position.
        var anchor = new SceneObject("SkipPos", canvas);
        anchor.Transform.LocalPosition = at;
        EdgeAnchor.On(anchor, 1f);
        skipStuff.Transform.LocalPosition = at;
        skipStuff.AddComponent(new AspectFixer { unitScale = RevealStyle.CanvasUnitsPerWorldUnit });
        var t = skipStuff.Transform;
        // Image order matters: the fourth and fifth images are the arrows that blink.
        var back = RewardUi.Box("SkipBack", t, Vector3.Zero, new Vector2(70, 56), RewardUi.Palette.Warm, Sprite.RoundedRect, 16);
        // Two units larger than the back on each side and clear inside, so only its white outline
        // shows.
        var ring = RewardUi.Box("SkipRing", t, Vector3.Zero, new Vector2(74, 60), Colour.Clear, Sprite.RoundedRect, 18);
        ring.Outline = Colour.White;
        // This is the third image, after back and ring; adding another image before the arrows
        // would shift them from fourth and fifth place.
        var badge = RewardUi.Box("SkipsLeft", t, new Vector3(30, 24, 0), new Vector2(30, 30), RewardUi.Palette.Ink, Sprite.Circle);
        RewardUi.Box("Arrow1", t, new Vector3(-10, 0, 0), new Vector2(26, 30), Colour.White, Sprite.Triangle).Transform.LocalRotation = Mathx.Euler(0, 0, -90);
        RewardUi.Box("Arrow2", t, new Vector3(12, 0, 0), new Vector2(26, 30), Colour.White, Sprite.Triangle).Transform.LocalRotation = Mathx.Euler(0, 0, -90);
        var count = RewardUi.Label("SkipCount", badge.Transform, Vector3.Zero, "0", 18, Colour.White, TextAlign.Center, 30);
        // The badge starts hidden with a count of 0; Skipper receives both the badge and its text.
        badge.Owner.SetActive(false);
        var button = back.Owner.AddComponent(new Button { Size = new Vector2(70, 56) });
        var skipper = skipStuff.AddComponent(new Skipper { skipsLeft = badge.Owner, sltext = count });
        button.OnClick.AddListener(skipper.ShowModal);
        return skipper;
    }
}

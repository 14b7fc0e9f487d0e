using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The medal panel of a level scene: backdrop, dots with their labels, best line and compliment, under a
/// root scaled so that the panel's layout numbers fit the canvas whatever its design height.
/// </summary>
internal static class ResultScreenBuilder
{
    /// <summary>Height of the layout the panel's numbers are written for.</summary>
    public const float LayoutHeight = 1200f;

    private static readonly Colour[] DotColours =
    {
        RewardUi.Palette.Bronze, RewardUi.Palette.Silver, RewardUi.Palette.Gold,
        RewardUi.Palette.Special, RewardUi.Palette.Special, RewardUi.Palette.Special,
    };

    public sealed record Panel(SceneObject Root, Image Back, SceneObject Group, SceneObject?[] Dots, Text?[] Labels,
                               Text Best, Text Compliment);

    /// <summary>Builds the shared root (first child of the level canvas, so the game's own interface draws above it).</summary>
    public static (SceneObject Root, Image Back, Text Best, Text Compliment) Root(Transform canvas)
    {
        var root = RewardUi.Group("ResultsPanel", canvas);
        root.Transform.SetAsFirstSibling();
        float k = Canvas.Height / LayoutHeight;
        root.Transform.LocalScale = new Vector3(k, k, 1);
        var back = RewardUi.Box("Back", root.Transform, Vector3.Zero, new Vector2(8000, 8000), Colour.Black.WithAlpha(0f), Sprite.Rect);
        back.Owner.SetActive(false);
        var best = RewardUi.Label("BestText", root.Transform, new Vector3(0, 250, 0), "BEST: 0", 36, Colour.White, TextAlign.Center, 900);
        var compliment = RewardUi.Label("Compliment", root.Transform, new Vector3(120, 80, 0), "", 96, RewardUi.Palette.Gold, TextAlign.Center, 700);
        compliment.Transform.LocalScale = Vector3.Zero;
        return (root, back, best, compliment);
    }

    /// <summary>A dot group with n dots in a row (the reveal turns it into a column) and their labels.</summary>
    /// <param name="spacing">Distance between neighbouring dots; the row is centred on the group.</param>
    public static (SceneObject Group, SceneObject?[] Dots, Text?[] Labels) Dots(Transform root, int n, string name, float spacing, float size)
    {
        var group = RewardUi.Group(name, root);
        var dots = new SceneObject?[n];
        var labels = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            var d = RewardUi.Box("Dot" + i, group.Transform, new Vector3((i - (n - 1) / 2f) * spacing, 0, 0), new Vector2(size, size), DotColours[i], Sprite.Circle);
            d.Outline = Colour.White;
            RewardUi.Box("Shine", d.Transform, new Vector3(-size * 0.15f, size * 0.17f, 0), new Vector2(size * 0.3f, size * 0.3f), Colour.White.WithAlpha(0.55f), Sprite.Circle);
            if (i >= 3) RewardUi.Box("StarMark", d.Transform, Vector3.Zero, new Vector2(size * 0.55f, size * 0.55f), Colour.White, Sprite.Star);
            dots[i] = d.Owner;
            // Labels live beside the group (not in it), so they stay upright while the group turns.
            var l = RewardUi.Label(name + "Label" + i, root, Vector3.Zero, "", 36, Colour.White, TextAlign.Left, i >= 3 ? 560 : 220);
            labels[i] = l;
        }
        return (group, dots, labels);
    }
}

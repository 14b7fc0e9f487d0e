using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The level-complete card at the right of a finished level: score, best and three stars.</summary>
internal static class LevelCard
{
    public static LevelCompleted Build(SceneObject holder, int stage, StageLevels? table)
    {
        int level = LvlBtnHandler.activeLevel;
        // At the right edge between the compliment and the result's buttons, clear of the medal labels beside
        // the result's dots on every screen shape.
        var card = RewardUi.Box("LevelCard", holder.Transform, new Vector3(Canvas.Width / 2f - 150f, -95f, 0), new Vector2(260, 170),
            RewardUi.Palette.Ink.WithAlpha(0.85f), Sprite.RoundedRect, 26);
        var c = card.Transform;
        RewardUi.Label("ScoreCaption", c, new Vector3(-62, 58, 0), "SCORE", 20, RewardUi.Palette.Muted, TextAlign.Center, 120);
        var score = RewardUi.Label("ScoreValue", c, new Vector3(-62, 22, 0), "0", 38, Colour.White, TextAlign.Center, 124);
        RewardUi.Label("BestCaption", c, new Vector3(62, 58, 0), "BEST", 20, RewardUi.Palette.Muted, TextAlign.Center, 120);
        var best = RewardUi.Label("BestValue", c, new Vector3(62, 22, 0), "0", 38, RewardUi.Palette.CoinText, TextAlign.Center, 124);
        var stars = new Image?[LevelCompleted.StarCount];
        for (int k = 0; k < stars.Length; k++)
        {
            var s = RewardUi.Box("Star" + (k + 1), c, new Vector3(-70 + k * 70, -45, 0), new Vector2(54, 54), Colour.White, Sprite.Star);
            // Only three stars can light; the last two stay as spares of the layout.
            if (k >= 3) s.Owner.SetActive(false);
            stars[k] = s;
        }
        var content = level is >= 1 and <= LvlBtnHandler.LevelsPerStage ? table?.Level(level) : null;
        var panel = holder.AddComponent(new LevelCompleted
        {
            stars = stars, scoreText = score, bestText = best, card = card.Owner,
            PPbest = "LevelBest" + level.ToString(CultureInfo.InvariantCulture) + stage.ToString(CultureInfo.InvariantCulture),
            ch1 = (int)(content?.Bronze ?? 0), ch2 = (int)(content?.Silver ?? 0), ch3 = (int)(content?.Gold ?? 0),
        });
        UiKit.Pin(card, 1f);
        card.Owner.SetActive(false);
        return panel;
    }
}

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
        var card = RewardUi.Box("LevelCard", holder.Transform, new Vector3(Canvas.Width / 2f - 190f, -40f, 0), new Vector2(300, 230),
            RewardUi.Palette.Ink.WithAlpha(0.85f), Sprite.RoundedRect, 26);
        var c = card.Transform;
        RewardUi.Label("ScoreCaption", c, new Vector3(0, 85, 0), "SCORE", 22, RewardUi.Palette.Muted, TextAlign.Center, 260);
        var score = RewardUi.Label("ScoreValue", c, new Vector3(0, 50, 0), "0", 44, Colour.White, TextAlign.Center, 260);
        RewardUi.Label("BestCaption", c, new Vector3(0, 10, 0), "BEST", 22, RewardUi.Palette.Muted, TextAlign.Center, 260);
        var best = RewardUi.Label("BestValue", c, new Vector3(0, -20, 0), "0", 34, RewardUi.Palette.CoinText, TextAlign.Center, 260);
        var stars = new Image?[LevelCompleted.StarCount];
        for (int k = 0; k < stars.Length; k++)
        {
            var s = RewardUi.Box("Star" + (k + 1), c, new Vector3(-80 + k * 80, -80, 0), new Vector2(64, 64), Colour.White, Sprite.Star);
            // Only three stars can light; the last two stay as spares of the layout.
            if (k >= 3) s.Owner.SetActive(false);
            stars[k] = s;
        }
        var content = level is >= 1 and <= 7 ? table?.Level(level) : null;
        var panel = holder.AddComponent(new LevelCompleted
        {
            stars = stars, scoreText = score, bestText = best, card = card.Owner,
            PPbest = "LevelBest" + level.ToString(CultureInfo.InvariantCulture) + stage.ToString(CultureInfo.InvariantCulture),
            ch1 = (int)(content?.Bronze ?? 0), ch2 = (int)(content?.Silver ?? 0), ch3 = (int)(content?.Gold ?? 0),
        });
        card.Owner.SetActive(false);
        return panel;
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The free-reward button of the menus: a rewarded video for a prize. What it pays follows its object's
/// name: "FreeSpinner" opens the prize wheel, any other name pays coins.
/// </summary>
public static class FreeRewardButton
{
    public static HomePrize Build(Transform parent, string name, Vector2 position, Vector2 size, string caption, Transform noticeParent)
    {
        var button = RewardUi.Button(name, parent, new Vector3(position, 0), size, RewardUi.Palette.Special, caption, size.Y * 0.45f, Sprite.Play);
        var prize = button.Owner.AddComponent(new HomePrize { noticeParent = noticeParent });
        button.OnClick.AddListener(prize.FreePrize);
        return prize;
    }
}

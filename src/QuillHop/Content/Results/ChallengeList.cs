using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>The challenge list that slides down over the level, and the button that calls it.</summary>
internal static class ChallengeList
{
    private static readonly Colour[] Marks =
    {
        RewardUi.Palette.Bronze, RewardUi.Palette.Silver, RewardUi.Palette.Gold, RewardUi.Palette.Special, RewardUi.Palette.Special, RewardUi.Palette.Special,
    };

    public static Modal Build(Transform canvas)
    {
        var holder = RewardUi.Group("ChallengeModal", canvas, new Vector3(0, 275, 0));
        var list = RewardUi.Box("List", holder.Transform, new Vector3(0, 700, 0), new Vector2(720, 540), RewardUi.Palette.Panel, Sprite.RoundedRect, 30);
        var t = list.Transform;
        // The six row texts come first in the hierarchy: the list fills texts 0 to 5 in order, and hiding
        // a row's text hides its medal mark with it.
        for (int i = 0; i < 6; i++)
        {
            var goal = RewardUi.Label("Goal" + i, t, new Vector3(40, 150 - i * 68, 0), "", 30, RewardUi.Palette.Ink, TextAlign.Left, 540);
            RewardUi.Box("Mark", goal.Transform, new Vector3(-310, 0, 0), new Vector2(44, 44), Marks[i], i >= 3 ? Sprite.Star : Sprite.Circle);
        }
        RewardUi.Label("Title", t, new Vector3(0, 225, 0), "Challenges", 40, RewardUi.Palette.Ink, TextAlign.Center, 600);
        var modal = holder.AddComponent(new Modal { modal = list.Owner });
        var close = RewardUi.IconButton("Dismiss", t, new Vector3(330, 240, 0), 56, RewardUi.Palette.Ink, Sprite.Cross);
        close.OnClick.AddListener(modal.Dismiss);
        // In the top button group after its home button, so it moves and grows with the group.
        var menu = canvas.Find(ObjectNames.Menustuff);
        Button open;
        if (menu != null) open = RewardUi.IconButton("Goals", menu, new Vector3(270f, 0, 0), 76, RewardUi.Palette.Special, Sprite.Star);
        else UiKit.Pin(open = RewardUi.IconButton("Goals", canvas, new Vector3(-Canvas.Width / 2f + 340f, 300f, 0), 76, RewardUi.Palette.Special, Sprite.Star), -1f);
        open.OnClick.AddListener(modal.ShowModal);
        // Beside the level's own buttons: the space bar jumps through it as through them.
        open.KeysPass = true;
        // A level's first Enter shows its goals: harmless, where the switch would change the stance and retry
        // would start again (a result's Next and Retry rank above it).
        open.FocusRank = 1;
        var esc = holder.AddComponent<EscCloses>();
        esc.IsOpen = () => modal.IsOpen;
        esc.Close = modal.Dismiss;
        return modal;
    }
}

using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

/// <summary>
/// Every screen, opened in a 16:9 window and then resized live to 4:3 and to 19.5:9 (and back), keeps every
/// text, button and icon on screen and apart, as laid out afresh for the new shape.
/// </summary>
public class LiveLayoutTests
{
    public static readonly (int W, int H)[] Sizes = { (1280, 720), (1024, 768), (2340, 1080) };

    /// <summary>A screen as the player meets it: a scene and what to do in it first.</summary>
    public static TheoryData<string> Screens() => new()
    {
        "MainMenu", "NewLvlSelect", "NewLvlSelect+Level", "NewLvlSelect+Settings", "NewLvlSelect+Shop", "GymNew", "Shop", "Customization",
        "GymNew+Bronze", "GymNew+Silver", "GymNew+Nothing", ResultPreviews.SubLevelResult, ResultPreviews.FullStageResult,
        ResultPreviews.ChallengeList, "Tutorial",
    };

    public static void Open(TestGame game, string screen)
    {
        ResultPreviews.Register();
        GameState.Instance.MarkTutorialCompleted();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        var parts = screen.Split('+');
        game.Load(parts[0]);
        game.RunFor(screen.StartsWith("Preview") ? 9f : 1.5f);
        if (parts.Length == 1) return;
        switch (parts[1])
        {
            case "Level": game.Click(MenuDriver.LevelButton(1, 1).GetComponent<PressArea>()!); break;
            case "Settings": game.Click("Settings"); break;
            case "Shop": game.Click("Shop"); break;
            case "Bronze" or "Silver" or "Nothing":
                var sub = SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!;
                Score.score = parts[1] switch { "Bronze" => sub.bronzeScore[0] + 1, "Silver" => sub.silverScore[0] + 1, _ => 0 };
                PlayerBF.canSwitch = false; // as after the jump that ended the level
                sub.Landed();
                game.RunFor(8f);
                break;
        }
        game.RunFor(1f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_resized_live_keeps_everything_on_screen_and_apart(string screen)
    {
        var faults = new List<string>();
        MenuDriver.WithScreen(1280, 720, () =>
        {
            using var game = TestGame.Start();
            Open(game, screen);
            foreach (var (w, h) in Sizes.Skip(1).Append(Sizes[0]))
            {
                Screen.Width = w;
                Screen.Height = h;
                game.RunFor(1.5f);
                foreach (var f in ScreenFit.Faults()) faults.Add($"{w}x{h}: {f}");
            }
        });
        Assert.True(faults.Count == 0, $"{screen}:\n  " + string.Join("\n  ", faults));
    }
}

/*
 * Checks which scene each way of playing a card in the LevelSelect row leads to, and that backing
 * out of a chosen card restores the row. A test starts a disposable game, loads the scene, lets it
 * step, and then works the row through its methods or through clicks. The row opens on card 0, the
 * tutorial, until the tutorial is marked completed, and on card 1 after that. A stage card has to
 * be selected before Play offers a mode.
 */
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

public class OlderLevelRowTests
{
    /// <summary>
    /// Looked up again at each use, so a test gets the row of the scene that is loaded at that
    /// moment.
    /// </summary>
    private static LevelSelection Row => MenuDriver.Component<LevelSelection>("LevelSelection");

    [Fact]
    public void Normal_play_of_the_first_card_opens_the_first_stage_from_the_catalogue()
    {
        using var game = TestGame.Start();
        // Set before the scene loads, because it decides whether the row opens on card 1 or on
        // card 0.
        GameState.Instance.MarkTutorialCompleted();
        game.Load("LevelSelect");
        game.Step();
        Assert.Equal(1, Row.activeLvl);
        Row.SelectLevel();
        // On a selected card the first Play only turns the button into the NORMAL choice; the
        // second one starts the stage.
        Row.Play();
        Assert.Equal("NORMAL", Row.playText!.Content);
        Row.Play();
        game.Step();
        MenuDriver.AssertWentTo(StageModel.GetSceneName(StageModel.GetFirstStageId()));
    }

    [Fact]
    public void The_tutorial_card_plays_the_tutorial_at_once()
    {
        using var game = TestGame.Start("LevelSelect");
        game.Step();
        Assert.Equal(0, Row.activeLvl);
        Row.Play();
        game.Step();
        MenuDriver.AssertWentTo("Tutorial");
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_logs_one_line_and_the_screen_stays()
    {
        using var game = TestGame.Start("LevelSelect");
        game.Step();
        Log.ClearRecent();
        // Valid indices end at Count - 1, so Count + 3 is refused, as is the unlisted name below:
        // two refusals, two log lines.
        Assert.False(Scenes.Load(Scenes.BuildList.Count + 3));
        Assert.False(Scenes.Load("Gym"));
        game.Step();
        Assert.Equal("LevelSelect", Scenes.ActiveName);
        Assert.Equal(2, Log.RecentLines().Count(l => l.Contains("is not in the build")));
    }

    [Fact]
    public void Going_back_from_a_chosen_card_restores_the_play_button()
    {
        using var game = TestGame.Start("LevelSelect");
        game.Step();
        Row.GoRight();
        Row.SelectLevel();
        Row.Play();
        Assert.True(Row.play);
        Row.Back();
        Assert.Equal(("PLAY", 75f), (Row.playText!.Content, Row.playText.FontSize));
        Assert.False(Row.play || Row.levelChosen);
        Assert.False(Row.freeplayBtn!.Owner.ActiveSelf);
    }

    [Fact]
    public void Free_play_of_a_card_opens_its_scene_of_the_build_and_every_scene_has_one_index()
    {
        using var game = TestGame.Start();
        // The game's scenes, each once and in the build order (tests may add their own after them).
        Assert.Equal(Scenes.BuildList.Count, Scenes.BuildList.Distinct().Count());
        Assert.Equal(GameContent.BuildOrder, Scenes.BuildList.Take(GameContent.BuildOrder.Length));
        GameState.Instance.MarkTutorialCompleted();
        game.Load("LevelSelect");
        game.RunFor(0.5f);
        Assert.Equal(1, Row.activeLvl);
        game.Click(Row.levels[1]!.Transform.FindDeep("Select")!.Owner.GetComponent<Button>()!);
        game.RunFor(0.5f);
        game.Click("Play");
        game.RunFor(1f);
        game.Click("Freeplay");
        game.Step();
        // Counted from the end of the list: with 20 scenes this is index 18, so appending a scene
        // changes which one is expected.
        Assert.Equal(Scenes.BuildList[Scenes.BuildList.Count - 2], Scenes.ActiveName);
    }
}

/*
 * Checks the hint shown before a full-stage run: its text for the active stage, and that its
 * button or the Enter key removes it.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Results;

public class FinalStageModalTests
{
    [Theory]
    [InlineData(1, "Go through each Gym level\nto move on to the Mountain!")]
    [InlineData(4, "Go through each Fun House level\nto move on to the Factory!")]
    [InlineData(9, "Go through each Space level\nto complete the stage")]
    public void The_hint_names_this_stage_and_the_next(int stage, string expected)
    {
        using var game = TestGame.Start();
        // Set before the prefab is instantiated, because the hint takes its wording from the
        // active stage.
        LvlBtnHandler.activeStage = stage;
        var hint = Prefabs.Load(FullStage.FinalStageModalPath)!.Instantiate();
        game.Step();
        Assert.Equal(expected, hint.GetComponentInChildren<Text>()!.Content);
        // Single also requires that the hint has exactly one button.
        hint.GetComponentsInChildren<Button>().Single().Click();
        game.Step();
        Assert.True(hint.IsDestroyed);
    }
    [Fact]
    public void Enter_goes_to_the_hints_got_it_before_the_levels_own_buttons()
    {
        using var game = TestGame.Start();
        LevelPlay.Open(game, 1, 7);
        game.Step(5);
        var hint = SceneObject.Find("FinalStageModal")!;
        // The first submit only moves the focus to GotIt; the second presses it. The level's own
        // buttons must not receive either.
        Input.FeedSubmit();
        game.Step();
        Assert.Equal("GotIt", Focus.Current?.Name);
        Input.FeedSubmit();
        game.Step(2);
        Assert.True(hint.IsDestroyed);
        Assert.DoesNotContain(World.Current.FindComponents<Modal>(), m => m.IsOpen);
    }
}

/*
 * Checks how long state lives: static values last through scene loads but return to their launch
 * values in a new process, while the coin balance comes back only if it was saved. Relaunch stands
 * for the new process and Load for a change of scene. The last test follows the balance from the
 * store to the counter on screen.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.State;

public class CrossSceneStateTests
{
    [Fact]
    public void A_new_process_starts_from_the_launch_values_and_a_fresh_store()
    {
        using var first = TestGame.Start();
        LvlBtnHandler.activeStage = 4;
        LvlBtnHandler.activeLevel = 7;
        LvlModels.onIpad = true;
        Skipper.skipAmount = 3;
        Challenges.gymSpecial[5] = true;
        Challenges.flipCount = 9;
        GameState.Instance.AddCoins(5); // never saved
        var before = GameState.Instance;
        using var second = first.Relaunch();
        Assert.Equal((0, 0), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.False(LvlModels.onIpad);
        // The launch value of lvlNum is 9, so a reset that simply zeroed the statics would fail
        // here.
        Assert.Equal(9, LvlModels.lvlNum);
        Assert.Equal(0, Skipper.skipAmount);
        Assert.False(Challenges.gymSpecial[5]);
        Assert.Equal(0, Challenges.flipCount);
        Assert.NotSame(before, GameState.Instance);
        // The five coins were added without a Syncronize, so nothing of them reached the disk.
        Assert.Equal(0, GameState.Instance.GetCoins());
    }

    [Fact]
    public void A_scene_load_keeps_the_process_wide_values()
    {
        using var game = TestGame.Start();
        Scenes.Register("CrossSceneTestScene", () => new SceneObject("x"));
        LvlBtnHandler.activeStage = 2;
        LvlBtnHandler.activeLevel = 5;
        Stages.stance = 1;
        Score.finalScore = 1234;
        Challenges.mountSpecial[3] = true;
        game.Load("CrossSceneTestScene");
        // The second load replaces a scene by itself, which must not reset the values either.
        game.Load("CrossSceneTestScene");
        Assert.Equal((2, 5, 1, 1234), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel, Stages.stance, Score.finalScore));
        Assert.True(Challenges.mountSpecial[3]);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_balance_when_its_screen_starts()
    {
        using var game = TestGame.Start();
        GameState.Instance.AddCoins(70);
        GameState.Instance.RemoveCoins(25);
        var text = new SceneObject("CoinText").AddComponent<Text>();
        var counter = new SceneObject(ObjectNames.Coins).AddComponent<Currency>();
        // The label is set before the step, since the counter writes to it when it starts: 70
        // added less 25 removed gives "45".
        counter.coinText = text;
        game.Step();
        Assert.Equal(45, Currency.coinAmount);
        Assert.Equal("45", text.Content);
    }
}

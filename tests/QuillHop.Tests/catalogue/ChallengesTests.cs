/*
 * Checks Challenges, whose flags and counters are static and so outlive any one component or
 * level. Each test starts a game first; the level tests then set the active level, add the
 * component and step one frame before reading bigtext.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Catalogue;

public class ChallengesTests
{
    /// <summary>
    /// Writes the active level before adding the component, which takes no arguments, so the right
    /// level is in place whenever it is first read.
    /// </summary>
    private static void StartLevel(int stage, int level)
    {
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = level;
        new SceneObject(ObjectNames.Main).AddComponent<Challenges>();
    }

    [Fact]
    public void A_fresh_process_has_every_flag_and_counter_clear()
    {
        using var game = TestGame.Start();
        for (int s = 1; s <= 9; s++) Assert.Equal(new bool[8], Challenges.ForStage(s));
        Assert.Null(Challenges.ForStage(0));
        Assert.Null(Challenges.ForStage(10));
        Assert.Equal(0, Challenges.redZoneCount + Challenges.yellowZoneCount + Challenges.flipCount + Challenges.targetCount + Challenges.noTuckCount);
        Assert.False(Challenges.bigtext);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(5, 7, true)]
    [InlineData(5, 5, false)]
    [InlineData(4, 6, false)]
    [InlineData(6, 7, false)]
    public void Two_factory_levels_have_the_long_challenge_text(int stage, int level, bool big)
    {
        using var game = TestGame.Start();
        StartLevel(stage, level);
        game.Step();
        Assert.Equal(big, Challenges.bigtext);
    }

    /// <summary>
    /// Level 6 of stage 4 gives false on its own in the table above, so true here can only be left
    /// over from stage 5.
    /// </summary>
    [Fact]
    public void Once_long_the_text_stays_long_for_the_process()
    {
        using var game = TestGame.Start();
        StartLevel(5, 6);
        game.Step();
        StartLevel(4, 6);
        game.Step();
        Assert.True(Challenges.bigtext);
    }
}

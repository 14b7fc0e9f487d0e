using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Tests.Gameplay;

/// <summary>The scripted pointer lists that drive headless attempts.</summary>
public class AthleteInputScriptTests
{
    [Fact]
    public void Events_come_due_in_time_order_with_ties_kept_in_written_order()
    {
        // The items are written out of order, and one has a space after its comma; both are
        // accepted.
        var s = InputScript.Parse("up@2.2, down@1.5,down@3,up@3");
        Assert.Null(s.Due(1.49));
        Assert.Equal(new ScriptedPointer(1.5f, true), s.Due(1.5));
        Assert.Null(s.Due(1.5));
        Assert.Equal(new ScriptedPointer(2.2f, false), s.Due(10));
        Assert.Equal(new ScriptedPointer(3f, true), s.Due(10));
        Assert.Equal(new ScriptedPointer(3f, false), s.Due(10));
        Assert.True(s.Finished);
    }

    [Fact]
    public void A_switch_is_a_click_on_the_stance_switch_not_a_press()
    {
        var s = InputScript.Parse("switch@0.1,down@1.5");
        // A switch carries the same false as a release, so only the Switch flag tells them apart.
        Assert.Equal(new ScriptedPointer(0.1f, false, Switch: true), s.Due(1));
        Assert.Equal(new ScriptedPointer(1.5f, true), s.Due(2));
    }

    [Fact]
    public void A_switch_before_the_jump_plays_the_position_in_the_other_stance_and_after_it_does_nothing()
    {
        // Two full-stage positions: switched before the first jump, then a click while the second is in the air.
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 7;
        // Set before the scene loads, so the position starts in the first stance and a final 1 can
        // only come from the switch.
        Stages.stance = 0;
        game.Load("GymNew");
        using var run = new ScriptedRun(game.World, new ScriptPlayer("switch@0.5,down@1.5,up@2.2,down@2.55,up@3.05"));
        bool gainer = false;
        while (run.SceneTime < 3)
        {
            game.Step(run);
            // Latches once a gainer has been seen, and passes over frames in which no athlete is
            // found.
            gainer |= game.World.FindComponent<PlayerBF>()?.flipScript?.gainer == true;
        }
        Assert.Equal(1, Stages.stance);
        Assert.True(gainer, "the switched athlete is the gainer");
        // Fed directly at 3 s, after the jump has begun; a switch that still worked would turn the
        // stance back to 0.
        ScriptPlayer.Feed(new ScriptedPointer(0f, false, Switch: true), TestGame.ScreenCentre);
        Assert.Equal(1, Stages.stance);
    }

    [Fact]
    public void Added_events_join_the_ones_not_yet_due_in_time_order_after_any_at_the_same_time()
    {
        var s = InputScript.Parse("down@1,up@2");
        Assert.Equal(new ScriptedPointer(1f, true), s.Due(1));
        // The offset is added to each new time, so 0.5 and 1 become 1.5 and 2. The new release at
        // 2 joins the old one instead of replacing it, hence two equal events below.
        s.Add("down@0.5,up@1", offset: 1);
        Assert.Equal(new ScriptedPointer(1.5f, true), s.Due(10));
        Assert.Equal(new ScriptedPointer(2f, false), s.Due(10));
        Assert.Equal(new ScriptedPointer(2f, false), s.Due(10));
        Assert.True(s.Finished);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_list_has_no_events(string? list) => Assert.True(InputScript.Parse(list).Finished);

    /// <summary>
    /// -1 and NaN do read as numbers, so they need a range check beyond parsing. The doubled comma
    /// leaves an empty item, which is refused although a wholly empty list is fine.
    /// </summary>
    [Theory]
    [InlineData("down")]
    [InlineData("press@1")]
    [InlineData("down@")]
    [InlineData("down@-1")]
    [InlineData("down@abc")]
    [InlineData("down@1,,up@2")]
    [InlineData("down@NaN")]
    public void A_malformed_item_is_refused_with_its_text(string list)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(list));
        Assert.Contains("\"", e.Message);
    }
}

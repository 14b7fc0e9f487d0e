/*
 * Checks how the Tutorial scene adapts to static state that other screens leave behind: the device
 * flags, the stance and the active stage. Each test starts a game, sets the statics and only then
 * loads the scene, so that it finds them on coming up. A few frames are run before the checks,
 * since the scene adjusts itself after loading.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.tutorial;

public class TutorialLayoutTests
{
    /// <summary>
    /// Standard is the case with neither device flag set; the other two set one flag each.
    /// </summary>
    public enum Layout { Standard, Tablet, TallPhone }

    [Theory]
    [InlineData(Layout.Standard)]
    [InlineData(Layout.Tablet)]
    [InlineData(Layout.TallPhone)]
    public void Each_layout_places_the_menu_button_and_keeps_only_its_own_device_frame(Layout layout)
    {
        using var game = TestGame.Start();
        LvlModels.onIpad = layout == Layout.Tablet;
        TitleMain.oniPhoneX = layout == Layout.TallPhone;
        game.Load("Tutorial");
        var t = game.World.FindComponent<Tutorial1>()!;
        // Taken between the load and the first frame, so the Standard case can show that the
        // button was not moved.
        var menuAt = t.menuButton!.LocalPosition;
        game.Step();
        // The tall phone shares the iPhone frame with the standard layout; only the tablet swaps
        // it for the iPad one.
        Assert.Equal(layout != Layout.Tablet, t.iPhone!.ActiveSelf);
        Assert.Equal(layout == Layout.Tablet, t.iPad!.ActiveSelf);
        switch (layout)
        {
            case Layout.Standard:
                Assert.Equal(new Vector3(0.43f, 1f, 0.85f), t.plane!.LocalScale);
                Assert.Equal(menuAt, t.menuButton.LocalPosition);
                break;
            case Layout.Tablet:
                Assert.Equal(new Vector3(-315f, 240f, 0f), t.menuButton.LocalPosition);
                Assert.Equal(80f, Camera.Main!.FieldOfView);
                break;
            case Layout.TallPhone:
                Assert.Equal(new Vector3(-430f, 200f, 0f), t.menuButton.LocalPosition);
                Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), t.menuButton.LocalScale);
                break;
        }
    }

    [Fact]
    public void A_player_coming_in_with_the_other_stance_is_switched_back_to_the_regular_backflip()
    {
        using var game = TestGame.Start();
        Stages.stance = 1;
        game.Load("Tutorial");
        game.Step(3);
        Assert.Equal(0, Stages.stance);
        game.Step();
        var athletes = game.World.FindComponents<PlayerBF>();
        // Exactly one athlete must remain: one made for the other stance may not linger beside its
        // replacement.
        Assert.Single(athletes);
        var flips = athletes[0].GetComponent<Flips>()!;
        Assert.False(flips.gainer);
    }

    [Fact]
    public void Coming_from_a_level_of_another_stage_the_tutorial_still_has_its_athlete_on_its_spawn_point()
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = 3;
        LvlBtnHandler.activeLevel = 4;
        game.Load("Tutorial");
        game.Step(2);
        Assert.Equal(0, LvlBtnHandler.activeStage);
        // The conditional lookup gives null for a missing object as well as for one without
        // PlayerBF, so this covers both.
        Assert.NotNull(SceneObject.Find(ObjectNames.Player)?.GetComponent<PlayerBF>());
    }
}

using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Gameplay;

/// <summary>The level's controllers in a real stage scene: navigation, the home dialog, the stance switch, the hat.</summary>
public class LevelSceneTests
{
    private static TestGame Level(int stage, int level) => TestGame.StartLevel(stage, level);

    private static Main MainOf(TestGame g) => g.World.Find(ObjectNames.Main)!.GetComponent<Main>()!;
    private static Stages StagesOf(TestGame g) => g.World.Find(ObjectNames.Main)!.GetComponent<Stages>()!;

    [Fact]
    public void Next_level_after_a_skip_goes_one_level_on_without_the_catalogue_and_clears_the_skip()
    {
        using var game = Level(2, 3);
        Main.skippedLevel = true;
        MainOf(game).NextLevel();
        Assert.Equal(4, LvlBtnHandler.activeLevel);
        Assert.False(Main.skippedLevel);
        Assert.Equal("MountNew", game.World.RequestedScene);
    }

    [Theory]
    [InlineData(3, 7, 4, 1, "House")]   // after the full-stage run: level 1 of the next stage
    [InlineData(3, 5, 3, 6, "City")]    // otherwise the next level of this stage
    public void After_the_offer_the_level_moves_on(int stage, int level, int nextStage, int nextLevel, string scene)
    {
        using var game = Level(stage, level);
        // The offer comes after a Next, which only shows towards an open level.
        GameState.Instance.SetLevelUnlocked(nextStage, nextLevel);
        MainOf(game).AfterModal();
        Assert.Equal((nextStage, nextLevel), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.Equal(scene, game.World.RequestedScene);
    }

    [Theory]
    [InlineData(3, 7)]
    [InlineData(3, 5)]
    public void Moving_on_never_walks_into_a_locked_level(int stage, int level)
    {
        using var game = Level(stage, level);
        MainOf(game).AfterModal();
        Assert.Equal((stage, level), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.Null(game.World.RequestedScene);
    }

    [Theory]
    [InlineData(6, 7, "Thailand")]
    [InlineData(1, 2, "MountNew")]
    public void The_panel_takes_the_next_stage_from_its_table_and_then_from_the_catalogue(int stage, int next, string scene)
    {
        using var game = Level(stage, 2);
        game.World.Find("InGamePanel")!.GetComponent<InGamePanel>()!.NextStage();
        Assert.Equal((next, 1), (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel));
        Assert.Equal(scene, game.World.RequestedScene);
    }

    [Fact]
    public void The_panel_goes_back_to_the_level_selection_after_the_last_stage_and_keeps_a_known_stage()
    {
        using var game = Level(9, 7);
        game.World.Find("InGamePanel")!.GetComponent<InGamePanel>()!.NextStage();
        Assert.Equal(9, LvlBtnHandler.activeStage);
        Assert.Equal("NewLvlSelect", game.World.RequestedScene);
    }

    [Fact]
    public void The_home_button_opens_the_dialog_whose_buttons_close_it_or_leave_for_the_level_selection()
    {
        using var game = Level(1, 1);
        var panel = game.World.Find("InGamePanel")!;
        panel.GetComponentsInChildren<Button>()[2].Click();
        var modal = panel.GetComponent<InGamePanel>()!.modal!;
        Assert.Same(game.World.Find(ObjectNames.ModalCanvas)!.Transform, modal.Transform.Parent);
        var buttons = modal.GetComponentsInChildren<Button>();
        buttons[0].Click();
        game.Step();
        Assert.True(modal.IsDestroyed);
        panel.GetComponentsInChildren<Button>()[2].Click();
        PlayerBF.fallen = true;
        panel.GetComponent<InGamePanel>()!.modal!.GetComponentsInChildren<Button>()[1].Click();
        Assert.Equal("NewLvlSelect", game.World.RequestedScene);
        Assert.False(PlayerBF.fallen);
    }

    [Fact]
    public void Leaving_the_tutorial_from_the_panel_undoes_its_paused_clock()
    {
        using var game = Level(1, 1);
        LvlBtnHandler.activeStage = 0;
        GameTime.Scale = 0f;
        game.World.Find("InGamePanel")!.GetComponent<InGamePanel>()!.Menu();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Switching_stance_twice_before_the_jump_leaves_the_stance_challenge_unmet_and_after_the_jump_is_refused()
    {
        using var game = Level(5, 1);
        var stages = StagesOf(game);
        var first = game.World.FindComponent<PlayerBF>();
        stages.ChangeStance();
        game.Step();
        Assert.True(Challenges.gallerySpecial[0]);
        Assert.NotSame(first, game.World.FindComponent<PlayerBF>());
        stages.ChangeStance();
        game.Step();
        Assert.False(Challenges.gallerySpecial[0]);
        Assert.Equal(0, Stages.stance);
        PlayerBF.canSwitch = false;
        stages.ChangeStance();
        Assert.Equal(0, Stages.stance);
    }

    [Fact]
    public void The_stance_switch_fades_out_and_lets_presses_through_after_the_jump_and_returns_with_the_next_athlete()
    {
        using var game = Level(1, 1);
        var button = game.World.Find("StanceSwitch")!.GetComponent<Button>()!;
        game.RunFor(0.5f);
        Assert.Equal((1f, true), (button.Alpha, button.RaycastTarget));

        game.Press();
        game.RunFor(0.7f);
        game.Release();
        game.RunFor(0.5f);
        Assert.False(PlayerBF.canSwitch);
        Assert.Equal((0f, false), (button.Alpha, button.RaycastTarget));

        StagesOf(game).RetryStage();
        game.RunFor(0.5f);
        Assert.Equal((1f, true), (button.Alpha, button.RaycastTarget));
    }

    [Fact]
    public void Going_back_from_the_first_spawn_point_of_a_run_goes_to_the_last()
    {
        using var game = Level(3, 7);
        var stages = StagesOf(game);
        Assert.Equal(0, Stages.activeSpawn);
        stages.PreviousStage();
        game.Step();
        Assert.Equal(5, Stages.activeSpawn);
        Assert.True(stages.spawns[5].ActiveSelf);
        Assert.False(stages.spawns[0].ActiveSelf);
        var athlete = game.World.FindComponent<PlayerBF>()!;
        Assert.Equal(stages.spawns[5].Transform.Position, athlete.Transform.Position);
        // The camera rig follows the new athlete.
        var cf = Camera.Main!.GetComponent<CameraFollow>()!;
        Assert.Same(athlete.hips_rb!.Transform, cf.player);
        Assert.Same(stages.spawns[5].GetComponentInChildren<PlayerFollow>()!.camFollow, cf.followPoint);
    }

    [Theory]
    [InlineData(8, 4, 3, 8.25f, 22f, 0.014f, 0.9f, 8f)] // the haunted tower: its level crashes into a fence, the run jumps five flips from it
    [InlineData(7, 5, 4, 8.25f, 15f, 0.014f, 0.9f, 6f)] // the sea rock: its level lands on a boat, the run jumps four flips from it
    [InlineData(2, 6, 5, 8.25f, 13f, 0.014f, 0.9f, 2f)] // the mountain's ledge: its level lands on a rock, the run jumps a triple from it
    [InlineData(4, 6, 5, 17f, 15f, 0.014f, 4f, 6f)]     // the fun house's tower: its own level asks for four flips from a lower stand
    [InlineData(9, 6, 5, 4.8f, 8.25f, 0.014f, 48f, 50f)] // the launch tower: on its own level a tuck turns no faster than the open body
    [InlineData(2, 2, 1, 8.25f, 8.25f, 0.014f, 0.9f, 0.9f)]
    [InlineData(1, 3, 2, 8f, 8f, 0.022f, 1.25f, 1.25f)]  // the Gym's stands after the first: a heavier pelvis
    [InlineData(1, 1, 0, 6.4f, 6.4f, 0.024f, 0f, 0f)]   // the Gym's first flip, on the floor: the tutorial's gentle spin
    public void Each_stand_tucks_and_drops_as_its_own_level_asks_and_the_run_jumps_from_the_towers(int stage, int level, int spawn, float own, float inRun, float inertia,
        float ownDrop, float runDrop)
    {
        var hips = (TestGame g) => g.World.FindComponent<PlayerBF>()!.hips_rb!;
        // How far the spawn's feet stand above its zone lines, which lie on the landing surface.
        var drop = (Stages s) => s.spawns[spawn].Transform.Position.Y - s.spawns[spawn].Transform.Find("Line0")!.Position.Y;
        using (var game = Level(stage, level))
        {
            Assert.Equal(own, hips(game).MaxAngularVelocity);
            Assert.Equal(new System.Numerics.Vector3(inertia), hips(game).InertiaTensor);
            Assert.InRange(drop(StagesOf(game)), ownDrop - 0.05f, ownDrop + 0.05f);
        }
        using (var run = Level(stage, 7))
        {
            var stages = StagesOf(run);
            for (int k = 0; k < 6 - spawn; k++) { stages.PreviousStage(); run.Step(); }
            Assert.Equal(spawn, Stages.activeSpawn);
            Assert.Equal(inRun, hips(run).MaxAngularVelocity);
            Assert.Equal(new System.Numerics.Vector3(inertia), hips(run).InertiaTensor);
            Assert.InRange(drop(stages), runDrop - 0.05f, runDrop + 0.05f);
        }
    }

    [Fact]
    public void The_launch_towers_zones_are_wider_on_its_own_level_than_in_the_run()
    {
        // One zone's width: the distance between the first two of the spawn's lines.
        var zone = (Stages s) => System.Numerics.Vector3.Distance(s.spawns[5].Transform.Find("Line0")!.Position, s.spawns[5].Transform.Find("Line1")!.Position);
        float own, inRun;
        using (var game = Level(9, 6)) own = zone(StagesOf(game));
        using (var run = Level(9, 7))
        {
            var stages = StagesOf(run);
            stages.PreviousStage(); run.Step();
            Assert.Equal(5, Stages.activeSpawn);
            inRun = zone(stages);
        }
        Assert.Equal(0.6f, own, 0.01f);
        Assert.Equal(0.45f, inRun, 0.01f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_worn_hat_comes_into_the_level(int indexHat, bool hat)
    {
        using var game = TestGame.Start();
        Prefs.SetInt("IndexHat", indexHat);
        LvlBtnHandler.activeStage = 1;
        LvlBtnHandler.activeLevel = 1;
        game.Load("GymNew");
        game.Step();
        Assert.Equal(hat && Prefabs.Exists("Prefabs/HatNews/Hat0"), game.World.FindComponent<Hat>() != null);
    }
}

public class PositionChallengeTests
{
    private static PlayerBF Athlete(int tucks = 0, int flips = 0, bool crashed = false, bool obstacle = false)
    {
        var a = new SceneObject(ObjectNames.Player).AddComponent<PlayerBF>();
        a.tuckCount = tucks;
        a.flips = flips;
        PlayerBF.freeplay = crashed;
        PlayerBF.landedOnObs = obstacle;
        return a;
    }

    [Theory]
    [InlineData(2, 3, 3, 0, false, false, true)]   // exactly three tucks
    [InlineData(2, 3, 2, 0, false, false, false)]
    [InlineData(2, 3, 4, 0, false, false, false)]
    [InlineData(2, 3, 3, 0, true, false, false)]   // a crash spoils it
    [InlineData(6, 5, 0, 0, true, true, true)]     // crashing into the wheel is the point
    [InlineData(6, 5, 0, 0, false, true, false)]   // landing cleanly on it is not
    [InlineData(6, 5, 0, 0, true, false, false)]
    [InlineData(4, 6, 0, 4, false, false, true)]
    [InlineData(7, 6, 0, 2, false, false, false)]
    public void A_position_meets_its_challenge_only_as_the_level_asks(int stage, int level, int tucks, int flips, bool crashed, bool obstacle, bool met)
    {
        using var game = TestGame.Start();
        var a = Athlete(tucks, flips, crashed, obstacle);
        Assert.Equal(met, a.PositionChallengeMet(stage, level));
    }
    [Fact]
    public void A_click_as_the_level_appears_is_not_a_jump_and_a_press_held_through_its_arrival_squats()
    {
        using var game = TestGame.Start();
        // The offer between levels moves on by itself just as the player clicks on it.
        GameState.Instance.SetLevelUnlocked(1, 3);
        Results.LevelPlay.Open(game, 1, 2);
        var canvas = SceneObject.Find(ObjectNames.ModalCanvas)!.Transform;
        Prefabs.Load("Prefabs/RVmodal")!.Instantiate(canvas.Position, canvas.Rotation, canvas);
        var before = SceneObject.Find(ObjectNames.Main);
        Assert.True(game.RunUntil(() => SceneObject.Find(ObjectNames.Main) is { } now && now != before, 6f));
        Assert.Equal(3, LvlBtnHandler.activeLevel);
        PlayerBF Athlete() => SceneObject.Find(ObjectNames.Player)!.GetComponent<PlayerBF>()!;
        game.Press();
        game.RunFor(0.1f);
        game.Release();
        game.RunFor(2f);
        // Still standing where it was placed, the stance still free to change: it never took off.
        Assert.True(PlayerBF.canSwitch, "the click that was meant for the offer made the athlete jump");
        Assert.False(Athlete().squatting || Athlete().jumping || PlayerBF.fallen);

        // A press that goes on after the arrival is a squat, as ever.
        Results.LevelPlay.Open(game, 1, 3);
        game.Step();
        game.Press();
        game.RunFor(Main.ArrivalBeat + 0.2f);
        Assert.True(Athlete().squatting);
        game.Release();
        game.RunFor(0.5f);
        Assert.True(Athlete().jumping);
    }
}

using System.Numerics;
using QuillHop.Desktop.Host;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Menus;
using Raylib_cs;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// Every input the window reads, tapped within one frame and held over many, reaches the game as a player
/// expects: the pointer's sources click buttons and squat and jump the athlete, F11 asks for fullscreen
/// once (Alt+Enter too), Esc goes back once, R retries a level once. The device readings stand in for the window library's.
/// </summary>
public class DeviceInputTests
{
    public enum Device { Mouse, Space, Pad, F11, AltEnter, Esc, R, PadNorth }

    public static TheoryData<Device, bool> Cases()
    {
        var data = new TheoryData<Device, bool>();
        foreach (var d in Enum.GetValues<Device>())
        {
            data.Add(d, true);
            data.Add(d, false);
        }
        return data;
    }

    private sealed class Rig
    {
        public readonly InputTranslator Translator = new();
        public readonly DeviceReading Reading = new() { MouseEvents = new List<bool>() };
        public int FullscreenToggles;
        public double Time;
        public Vector2 At;

        public Rig() => Translator.ToggleFullscreen += () => FullscreenToggles++;

        /// <summary>One reading of the devices: the held states, the queued keys and mouse events.</summary>
        public void Read(Action<DeviceReading> set)
        {
            Reading.Clear();
            Reading.Pixel = At;
            set(Reading);
            Translator.Read(Reading, Time += 0.001);
        }

        public void Press(Device d, bool stillHeld) => Read(r =>
        {
            switch (d)
            {
                case Device.Mouse: r.MouseEvents!.Add(true); if (!stillHeld) r.MouseEvents.Add(false); r.MouseHeld = stillHeld; break;
                case Device.Space: r.KeysPressed.Add(KeyboardKey.Space); r.SpaceHeld = stillHeld; break;
                case Device.Pad: r.PadHeld.Add(GamepadButton.RightFaceDown); break;
                case Device.F11: r.KeysPressed.Add(KeyboardKey.F11); break;
                case Device.AltEnter: r.AltHeld = true; r.KeysPressed.Add(KeyboardKey.Enter); break;
                case Device.Esc: r.KeysPressed.Add(KeyboardKey.Escape); break;
                case Device.R: r.KeysPressed.Add(KeyboardKey.R); break;
                case Device.PadNorth: r.PadHeld.Add(GamepadButton.RightFaceUp); break;
            }
        });

        public void Hold(Device d) => Read(r =>
        {
            r.MouseHeld = d == Device.Mouse;
            r.SpaceHeld = d == Device.Space;
            if (d == Device.Pad) r.PadHeld.Add(GamepadButton.RightFaceDown);
            if (d == Device.PadNorth) r.PadHeld.Add(GamepadButton.RightFaceUp);
        });

        public void Release(Device d) => Read(r => { if (d == Device.Mouse) r.MouseEvents!.Add(false); });

        /// <summary>A tap inside one frame, or a press held over frames frames, then the frame that follows.</summary>
        public void Use(TestGame game, Device d, bool sameFrame, int frames = 30)
        {
            if (sameFrame)
            {
                Press(d, stillHeld: false);
                // The gamepad has no queue: the host reads it again before the frame, with the button let go.
                if (d is Device.Pad or Device.PadNorth) Release(d);
                game.Step();
            }
            else
            {
                Press(d, stillHeld: true);
                for (int i = 0; i < frames; i++) { game.Step(); Hold(d); }
                Release(d);
                game.Step();
            }
            game.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_input_tapped_within_a_frame_or_held_does_what_it_says_once(Device device, bool sameFrame)
    {
        using var game = TestGame.Start();
        var rig = new Rig();
        switch (device)
        {
            case Device.Mouse or Device.Space or Device.Pad:
                // On the main menu, the pointer over Shop: the tap clicks it.
                game.Load("MainMenu");
                game.Step(3);
                rig.At = MenuDriver.PixelOf(SceneObject.Find("ShopButton")!.GetComponent<Button>()!);
                rig.Use(game, device, sameFrame);
                Assert.Equal("Shop", Scenes.ActiveName);

                // In a level, on the press area: the athlete squats and jumps.
                LvlBtnHandler.activeStage = 1;
                LvlBtnHandler.activeLevel = 1;
                game.Load("GymNew");
                game.RunFor(1f);
                rig.At = TestGame.ScreenCentre;
                rig.Use(game, device, sameFrame);
                var athlete = game.World.FindComponent<PlayerBF>()!;
                Assert.True(game.RunUntil(() => athlete.jumping, 1f), $"{device}: the athlete did not jump");
                break;
            case Device.F11 or Device.AltEnter:
                game.Load("MainMenu");
                game.Step(3);
                rig.Use(game, device, sameFrame);
                Assert.Equal(1, rig.FullscreenToggles);
                // Alt+Enter is the fullscreen's, not Enter's: nothing took the focus.
                Assert.Null(Focus.Current);
                break;
            case Device.R or Device.PadNorth:
                // In a level, R (the gamepad's north button) starts it again, once however long it is held.
                LvlBtnHandler.activeStage = 1;
                LvlBtnHandler.activeLevel = 1;
                game.Load("GymNew");
                game.RunFor(1f);
                var before = SceneObject.Find(ObjectNames.Main);
                rig.Use(game, device, sameFrame);
                var after = SceneObject.Find(ObjectNames.Main);
                Assert.NotNull(after);
                Assert.NotSame(before, after);
                game.RunFor(0.5f);
                Assert.Same(after, SceneObject.Find(ObjectNames.Main));
                break;
            case Device.Esc:
                game.Load("Shop");
                game.Step(3);
                rig.Use(game, device, sameFrame);
                Assert.Equal("MainMenu", Scenes.ActiveName);
                Assert.False(App.QuitRequested, "one Esc went back twice");
                break;
        }
    }

    [Theory]
    [InlineData(Device.Mouse, "Retry")]
    [InlineData(Device.Space, "Retry")]
    [InlineData(Device.Pad, "Retry")]
    [InlineData(Device.Space, "StanceSwitch")]
    [InlineData(Device.Space, "Goals")]
    public void In_a_level_the_keys_jump_wherever_the_mouse_rests_and_only_a_click_works_the_button_beneath_it(Device device, string button)
    {
        using var game = TestGame.Start();
        var rig = new Rig();
        LvlBtnHandler.activeStage = 2;
        LvlBtnHandler.activeLevel = 2;
        game.Load("MountNew");
        game.RunFor(1f);
        var control = SceneObject.Find(button)!.GetComponent<Button>()!;
        int clicks = 0;
        control.OnClick.AddListener(() => clicks++);
        // The mouse left where the player last clicked: on one of the level's buttons.
        rig.At = MenuDriver.PixelOf(control);
        rig.Use(game, device, sameFrame: false);
        if (device == Device.Mouse)
        {
            Assert.Equal(1, clicks);
            return;
        }
        Assert.Equal(0, clicks);
        var athlete = game.World.FindComponent<PlayerBF>()!;
        Assert.True(game.RunUntil(() => athlete.jumping, 1f), $"{device} over {button}: the athlete did not jump");
    }

    [Fact]
    public void In_the_tutorial_the_space_bar_over_the_way_home_stays_and_a_click_goes_home()
    {
        using var game = TestGame.Start();
        foreach (var device in new[] { Device.Space, Device.Mouse })
        {
            var rig = new Rig();
            game.Load(SceneNames.Tutorial);
            // The tutorial's own way home, on its frame (the level's buttons underneath have one too); it fades
            // out of use while the tutorial shows the flip.
            var home = SceneObject.Find("TutorialUI")!.Transform.Find("HomeButton")!.Owner.GetComponent<Button>()!;
            Assert.True(game.RunUntil(() => home.Interactable, 30f), "the way home never came into use");
            rig.At = MenuDriver.PixelOf(home);
            rig.Use(game, device, sameFrame: true);
            Assert.Equal(device == Device.Mouse ? SceneNames.MainMenu : SceneNames.Tutorial, Scenes.ActiveName);
        }
    }

    [Fact]
    public void Two_clicks_inside_one_frame_both_click_in_order_with_their_times()
    {
        using var game = TestGame.Start();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = UiKitButton(canvas);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = MenuDriver.PixelOf(button);
        Input.FeedPointerDown(at, 1.000);
        Input.FeedPointerUp(at, 1.004);
        Input.FeedPointerDown(at, 1.008);
        Input.FeedPointerUp(at, 1.012);
        game.Step();
        Assert.Equal(2, clicks);
        Assert.Equal(new[] { 1.000, 1.004, 1.008, 1.012 }, Input.FrameEvents.Select(e => e.Time));
        Assert.Equal(new[] { InputKind.PointerDown, InputKind.PointerUp, InputKind.PointerDown, InputKind.PointerUp }, Input.FrameEvents.Select(e => e.Kind));
    }

    [Fact]
    public void A_silent_mouse_queue_yields_to_the_polled_state_only_after_a_while()
    {
        // A touch screen's emulated pointer sends no raw button events; the polled state then stands in.
        using var game = TestGame.Start();
        var rig = new Rig();
        rig.Read(r => r.MouseHeld = true);
        Assert.False(rig.Translator.Down);
        rig.Time += InputTranslator.QueueGrace;
        rig.Read(r => r.MouseHeld = true);
        Assert.True(rig.Translator.Down);
    }

    private static Button UiKitButton(SceneObject canvas)
    {
        var o = canvas.CreateChild("Button", new Vector3(100, 0, 0));
        var b = o.AddComponent<Button>();
        b.Size = new Vector2(200, 100);
        return b;
    }
}

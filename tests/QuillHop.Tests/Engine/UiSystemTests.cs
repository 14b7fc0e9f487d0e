/*
 * Checks that a click goes to a button lying over a large press area, and that the area gets
 * presses made elsewhere. Input is fed in pixels and acted on in the next frame, so a Step follows
 * each press and each release.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Engine;

public class UiSystemTests
{
    [Fact]
    public void A_button_over_a_press_area_takes_the_click_and_the_area_gets_presses_elsewhere()
    {
        using var game = TestGame.Start();
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var areaObj = new SceneObject("PressArea", canvasObj.Transform);
        var area = areaObj.AddComponent<PressArea>();
        area.Size = new Vector2(5000, 5000);
        // Made after the area on the same canvas, so it is drawn later and lies on top.
        var buttonObj = new SceneObject("Home", canvasObj.Transform);
        buttonObj.Transform.LocalPosition = new Vector3(300, 200, 0);
        var button = buttonObj.AddComponent<Button>();
        button.Size = new Vector2(100, 100);
        int presses = 0, releases = 0, clicks = 0;
        area.OnPress.AddListener(() => presses++);
        area.OnRelease.AddListener(() => releases++);
        button.OnClick.AddListener(() => clicks++);
        game.Step();

        var onButton = UiSystem.ToPixels(new Vector2(300, 200));
        Input.FeedPointerDown(onButton);
        game.Step();
        Input.FeedPointerUp(onButton);
        game.Step();
        Assert.Equal((0, 0, 1), (presses, releases, clicks));

        // Presses the screen centre, which the button, spanning 250 to 350 by 150 to 250, does not
        // cover. The counters run on, so the click stays at 1.
        game.Press();
        game.Step();
        game.Release();
        game.Step();
        Assert.Equal((1, 1, 1), (presses, releases, clicks));
    }
}

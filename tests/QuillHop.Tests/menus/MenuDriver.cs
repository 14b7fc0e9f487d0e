using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Menus;

/// <summary>Drives menu screens the way a mouse does: presses and releases over elements, on the frame clock.</summary>
public static class MenuDriver
{
    /// <summary>Window pixel at the centre of an element.</summary>
    public static Vector2 PixelOf(UiElement e) => UiSystem.ToPixels(UiSystem.CanvasRect(e).Centre);

    /// <summary>Presses and releases over the element, a frame each.</summary>
    public static void Click(this TestGame game, UiElement e)
    {
        var p = PixelOf(e);
        Assert.True(UiSystem.HitTest(UiSystem.ToCanvas(p)) == e, $"{e.Name} is not the topmost element under its centre");
        Input.FeedPointerDown(p);
        game.Step();
        Input.FeedPointerUp(p);
        game.Step();
    }

    /// <summary>Clicks the button (or press area) on the named active object.</summary>
    public static void Click(this TestGame game, string objectName)
    {
        var o = SceneObject.Find(objectName) ?? throw new Xunit.Sdk.XunitException($"no active object \"{objectName}\"");
        UiElement e = (UiElement?)o.GetComponent<Button>() ?? o.GetComponent<PressArea>() ?? throw new Xunit.Sdk.XunitException($"\"{objectName}\" takes no clicks");
        game.Click(e);
    }

    /// <summary>A drag across the window from one horizontal fraction to another, a frame per point.</summary>
    public static void Drag(this TestGame game, params float[] xs)
    {
        float y = Screen.Height * 0.5f;
        Input.FeedPointerDown(new Vector2(xs[0] * Screen.Width, y));
        game.Step();
        for (int i = 1; i < xs.Length; i++)
        {
            Input.FeedPointerMove(new Vector2(xs[i] * Screen.Width, y));
            game.Step();
        }
        Input.FeedPointerUp(new Vector2(xs[^1] * Screen.Width, y));
        game.Step();
    }

    public static T Component<T>(string objectName) where T : class
        => World.Current.FindIncludingInactive(objectName)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on \"{objectName}\"");

    /// <summary>The level button of a stage and level.</summary>
    public static LvlButtons LevelButton(int stage, int level)
        => World.Current.FindComponents<LvlButtons>().Single(b => b.stage == stage && b.level == level);

    /// <summary>The scene a load asked for: the loaded one, or (while that scene's content is missing) the one the log names.</summary>
    public static void AssertWentTo(string scene)
    {
        if (Scenes.Exists(scene)) Assert.Equal(scene, Scenes.ActiveName);
        else Assert.Contains(Log.RecentLines(), l => l.Contains($"Scene \"{scene}\""));
    }

    /// <summary>Runs a body with the window at a size, putting the size back afterwards.</summary>
    public static void WithScreen(int width, int height, Action body)
    {
        int w = Screen.Width, h = Screen.Height;
        Screen.Width = width;
        Screen.Height = height;
        try { body(); }
        finally { Screen.Width = w; Screen.Height = h; }
    }
}

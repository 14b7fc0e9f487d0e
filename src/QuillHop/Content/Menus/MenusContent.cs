using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The menus' scenes and the level buttons' check template ("Prefabs/CheckUI" is shared with the result screens).</summary>
public sealed class MenusContent : IContentModule
{
    public void Register()
    {
        // The player's stored sound and quality choices hold from the first frame of every start.
        Boot.Started += GameSettings.Apply;
        // The screens' layout flags follow the window whenever it changes shape, on every screen.
        World.Resized += LvlModels.FollowScreen;
        Scenes.Register(SceneNames.Splash, SplashScene.Build);
        Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        Scenes.Register(SceneNames.LevelSelection, NewLvlSelectScene.Build);
        Scenes.Register(SceneNames.LevelList, LevelSelectScene.Build);
        Prefabs.Register(LvlBtnHandler.CheckPath, () => Check("Check", MenuStyle.Go, 45f, 19f, Tags.Untagged));
    }

    // The selection tilts its checks as it places them; the glyph inside turns back, so it reads upright.
    private static SceneObject Check(string name, Colour colour, float placedTurn, float size, string tag)
    {
        var root = new SceneObject(name) { Tag = tag };
        var disc = new SceneObject("Disc", root.Transform);
        disc.Transform.LocalEulerAngles = new Vector3(0, 0, -placedTurn);
        var d = disc.AddComponent<Image>();
        d.Sprite = Sprite.Circle;
        d.Colour = Colour.White;
        d.Size = new Vector2(size);
        var glyph = new SceneObject("Glyph", disc.Transform);
        var g = glyph.AddComponent<Image>();
        g.Sprite = Sprite.Check;
        g.Colour = colour;
        g.Size = new Vector2(size * 0.8f);
        return root;
    }
}

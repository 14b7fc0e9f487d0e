using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>Shared pieces of the menu screens: the camera and the starry night backdrop.</summary>
public static class MenuBackdrop
{
    public static Camera Camera(Vector3 position, Vector3 lookAt, float fov, Colour background)
    {
        var o = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Background = background;
        var light = new SceneObject("Light").AddComponent<SceneLighting>();
        light.Ambient = new Colour(0.55f, 0.57f, 0.65f);
        return cam;
    }

    /// <summary>A full-screen night sky with a soft horizon glow and a scatter of stars.</summary>
    public static void Sky(Transform canvas, int seed = 7)
    {
        MenuUi.Box(canvas, "Sky", Vector2.Zero, new Vector2(4000, 2000), MenuStyle.Night, Sprite.Rect);
        MenuUi.Box(canvas, "Glow", new Vector2(0, -420), new Vector2(4000, 420), MenuStyle.NightLight, Sprite.Rect);
        MenuUi.Box(canvas, "Glow2", new Vector2(0, -560), new Vector2(4000, 300), Colour.Hex("#324A75"), Sprite.Rect);
        var rng = new Random(seed);
        for (int i = 0; i < 42; i++)
        {
            var p = new Vector2((float)(rng.NextDouble() * 2 - 1) * 1000f, (float)(rng.NextDouble() * 0.75 + 0.05) * 375f);
            float size = 4f + (float)rng.NextDouble() * 6f;
            MenuUi.Box(canvas, "Star", p, new Vector2(size), new Colour(1f, 0.97f, 0.85f, 0.35f + (float)rng.NextDouble() * 0.5f), Sprite.Circle);
        }
    }

    /// <summary>The game's name in its big two-tone lettering.</summary>
    public static void Logo(Transform parent, Vector2 pos, float size)
    {
        var logo = MenuUi.Group(parent, "Logo", pos);
        MenuUi.Label(logo.Transform, "Shadow", "QUILL HOP", new Vector2(0, -size * 0.07f), size, MenuStyle.AccentDark, new Vector2(1400, size * 1.3f));
        MenuUi.Label(logo.Transform, "Name", "QUILL HOP", Vector2.Zero, size, Colour.White, new Vector2(1400, size * 1.3f));
    }

    /// <summary>The two spinning stars beside a title.</summary>
    public static void Ornament(Transform parent, Vector2 pos, float size)
    {
        var o = MenuUi.Group(parent, "StarSpin", pos);
        var spin = o.AddComponent<StarSpin>();
        spin.oStar = MenuUi.Box(o.Transform, "OStar", Vector2.Zero, new Vector2(size), MenuStyle.Accent, Sprite.Star);
        spin.yStar = MenuUi.Box(o.Transform, "YStar", Vector2.Zero, new Vector2(size * 0.55f), MenuStyle.Gold, Sprite.Star);
    }
}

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

    /// <summary>A night sky: a soft glow rising from the horizon and a scatter of stars. Without the
    /// fill, only the stars are drawn, so a 3D view behind the canvas stays visible.</summary>
    public static void Sky(Transform canvas, int seed = 7, bool fill = true)
    {
        if (fill)
        {
            UiKit.Box(canvas, "Sky", Vector2.Zero, new Vector2(4000, 2000), MenuStyle.Night, Sprite.Rect);
            // Stacked translucent bands read as a gradient towards the horizon.
            for (int i = 0; i < 8; i++)
                UiKit.Box(canvas, "Glow" + i, new Vector2(0, -375 + i * 28), new Vector2(4000, 56 + i * 56), MenuStyle.NightLight.WithAlpha(0.16f), Sprite.Rect);
        }
        var rng = new Random(seed);
        for (int i = 0; i < 42; i++)
        {
            var p = new Vector2((float)(rng.NextDouble() * 2 - 1) * 1000f, (float)(rng.NextDouble() * 0.75 + 0.05) * 375f);
            float size = 3f + (float)rng.NextDouble() * 5f;
            UiKit.Box(canvas, "Star", p, new Vector2(size), new Colour(1f, 0.97f, 0.85f, 0.3f + (float)rng.NextDouble() * 0.5f), Sprite.Circle);
        }
    }

    /// <summary>The game's name in its big two-tone lettering.</summary>
    public static SceneObject Logo(Transform parent, Vector2 pos, float size)
    {
        var logo = UiKit.Group(parent, "Logo", pos);
        MenuUi.Label(logo.Transform, "Shadow", "QUILL HOP", new Vector2(0, -size * 0.07f), size, MenuStyle.AccentDark, new Vector2(1400, size * 1.3f));
        MenuUi.Label(logo.Transform, "Name", "QUILL HOP", Vector2.Zero, size, Colour.White, new Vector2(1400, size * 1.3f));
        return logo;
    }

    /// <summary>The two spinning stars beside a title.</summary>
    public static SceneObject Ornament(Transform parent, Vector2 pos, float size)
    {
        var o = UiKit.Group(parent, "StarSpin", pos);
        var spin = o.AddComponent<StarSpin>();
        spin.oStar = UiKit.Box(o.Transform, "OStar", Vector2.Zero, new Vector2(size), MenuStyle.Accent, Sprite.Star);
        spin.yStar = UiKit.Box(o.Transform, "YStar", Vector2.Zero, new Vector2(size * 0.55f), MenuStyle.Gold, Sprite.Star);
        return o;
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The main menu: the title, a flipping athlete on a podium, and play, shop and quit.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        MenuBackdrop.Camera(new Vector3(0, 1.6f, -11f), new Vector3(0, 1.3f, 0), 32f, MenuStyle.Night);
        // The podium stands in the right half of the window whatever its shape (about 119 canvas units per metre here).
        var stage = new SceneObject("Podium");
        stage.Transform.Position = new Vector3(UiKit.HalfWidth * 0.52f / 119f, -0.6f, 0);
        MeshRenderer.AddTo(stage, Shape.Cylinder, new Vector3(2.2f, 0.4f, 2.2f), new Material("Podium", MenuStyle.Accent), new Vector3(0, -0.2f, 0));
        MeshRenderer.AddTo(new SceneObject("Rim", stage.Transform), Shape.Cylinder, new Vector3(2.5f, 0.15f, 2.5f), new Material("Rim", MenuStyle.AccentDark), new Vector3(0, -0.45f, 0));
        MenuAthlete.BuildFigure(stage.Transform, MenuStyle.Sky, Colour.Hex("#F1C7A0"));

        var controller = new SceneObject("MainMenu");
        var menu = controller.AddComponent<MainMenu>();
        var services = new SceneObject("Services");
        services.AddComponent<FirebaseControl>();
        services.AddComponent<NotificationManager>();

        var sky = UiKit.Canvas("Backdrop", -10);
        MenuBackdrop.Sky(sky.Transform, seed: 11, fill: false);

        var canvas = UiKit.Canvas("MenuCanvas");
        float left = -UiKit.HalfWidth * 0.42f;
        float logo = 120f * MathF.Min(1f, UiKit.HalfWidth / 666f);
        MenuBackdrop.Logo(canvas.Transform, new Vector2(left, 200), logo);
        MenuBackdrop.Ornament(canvas.Transform, new Vector2(left + logo * 2.75f, 270), 56f);
        MenuUi.Label(canvas.Transform, "Tagline", "Press, release, flip, stick the landing.", new Vector2(left, 110), 30, MenuStyle.Silver, bold: false);

        var play = MenuUi.Button(canvas.Transform, "PlayButton", "PLAY", new Vector2(left, -40), new Vector2(380, 130), MenuStyle.Go, menu.PlayButton, 64f);
        UiKit.Box(play.Transform, "PlayIcon", new Vector2(-130, 0), new Vector2(54), Colour.White, Sprite.Play);
        play.Transform.Find("Text")!.LocalPosition = new Vector3(20, 0, 0);
        MenuUi.Button(canvas.Transform, "ShopButton", "Shop", new Vector2(left - 100, -190), new Vector2(180, 76), MenuStyle.Sky, menu.ShopButton, 32f);
        MenuUi.Button(canvas.Transform, "QuitButton", "Quit", new Vector2(left + 100, -190), new Vector2(180, 76), MenuStyle.Muted, menu.QuitButton, 32f);
        EdgeAnchor.On(MenuUi.Label(canvas.Transform, "Version", "v1.0", new Vector2(UiKit.HalfWidth - 60, -350), 20, MenuStyle.Muted, bold: false).Owner, 1f);
    }
}

/*
 * Sets up the main menu as a 3D podium with an animated athlete on the right and a column of
 * canvas controls on the left. Build creates the objects once, then registers a layout callback
 * that works out every position and the title size from the current window width. The MainMenu
 * component is made before the buttons because they bind to its methods. The settings and quit
 * panels are built along with the rest but stay hidden until opened.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The main menu: the title, a flipping athlete on a podium, and play, shop, quit and settings.</summary>
public static class MainMenuScene
{
    // The title shrinks with a narrow window, so that it and the tagline keep inside the left part.
    private static float LogoSize => 120f * MathF.Min(1f, UiKit.HalfWidth / 666f);

    public static void Build()
    {
        MenuBackdrop.Camera(new Vector3(0, 1.6f, -11f), new Vector3(0, 1.3f, 0), 32f, MenuStyle.Night);
        // The podium stands in the right half of the window whatever its shape (about 119 canvas units per metre here).
        var stage = new SceneObject("Podium");
        // The 119 follows from the camera: 11 units away with a 32 degree view, half the view is
        // about 11 × tan 16° = 3.15 units high, against 375 canvas units. At a half width of 666
        // the podium stands at x = 2.91. Moving the camera or changing its angle calls for a new
        // figure.
        stage.Transform.Position = new Vector3(UiKit.HalfWidth * 0.52f / 119f, -0.6f, 0);
        // A height of 0.4 centred at -0.2 puts the top at the stage's origin, where the athlete's
        // feet are.
        MeshRenderer.AddTo(stage, Shape.Cylinder, new Vector3(2.2f, 0.4f, 2.2f), new Material("Podium", MenuStyle.Accent), new Vector3(0, -0.2f, 0));
        MeshRenderer.AddTo(new SceneObject("Rim", stage.Transform), Shape.Cylinder, new Vector3(2.5f, 0.15f, 2.5f), new Material("Rim", MenuStyle.AccentDark), new Vector3(0, -0.45f, 0));
        // A child of the stage, so the layout callback moves the athlete along with the podium.
        MenuAthlete.BuildFigure(stage.Transform, MenuStyle.Sky, Colour.Hex("#F1C7A0"));

        var controller = new SceneObject("MainMenu");
        var menu = controller.AddComponent<MainMenu>();
        var services = new SceneObject("Services");
        services.AddComponent<FirebaseControl>();
        services.AddComponent<NotificationManager>();

        var sky = UiKit.Canvas("Backdrop", -10);
        // A filled sky would cover the podium, which is drawn by the camera behind this canvas.
        MenuBackdrop.Sky(sky.Transform, seed: 11, fill: false);

        var canvas = UiKit.Canvas("MenuCanvas");
        // Zero is not the final place of this or the controls below; the layout callback positions
        // them.
        var logo = MenuBackdrop.Logo(canvas.Transform, Vector2.Zero, LogoSize);
        var ornament = MenuBackdrop.Ornament(canvas.Transform, Vector2.Zero, 56f);
        var tagline = MenuUi.Label(canvas.Transform, "Tagline", "Press, release, flip, stick the landing.", Vector2.Zero, 30, MenuStyle.Silver, bold: false);

        var play = MenuUi.Button(canvas.Transform, "PlayButton", "PLAY", Vector2.Zero, new Vector2(380, 130), MenuStyle.Go, menu.PlayButton, 64f);
        UiKit.Box(play.Transform, "PlayIcon", new Vector2(-130, 0), new Vector2(54), Colour.White, Sprite.Play);
        // Shifted right to balance the play icon, which covers x -157 to -103 of the button.
        play.Transform.Find("Text")!.LocalPosition = new Vector3(20, 0, 0);
        var shop = MenuUi.Button(canvas.Transform, "ShopButton", "Shop", Vector2.Zero, new Vector2(180, 76), MenuStyle.Sky, menu.ShopButton, 32f);
        var quit = MenuUi.Button(canvas.Transform, "QuitButton", "Quit", Vector2.Zero, new Vector2(180, 76), MenuStyle.Muted, menu.QuitButton, 32f);
        var settings = MenuUi.Button(canvas.Transform, "SettingsButton", "Settings", Vector2.Zero, new Vector2(380, 70), MenuStyle.NightLight, menu.SettingsButton, 30f);
        var version = MenuUi.Label(canvas.Transform, "Version", "v1.0", Vector2.Zero, 20, MenuStyle.Muted, bold: false);

        // The column stands in the left part of the window, the podium in the right, whatever the window's shape.
        Relayout.On(canvas, () =>
        {
            float left = -UiKit.HalfWidth * 0.42f;
            float size = LogoSize;
            var name = logo.GetComponentInChildren<Text>()!;
            // The logo is two overlaid texts, shadow and name, and both need the same size to stay
            // aligned.
            foreach (var t in logo.GetComponentsInChildren<Text>()) t.FontSize = size;
            logo.Transform.LocalPosition = new Vector3(left, 200, 0);
            // Measured from the text at its present size, so the ornament stays 45 units past the
            // last letter when the title shrinks.
            float half = TextLayout.Width(name.Content, size, name.Bold) / 2f;
            ornament.Transform.LocalPosition = new Vector3(left + half + 45f, 200 + size * 0.6f, 0);
            // Keeps the 30 to 120 ratio with the title: at a half width of 500 the title is about
            // 90 and the tagline about 22.5.
            tagline.FontSize = 30f * size / 120f;
            tagline.Transform.LocalPosition = new Vector3(left, 110, 0);
            play.Transform.LocalPosition = new Vector3(left, -40, 0);
            // Shop and Quit are 180 wide, so offsets of 100 leave 20 between them and make the
            // pair 380 wide, like Play and Settings.
            shop.Transform.LocalPosition = new Vector3(left - 100, -190, 0);
            quit.Transform.LocalPosition = new Vector3(left + 100, -190, 0);
            settings.Transform.LocalPosition = new Vector3(left, -290, 0);
            version.Transform.LocalPosition = new Vector3(UiKit.HalfWidth - 60, -350, 0);
            // Repeats the formula used when the podium was created; change both together.
            stage.Transform.Position = new Vector3(UiKit.HalfWidth * 0.52f / 119f, -0.6f, 0);
        });
        // Without a LevelMain the panel has four rows, no privacy button, and switches the sound
        // through GameSettings directly.
        MenuPanels.Settings(canvas.Transform, null);
        // Also stores the dialog in menu.quitDialog, which is why the return value can be ignored.
        MenuPanels.QuitDialog(canvas.Transform, menu);
    }
}

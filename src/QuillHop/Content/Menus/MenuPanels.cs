using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The menus' modal panels: settings, the shop's doors, privacy, and the main menu's "Quit?".</summary>
public static class MenuPanels
{
    /// <summary>
    /// The settings card (from the main menu and the level selection): sound and volume, fullscreen, smooth
    /// edges (from the next start), vsync, quality, background play, the ghost, privacy (level selection) and the
    /// tutorial.
    /// </summary>
    public static SceneObject Settings(Transform canvas, LevelMain? main)
    {
        // Four rows of two, and on the level selection a fifth for privacy; the card grows with its rows.
        int rows = main != null ? 5 : 4;
        float height = 620 + 80 * (rows - 4);
        float Y(int row) => height / 2 - 160 - 80 * row;
        var (root, face) = Modal(canvas, "SettingsMenu", "Settings", new Vector2(760, height));
        var panel = root.AddComponent<SettingsPanel>();
        var size = new Vector2(330, 66);
        Button Row(string name, float x, int row, Colour colour, Action click)
            => MenuUi.Button(face.Transform, name, "", new Vector2(x, Y(row)), size, colour, click, 28f);
        Text Caption(Button b) => MenuUi.Label(b.Transform, "Text", "", Vector2.Zero, 28f, Colour.White, shadow: false);
        var sound = Row("Sound", -180, 0, MenuStyle.Sky, main != null ? main.Sound : () => GameSettings.SetSound(!GameSettings.SoundOn));
        panel.sound = Caption(sound);
        if (main != null) main.soundText = panel.sound;
        panel.volume = Caption(Row("Volume", -180, 1, MenuStyle.Sky, GameSettings.NextVolume));
        panel.quality = Caption(Row("Quality", -180, 2, MenuStyle.Sky, GameSettings.NextQuality));
        panel.background = Caption(Row("Background", -180, 3, MenuStyle.Sky, () => GameSettings.Toggle(GameSettings.RunInBackground)));
        panel.fullscreen = Caption(Row("Fullscreen", 180, 0, MenuStyle.Sky, () => GameSettings.ToggleFullscreen?.Invoke()));
        panel.antiAliasing = Caption(Row("SmoothEdges", 180, 1, MenuStyle.Sky, () => GameSettings.Toggle(GameSettings.AntiAliasing)));
        panel.vsync = Caption(Row("VSync", 180, 2, MenuStyle.Sky, () => GameSettings.Toggle(GameSettings.VSync)));
        panel.ghost = Caption(Row("Ghost", 180, 3, MenuStyle.Sky, () => GameSettings.Toggle(GameSettings.Ghost)));
        if (main != null) MenuUi.Button(face.Transform, "Privacy", "Privacy", new Vector2(-180, Y(4)), size, MenuStyle.Muted, main.Privacy, 28f);
        float bottom = Y(rows) - 10;
        MenuUi.Button(face.Transform, "PlayTutorial", "Play the tutorial", new Vector2(-180, bottom), size, MenuStyle.Go, () => Scenes.Load(SceneNames.Tutorial), 28f);
        panel.note = MenuUi.Label(face.Transform, "Note", "", new Vector2(0, bottom - 60), 22, MenuStyle.Ink, bold: false);
        MenuUi.Button(face.Transform, "Back", "Back", new Vector2(180, bottom), size, MenuStyle.Accent, () => root.SetActive(false), 28f);
        root.AddComponent<EscCloses>();
        root.SetActive(false);
        return root;
    }

    /// <summary>"Quit?" with Quit and Stay: the main menu asks before the game closes.</summary>
    public static SceneObject QuitDialog(Transform canvas, MainMenu menu)
    {
        var (root, face) = Modal(canvas, "QuitDialog", "Quit?", new Vector2(520, 320));
        MenuUi.Button(face.Transform, "Stay", "Stay", new Vector2(-120, -70), new Vector2(200, 76), MenuStyle.Accent, () => root.SetActive(false), 32f);
        MenuUi.Button(face.Transform, "ConfirmQuit", "Quit", new Vector2(120, -70), new Vector2(200, 76), MenuStyle.Muted, App.Quit, 32f);
        root.AddComponent<EscCloses>();
        root.SetActive(false);
        menu.quitDialog = root;
        return root;
    }

    public static SceneObject Shop(Transform canvas, LevelMain main)
    {
        var (root, face) = Modal(canvas, "ShopMenu", "Shop");
        MenuUi.Button(face.Transform, "Characters", "Characters & pets", new Vector2(0, 60), new Vector2(420, 86), MenuStyle.Go, main.CharacterCustomization, 34f);
        MenuUi.Button(face.Transform, "Hats", "Hats", new Vector2(0, -50), new Vector2(420, 86), MenuStyle.Sky, () => Scenes.Load(SceneNames.Customization), 34f);
        return Close(root, face, main);
    }

    /// <summary>The privacy panel: the consent pages opening on the switches.</summary>
    public static SceneObject Privacy(Transform canvas)
    {
        var holder = UiKit.Group(canvas, "PrivacyHolder");
        var privacy = new Privacy();
        var parts = ConsentDialog.Build(holder.Transform, "GDPR", new ConsentActions(
            privacy.Awesome, privacy.ManageData, privacy.Next, privacy.Back, privacy.Accept, privacy.FixSettings, privacy.Understand,
            privacy.SwitchAds, privacy.SwitchAnalytics, privacy.ALPrivacy, privacy.MPPrivacy, privacy.AMPrivacy, privacy.AFPrivacy));
        parts.Root.AddComponent(privacy);
        privacy.firstScreen = parts.First;
        privacy.secondScreen = parts.Second;
        privacy.thirdScreen = parts.Third;
        privacy.fourthScreen = parts.Fourth;
        privacy.adToggles = parts.AdToggles;
        privacy.analyticsToggles = parts.AnalyticsToggles;
        privacy.adCs = parts.AdTints;
        privacy.ayCs = parts.AnalyticsTints;
        privacy.red = ConsentDialog.RowOff;
        parts.First.SetActive(false);
        // Over the settings, Esc closes the privacy panel first, leaving the stored answers as they were.
        parts.Root.AddComponent<EscCloses>().Close = privacy.Cancel;
        parts.Root.SetActive(false);
        return parts.Root;
    }

    /// <summary>A modal card over a click-swallowing dimmer, with a title and a rule under it; the caller adds its buttons.</summary>
    private static (SceneObject Root, Image Face) Modal(Transform canvas, string name, string title, Vector2? size = null)
    {
        var card = size ?? new Vector2(560, 470);
        var root = UiKit.Group(canvas, name);
        MenuUi.Blocker(root.Transform);
        var face = MenuUi.Card(root.Transform, "Card", Vector2.Zero, card);
        MenuUi.Label(face.Transform, "Title", title, new Vector2(0, card.Y / 2 - 55), 48, MenuStyle.Ink);
        UiKit.Box(face.Transform, "Rule", new Vector2(0, card.Y / 2 - 95), new Vector2(120, 6), MenuStyle.Accent, Sprite.RoundedRect, 3f);
        return (root, face);
    }

    /// <summary>Ends a modal card with its back button and hides it until it is opened.</summary>
    private static SceneObject Close(SceneObject root, Image face, LevelMain main)
    {
        MenuUi.Button(face.Transform, "Back", "Back", new Vector2(0, -160), new Vector2(260, 76), MenuStyle.Accent, main.Back, 32f);
        root.AddComponent<EscCloses>();
        root.SetActive(false);
        return root;
    }
}

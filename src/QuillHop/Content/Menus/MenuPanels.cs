using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>The level selection's modal panels: settings (sound, privacy) and the shop's doors.</summary>
public static class MenuPanels
{
    public static SceneObject Settings(Transform canvas, LevelMain main)
    {
        var (root, face) = Modal(canvas, "SettingsMenu", "Settings");
        var sound = MenuUi.Button(face.Transform, "Sound", "Sound: On", new Vector2(0, 60), new Vector2(400, 86), MenuStyle.Sky, main.Sound, 36f);
        main.soundText = sound.Owner.Transform.Find("Text")!.Owner.GetComponent<Text>();
        MenuUi.Button(face.Transform, "Privacy", "Privacy", new Vector2(0, -50), new Vector2(400, 86), MenuStyle.Muted, main.Privacy, 36f);
        return Close(root, face, main);
    }

    public static SceneObject Shop(Transform canvas, LevelMain main)
    {
        var (root, face) = Modal(canvas, "ShopMenu", "Shop");
        MenuUi.Button(face.Transform, "Characters", "Characters & pets", new Vector2(0, 60), new Vector2(420, 86), MenuStyle.Go, main.CharacterCustomization, 34f);
        MenuUi.Button(face.Transform, "Hats", "Hats", new Vector2(0, -50), new Vector2(420, 86), MenuStyle.Sky, () => Scenes.Load("Customization"), 34f);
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
        parts.Root.SetActive(false);
        return parts.Root;
    }

    /// <summary>A modal card over a click-swallowing dimmer, with a title and a rule under it; the caller adds its buttons.</summary>
    private static (SceneObject Root, Image Face) Modal(Transform canvas, string name, string title)
    {
        var root = UiKit.Group(canvas, name);
        MenuUi.Blocker(root.Transform);
        var face = MenuUi.Card(root.Transform, "Card", Vector2.Zero, new Vector2(560, 470));
        MenuUi.Label(face.Transform, "Title", title, new Vector2(0, 180), 48, MenuStyle.Ink);
        UiKit.Box(face.Transform, "Rule", new Vector2(0, 140), new Vector2(120, 6), MenuStyle.Accent, Sprite.RoundedRect, 3f);
        return (root, face);
    }

    /// <summary>Ends a modal card with its back button and hides it until it is opened.</summary>
    private static SceneObject Close(SceneObject root, Image face, LevelMain main)
    {
        MenuUi.Button(face.Transform, "Back", "Back", new Vector2(0, -160), new Vector2(260, 76), MenuStyle.Accent, main.Back, 32f);
        root.SetActive(false);
        return root;
    }
}

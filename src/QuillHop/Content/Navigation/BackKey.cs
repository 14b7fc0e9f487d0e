using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// Esc, the desktop's back key: every screen goes back where its own home or back button would take it.
/// The main menu asks "Quit?" (its own component handles that), an open dialog takes the key first, and the
/// shop and the hats go back to the screen they were opened from.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>Where Esc leads from each screen; stage scenes go back to the level selection.</summary>
    public static string? TargetOf(string scene) => scene switch
    {
        SceneNames.Shop or SceneNames.Customization => ShopController.cameFrom,
        SceneNames.LevelSelection or SceneNames.LevelList or SceneNames.Tutorial => SceneNames.MainMenu,
        "PracticeTutorial" or "PracticeMove" or "PracticePlayer" or "PracticePlayer02" or "Wardrobe" => SceneNames.LevelList,
        _ when StageModel.All.Any(s => s.Scene == scene) => SceneNames.LevelSelection,
        _ => null,
    };

    public string Target { get; set; } = "";

    public override void Frame()
    {
        if (!Input.BackPressedThisFrame) return;
        if (World.Current.FindComponent<PurchaseDialog>() != null) return;
        if (InGamePanel.LandingBeingCounted()) return;
        Scenes.Load(Target);
    }
}

/// <summary>Puts a back-key handler into every scene that has somewhere to go back to, and holds a close back as it does.</summary>
public sealed class BackKeyContent : IContentModule
{
    public void Register()
    {
        // Closing the window waits for a landing's result too, as Esc does.
        App.HoldsQuit = InGamePanel.LandingBeingCounted;
        string last = "";
        Boot.ResetStatics += () =>
        {
            ShopController.cameFrom = SceneNames.MainMenu;
            last = "";
        };
        Scenes.Loaded += scene =>
        {
            // The shop and the hats go back where they were opened from (the menu or the level selection).
            if (scene is SceneNames.Shop or SceneNames.Customization && last is not (SceneNames.Shop or SceneNames.Customization or ""))
                ShopController.cameFrom = last;
            last = scene;
            var target = BackKey.TargetOf(scene);
            if (target == null || !Scenes.Exists(target)) return;
            new SceneObject("BackKey").AddComponent<BackKey>().Target = target;
        };
    }
}

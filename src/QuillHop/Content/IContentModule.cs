using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// A piece of the game's content (scenes, templates), registered at boot from the one list in
/// <see cref="GameContent.Modules"/>.
/// </summary>
public interface IContentModule
{
    /// <summary>Registers scene builders (<see cref="Scenes.Register"/>) and templates (<see cref="Prefabs.Register"/>).</summary>
    void Register();
}

/// <summary>Registers all content once per process.</summary>
public static class GameContent
{
    private static bool _registered;

    /// <summary>Every scene of the game in build order; the first one is what the game opens on.</summary>
    public static readonly string[] BuildOrder =
    {
        SceneNames.Splash, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.LevelList, SceneNames.Tutorial,
        "GymNew", "MountNew", "City", "House", "Gallery", "Ship", "Thailand", "Haunted", "Space",
        SceneNames.Shop, SceneNames.Customization, "Wardrobe", "PracticeTutorial", "PracticeMove", "PracticePlayer", "PracticePlayer02",
    };

    /// <summary>
    /// Every content module, in one list: the game registers exactly these (no search of the assembly, which a
    /// trimmed build could not do), in this order. A test checks that no module is missing from it.
    /// </summary>
    public static IReadOnlyList<IContentModule> Modules { get; } = new IContentModule[]
    {
        new AthleteContent(),
        new AthleteGym(),
        new BackKeyContent(),
        new GameFonts(),
        new GhostContent(),
        new LookContent(),
        new Menus.MenusContent(),
        new PropTemplates(),
        new ResultsContent(),
        new Shop.ShopContent(),
        new StageScenes(),
        new TutorialScenes.PracticeAthletes(),
        new TutorialScenes.PracticeScenes(),
        new TutorialScenes.TutorialScene(),
    };

    /// <summary>Registers every module's scenes and templates, once per process; the host hands this to <see cref="Boot.Content"/>.</summary>
    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        Scenes.SetBuildOrder(BuildOrder);
        Engine.UI.Button.DefaultClickSound = Sounds.Click;
        foreach (var module in Modules) module.Register();
    }
}

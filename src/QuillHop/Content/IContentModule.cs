using System.Reflection;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// A piece of the game's content (scenes, templates). Every class implementing this with a
/// parameterless constructor is found and registered at boot, so areas add content without
/// touching a central list.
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
        "Splash", "MainMenu", "NewLvlSelect", "LevelSelect", "Tutorial",
        "GymNew", "MountNew", "City", "House", "Gallery", "Ship", "Thailand", "Haunted", "Space",
        "Shop", "Customization", "Wardrobe", "PracticeTutorial", "PracticeMove", "PracticePlayer", "PracticePlayer02",
    };

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        Scenes.SetBuildOrder(BuildOrder);
        var modules = typeof(GameContent).Assembly.GetTypes()
            .Where(t => typeof(IContentModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var t in modules)
            ((IContentModule)Activator.CreateInstance(t)!).Register();
    }
}

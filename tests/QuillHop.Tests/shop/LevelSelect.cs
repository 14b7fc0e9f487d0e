/*
 * Checks that the build contains the level selection before loading it, so a missing scene fails
 * with its own message.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Shop;

/// <summary>Loads the game's own level selection scene.</summary>
internal static class LevelSelect
{
    public static void Load()
    {
        Assert.True(Scenes.Exists(SceneNames.LevelSelection), $"the build has no \"{SceneNames.LevelSelection}\" scene");
        Assert.True(Scenes.LoadNow(SceneNames.LevelSelection));
    }
}

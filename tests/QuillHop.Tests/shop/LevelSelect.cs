using QuillHop.Engine;

namespace QuillHop.Tests.Shop;

/// <summary>Loads the game's own level selection scene.</summary>
internal static class LevelSelect
{
    public static void Load()
    {
        Assert.True(Scenes.Exists(HomePrize.LevelSelectScene), $"the build has no \"{HomePrize.LevelSelectScene}\" scene");
        Assert.True(Scenes.LoadNow(HomePrize.LevelSelectScene));
    }
}

using QuillHop.Engine;

namespace QuillHop.Tests.Shop;

/// <summary>Loads the level selection scene; a bare one stands in when the build has none yet.</summary>
internal static class LevelSelect
{
    public static void Load()
    {
        if (!Scenes.Exists(HomePrize.LevelSelectScene)) Scenes.Register(HomePrize.LevelSelectScene, () => { });
        Assert.True(Scenes.LoadNow(HomePrize.LevelSelectScene));
    }
}

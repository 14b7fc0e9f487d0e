using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>Looking an object up by its name or by an "a/b/c" path below a transform.</summary>
public class TransformFindTests
{
    // root
    //   Zone2 (first)          Zone2 (second, same name)
    //     Arrow                  Arrow
    //       Tip
    //   Stand
    [Theory]
    [InlineData("Zone2", "Zone2#1")]
    [InlineData("Zone2/Arrow", "Arrow#1")]
    [InlineData("Zone2/Arrow/Tip", "Tip")]
    [InlineData("Stand", "Stand")]
    [InlineData("Arrow", null)] // only direct children without a path
    [InlineData("Zone2/Tip", null)]
    [InlineData("Zone", null)] // a prefix of a name is not the name
    [InlineData("Zone2x", null)]
    [InlineData("Zone2/", null)] // an empty name matches nobody here
    [InlineData("/Zone2", null)]
    [InlineData("", null)]
    [InlineData("Zone2/Arrow/Tip/More", null)]
    public void A_path_finds_the_first_child_of_each_name_along_it(string path, string? found)
    {
        using var game = TestGame.Start();
        var root = new SceneObject("root");
        var zone = root.CreateChild("Zone2");
        zone.CreateChild("Arrow").CreateChild("Tip");
        root.CreateChild("Zone2").CreateChild("Arrow");
        root.CreateChild("Stand");
        var label = new Dictionary<Transform, string>
        {
            [zone.Transform] = "Zone2#1",
            [zone.Transform.GetChild(0)] = "Arrow#1",
            [zone.Transform.GetChild(0).GetChild(0)] = "Tip",
            [root.Transform.GetChild(2)] = "Stand",
        };
        var t = root.Transform.Find(path);
        Assert.Equal(found, t == null ? null : label.GetValueOrDefault(t, "another " + t.Owner.Name));
    }
}

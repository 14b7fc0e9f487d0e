/*
 * Ties each stage design to a scene name, with a callback that hands the design to
 * StageSceneBuilder when it runs.
 */
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>Registers the nine stage scenes under the catalogue's scene names.</summary>
public sealed class StageScenes : IContentModule
{
    /// <summary>
    /// Held as functions, so listing the stages here reads no design yet.
    /// </summary>
    internal static IReadOnlyList<Func<StageDesign>> Designs { get; } = new Func<StageDesign>[]
    {
        () => GymScene.Design, () => MountScene.Design, () => CityScene.Design,
        () => HouseScene.Design, () => GalleryScene.Design, () => ShipScene.Design,
        () => ThailandScene.Design, () => HauntedScene.Design, () => SpaceScene.Design,
    };

    public void Register()
    {
        foreach (var make in Designs)
        {
            // Only the name is kept; the callback calls make again for each build.
            var scene = make().Scene;
            Scenes.Register(scene, () => StageSceneBuilder.Build(make()));
        }
    }
}

/*
 * Loads each stage's scene and checks the layout that level code relies on: objects found by name,
 * six spawn points, and six zone lines under each. The lines' order and direction are checked from
 * their world positions, since judging a landing depends on them.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Tests.StageContent;

public class StageSceneTests
{
    public static TheoryData<int> StageIds => new(Enumerable.Range(1, StageModel.StageCount));

    private static readonly string[] Named =
    {
        ObjectNames.Main, ObjectNames.Score, ObjectNames.ModalCanvas, ObjectNames.Timer, ObjectNames.Coins, ObjectNames.Home,
        ObjectNames.Skip, ObjectNames.FullStage, ObjectNames.NextLevel, ObjectNames.CompleteSilver, ObjectNames.SkipStuff,
        ObjectNames.LevelCompleted, ObjectNames.Menustuff, "StanceSwitch", "PressArea", "InGamePanel",
    };

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Every_stage_scene_has_what_the_level_finds_by_name_and_six_spawn_points_with_their_lines(int stage)
    {
        using var game = TestGame.Start();
        LvlBtnHandler.activeStage = stage;
        LvlBtnHandler.activeLevel = 1;
        game.Load(StageModel.GetSceneName(stage));
        game.Step();
        // Inactive objects count too, so something hidden at the start passes and only a missing
        // name fails.
        foreach (var name in Named) Assert.True(game.World.FindIncludingInactive(name) != null, $"{name} missing");
        var stages = game.World.Find(ObjectNames.Main)!.GetComponent<Stages>()!;
        Assert.Equal(6, stages.spawns.Length);
        for (int k = 0; k < 6; k++)
        {
            var spawn = stages.spawns[k];
            Assert.NotNull(spawn.GetComponentInChildren<PlayerFollow>());
            // Lines are looked up under their own spawn point because all six use the same names,
            // Line0 to Line5.
            var lines = Enumerable.Range(0, 6).Select(i => spawn.Transform.Find("Line" + i)).ToArray();
            Assert.All(lines, Assert.NotNull);
            // The zones run along one world axis (x courses keep z, z courses keep x), line 0 first in the travel.
            var a = lines[0]!.Position; var b = lines[5]!.Position;
            bool alongX = MathF.Abs(a.Z - b.Z) < 1e-4f, alongZ = MathF.Abs(a.X - b.X) < 1e-4f;
            // Exactly one axis may stay constant. A diagonal course makes both flags false and
            // coinciding end lines make both true, and either fails.
            Assert.True(alongX ^ alongZ);
            if (alongZ) Assert.True(a.Z > b.Z, "a z course needs line 0 at the larger z to be judged along z");
            else Assert.True(a.X < b.X, "an x course needs line 0 at the smaller x to be judged along x");
        }
        // Only the level's own spawn point is active, so only its lines are found by name.
        Assert.Equal(new[] { true, false, false, false, false, false }, stages.spawns.Select(s => s.ActiveSelf));
    }
}

using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

// How other areas add to a stage scene: subscribe to StageScene.Extend (gameplay/StageScene.cs). Each
// stage builder raises it once, after every object below exists and before anything starts, with the
// stage id and the named objects: "MAIN" (Main, Stages, Challenges; the result screens add SubLevel,
// FullStage and the rest), "SkipStuff", "LevelCompleted", "AfterButtons" with "NextLevel", "Skip",
// "FullStage", "PreviousLevel" and "Home", "CompleteSilver", "Coins", "Timer", "Score", and "NewCanvas02" for modals.
// The result objects start parked below the screen; the result screens move them in.

/// <summary>Builds a stage scene from its design: scenery, six positions, the level's controllers and its interface.</summary>
internal static class StageSceneBuilder
{
    /// <summary>Athlete templates by stance (0 and 1).</summary>
    public static readonly string[] AthletePaths = { "Prefabs/Player0", "Prefabs/Player1" };

    private static readonly Colour ZoneOuter = Colour.Rgb(90, 170, 235);
    private static readonly Colour ZoneMiddle = Colour.Rgb(250, 205, 40);
    private static readonly Colour ZoneCentre = Colour.Rgb(235, 50, 45);

    /// <summary>The colours of target zones 0 to 4: blue at the ends, yellow, red in the middle.</summary>
    public static readonly Colour[] ZoneColours = { ZoneOuter, ZoneMiddle, ZoneCentre, ZoneMiddle, ZoneOuter };

    public static void Build(StageDesign design)
    {
        var build = new StageBuild(design);
        var p = design.Palette;

        var light = new SceneObject("Directional Light").AddComponent<SceneLighting>();
        light.SunColour = p.Sun;
        light.Ambient = p.Ambient;

        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        var cam = camObj.AddComponent<Camera>();
        camObj.AddComponent<CameraFollow>();
        StageLooks.Apply(StageLooks.For(design.Stage), light, cam);
        camObj.Transform.Position = design.Positions[0].Feet + new Vector3(0, 2, -8);

        design.Scenery?.Invoke(build);

        foreach (var position in design.Positions) position.UseStageZones(design.ZoneWidth);
        var spawns = new SceneObject[design.Positions.Length];
        for (int i = 0; i < spawns.Length; i++) spawns[i] = BuildPosition(build, design.Positions[i], i);

        var main = new SceneObject(ObjectNames.Main);
        var controller = main.AddComponent<Main>();
        var stages = main.AddComponent<Stages>();
        main.AddComponent<Challenges>();
        stages.spawns = spawns;
        stages.player = AthletePaths.Select(Prefabs.Load).Where(t => t != null).Select(t => t!).ToArray();

        var ui = StageUi.Build(controller, stages);
        controller.switchStance = ui.StanceSwitch;
        stages.stanceImg = ui.StanceSwitch;
        stages.retryButton = ui.Retry;
        controller.menu = ui.Home;
        controller.retry = ui.Retry;
        controller.next = ui.NextLevel;
        controller.previous = ui.Previous;
        controller.buttonPanel = ui.Panel;
        for (int s = 1; s <= StageModel.StageCount; s++) controller.scenes[s] = StageModel.GetSceneName(s);

        StageScene.RaiseExtend(design.Stage, new StageSceneObjects
        {
            Main = main, Canvas = ui.Canvas, NewCanvas02 = ui.ModalCanvas, SkipStuff = ui.SkipStuff,
            LevelCompleted = ui.LevelCompleted, FullStage = ui.FullStage, CompleteSilver = ui.CompleteSilver,
            NextLevel = ui.NextLevel, Skip = ui.Skip, Home = ui.Home, Coins = ui.Coins, Timer = ui.Timer, Score = ui.Score,
            Previous = ui.Previous,
        });
    }

    /// <summary>The most of a stand's drop the camera frames from the start.</summary>
    private const float CameraDrop = 8f;

    /// <summary>A spawn point (inactive until the stage flow uses it) with its stand, landing surface, zones and camera handles.</summary>
    private static SceneObject BuildPosition(StageBuild build, PositionDesign pos, int index)
    {
        var p = build.Palette;
        float w = pos.ZoneWidth;
        // The landing surface runs from well before the athlete to well past the last line.
        float before = pos.Back + 3f, after = 2.5f * w + 3f;
        float depth = StageHeights.SurfaceDepth(pos.Drop);
        var surfaceCentre = pos.At((after - before) / 2f, 0f, -depth / 2f);
        var surfaceSize = Size(pos, before + after, depth, 4f);
        build.Solid(pos.Surface, Tags.Environment, surfaceCentre, surfaceSize, SurfaceColour(pos.Surface, p));
        if (pos.Surface == "Pumpkin") PumpkinLook(build, pos, before, after);
        if (pos.Drop > 0.01f)
        {
            var standCentre = new Vector3(pos.Feet.X, pos.SurfaceY + pos.Drop / 2f - 0.01f, pos.Feet.Z);
            build.Solid("Stand", Tags.Environment, standCentre, new Vector3(1.2f, pos.Drop, 1.2f), p.Stand);
        }
        pos.Extras?.Invoke(build, pos);

        var spawn = new SceneObject("Spawn" + index);
        spawn.Transform.Position = pos.Feet;
        spawn.Transform.Rotation = pos.Facing;

        // Zone tiles and lines lie just above the surface; they are markers, not colliders.
        for (int z = 0; z < 5; z++)
        {
            var colour = ZoneColours[z];
            build.Deco("Zone" + z, Shape.Box, pos.At((z - 2f) * w, 0f, 0.015f), Size(pos, w * 0.96f, 0.02f, 2.2f), colour, glow: z == 2, rotation: Quaternion.Identity, parent: spawn.Transform);
        }
        for (int i = 0; i < 6; i++)
        {
            build.Deco("Line" + i, Shape.Box, pos.Line(i), Size(pos, 0.04f, 0.03f, 2.3f), Colour.White, rotation: Quaternion.Identity, parent: spawn.Transform);
        }

        var follow = new SceneObject("PlayerFollow", spawn.Transform);
        follow.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var pf = follow.AddComponent<PlayerFollow>();
        // Seen from the side, a little above, centred between the athlete and its landing. From a tall stand
        // the camera frames no more than the last few metres: it rides down with the athlete instead of
        // watching a speck from high above.
        float view = MathF.Min(pos.Drop, CameraDrop);
        var camPoint = new SceneObject("CamFollow", follow.Transform);
        camPoint.Transform.Position = follow.Transform.Position + pos.Across * 8.5f + pos.Travel * (pos.Back * 0.5f) + new Vector3(0, 0.8f + view * 0.3f, 0);
        var pointer = new SceneObject("Pointer", follow.Transform);
        // Well above the landing, so the camera's look point rides above the athlete's pelvis: the athlete
        // stands in the lower middle of the view, clear of the score lines at the top.
        pointer.Transform.Position = pos.At(0f, 0f, 2f + (pos.Drop - view));
        pf.camFollow = camPoint.Transform;
        pf.pointer = pointer.Transform;

        spawn.SetActive(false);
        return spawn;
    }

    /// <summary>Darker ribs down the pumpkin's sides and a stem past its far end, so the challenge's pumpkin reads as one.</summary>
    private static void PumpkinLook(StageBuild build, PositionDesign pos, float before, float after)
    {
        var rib = Colour.Rgb(190, 80, 10);
        for (float a = -before + 0.6f; a < after - 0.3f; a += 1.2f)
        foreach (float side in new[] { -2.02f, 2.02f })
            build.Deco("PumpkinRib", Shape.Box, pos.At(a, side, -1.5f), Size(pos, 0.3f, 2.9f, 0.04f), rib);
        build.Deco("PumpkinStem", Shape.Cylinder, pos.At(after + 0.25f, 0f, 0.2f), new Vector3(0.5f, 1.6f, 0.5f), Colour.Rgb(70, 120, 40), rotation: Mathx.Euler(0, 0, 20));
    }

    /// <summary>Named landing surfaces look like what their challenge calls them; the others take the stage's colour.</summary>
    private static Colour SurfaceColour(string name, Palette p) => name switch
    {
        "Pumpkin" => Colour.Rgb(240, 120, 20),
        "Grave" => Colour.Rgb(120, 120, 130),
        "Balcony" => Colour.Rgb(90, 60, 45),
        "2ndWindow" => Colour.Rgb(250, 210, 90),
        "RocketWindow" => Colour.Rgb(120, 190, 255),
        "Platform" => p.Accent2,
        "Container" => Colour.Rgb(200, 70, 45),
        "Road" or "Street" => Colour.Rgb(60, 60, 66),
        "Boat" => Colour.Rgb(150, 95, 50),
        "ThirdStep" => p.Stand,
        _ => p.Surface,
    };

    /// <summary>A box size given along the travel, up, and across the course.</summary>
    private static Vector3 Size(PositionDesign pos, float along, float up, float across)
        => pos.Axis == CourseAxis.X ? new Vector3(along, up, across) : new Vector3(across, up, along);
}

using System.Numerics;
using QuillHop.Desktop.Host;
using QuillHop.Desktop.Rendering;
using QuillHop.Engine;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// The renderer merges a scene's still shapes into a few meshes: on real stages in the real window,
/// every shape must still be drawn exactly once, whatever moves, changes or hides, and what a level
/// made on the GPU must be gone once the level is left.
/// </summary>
public class SceneBatchingTests
{
    private static void Frames(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.Frame(1f / 60f);
            host.Draw();
        }
    }

    // A fresh game in a small window, on a scene (a stage's opens on its first level), a few frames in.
    private sealed class Shown : IDisposable
    {
        private readonly TestGame _game;
        public readonly DesktopHost Host;

        public Shown(string scene, int stage = 1)
        {
            _game = TestGame.Start();
            LvlBtnHandler.activeStage = stage;
            LvlBtnHandler.activeLevel = 1;
            Host = DesktopHost.Open(320, 180, fixedSize: true)!;
            Assert.NotNull(Host);
            Scenes.LoadNow(scene);
            Frames(Host, 5);
        }

        public void Dispose()
        {
            Host.Dispose();
            _game.Dispose();
        }
    }

    private static List<MeshRenderer> Visible() =>
        World.Current.FindComponents<MeshRenderer>().Where(r => r.Visible && r.IsActiveAndEnabled).ToList();

    private static bool UnderBody(MeshRenderer r)
    {
        for (var t = r.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Rigidbody>() != null) return true;
        return false;
    }

    // Drawn by a merged mesh or on its own, never both, never neither.
    private static void AssertEachDrawnOnce(StaticBatches batches)
    {
        var singles = batches.Singles.Select(e => e.Renderer).ToHashSet();
        foreach (var r in Visible())
            Assert.True(batches.IsMerged(r) ^ singles.Contains(r), $"{r.Owner.Name}: merged {batches.IsMerged(r)}, single {singles.Contains(r)}");
        Assert.Equal(batches.Singles.Count, singles.Count);
    }

    [WindowFact]
    public void A_stage_draws_its_still_shapes_merged_its_athlete_one_by_one_and_every_shape_once()
    {
        foreach (var stage in StageModel.All)
        {
            using var shown = new Shown(stage.Scene, stage.Id);
            var batches = shown.Host.Renderer.Scene.Batches;
            AssertEachDrawnOnce(batches);
            var visible = Visible();
            Assert.True(batches.MergedShapes * 2 > visible.Count, $"{stage.Scene}: only {batches.MergedShapes} of {visible.Count} shapes merged");
            Assert.True(batches.MeshCount * 4 < batches.MergedShapes, $"{stage.Scene}: {batches.MeshCount} meshes for {batches.MergedShapes} shapes");
            Assert.All(visible.Where(UnderBody), r => Assert.False(batches.IsMerged(r), $"{stage.Scene}: {r.Owner.Name} hangs under a rigid body"));
        }
    }

    [WindowFact]
    public void A_merged_shape_that_moves_changes_or_hides_leaves_its_mesh_in_that_frame_and_rejoins_once_still()
    {
        using var shown = new Shown("GymNew");
        var host = shown.Host;
        var batches = host.Renderer.Scene.Batches;
        // A shape alone on its object, so each change touches it only.
        var shape = Visible().First(r => batches.IsMerged(r) && r.Transform.ChildCount == 0 && r.Owner.ComponentList.OfType<MeshRenderer>().Count() == 1);
        int merged = batches.MergedShapes;

        var cases = new (string What, Action Change, Action Undo, bool Drawn)[]
        {
            ("hidden", () => shape.Visible = false, () => shape.Visible = true, false),
            ("switched off", () => shape.Owner.SetActive(false), () => shape.Owner.SetActive(true), false),
            ("moved", () => shape.Transform.LocalPosition += new Vector3(0, 0.5f, 0), () => { }, true),
            ("given another material", () => shape.Material = new QuillHop.Engine.Material("Test", new Colour(1f, 0f, 1f)), () => { }, true),
            ("recoloured", () => shape.Material.Colour = new Colour(0f, 1f, 1f), () => { }, true),
            ("resized", () => shape.Size *= 1.5f, () => { }, true),
        };
        foreach (var (what, change, undo, drawn) in cases)
        {
            change();
            Frames(host, 1);
            Assert.False(batches.IsMerged(shape), $"{what}: still merged");
            Assert.Equal(drawn, batches.Singles.Any(e => e.Renderer == shape));
            Assert.Equal(merged - 1, batches.MergedShapes);
            AssertEachDrawnOnce(batches);
            undo();
            // Each change makes it wait longer; here a few hundred still frames bring it back.
            Assert.True(RunUntil(host, () => batches.IsMerged(shape), 1200), $"{what}: never merged again");
            Assert.Equal(merged, batches.MergedShapes);
            AssertEachDrawnOnce(batches);
        }
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(host, 1);
        return done();
    }

    [WindowFact]
    public void Loading_and_leaving_levels_frees_every_mesh_and_picture_the_renderer_made_for_them()
    {
        using var shown = new Shown("MainMenu");
        var host = shown.Host;
        var scene = host.Renderer.Scene;
        var baseline = (scene.Batches.MeshCount, scene.Batches.MergedShapes, RenderTargets.Count);
        int capsules = -1;
        for (int round = 0; round < 2; round++)
        {
            foreach (var stage in StageModel.All.Take(3))
            {
                LvlBtnHandler.activeStage = stage.Id;
                Scenes.LoadNow(stage.Scene);
                Frames(host, 5);
                Assert.True(scene.Batches.MeshCount > 0, $"{stage.Scene} merged nothing");
            }
            // The second round meets only proportions the first one met.
            if (round == 1) Assert.Equal(capsules, scene.Meshes.CapsuleCount);
            capsules = scene.Meshes.CapsuleCount;
            Scenes.LoadNow("MainMenu");
            Frames(host, 5);
            Assert.Equal(baseline, (scene.Batches.MeshCount, scene.Batches.MergedShapes, RenderTargets.Count));
        }
        // Shapes of the levels left are forgotten too, not only their meshes.
        Frames(host, 130);
        Assert.Equal(Visible().Count, scene.Batches.Tracked);
    }

    [WindowFact]
    public void A_picture_nothing_draws_any_more_gives_its_gpu_memory_back()
    {
        using var shown = new Shown("MainMenu");
        var host = shown.Host;
        int before = RenderTargets.Count;
        var camera = new SceneObject("PictureCamera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(64, 64);
        Frames(host, 2);
        Assert.Equal(before + 1, RenderTargets.Count);
        camera.Enabled = false;
        Frames(host, RenderTargets.UnusedFrames + FrameRenderer.SweepInterval + 1);
        Assert.Equal(before, RenderTargets.Count);
        // Used again, it gets a fresh target.
        camera.Enabled = true;
        Frames(host, 2);
        Assert.Equal(before + 1, RenderTargets.Count);
    }
}

using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;
using Camera = QuillHop.Engine.Camera;
using Material = QuillHop.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Draws the 3D view: every visible mesh renderer as its primitive, lit by the scene's sun and fill,
/// seen from each enabled camera. Cameras with a target texture draw into it first, then window
/// cameras in depth order, each clearing its part of the window. Objects with only a collider draw nothing.
/// Still shapes draw merged (<see cref="StaticBatches"/>), nearest first so hidden pixels are skipped
/// early; moving ones one by one, then the see-through ones over them.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly StaticBatches _batches;
    // The lit shader's kinds, and the same under a veil (made when a veil first comes).
    private readonly Programs _open = new(veiled: false);
    private Programs? _veiledPrograms;
    private Programs _programs;
    private readonly Shader _sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
    private RlMaterial _material;
    private readonly Texture2D _white;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<StaticBatches.Entry> _translucent = new();
    private (float Distance, StaticBatches.Batch Batch)[] _order = new (float, StaticBatches.Batch)[16];
    private SceneLighting _light = DefaultLighting;

    public SceneRenderer()
    {
        _programs = _open;
        _batches = new StaticBatches(_meshes);
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
    }

    /// <summary>The merged meshes of the scene (tests look at them).</summary>
    public StaticBatches Batches => _batches;
    /// <summary>The unit meshes shapes draw with.</summary>
    public MeshLibrary Meshes => _meshes;

    /// <summary>Colour the window shows where no camera draws.</summary>
    public static readonly Colour EmptyBackground = Colour.Rgb(40, 44, 56);

    /// <summary>Draws every camera that has a target texture into that texture. Call outside any other target, after <see cref="Prepare"/>.</summary>
    public void RenderTextureCameras()
    {
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.TargetTexture == null) continue;
            var rt = RenderTargets.Get(cam.TargetTexture);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(Palette.ToColor(cam.Background));
            DrawFrom(cam, rt.Texture.Width, rt.Texture.Height, cam.TargetTexture, Veil.None);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Draws the window cameras into the current target of width × height pixels; clears it when there is none.
    /// Every colour comes out under the veil, when the UI hands one down (<see cref="UiRenderer.Prepare"/>).
    /// </summary>
    public void RenderWindowCameras(int width, int height, Veil veil)
    {
        bool any = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.TargetTexture != null) continue;
            var vp = cam.Viewport;
            int x = (int)MathF.Round(vp.X * width), y = (int)MathF.Round(vp.Y * height);
            int w = Math.Max(1, (int)MathF.Round(vp.Z * width)), h = Math.Max(1, (int)MathF.Round(vp.W * height));
            bool full = x == 0 && y == 0 && w == width && h == height;
            if (!full) Raylib.BeginScissorMode(x, height - y - h, w, h);
            Raylib.ClearBackground(veil.Over(Palette.ToColor(cam.Background)));
            if (!full) Raylib.EndScissorMode();
            if (!full) Rlgl.Viewport(x, y, w, h);
            DrawFrom(cam, w, h, null, veil);
            if (!full) Rlgl.Viewport(0, 0, width, height);
            any = true;
        }
        if (!any) Raylib.ClearBackground(veil.Over(Palette.ToColor(EmptyBackground)));
    }

    /// <summary>Gathers this frame's cameras and visible shapes.</summary>
    public void Prepare(World world)
    {
        _cameras.Clear();
        _renderers.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is MeshRenderer r) { if (r.Visible && r.IsActiveAndEnabled) _renderers.Add(r); }
                else if (comps[j] is Camera c && c.IsActiveAndEnabled) InsertCamera(c);
            }
        }
        _batches.Update(_renderers);
        _light = FindLighting(world) ?? DefaultLighting;
    }

    private void InsertCamera(Camera c)
    {
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
        _cameras.Insert(at, c);
    }

    private void DrawFrom(Camera cam, int width, int height, Engine.RenderTexture? target, Veil veil)
    {
        var view = CameraView.Of(cam, width, height);
        var eye = view.Eye;
        _programs = veil.IsNone ? _open : _veiledPrograms ??= new Programs(veiled: true);
        _programs.Plain.SetScene(_light, eye, veil);
        _programs.Textured.SetScene(_light, eye, veil);
        _programs.Merged.SetScene(_light, eye, veil);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        // That change of frame mirrors the picture's winding, so the faces to skip are the "front" ones.
        Rlgl.SetCullFace(0);

        var frustum = view.Frustum;
        _translucent.Clear();
        // Opaque shapes replace what is behind them: blending would only cost every pixel a read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var singles = _batches.Singles;
        for (int i = 0; i < singles.Count; i++)
        {
            var e = singles[i];
            // A stage is long and the camera sees a part of it: shapes out of view cost nothing.
            if (!frustum.MayContain(e.Model)) continue;
            if (e.Renderer.Material.Colour.A < 0.999f) { _translucent.Add(e); continue; }
            DrawSingle(e, target);
        }
        DrawMerged(frustum, eye);
        DrawSky(cam.Background, veil);
        Rlgl.EnableColorBlend();
        for (int i = 0; i < _translucent.Count; i++) DrawSingle(_translucent[i], target);

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    // The scene's sky: its top colour blending down to the camera's background at the bottom, where the
    // ground and the haze meet it. One quad on the far plane, drawn after the opaque shapes, so the depth
    // test skips every pixel they cover: only the sky that shows costs anything, and those pixels only
    // take the colour the quad's corners hand them (no picture, no light).
    private void DrawSky(Colour horizon, Veil veil)
    {
        if (_light.SkyTop.A <= 0f) return;
        var top = veil.Over(Palette.ToColor(_light.SkyTop));
        var bottom = veil.Over(Palette.ToColor(horizon));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_sky);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        const float far = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1f, -1f, far);
        Rlgl.Vertex3f(1f, -1f, far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // The merged meshes in view, nearest first: the depth test then skips the pixels they hide.
    private void DrawMerged(in Frustum frustum, Vector3 eye)
    {
        var batches = _batches.Batches;
        if (_order.Length < batches.Count) _order = new (float, StaticBatches.Batch)[batches.Count * 2];
        int n = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.HasMesh || !frustum.MayContain(b.Centre, b.Radius)) continue;
            float d = Vector3.DistanceSquared(eye, b.Centre);
            int at = n++;
            while (at > 0 && _order[at - 1].Distance > d) { _order[at] = _order[at - 1]; at--; }
            _order[at] = (d, b);
        }
        _material.Shader = _programs.Merged.Shader;
        _material.Maps[0].Texture = _white;
        _material.Maps[0].Color = Color.White;
        for (int i = 0; i < n; i++) Raylib.DrawMesh(_order[i].Batch.Mesh, _material, Matrix4x4.Identity);
    }

    private sealed class Programs(bool veiled) : IDisposable
    {
        public readonly LitProgram Plain = new(Shaders.Kind.Plain, veiled);
        public readonly LitProgram Textured = new(Shaders.Kind.Textured, veiled);
        public readonly LitProgram Merged = new(Shaders.Kind.Merged, veiled);

        public void Dispose()
        {
            Plain.Dispose();
            Textured.Dispose();
            Merged.Dispose();
        }
    }

    // The light a scene without its own gets: the engine's defaults.
    private static readonly SceneLighting DefaultLighting = new();

    private static SceneLighting? FindLighting(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is SceneLighting l && l.IsActiveAndEnabled) return l;
        }
        return null;
    }

    private void DrawSingle(StaticBatches.Entry e, Engine.RenderTexture? target)
    {
        var m = e.Renderer.Material;
        // A surface never shows the picture it is being drawn into.
        if (m.Texture != null && m.Texture == target) return;
        // A render target holds its bottom row first, which is just how the meshes' texture coordinates
        // run (v up), so a surface facing the viewer shows the picture upright.
        var program = m.Texture != null ? _programs.Textured : _programs.Plain;
        _material.Shader = program.Shader;
        _material.Maps[0].Texture = m.Texture != null ? RenderTargets.Get(m.Texture).Texture : _white;
        _material.Maps[0].Color = Palette.ToColor(m.Colour);
        program.SetSurface(LitProgram.Glow(m), m.Unlit || m.Texture != null ? 1f : 0f);
        Raylib.DrawMesh(e.Mesh, _material, Matrix4x4.Transpose(e.Model));
    }

    public void Dispose()
    {
        _batches.Dispose();
        _meshes.Dispose();
        _open.Dispose();
        _veiledPrograms?.Dispose();
        Raylib.UnloadShader(_sky);
    }
}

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
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly Texture2D _white;
    private readonly int _locSun, _locSunColour, _locAmbient, _locEmission, _locUnlit, _locFog, _locFogDistance, _locView;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _translucent = new();
    private Vector3 _lastEmission = new(-1);
    private float _lastUnlit = -1;

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _locSun = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColour = Raylib.GetShaderLocation(_shader, "sunColour");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locFog = Raylib.GetShaderLocation(_shader, "fogColour");
        _locFogDistance = Raylib.GetShaderLocation(_shader, "fogDistance");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[0].Texture;
    }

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
            DrawFrom(cam, rt.Texture.Width, rt.Texture.Height, cam.TargetTexture);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Draws the window cameras into the current target of width × height pixels; clears it when there is none.</summary>
    public void RenderWindowCameras(int width, int height)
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
            Raylib.ClearBackground(Palette.ToColor(cam.Background));
            if (!full) Raylib.EndScissorMode();
            if (!full) Rlgl.Viewport(x, y, w, h);
            DrawFrom(cam, w, h, null);
            if (!full) Rlgl.Viewport(0, 0, width, height);
            any = true;
        }
        if (!any) Raylib.ClearBackground(Palette.ToColor(EmptyBackground));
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
    }

    private void InsertCamera(Camera c)
    {
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
        _cameras.Insert(at, c);
    }

    private void DrawFrom(Camera cam, int width, int height, Engine.RenderTexture? target)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        // The game's frame has x right, y up and z into the screen; the eye space of OpenGL looks down -z.
        var view = new Matrix4x4(
            right.X, up.X, -forward.X, 0,
            right.Y, up.Y, -forward.Y, 0,
            right.Z, up.Z, -forward.Z, 0,
            -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1);
        float near = MathF.Max(0.01f, cam.Near), far = MathF.Max(near + 0.01f, cam.Far);
        var projection = Raymath.MatrixPerspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 180f, width / (float)height, near, far);

        SetLighting(eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // That change of frame mirrors the picture's winding, so the faces to skip are the "front" ones.
        Rlgl.SetCullFace(0);

        var frustum = new Frustum(eye, right, up, forward, cam.FieldOfView, width / (float)height, near, far);
        _translucent.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            // A stage is long and the camera sees a part of it: shapes out of view cost nothing.
            if (!frustum.MayContain(r)) continue;
            if (r.Material.Colour.A < 0.999f) { _translucent.Add(r); continue; }
            DrawRenderer(r, target);
        }
        for (int i = 0; i < _translucent.Count; i++) DrawRenderer(_translucent[i], target);

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    // The light a scene without its own gets: the engine's defaults.
    private static readonly SceneLighting DefaultLighting = new();

    private void SetLighting(Vector3 eye)
    {
        var light = FindLighting() ?? DefaultLighting;
        var sun = light.SunDirection;
        sun = sun.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(sun);
        SetVec3(_locSun, sun);
        SetVec3(_locSunColour, Rgb(light.SunColour));
        SetVec3(_locAmbient, Rgb(light.Ambient));
        SetVec3(_locFog, Rgb(light.FogColour));
        Raylib.SetShaderValue(_shader, _locFogDistance, light.FogDistance, ShaderUniformDataType.Float);
        SetVec3(_locView, eye);
    }

    private SceneLighting? FindLighting()
    {
        var objects = World.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is SceneLighting l && l.IsActiveAndEnabled) return l;
        }
        return null;
    }

    private void DrawRenderer(MeshRenderer r, Engine.RenderTexture? target)
    {
        var m = r.Material;
        // A surface never shows the picture it is being drawn into.
        if (m.Texture != null && m.Texture == target) return;
        var world = r.Transform.LocalToWorld;
        var size = r.Size;
        var offset = Matrix4x4.CreateTranslation(r.Offset);
        SetSurface(m);
        if (r.Shape == Shape.Capsule)
        {
            float diameter = MathF.Max(size.X, size.Z);
            float body = size.Y - diameter;
            if (body <= 0f || diameter <= 0f)
            {
                Draw(Shape.Sphere, Matrix4x4.CreateScale(size) * offset * world);
                return;
            }
            var capsule = _meshes.Capsule(body / diameter, out float rounded);
            // The mesh is one unit across; scaling its height by the diameter keeps the ends round.
            var model = Matrix4x4.CreateScale(size.X, size.Y / (1f + rounded), size.Z) * offset * world;
            Raylib.DrawMesh(capsule, _material, Matrix4x4.Transpose(model));
            return;
        }
        var scale = r.Shape == Shape.Plane ? new Vector3(size.X, 1f, size.Z) : size;
        Draw(r.Shape, Matrix4x4.CreateScale(scale) * offset * world);
    }

    private void SetSurface(Material m)
    {
        // A render target holds its bottom row first, which is just how the meshes' texture coordinates
        // run (v up), so a surface facing the viewer shows the picture upright.
        var tex = m.Texture != null ? RenderTargets.Get(m.Texture).Texture : _white;
        _material.Maps[0].Texture = tex;
        _material.Maps[0].Color = Palette.ToColor(m.Colour);
        var e = new Vector3(m.Emission.R * m.Emission.A, m.Emission.G * m.Emission.A, m.Emission.B * m.Emission.A);
        if (e != _lastEmission) { SetVec3(_locEmission, e); _lastEmission = e; }
        float unlit = m.Unlit || m.Texture != null ? 1f : 0f;
        if (unlit != _lastUnlit) { Raylib.SetShaderValue(_shader, _locUnlit, unlit, ShaderUniformDataType.Float); _lastUnlit = unlit; }
    }

    private void Draw(Shape shape, Matrix4x4 model)
    {
        var full = _meshes.ToUnit(shape) * model;
        Raylib.DrawMesh(_meshes.Get(shape), _material, Matrix4x4.Transpose(full));
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);
    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadShader(_shader);
    }
}

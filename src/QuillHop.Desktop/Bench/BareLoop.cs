using System.Numerics;
using System.Runtime.InteropServices;
using QuillHop.Desktop.Rendering;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;
using Camera = QuillHop.Engine.Camera;
using Image = QuillHop.Engine.UI.Image;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// The reference the frame figures are measured against: what the scene shows, drawn the plain way a
/// first Raylib program would draw it. Every shape is one DrawMesh under one sun (no culling, no
/// batching, Raylib's default pixel shader), every UI image its sprite drawn once, every text one
/// DrawTextEx with its face's own texture. It takes a picture of
/// the world (<see cref="Capture"/>) and redraws that picture each frame, so nothing of the game runs.
/// </summary>
public sealed unsafe class BareLoop : IDisposable
{
    private readonly record struct Shape3D(Mesh Mesh, Matrix4x4 Model, Color Colour);
    private readonly record struct View(CameraView Camera, Color Background, int X, int Y, int W, int H);
    private readonly record struct Flat(Matrix4x4 Transform, Image? Image, float Alpha, Color Colour, Font Font, float Size, IntPtr Text, Vector2 Box);

    private readonly MeshLibrary _meshes = new();
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly List<Shape3D> _shapes = new();
    private readonly List<View> _views = new();
    private readonly List<Flat> _flats = new();
    private readonly UiDrawList _ui = new();
    private readonly FontLibrary _fonts;
    private int _width, _height;

    /// <summary>Needs an open window. Loads the game's faces as a first program would: a texture each.</summary>
    public BareLoop()
    {
        _fonts = FontLibrary.Load();
        _shader = Raylib.LoadShaderFromMemory(PlainVertex, null);
        var light = new SceneLighting();
        SetVec3("sunDirection", Vector3.Normalize(light.SunDirection));
        SetVec3("sunColour", new Vector3(light.SunColour.R, light.SunColour.G, light.SunColour.B));
        SetVec3("ambient", new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Shapes drawn per frame (tools print it beside the figures).</summary>
    public int ShapeCount => _shapes.Count;
    /// <summary>UI images and texts drawn per frame.</summary>
    public int FlatCount => _flats.Count;

    /// <summary>Takes the world's picture as it is now: its window cameras, every visible shape and every UI element.</summary>
    public void Capture(World world, int width, int height)
    {
        ReleaseTexts();
        _shapes.Clear();
        _views.Clear();
        _width = width;
        _height = height;
        foreach (var o in world.Objects)
        foreach (var c in o.ComponentList)
        {
            if (c is MeshRenderer r && r.Visible && r.IsActiveAndEnabled && r.Material.Texture == null)
            {
                var mesh = _meshes.Resolve(r, r.Transform.LocalToWorld, out var model);
                _shapes.Add(new Shape3D(mesh, model, Palette.ToColor(r.Material.Colour)));
            }
            else if (c is Camera cam && cam.IsActiveAndEnabled && cam.TargetTexture == null)
            {
                var vp = cam.Viewport;
                int x = (int)MathF.Round(vp.X * width), y = (int)MathF.Round(vp.Y * height);
                int w = Math.Max(1, (int)MathF.Round(vp.Z * width)), h = Math.Max(1, (int)MathF.Round(vp.W * height));
                _views.Add(new View(CameraView.Of(cam, w, h), Palette.ToColor(cam.Background), x, y, w, h));
            }
        }
        _ui.Build(world);
        float scale = height / Canvas.ReferenceHeight;
        var toPixels = new Matrix3x2(scale, 0, 0, -scale, width / 2f, height / 2f);
        var yDown = new Matrix3x2(1, 0, 0, -1, 0, 0);
        foreach (var it in _ui.Items)
        {
            if (it.Alpha <= 0.002f) continue;
            var m = yDown * it.Visual * toPixels;
            var transform = Matrix4x4.Transpose(new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1));
            if (it.Element is Image img && img.Texture == null)
                _flats.Add(new Flat(transform, img, it.Alpha, default, default, 0f, IntPtr.Zero, img.Size));
            else if (it.Element is Text t && !string.IsNullOrEmpty(t.Content))
            {
                float ppu = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
                _flats.Add(new Flat(transform, null, it.Alpha, Palette.ToColor(t.Colour, it.Alpha), _fonts.For(t.Bold, t.FontSize * ppu), t.FontSize,
                    Marshal.StringToCoTaskMemUTF8(t.Content), t.Size));
            }
        }
    }

    /// <summary>Draws the captured picture once and shows it.</summary>
    public void DrawFrame()
    {
        // Shapes draw from Raylib's own white pixel, as in any program that never changes it.
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(default, default);
        Raylib.BeginDrawing();
        if (_views.Count == 0) Raylib.ClearBackground(Color.DarkGray);
        foreach (var v in _views)
        {
            bool full = v.X == 0 && v.Y == 0 && v.W == _width && v.H == _height;
            if (!full) Raylib.BeginScissorMode(v.X, _height - v.Y - v.H, v.W, v.H);
            Raylib.ClearBackground(v.Background);
            if (!full) { Raylib.EndScissorMode(); Rlgl.Viewport(v.X, v.Y, v.W, v.H); }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(v.Camera.Projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(v.Camera.View));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            foreach (var s in _shapes)
            {
                _material.Maps[0].Color = s.Colour;
                Raylib.DrawMesh(s.Mesh, _material, Matrix4x4.Transpose(s.Model));
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            if (!full) Rlgl.Viewport(0, 0, _width, _height);
        }
        Rlgl.DisableBackfaceCulling();
        foreach (var f in _flats)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(f.Transform);
            if (f.Image is { } img)
                SpritePainter.Draw(img.Sprite, f.Box.X, f.Box.Y, img.Colour, f.Alpha, img.CornerRadius);
            else
                Raylib.DrawTextEx(f.Font, (sbyte*)f.Text, new Vector2(-f.Box.X / 2f, -f.Size / 2f), f.Size, f.Size * 0.01f, f.Colour);
            Rlgl.PopMatrix();
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
        Raylib.SetShapesTexture(shapes, shapesRect);
    }

    // Plain lighting, worked out per vertex: the sun's Lambert term over an ambient fill. The pixels
    // are Raylib's own default: the texture times the colour.
    private const string PlainVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColour;
uniform vec3 ambient;
out vec2 fragTexCoord;
out vec4 fragColor;
void main()
{
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 light = ambient + sunColour * max(dot(n, -sunDirection), 0.0);
    fragTexCoord = vertexTexCoord;
    fragColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private void SetVec3(string name, Vector3 v) =>
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    private void ReleaseTexts()
    {
        foreach (var f in _flats)
            if (f.Text != IntPtr.Zero) Marshal.FreeCoTaskMem(f.Text);
        _flats.Clear();
    }

    public void Dispose()
    {
        ReleaseTexts();
        _fonts.Dispose();
        _meshes.Dispose();
        Raylib.UnloadShader(_shader);
    }
}

using System.Numerics;
using QuillHop.Engine;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>One kind of the lit shader, compiled, with its uniforms; a value is sent only when it changes.</summary>
public sealed class LitProgram : IDisposable
{
    private readonly int _locSun, _locSunColour, _locAmbient, _locEmission, _locUnlit, _locFog, _locFogDistance, _locView, _locVeil;
    private Vector3 _emission = new(-1);
    private float _unlit = -1;

    public LitProgram(Shaders.Kind kind, bool veiled = false)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.Vertex(kind, veiled), Shaders.Fragment(kind, veiled));
        _locSun = Raylib.GetShaderLocation(Shader, "sunDirection");
        _locSunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _locAmbient = Raylib.GetShaderLocation(Shader, "ambient");
        _locEmission = Raylib.GetShaderLocation(Shader, "emission");
        _locUnlit = Raylib.GetShaderLocation(Shader, "unlit");
        _locFog = Raylib.GetShaderLocation(Shader, "fogColour");
        _locFogDistance = Raylib.GetShaderLocation(Shader, "fogDistance");
        _locView = Raylib.GetShaderLocation(Shader, "viewPosition");
        _locVeil = Raylib.GetShaderLocation(Shader, "veil");
    }

    public Shader Shader { get; }

    /// <summary>The scene's light, the eye of the camera about to draw and, for a veiled program, the veil.</summary>
    public void SetScene(SceneLighting light, Vector3 eye, Veil veil)
    {
        var sun = light.SunDirection;
        sun = sun.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(sun);
        SetVec3(_locSun, sun);
        SetVec3(_locSunColour, Rgb(light.SunColour));
        SetVec3(_locAmbient, Rgb(light.Ambient));
        SetVec3(_locFog, Rgb(light.FogColour));
        Raylib.SetShaderValue(Shader, _locFogDistance, light.FogDistance, ShaderUniformDataType.Float);
        SetVec3(_locView, eye);
        if (_locVeil >= 0) Raylib.SetShaderValue(Shader, _locVeil, veil.AsUniform, ShaderUniformDataType.Vec4);
    }

    /// <summary>The glow and the unlit flag of the surface about to draw (kinds with one surface per draw).</summary>
    public void SetSurface(Vector3 emission, float unlit)
    {
        if (emission != _emission) { SetVec3(_locEmission, emission); _emission = emission; }
        if (unlit != _unlit) { Raylib.SetShaderValue(Shader, _locUnlit, unlit, ShaderUniformDataType.Float); _unlit = unlit; }
    }

    /// <summary>A material's glow as the shader adds it: its colour times its strength (alpha).</summary>
    public static Vector3 Glow(Engine.Material m) => new(m.Emission.R * m.Emission.A, m.Emission.G * m.Emission.A, m.Emission.B * m.Emission.A);

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using Raylib_cs;
using EngineTexture = QuillHop.Engine.RenderTexture;

namespace QuillHop.Desktop.Rendering;

/// <summary>The GPU side of the game's off-screen pictures, made on first use and kept on the picture.</summary>
public static class RenderTargets
{
    private sealed class Handle
    {
        public RenderTexture2D Target;
    }

    private static readonly List<Handle> Live = new();

    /// <summary>The render target of a picture, created at its size on first use.</summary>
    public static RenderTexture2D Get(EngineTexture texture)
    {
        if (texture.HostHandle is Handle h) return h.Target;
        var rt = Raylib.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        h = new Handle { Target = rt };
        texture.HostHandle = h;
        Live.Add(h);
        return rt;
    }

    /// <summary>Frees every target (the window is closing).</summary>
    public static void ReleaseAll()
    {
        foreach (var h in Live) Raylib.UnloadRenderTexture(h.Target);
        Live.Clear();
    }
}

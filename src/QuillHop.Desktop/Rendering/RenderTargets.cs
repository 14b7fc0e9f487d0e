using Raylib_cs;
using EngineTexture = QuillHop.Engine.RenderTexture;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The GPU side of the game's off-screen pictures, made on first use and kept on the picture. A picture
/// the game no longer holds (its scene is gone) has its GPU memory freed by <see cref="Sweep"/>.
/// </summary>
public static class RenderTargets
{
    private sealed class Handle
    {
        public RenderTexture2D Target;
    }

    private static readonly List<(WeakReference<EngineTexture> Owner, Handle Handle)> Live = new();

    /// <summary>The render target of a picture, created at its size on first use.</summary>
    public static RenderTexture2D Get(EngineTexture texture)
    {
        if (texture.HostHandle is Handle h) return h.Target;
        var rt = Raylib.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        h = new Handle { Target = rt };
        texture.HostHandle = h;
        Live.Add((new WeakReference<EngineTexture>(texture), h));
        return rt;
    }

    /// <summary>Number of targets on the GPU.</summary>
    public static int Count => Live.Count;

    /// <summary>Frees the targets of pictures that have been collected.</summary>
    public static void Sweep()
    {
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            if (Live[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadRenderTexture(Live[i].Handle.Target);
            Live.RemoveAt(i);
        }
    }

    /// <summary>Frees every target (the window is closing).</summary>
    public static void ReleaseAll()
    {
        foreach (var (owner, h) in Live)
        {
            Raylib.UnloadRenderTexture(h.Target);
            // A picture that outlives this window gets a fresh target in the next one.
            if (owner.TryGetTarget(out var texture)) texture.HostHandle = null;
        }
        Live.Clear();
    }
}

using Raylib_cs;
using EngineTexture = QuillHop.Engine.RenderTexture;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The GPU side of the game's off-screen pictures, made on first use and kept on the picture.
/// <see cref="Sweep"/> frees the GPU memory of a picture the game no longer holds, or that nothing has
/// drawn or shown for a while (its scene was left: a camera's picture is drawn anew every frame it is
/// used, so one made again later loses nothing).
/// </summary>
public static class RenderTargets
{
    private sealed class Handle
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }

    /// <summary>Frames a picture may go unused before its GPU memory is freed.</summary>
    public const int UnusedFrames = 300;

    /// <summary>Frames drawn so far; the renderer counts them.</summary>
    public static long Frame { get; set; }

    private static readonly List<(WeakReference<EngineTexture> Owner, Handle Handle)> Live = new();

    /// <summary>The render target of a picture, created at its size on first use.</summary>
    public static RenderTexture2D Get(EngineTexture texture)
    {
        if (texture.HostHandle is Handle h)
        {
            h.LastUsed = Frame;
            return h.Target;
        }
        var rt = Raylib.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        h = new Handle { Target = rt, LastUsed = Frame };
        texture.HostHandle = h;
        Live.Add((new WeakReference<EngineTexture>(texture), h));
        return rt;
    }

    /// <summary>Number of targets on the GPU.</summary>
    public static int Count => Live.Count;

    /// <summary>Frees the targets of pictures that have been collected or have gone unused for <see cref="UnusedFrames"/>.</summary>
    public static void Sweep()
    {
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            var (owner, h) = Live[i];
            bool held = owner.TryGetTarget(out var texture);
            if (held && Frame - h.LastUsed < UnusedFrames) continue;
            Raylib.UnloadRenderTexture(h.Target);
            if (held && texture!.HostHandle == h) texture.HostHandle = null;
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

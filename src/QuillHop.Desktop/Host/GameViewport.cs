namespace QuillHop.Desktop.Host;

/// <summary>
/// The part of the window the game draws in, in window pixels from its top-left corner. The layout follows the
/// window's width down to a 5:4 screen; a window narrower than that (one stood on end) keeps the picture at
/// 5:4, centred, with bars above and below, rather than squeezing the buttons over one another.
/// </summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>The narrowest shape the layout is made for (width over height).</summary>
    public const float NarrowestAspect = 5f / 4f;

    /// <summary>The viewport of a window of width × height pixels.</summary>
    public static GameViewport Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width >= height * NarrowestAspect) return new GameViewport(0, 0, width, height);
        int h = Math.Max(1, (int)MathF.Round(width / NarrowestAspect));
        return new GameViewport(0, (height - h) / 2, width, h);
    }

    /// <summary>Whether the picture covers the whole window of width × height.</summary>
    public bool Fills(int width, int height) => X == 0 && Y == 0 && Width == width && Height == height;

    /// <summary>Whether a window pixel (from the top-left corner) falls inside the picture.</summary>
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

using Raylib_cs;

namespace QuillHop.Desktop.Host;

/// <summary>The window's icon, drawn at start: a white athlete mid-flip on the game's orange disc.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var image = Make();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as an RGBA image of <see cref="Size"/> pixels (the caller unloads it).</summary>
    public static Image Make()
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var orange = new Color(255, 140, 40, 255);
        var white = new Color(255, 255, 255, 255);
        var ink = new Color(40, 40, 60, 255);
        Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, Size / 2 - 1, orange);
        // A tucked body turning over: head, a curled back, and the arc of the flip.
        Raylib.ImageDrawCircle(ref img, 24, 20, 7, white);
        Raylib.ImageDrawCircle(ref img, 36, 36, 11, white);
        Raylib.ImageDrawCircle(ref img, 36, 36, 5, orange);
        Raylib.ImageDrawRectangle(ref img, 12, 48, 40, 5, ink);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        return img;
    }
}

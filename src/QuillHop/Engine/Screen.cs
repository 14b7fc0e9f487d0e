/*
 * Holds global display settings; World records the size after each scene build.
 */
namespace QuillHop.Engine;

/// <summary>The window's size and display settings.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static int TargetFrameRate { get; set; } = 60;
    public static int AntiAliasing { get; set; } = 4;
    /// <summary>
    /// Zero height yields 16:9 instead of infinity or NaN.
    /// </summary>
    public static float Aspect => Height == 0 ? 16f / 9f : (float)Width / Height;
}

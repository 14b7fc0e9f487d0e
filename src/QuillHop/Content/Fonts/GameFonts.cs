using System.Reflection;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The one font the game ships (DejaVu Sans, regular and bold, under the Bitstream Vera licence beside it),
/// so text looks the same on every machine and its sizes are known without a renderer.
/// </summary>
public sealed class GameFonts : IContentModule
{
    public static byte[] Regular => Load("QuillHop.Fonts.Regular.ttf");
    public static byte[] Bold => Load("QuillHop.Fonts.Bold.ttf");

    public void Register()
    {
        TextLayout.Regular = FontMetrics.Read(Regular);
        TextLayout.Bold = FontMetrics.Read(Bold);
    }

    private static byte[] Load(string name)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game's font {name} is missing from the build");
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }
}

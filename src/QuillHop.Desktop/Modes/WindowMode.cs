using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Desktop.Modes;

/// <summary>The game in its window: opens on the first scene of the build and runs until the player quits.</summary>
public static class WindowMode
{
    public static int Run(Options o)
    {
        Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = false });
        var first = FirstScene();
        if (first == null)
        {
            Console.Error.WriteLine("quillhop: the build has no scene to open");
            Boot.Shutdown();
            return 1;
        }
        using (var host = DesktopHost.Open(o.SizeGiven ? o.Width : 1280, o.SizeGiven ? o.Height : 720, fixedSize: false))
        {
            if (host == null)
            {
                Console.Error.WriteLine("quillhop: could not open a window (no display?)");
                Boot.Shutdown();
                return 1;
            }
            Scenes.LoadNow(first);
            while (!host.CloseRequested && !App.QuitRequested)
            {
                host.Frame(DesktopHost.FrameTime);
                host.Draw();
            }
        }
        Boot.Shutdown();
        return 0;
    }

    /// <summary>The first scene of the build order that exists, else the first registered one.</summary>
    public static string? FirstScene()
    {
        foreach (var name in Scenes.BuildList)
            if (Scenes.Exists(name)) return name;
        return Scenes.Registered.FirstOrDefault();
    }
}

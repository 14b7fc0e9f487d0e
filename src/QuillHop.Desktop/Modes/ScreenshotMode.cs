using QuillHop.Desktop.Bench;
using QuillHop.Desktop.Host;
using QuillHop.Engine;
using QuillHop.Tools;
using Raylib_cs;

namespace QuillHop.Desktop.Modes;

/// <summary>--screenshot FILE [--scene NAME] [--frames N] [--size WxH] [--from WxH]: opens the window (at --from, resized to --size half way), runs a scene, writes a PNG. In the tutorial, --follow-prompts and --inputs play it first.</summary>
public static class ScreenshotMode
{
    /// <summary>Frame time of each captured frame: steady, so a picture repeats.</summary>
    public const float FrameTime = 1f / 60f;

    public static int Run(Options o)
    {
        Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = false });
        QuillHop.Content.ResultPreviews.Register();
        var scene = o.Scene ?? SceneNames.MainMenu;
        // The renderer's own test course, on request only: it is no part of the game's build.
        if (scene == DevCourse.Name) DevCourse.Register();
        if (!Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"quillhop: there is no scene named \"{scene}\"");
            Boot.Shutdown();
            return 2;
        }
        var stage = StageModel.All.FirstOrDefault(st => st.Scene == scene);
        if (stage != null)
        {
            // A stage scene opens as a player would meet it: on a chosen level (level 1, in the stance --stance names).
            LvlBtnHandler.activeStage = stage.Id;
            LvlBtnHandler.activeLevel = 1;
            if (o.Stance is { } stance) Stages.stance = stance;
        }
        var player = scene == SceneNames.Tutorial ? TutorialPlayer(o) : ScriptedPointer(o);
        var error = Capture(scene, o.Width, o.Height, o.Frames, o.Screenshot!, player, o.From);
        bool saved = Boot.Shutdown();
        if (error != null)
        {
            Console.Error.WriteLine($"quillhop: {error}");
            return ExitCodes.Failed;
        }
        return saved ? ExitCodes.Ok : ExitCodes.NotSaved;
    }

    /// <summary>The player that --follow-prompts and --inputs describe for the tutorial; null when neither was given.</summary>
    private static Action<double>? TutorialPlayer(Options o)
        => o.FollowPrompts || o.Inputs != null ? PromptFollower.ForWindow(o.FollowPrompts, Script(o)) : null;

    private static InputScript Script(Options o)
    {
        try { return InputScript.Parse(o.Inputs); }
        catch (FormatException e) { throw new UsageException("--inputs: " + e.Message); }
    }

    /// <summary>Feeds --inputs presses and releases at their times since the scene opened (to catch a jump mid-air).</summary>
    private static Action<double>? ScriptedPointer(Options o)
    {
        if (o.Inputs == null) return null;
        var player = new ScriptPlayer(Script(o));
        return runTime => player.BeforeFrame(runTime, runTime);
    }

    /// <summary>
    /// Opens a window of width × height, loads the scene (or, with none named, keeps the world as it is),
    /// runs frames frames and writes the last one to file as a PNG. The game must be booted.
    /// Returns null on success, else what went wrong.
    /// </summary>
    public static string? Capture(string? scene, int width, int height, int frames, string file, Action<double>? beforeFrame = null,
        (int Width, int Height)? from = null)
    {
        var (openW, openH) = from ?? (width, height);
        using var host = DesktopHost.Open(openW, openH, fixedSize: true);
        if (host == null) return "could not open a window (no display?)";
        if (scene != null && !Scenes.LoadNow(scene)) return $"scene \"{scene}\" did not load";
        var target = Raylib.LoadRenderTexture(openW, openH);
        try
        {
            for (int i = 0; i < Math.Max(1, frames); i++)
            {
                if (from != null && i == frames / 2)
                {
                    // The live resize: the window changes shape while the scene runs, as a player drags its corner.
                    Raylib.SetWindowSize(width, height);
                    host.Resize(width, height);
                    Raylib.UnloadRenderTexture(target);
                    target = Raylib.LoadRenderTexture(width, height);
                }
                beforeFrame?.Invoke((i + 1) * (double)FrameTime);
                host.Frame(FrameTime);
                host.Draw(target);
            }
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image); // render targets hold the bottom row first
            // Translucent UI leaves the target's alpha below 1; the window shows it opaque, so the picture is too.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return ok ? null : $"could not write {full}";
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}

/*
 * Checks the desktop host from the outside: by the pixels of a captured picture, by clicks and
 * keys that xdotool sends, by a close request sent over X11 and by a signal sent to a child
 * process. The picture tests get their image from DevCourseShot and unload it themselves. The
 * input tests open a DesktopHost and must keep calling Frame and Draw while the outside tool
 * works, or nothing would read what it sends. Their loops have a deadline, so a lost event ends in
 * a failed assertion and not in a hang. Where a test uses both, TestGame is started before the
 * host and so is disposed after it.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using QuillHop.Desktop;
using QuillHop.Desktop.Bench;
using QuillHop.Desktop.Host;
using QuillHop.Desktop.Modes;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// Opens the real window under whatever display there is (a virtual one in CI). Without a display the
/// window tests are reported as skipped.
/// </summary>
public class WindowSmokeTests
{
    /// <summary>The renderer's test course in a real window of width × height, five frames in, as a loaded picture.</summary>
    private static Raylib_cs.Image DevCourseShot(TestGame game, int width, int height)
    {
        // The course must stand in the world before the capture, which is handed null and not told
        // what to build. The caller owns the returned image and has to unload it.
        DevCourse.Build();
        var file = Path.Combine(game.SaveDir, $"shot-{width}x{height}.png");
        Assert.Null(ScreenshotMode.Capture(null, width, height, 5, file));
        return Raylib.LoadImage(file);
    }

    [WindowFact]
    public void A_screenshot_shows_the_scene_the_ui_where_the_canvas_puts_it_and_a_second_cameras_picture()
    {
        using var game = TestGame.Start();
        var image = DevCourseShot(game, 640, 360);
        try
        {
            Assert.Equal((640, 360), (image.Width, image.Height));
            // One pixel in sixteen is looked at, 160 × 90 = 14400 samples. The colour count
            // catches a blank picture; the spread of brightness catches one whose many colours are
            // nearly alike.
            var colours = new HashSet<int>();
            double sum = 0, sumSq = 0;
            int n = 0;
            for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add(c.R << 16 | c.G << 8 | c.B);
                // The weights add up to 1, so brightness stays within 0 to 255, the scale the
                // limit of 20 below is meant in.
                double l = 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;
                sum += l; sumSq += l * l; n++;
            }
            // Standard deviation, as the root of the mean square less the squared mean. With half
            // the samples at 0 and half at 100 it is the root of 5000 - 2500, which is 50. A flat
            // picture gives about 0, or NaN if rounding takes the difference below zero, and both
            // fail the check.
            double sd = Math.Sqrt(sumSq / n - sum * sum / n / n);
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(sd > 20, $"brightness varies by only {sd:0.0}: the picture is nearly flat");

            // The course's play button sits at (0, -350) on the canvas: near the bottom, in the middle, green.
            var onButton = Raylib.GetImageColor(image, 320 - 50, (int)(180 + 350 * 360 / Canvas.ReferenceHeight));
            // Green has to lead both red and blue by more than 40, so a grey or white pixel, whose
            // channels are level, cannot pass for the button.
            Assert.True(onButton.G > onButton.R + 40 && onButton.G > onButton.B + 40, $"expected the green button, found {onButton.R},{onButton.G},{onButton.B}");

            // The picture-in-picture at canvas (470, 60), 240 × 135, shows what the second camera films.
            float k = 360 / Canvas.ReferenceHeight;
            // Canvas y grows upwards from the centre while image rows grow downwards, hence plus
            // for x and minus for y. k turns canvas units into pixels at this window height.
            int cx = (int)(320 + 470 * k), cy = (int)(180 - 60 * k);
            var inPicture = new HashSet<int>();
            // The samples reach 100 units sideways and 50 up and down, inside the half size of 120
            // × 67.5, so the main scene around the small picture cannot supply the colours.
            for (int y = cy - (int)(50 * k); y <= cy + (int)(50 * k); y += 2)
            for (int x = cx - (int)(100 * k); x <= cx + (int)(100 * k); x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                inPicture.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Assert.True(inPicture.Count > 20, $"the camera's picture has only {inPicture.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_window_stood_on_end_shows_the_scene_at_five_by_four_between_black_bars()
    {
        using var game = TestGame.Start();
        var image = DevCourseShot(game, 360, 640);
        // At 5:4 a width of 360 gives a height of 360 / 1.25 = 288. Screen reports the size of
        // that picture, not of the window, which is 640 high.
        Assert.Equal((360, 288), (Screen.Width, Screen.Height));
        try
        {
            Assert.Equal((360, 640), (image.Width, image.Height));
            int Colours(int y)
            {
                var seen = new HashSet<int>();
                for (int x = 0; x < image.Width; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
                return seen.Count;
            }
            // The bars are (640 - 288) / 2 = 176 rows high and the picture fills rows 176 to 463.
            // The four rows lie near the outer and the inner edge of each bar, so a picture drawn
            // a little too high or too low is noticed.
            foreach (int y in new[] { 2, 170, 470, 637 })
            {
                var c = Raylib.GetImageColor(image, 180, y);
                // Pixel 180 is one of those Colours samples, as 180 is a multiple of 3. One colour
                // in the row and black here therefore mean that the whole sampled row is black.
                Assert.True(Colours(y) == 1 && c.R + c.G + c.B == 0, $"row {y} of the bars is not plain black");
            }
            Assert.True(Colours(320) > 3, "the picture between the bars is empty");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowTheory("xdotool")]
    [InlineData(640, 360)]
    [InlineData(360, 640)] // stood on end: the picture keeps 5:4 between bars, and the pointer follows it there
    public void A_mouse_click_in_the_window_clicks_the_button_and_the_space_bar_presses_the_level(int width, int height)
    {
        using var game = TestGame.Start();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The area reaches far past the window, so a mouse click that the button let through would
        // be counted as a second press.
        var area = canvas.CreateChild("PressArea").AddComponent<PressArea>();
        area.Size = new Vector2(5000, 5000);
        var buttonObj = canvas.CreateChild("Button", new Vector3(200, 0, 0));
        var button = buttonObj.AddComponent<Button>();
        button.Size = new Vector2(200, 120);
        var bg = buttonObj.AddComponent<QuillHop.Engine.UI.Image>();
        bg.Size = button.Size;
        int clicks = 0, presses = 0, releases = 0;
        button.OnClick.AddListener(() => clicks++);
        area.OnPress.AddListener(() => presses++);
        area.OnRelease.AddListener(() => releases++);

        using var host = DesktopHost.Open(width, height, fixedSize: false);
        Assert.NotNull(host);
        host!.Frame(1f / 60f);
        var vp = host.Viewport;
        // 640 × 360 keeps its full height, because 640 / 1.25 = 512 is more than the window has;
        // 360 × 640 is cut down to 288.
        Assert.Equal((width, Math.Min(height, (int)MathF.Round(width / GameViewport.NarrowestAspect))), (Screen.Width, Screen.Height));
        // Button centre: canvas (200, 0) is right of the picture's centre; the picture starts vp.Y below the window's top.
        var px = UiSystem.ToPixels(new Vector2(200, 0));
        // ToPixels counts y from the bottom of the picture and xdotool from the top of the window,
        // so y is turned over. In the 360 × 640 window that is 176 + 288 - 144 = 320, the middle
        // row. The sleeps leave time for frames between the steps, and the pointer leaves the
        // button before the space bar goes down.
        var script = $"search --sync --name \"{DesktopHost.Title}\" mousemove --window %1 {vp.X + (int)px.X} {vp.Y + Screen.Height - (int)px.Y} "
                     + "sleep 0.3 mousedown 1 sleep 0.15 mouseup 1 sleep 0.3 mousemove --window %1 60 60 sleep 0.2 keydown space sleep 0.4 keyup space";
        using var xdo = Process.Start(new ProcessStartInfo("xdotool", script) { UseShellExecute = false, RedirectStandardError = true })!;
        var until = DateTime.UtcNow.AddSeconds(10);
        // The script runs beside this loop, which has to go on until the script has ended and the
        // release was heard. If time runs out, the counts below fail the test.
        while (DateTime.UtcNow < until && !(xdo.HasExited && releases > 0))
        {
            host.Frame(1f / 60f);
            host.Draw();
        }
        // A few more frames give a doubled click or release the chance to show up in the counts.
        for (int i = 0; i < 5; i++) { host.Frame(1f / 60f); host.Draw(); }
        Assert.Equal((1, 1, 1), (clicks, presses, releases));
    }

    [WindowFact("xdotool")]
    public void The_x_input_queue_hears_a_held_buttons_release_as_well_as_its_press()
    {
        // While a button is held the server grabs the pointer for the window's own connection; the queue must
        // still hear the release, or every release falls back to the polled state a fraction of a second late.
        using var game = TestGame.Start();
        using var host = DesktopHost.Open(640, 360, fixedSize: false);
        Assert.NotNull(host);
        // The test drains a queue of its own, so the list holds what the queue hears and not what
        // the host made of it.
        using var queue = XInputMouseQueue.TryOpen();
        Assert.NotNull(queue);
        var script = $"search --sync --name \"{DesktopHost.Title}\" mousemove --window %1 320 180 sleep 0.3 mousedown 1 sleep 0.3 mouseup 1";
        using var xdo = Process.Start(new ProcessStartInfo("xdotool", script) { UseShellExecute = false, RedirectStandardError = true })!;
        var events = new List<bool>();
        var until = DateTime.UtcNow.AddSeconds(10);
        // Drain adds to the list, true for a press and false for a release, so the count builds up
        // over the frames. The exact comparison after the loop also fails on swapped events.
        while (DateTime.UtcNow < until && !(xdo.HasExited && events.Count >= 2))
        {
            host!.Frame(1f / 60f);
            host.Draw();
            queue!.Drain(events);
        }
        Assert.Equal(new[] { true, false }, events);
    }

    [WindowFact("xdotool")]
    public void The_window_managers_close_button_closes_the_window()
    {
        // The window library says a close was asked for only until its next read of the devices, and a frame
        // reads them many times while it waits: the host must keep the request, or the close button rarely works.
        using var game = TestGame.Start();
        using var host = DesktopHost.Open(640, 360, fixedSize: false);
        Assert.NotNull(host);
        for (int i = 0; i < 3; i++) { host!.Frame(1f / 60f); host.Draw(); }
        using (var find = Process.Start(new ProcessStartInfo("xdotool", $"search --sync --name \"{DesktopHost.Title}\"") { UseShellExecute = false, RedirectStandardOutput = true })!)
        {
            // xdotool prints the window's id as a decimal number, and --sync makes it wait until a
            // window with that title is found.
            var window = ulong.Parse(find.StandardOutput.ReadLine()!.Trim());
            find.WaitForExit();
            WindowManager.AskToClose(window);
        }
        var until = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < until && !host!.CloseRequested) { host.Frame(1f / 60f); host.Draw(); }
        Assert.True(host!.CloseRequested);
        // And it stays asked while the game finishes what it is doing.
        for (int i = 0; i < 5; i++) { host.Frame(1f / 60f); host.Draw(); }
        Assert.True(host.CloseRequested);
    }

    [WindowFact]
    public void The_systems_termination_signal_closes_the_game_as_its_window_does_saving_first()
    {
        // Logging out, closing the terminal or Ctrl+C: the game ends its loop, stores the window's place and
        // flushes its save, and exits cleanly (not 143, killed by the signal).
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-term-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game runs as a process of its own, because the signal goes to a whole process
            // and the exit code is part of what is checked.
            var psi = new ProcessStartInfo(DotnetHost.Path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll"), "--save-dir", dir, "--size", "656x369" })
                psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            // Both pipes are emptied in the background; a child that fills a pipe nobody reads
            // would block in its next write.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var log = Path.Combine(dir, "quillhop.log");
            // The signal may only go out once the game is in its loop, and the first frame's line
            // in the log tells that. The log does not exist at first, so its presence is tested
            // before it is read.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (DateTime.UtcNow < until && !(File.Exists(log) && ReadShared(log).Contains(WindowMode.FirstFrameLine))) Thread.Sleep(100);
            Assert.Contains(WindowMode.FirstFrameLine, ReadShared(log));
            Assert.Equal(0, Kill(game.Id, SigTerm));
            // ExitCode can only be read after the process has ended, so the wait comes first.
            Assert.True(game.WaitForExit(15000), "the game did not close on the termination signal");
            Assert.Equal(0, game.ExitCode);
            // 656 is the width given on the command line above, so finding it in the file shows
            // that the window's size was stored on the way out.
            Assert.Contains("\"WindowWidth\": {\"int\":656}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally
        {
            // A folder that cannot be removed must not hide the result of the test itself.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Reads a file that the running game may still be writing. The sharing flags allow for the
    /// other process's open handle, where File.ReadAllText could be refused.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var r = new StreamReader(f);
        return r.ReadToEnd();
    }

    /// <summary>What a window manager sends when its close button is clicked (WM_DELETE_WINDOW).</summary>
    private static class WindowManager
    {
        private const string X11 = "libX11.so.6";

        /// <summary>
        /// Laid out as Xlib's client message event on a 64-bit system, where nint and nuint stand
        /// for C longs. The fields up to L4 take 96 bytes with their padding and P0 to P11 another
        /// 96. Xlib takes a pointer to a whole XEvent, so without the tail it could read past the
        /// struct.
        /// </summary>
        [StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
        private struct ClientMessage
        {
            public int Type;
            public nuint Serial;
            public int SendEvent;
            public IntPtr Display;
            public nuint Window;
            public nuint MessageType;
            public int Format;
            public nint L0, L1, L2, L3, L4;
            // The rest of an XEvent's 192 bytes.
            public long P0, P1, P2, P3, P4, P5, P6, P7, P8, P9, P10, P11;
        }

        [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, nint mask, ref ClientMessage e);
        [DllImport(X11)] private static extern int XFlush(IntPtr display);

        public static void AskToClose(ulong window)
        {
            // A null name makes Xlib use the DISPLAY variable. This is a connection apart from the
            // window's own, as a window manager's would be, and zero means that it could not be
            // opened.
            var display = XOpenDisplay(IntPtr.Zero);
            Assert.NotEqual(IntPtr.Zero, display);
            try
            {
                var e = new ClientMessage
                {
                    Type = 33, // ClientMessage
                    Window = (nuint)window,
                    MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                    Format = 32,
                    L0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", false),
                };
                // With an empty mask and no propagation, X delivers the event to the client that
                // created the window. The call only queues it and returns zero on failure; XFlush
                // sends it off.
                Assert.NotEqual(0, XSendEvent(display, (nuint)window, false, 0, ref e));
                XFlush(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
    }

    /// <summary>
    /// A plain Fact, so it runs without a display too. It expects exit code 2 and no picture left
    /// behind.
    /// </summary>
    [Fact]
    public void A_screenshot_of_a_scene_that_does_not_exist_fails_with_a_usage_code()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var o = CommandLine.Parse(new[] { "--save-dir", dir, "--screenshot", Path.Combine(dir, "x.png"), "--scene", "NoSuchScene" });
            Assert.Equal(2, ScreenshotMode.Run(o));
            Assert.False(File.Exists(Path.Combine(dir, "x.png")));
        }
        finally
        {
            // The folder may never have been made; the exception for a missing directory is an
            // IOException, so that case is covered too.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

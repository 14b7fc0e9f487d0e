namespace QuillHop.Desktop.Modes;

public static class ScreenshotMode
{
    public static int Run(Options o)
    {
        Console.Error.WriteLine("quillhop: this mode is not built yet");
        return 1;
    }
}

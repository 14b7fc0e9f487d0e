namespace QuillHop.Desktop.Modes;

/// <summary>--headless --play STAGE LEVEL: plays a level on the fixed step with scripted input.</summary>
public static class PlayMode
{
    public static int Run(Options o)
    {
        if (o.Stage == 0) return TutorialPlayMode.Run(o);
        Console.Error.WriteLine("quillhop: this mode is not built yet");
        return 1;
    }
}

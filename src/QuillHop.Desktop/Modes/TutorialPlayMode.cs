namespace QuillHop.Desktop.Modes;

/// <summary>--headless --play 0 0: the tutorial, scripted or following its prompts.</summary>
public static class TutorialPlayMode
{
    public static int Run(Options o)
    {
        Console.Error.WriteLine("quillhop: this mode is not built yet");
        return 1;
    }
}

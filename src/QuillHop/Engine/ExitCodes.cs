namespace QuillHop.Engine;

/// <summary>How a run of the game ends, for scripts that start it.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The run did what it was asked but the answer is no (a level without its gold, no scene to open).</summary>
    public const int Failed = 1;
    /// <summary>A bad flag or a save folder that cannot be used.</summary>
    public const int BadArguments = 2;
    /// <summary>The save folder is in use by another copy of the game.</summary>
    public const int SaveFolderInUse = 3;
    /// <summary>Progress could not be written to the save folder.</summary>
    public const int NotSaved = 4;
}

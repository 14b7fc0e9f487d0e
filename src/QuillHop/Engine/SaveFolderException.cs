namespace QuillHop.Engine;

/// <summary>A save folder that cannot be used, with a one-line reason that names the path.</summary>
public sealed class SaveFolderException : Exception
{
    public SaveFolderException(string message) : base(message) { }
}

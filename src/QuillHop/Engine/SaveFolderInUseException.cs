namespace QuillHop.Engine;

/// <summary>Another process holds the save folder's lock: a second copy of the game must not start over it.</summary>
public sealed class SaveFolderInUseException : Exception
{
    public SaveFolderInUseException(string folder)
        : base($"another copy of Quill Hop is using the save folder {folder}; close it first") => Folder = folder;

    public string Folder { get; }
}

namespace QuillHop.Tests;

/// <summary>The dotnet host that runs these tests, for starting the game's programs as child processes.</summary>
internal static class DotnetHost
{
    public static string Path
    {
        get
        {
            var self = Environment.ProcessPath;
            return self != null && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }
}

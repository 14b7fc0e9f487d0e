using System.Globalization;
using System.Reflection;

namespace QuillHop.Content;

/// <summary>A level's stored gold script: the stance to play in and the pointer events as a LIST.</summary>
public sealed record StoredSolution(int Stage, int Level, int Stance, string Inputs);

/// <summary>
/// The gold scripts of every level, kept as data in the game (one line per level: "stage level stance LIST").
/// Replaying them shows that a change to the content or the physics has not made a level unbeatable.
/// </summary>
public static class StoredSolutions
{
    public const string ResourceName = "QuillHop.Content.Solutions.solutions.txt";

    /// <summary>Every stored solution, in file order.</summary>
    public static IReadOnlyList<StoredSolution> All => _all ??= Load();
    private static IReadOnlyList<StoredSolution>? _all;

    /// <summary>The stored solution of one level, or null.</summary>
    public static StoredSolution? For(int stage, int level) => All.FirstOrDefault(s => s.Stage == stage && s.Level == level);

    private static IReadOnlyList<StoredSolution> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null) return Array.Empty<StoredSolution>();
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Reads the line format; blank lines and lines starting with '#' are skipped.</summary>
    public static List<StoredSolution> Parse(string text)
    {
        var list = new List<StoredSolution>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4) throw new FormatException($"solution line \"{line}\" is not: stage level stance LIST");
            list.Add(new StoredSolution(Int(parts[0]), Int(parts[1]), Int(parts[2]), parts[3]));
        }
        return list;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

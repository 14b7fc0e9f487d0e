using System.Globalization;
using System.Reflection;

namespace QuillHop.Content;

/// <summary>A script that meets special challenge K of a level: the stance and the pointer events as a LIST.</summary>
public sealed record SpecialSolution(int Stage, int Level, int Special, int Stance, string Inputs);

/// <summary>
/// The stored scripts of the special challenges (one line each: "stage level special stance LIST").
/// Replaying them shows that every special challenge can still be met in the levels as built.
/// </summary>
public static class SpecialSolutions
{
    public const string ResourceName = "QuillHop.Content.Results.specials.txt";
    /// <summary>One special per single-position level and three per full-stage run, over nine stages.</summary>
    public const int Count = 9 * (6 + 3);

    private static IReadOnlyList<SpecialSolution>? _all;

    public static IReadOnlyList<SpecialSolution> All => _all ??= Load();

    public static SpecialSolution? For(int stage, int level, int special)
        => All.FirstOrDefault(s => s.Stage == stage && s.Level == level && s.Special == special);

    /// <summary>Every special challenge of the game, in stage and level order.</summary>
    public static IEnumerable<(int Stage, int Level, int Special)> Every()
    {
        for (int stage = 1; stage <= 9; stage++)
        {
            for (int level = 1; level <= 6; level++) yield return (stage, level, 0);
            for (int k = 0; k < 3; k++) yield return (stage, 7, k);
        }
    }

    private static IReadOnlyList<SpecialSolution> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null) return Array.Empty<SpecialSolution>();
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Reads the line format; blank lines and lines starting with '#' are skipped.</summary>
    public static List<SpecialSolution> Parse(string text)
    {
        var list = new List<SpecialSolution>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length != 5) throw new FormatException($"special line \"{line}\" is not: stage level special stance LIST");
            list.Add(new SpecialSolution(Int(p[0]), Int(p[1]), Int(p[2]), Int(p[3]), p[4]));
        }
        return list;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Reflection;

namespace QuillHop.Tools;

/// <summary>
/// A file of stored scripts kept as data in the game, one line each: "stage level stance LIST" for the gold
/// scripts, "stage level special stance LIST" for the special challenges'. Replaying them shows that a change
/// to the content or the physics has not made a level unbeatable or a challenge unreachable.
/// </summary>
public sealed class ScriptFile
{
    /// <summary>A gold script of every level.</summary>
    public static ScriptFile Golds { get; } = new("QuillHop.Tools.solutions.txt", specials: false);

    /// <summary>A script for every special challenge (found with --solve S L --target special:K).</summary>
    public static ScriptFile Specials { get; } = new("QuillHop.Tools.specials.txt", specials: true);

    private readonly string _resource;
    private readonly bool _specials;
    private IReadOnlyList<StoredScript>? _all;

    private ScriptFile(string resource, bool specials)
    {
        _resource = resource;
        _specials = specials;
    }

    /// <summary>What a line of this file holds.</summary>
    public string Shape => _specials ? "stage level special stance LIST" : "stage level stance LIST";

    /// <summary>Every stored script, in file order.</summary>
    public IReadOnlyList<StoredScript> All => _all ??= Load();

    /// <summary>The stored script of a level (of its special challenge k, in the specials' file), or null.</summary>
    public StoredScript? For(int stage, int level, int special = 0)
    {
        foreach (var s in All)
            if (s.Stage == stage && s.Level == level && (s.Special ?? 0) == special) return s;
        return null;
    }

    private IReadOnlyList<StoredScript> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(_resource);
        if (stream == null) return Array.Empty<StoredScript>();
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Reads this file's line format; blank lines and lines starting with '#' are skipped.</summary>
    public List<StoredScript> Parse(string text)
    {
        var list = new List<StoredScript>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length != (_specials ? 5 : 4)) throw new FormatException($"stored script \"{line}\" is not: {Shape}");
            list.Add(_specials
                ? new StoredScript(Int(p[0]), Int(p[1]), Int(p[2]), Int(p[3]), p[4])
                : new StoredScript(Int(p[0]), Int(p[1]), null, Int(p[2]), p[3]));
        }
        return list;
    }

    /// <summary>A script as a line of this file.</summary>
    public string Format(StoredScript s) => _specials
        ? FormattableString.Invariant($"{s.Stage} {s.Level} {s.Special ?? 0} {s.Stance} {s.Inputs}")
        : FormattableString.Invariant($"{s.Stage} {s.Level} {s.Stance} {s.Inputs}");

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

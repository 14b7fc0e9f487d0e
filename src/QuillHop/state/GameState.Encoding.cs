using System.Globalization;
using System.Text;

namespace QuillHop;

// The props string: one "key=value" line per entry, each ending in a line feed, in insertion order.
public sealed partial class GameState
{
    /// <summary>Encodes entries as "key=value" lines, each ending in a line feed; empty gives "".</summary>
    public static string DictToPropsString(IEnumerable<KeyValuePair<string, int>> dict)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in dict)
            sb.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Decodes a props string. Lines that do not split into exactly two parts at "=" are skipped,
    /// a repeated key keeps its first value, and a value that is not a 32-bit integer reads as 0.
    /// Never throws. Each such line (but the empty piece after the last line feed) is added to odd when given.
    /// </summary>
    public static OrderedDictionary<string, int> PropsStringToDict(string? text, List<string>? odd = null)
    {
        var dict = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return dict;
        foreach (var piece in text.Split('\n'))
        {
            int eq = piece.IndexOf('=');
            if (eq < 0 || piece.IndexOf('=', eq + 1) >= 0)
            {
                if (piece.Length > 0) odd?.Add(piece);
                continue;
            }
            var key = piece[..eq];
            if (dict.ContainsKey(key))
            {
                odd?.Add(piece);
                continue;
            }
            var number = piece.AsSpan(eq + 1);
            if (!int.TryParse(number, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out var value))
            {
                value = 0;
                odd?.Add(piece);
            }
            dict.Add(key, value);
        }
        return dict;
    }

    /// <summary>Encodes a set as the props string of a dictionary mapping every member to 1.</summary>
    public static string SetToPropsString(IEnumerable<string> set)
    {
        var sb = new StringBuilder();
        foreach (var member in set) sb.Append(member).Append("=1\n");
        return sb.ToString();
    }

    /// <summary>The keys of the decoded props string, in order (values are ignored: "4=0" still makes 4 a member).</summary>
    public static List<string> PropsStringToSet(string? text) => new(PropsStringToDict(text).Keys);

    /// <summary>Decodes a hat text and adds every member to the owned hats.</summary>
    public void LoadHatsFromPropsString(string? hatsJson)
    {
        foreach (var member in PropsStringToSet(hatsJson)) AddHat(member);
    }

    /// <summary>
    /// Joins two entry maps keeping the larger value of a shared key (flags stay 1, high scores keep the best).
    /// An empty side returns the other map itself; otherwise a new map with state1's keys first, then state2's own.
    /// </summary>
    public static OrderedDictionary<string, int> MergeGameState(OrderedDictionary<string, int> state1, OrderedDictionary<string, int> state2)
    {
        if (state1.Count == 0) return state2;
        if (state2.Count == 0) return state1;
        var merged = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, v1) in state1)
            merged[key] = state2.TryGetValue(key, out var v2) ? Math.Max(v1, v2) : v1;
        foreach (var (key, v2) in state2)
            merged[key] = state1.TryGetValue(key, out var v1) ? Math.Max(v1, v2) : v2;
        Engine.Log.Info(Tag + ": Game state merged");
        return merged;
    }
}

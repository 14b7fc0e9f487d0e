using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace QuillHop.Engine;

/// <summary>
/// The preference store's file: a JSON object {"version": 2, "entries": {key: {"int"|"float"|"text": value}}},
/// one entry a line in insertion order. The first layout ({"int": {...}, "float": {...}, "text": {...}}) still
/// reads. A file that is not such an object at all is malformed; a single odd entry is not: it is reported,
/// read as sensibly as it can be, and every other entry is kept.
/// </summary>
public static class PreferenceFile
{
    public const int Version = 2;

    // Escapes only what JSON requires, so keys and texts in the file stay readable.
    private static readonly JsonWriterOptions Outer = new() { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Inner = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>An entry that was not what the file layout promises, and what was made of it.</summary>
    public readonly record struct OddValue(string Key, string Problem);

    /// <summary>The file's bytes for these entries.</summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PrefValue>> entries)
    {
        var output = new ArrayBufferWriter<byte>(1024);
        var entry = new ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(output, Outer))
        using (var e = new Utf8JsonWriter(entry, Inner))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("entries");
            foreach (var (key, value) in entries)
            {
                // Each entry's value goes on its key's line: {"int":3}, {"float":0.5}, {"text":"..."}.
                entry.ResetWrittenCount();
                e.Reset(entry);
                e.WriteStartObject();
                switch (value.Kind)
                {
                    case PrefKind.Int: e.WriteNumber("int", value.I); break;
                    case PrefKind.Float: e.WriteNumber("float", value.F); break;
                    default: e.WriteString("text", Scrub(value.S ?? "")); break;
                }
                e.WriteEndObject();
                e.Flush();
                w.WritePropertyName(Scrub(key));
                w.WriteRawValue(entry.WrittenSpan, skipInputValidation: true);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        output.Write("\n"u8);
        return output.WrittenSpan.ToArray();
    }

    // A lone surrogate cannot be written as UTF-8 and would make the file unreadable: it becomes U+FFFD.
    private static string Scrub(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            var sb = new StringBuilder(s.Length);
            for (int j = 0; j < s.Length; j++)
            {
                char c = s[j];
                if (char.IsHighSurrogate(c) && j + 1 < s.Length && char.IsLowSurrogate(s[j + 1])) { sb.Append(c).Append(s[++j]); }
                else sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
            return sb.ToString();
        }
        return s;
    }

    /// <summary>
    /// Reads a file's bytes into entries. Throws <see cref="FormatException"/> (and only that) when the bytes are
    /// not a preference file at all; odd entries inside a good file are listed in odd instead.
    /// </summary>
    public static OrderedDictionary<string, PrefValue> Deserialize(ReadOnlyMemory<byte> bytes, List<OddValue> odd)
    {
        var span = bytes.Span;
        if (span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // a byte-order mark from a hand edit
        var into = new OrderedDictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (root.TryGetProperty("entries", out var entries)) ReadEntries(entries, into, odd);
            else ReadSections(root, into, odd);
        }
        catch (FormatException) { throw; }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException(e.Message, e);
        }
        return into;
    }

    private static void ReadEntries(JsonElement entries, OrderedDictionary<string, PrefValue> into, List<OddValue> odd)
    {
        if (entries.ValueKind != JsonValueKind.Object) throw new FormatException("\"entries\" is not an object");
        foreach (var p in entries.EnumerateObject())
        {
            if (into.ContainsKey(p.Name)) { odd.Add(new OddValue(p.Name, "appears twice; the first one is kept")); continue; }
            var v = p.Value;
            if (v.ValueKind != JsonValueKind.Object)
            {
                // A bare value, as a hand edit might leave it: taken for what it looks like.
                if (Bare(v) is { } bare) into[p.Name] = bare;
                odd.Add(new OddValue(p.Name, Bare(v) != null ? "is not typed; read as it stands" : "is not a value; dropped"));
                continue;
            }
            bool first = true;
            foreach (var typed in v.EnumerateObject())
            {
                if (!first) { odd.Add(new OddValue(p.Name, "has more than one value; the first one is kept")); break; }
                first = false;
                if (Typed(typed.Name, typed.Value, p.Name, odd) is { } value) into[p.Name] = value;
            }
            if (first) odd.Add(new OddValue(p.Name, "has no value; dropped"));
        }
    }

    // The first file layout grouped entries by kind ("int", "float", "text" objects).
    private static void ReadSections(JsonElement root, OrderedDictionary<string, PrefValue> into, List<OddValue> odd)
    {
        foreach (var section in new[] { "int", "float", "text" })
        {
            if (!root.TryGetProperty(section, out var sec) || sec.ValueKind == JsonValueKind.Null) continue;
            if (sec.ValueKind != JsonValueKind.Object) throw new FormatException($"section \"{section}\" is not an object");
            foreach (var p in sec.EnumerateObject())
            {
                if (into.ContainsKey(p.Name)) { odd.Add(new OddValue(p.Name, "appears twice; the first one is kept")); continue; }
                if (Typed(section, p.Value, p.Name, odd) is { } value) into[p.Name] = value;
            }
        }
    }

    private static PrefValue? Bare(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt32(out var i) => PrefValue.Int(i),
        JsonValueKind.Number when FiniteFloat(v.GetRawText()) is { } f => PrefValue.Float(f),
        JsonValueKind.String => PrefValue.Text(v.GetString() ?? ""),
        _ => null,
    };

    /// <summary>A value of the named kind; an odd one is read as sensibly as it can be, or dropped (null).</summary>
    private static PrefValue? Typed(string kind, JsonElement v, string key, List<OddValue> odd)
    {
        switch (kind)
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return PrefValue.Int(i);
                if (ExactInt(v) is { } exact)
                {
                    odd.Add(new OddValue(key, $"holds {Shown(v)} for a whole number; read as {exact}"));
                    return PrefValue.Int(exact);
                }
                odd.Add(new OddValue(key, $"holds {Shown(v)}, not a 32-bit whole number; dropped"));
                return null;
            case "float":
                if (v.ValueKind == JsonValueKind.Number && FiniteFloat(v.GetRawText()) is { } f) return PrefValue.Float(f);
                if (v.ValueKind == JsonValueKind.String && FiniteFloat(v.GetString()) is { } g)
                {
                    odd.Add(new OddValue(key, $"holds the text {Shown(v)} for a number; read as {g.ToString(CultureInfo.InvariantCulture)}"));
                    return PrefValue.Float(g);
                }
                odd.Add(new OddValue(key, $"holds {Shown(v)}, not a finite number; dropped"));
                return null;
            case "text":
                if (v.ValueKind == JsonValueKind.String) return PrefValue.Text(v.GetString() ?? "");
                if (v.ValueKind == JsonValueKind.Number)
                {
                    odd.Add(new OddValue(key, $"holds the number {Shown(v)} for a text; read as that text"));
                    return PrefValue.Text(v.GetRawText());
                }
                odd.Add(new OddValue(key, $"holds {Shown(v)}, not a text; dropped"));
                return null;
            default:
                odd.Add(new OddValue(key, $"has an unknown kind \"{kind}\"; dropped"));
                return null;
        }
    }

    /// <summary>A number or numeric text that is exactly a 32-bit whole number (500.0, "500", 5e2).</summary>
    private static int? ExactInt(JsonElement v)
    {
        string? raw = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        if (raw == null || !decimal.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return null;
        return d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
    }

    private static float? FiniteFloat(string? raw) =>
        raw != null && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;

    // Short enough for one log line, whatever the file holds.
    private static string Shown(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}

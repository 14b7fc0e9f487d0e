/*
 * Feeds PreferenceStore generated entries, random text and damaged files, and checks that it
 * restores what it wrote or refuses the input in the one allowed way. RandomStore and RandomText
 * generate the input, Pieces supplies fragments for it, and AssertDecodesOrRefuses holds the rule
 * for text that may be malformed. Fixed seeds repeat the same input on each run, so a failure can
 * be reproduced.
 */
using System.Text;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>Seeded random and mutated files: the decoder only ever says "malformed", and what it writes it reads back.</summary>
public class PreferenceFuzzTests
{
    /// <summary>
    /// Fragments that steer random text towards edge cases: structure characters, quoted names,
    /// numbers out of range (2147483648 is one more than int.MaxValue, 1e40 exceeds float.MaxValue)
    /// and an escaped lone surrogate.
    /// </summary>
    private static readonly string[] Pieces =
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\"entries\"", "\"version\"", "\"int\"", "\"float\"", "\"text\"",
        "1", "-0", "1.5", "1e40", "-1e-50", "2147483648", "NaN", "null", "true", " ", "\n", "\\u0000", "\\ud800", "é", "🎩",
    };

    private static string RandomText(Random r, int maxLength, bool wellFormed)
    {
        var sb = new StringBuilder();
        int n = r.Next(maxLength + 1);
        for (int i = 0; i < n; i++)
        {
            // Of ten picks, six give printable ASCII, two control characters and one a character
            // from 0xa0 up, with surrogate code points swapped for a valid one because
            // ConvertFromUtf32 throws on them. The last gives a lone surrogate, or a tilde when
            // the text must be well formed.
            int pick = r.Next(10);
            if (pick < 6) sb.Append((char)r.Next(0x20, 0x7f));
            else if (pick < 8) sb.Append((char)r.Next(0, 0x20));
            else if (pick == 8) sb.Append(char.ConvertFromUtf32(r.Next(0xa0, 0x2ffff) is var cp && cp is >= 0xd800 and < 0xe000 ? 0x1f3a9 : cp));
            else if (!wellFormed) sb.Append((char)r.Next(0xd800, 0xe000)); // a lone surrogate
            else sb.Append('~');
        }
        return sb.ToString();
    }

    private static PreferenceStore RandomStore(Random r)
    {
        var store = PreferenceStore.InMemory();
        int n = r.Next(12);
        for (int i = 0; i < n; i++)
        {
            // Keys may be empty or repeat; a repeat sets the same key again, perhaps with another
            // type.
            var key = RandomText(r, 10, wellFormed: true);
            switch (r.Next(3))
            {
                case 0: store.SetInt(key, r.Next(4) == 0 ? (r.Next(2) == 0 ? int.MinValue : int.MaxValue) : r.Next(-1000, 1000)); break;
                case 1:
                {
                    float[] special = { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue, 0.1f };
                    // r.Next() is never negative, so the random bit patterns have the sign bit
                    // clear; -0 and negative infinity come from the list above.
                    store.SetFloat(key, r.Next(3) == 0 ? special[r.Next(special.Length)] : BitConverter.Int32BitsToSingle(r.Next()));
                    break;
                }
                default: store.SetString(key, RandomText(r, 40, wellFormed: true)); break;
            }
        }
        return store;
    }

    // Bit for bit, so -0 stays -0; any NaN matches any NaN.
    private static bool SameFloat(float a, float b) =>
        float.IsNaN(a) ? float.IsNaN(b) : BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static void AssertDecodesOrRefuses(string text)
    {
        var store = PreferenceStore.InMemory();
        // FormatException is the only refusal allowed; another exception escapes and fails the
        // test.
        try { store.Deserialize(text); }
        catch (FormatException) { return; }
        // Whatever it accepted, it must be able to write and read back unchanged.
        var again = PreferenceStore.InMemory();
        again.Deserialize(store.Serialize());
        Assert.Equal(store.Serialize(), again.Serialize());
    }

    [Fact]
    public void Encoding_then_decoding_gives_the_same_entries_in_the_same_order()
    {
        var r = new Random(20261222);
        for (int i = 0; i < 2000; i++)
        {
            var store = RandomStore(r);
            var text = store.Serialize();
            var back = PreferenceStore.InMemory();
            back.Deserialize(text);
            Assert.Equal(store.Keys.ToList(), back.Keys.ToList());
            // Each key is read as all three types, so the two stores must also give the same
            // answer where the entry holds another type.
            foreach (var k in store.Keys)
            {
                Assert.Equal(store.GetInt(k, 7), back.GetInt(k, 7));
                Assert.True(SameFloat(store.GetFloat(k, 7f), back.GetFloat(k, 7f)), k);
                Assert.Equal(store.GetString(k, "\0absent"), back.GetString(k, "\0absent"));
            }
        }
    }

    [Fact]
    public void Random_text_is_decoded_or_refused_as_malformed()
    {
        var r = new Random(7);
        for (int i = 0; i < 3000; i++)
        {
            var sb = new StringBuilder();
            int n = r.Next(30);
            for (int j = 0; j < n; j++) sb.Append(r.Next(3) == 0 ? RandomText(r, 3, wellFormed: false) : Pieces[r.Next(Pieces.Length)]);
            AssertDecodesOrRefuses(sb.ToString());
        }
    }

    [Fact]
    public void Mutated_files_are_decoded_or_refused_as_malformed()
    {
        var r = new Random(11);
        for (int i = 0; i < 3000; i++)
        {
            var text = new StringBuilder(RandomStore(r).Serialize());
            int edits = 1 + r.Next(4);
            // Stops once the text is empty, as there is then no character left to overwrite. The
            // edits delete up to eight characters, insert a fragment, overwrite one character or
            // cut off the rest.
            for (int e = 0; e < edits && text.Length > 0; e++)
            {
                int at = r.Next(text.Length);
                switch (r.Next(4))
                {
                    case 0: text.Remove(at, Math.Min(text.Length - at, 1 + r.Next(8))); break;
                    case 1: text.Insert(at, Pieces[r.Next(Pieces.Length)]); break;
                    case 2: text[at] = (char)r.Next(0, 0x80); break;
                    default: text.Length = at; break;
                }
            }
            AssertDecodesOrRefuses(text.ToString());
        }
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_a_replacement_character_so_the_file_stays_readable()
    {
        var store = PreferenceStore.InMemory();
        store.SetString("k\ud800", "a\udc00b");
        var back = PreferenceStore.InMemory();
        back.Deserialize(store.Serialize());
        // The key was changed as well, so the entry is found under the replacement character.
        Assert.Equal("a\ufffdb", back.GetString("k\ufffd"));
    }

    [Fact]
    public void Random_bytes_on_disk_never_stop_the_game()
    {
        var r = new Random(3);
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var valid = Encoding.UTF8.GetBytes(RandomStore(r).Serialize());
            for (int i = 0; i < 200; i++)
            {
                var bytes = (byte[])valid.Clone();
                // The bound is drawn anew on each pass, which gives at least one and at most six
                // byte writes.
                for (int e = 0; e < 1 + r.Next(6); e++) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
                File.WriteAllBytes(Path.Combine(dir, PreferenceStore.FileName), bytes);
                // An exception from Open would fail the test; here not even FormatException is
                // accepted.
                PreferenceStore.Open(dir);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

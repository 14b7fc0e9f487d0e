/*
 * Feeds GameState's props text encoder and decoder with generated input. One test round-trips
 * valid dictionaries and key sets, and the other decodes random or damaged text and checks that
 * the result survives another round trip. The fixed seeds make a failing iteration repeatable.
 */
using System.Text;

namespace QuillHop.Tests.State;

/// <summary>Seeded random and mutated props strings: decoding never throws, and decoding what was encoded gives it back.</summary>
public class PropsStringFuzzTests
{
    /// <summary>
    /// The last symbol takes two chars, so picking by index can also insert half of a surrogate
    /// pair.
    /// </summary>
    private const string Alphabet = "abc:019-+= \r\n\t\0é🎩";

    /// <summary>
    /// Produces 0 to 11 printable ASCII characters, sometimes with a suffix. An equals sign becomes
    /// a colon, since a second one would make the decoder skip the line, and no line feed can
    /// occur. Empty keys are allowed.
    /// </summary>
    private static string RandomKey(Random r)
    {
        var sb = new StringBuilder();
        int n = r.Next(12);
        for (int i = 0; i < n; i++)
        {
            char c = (char)r.Next(0x20, 0x7f);
            sb.Append(c == '=' ? ':' : c);
        }
        if (r.Next(5) == 0) sb.Append("\r\té");
        return sb.ToString();
    }

    [Fact]
    public void Encoded_entries_decode_to_the_same_entries_in_the_same_order()
    {
        var r = new Random(5);
        for (int i = 0; i < 3000; i++)
        {
            var dict = new OrderedDictionary<string, int>();
            int n = r.Next(15);
            // The indexer overwrites repeated keys, so the dictionary stays unique and a round
            // trip can match exactly.
            for (int j = 0; j < n; j++) dict[RandomKey(r)] = r.Next(3) == 0 ? r.Next(int.MinValue, int.MaxValue) : r.Next(-5, 500);
            var back = GameState.PropsStringToDict(GameState.DictToPropsString(dict));
            Assert.Equal(dict.ToList(), back.ToList());

            var set = dict.Keys.ToList();
            Assert.Equal(set, GameState.PropsStringToSet(GameState.SetToPropsString(set)));
        }
    }

    [Fact]
    public void Random_and_mutated_text_decodes_without_throwing()
    {
        var r = new Random(9);
        for (int i = 0; i < 5000; i++)
        {
            string text;
            if (i % 2 == 0)
            {
                var sb = new StringBuilder();
                int n = r.Next(60);
                for (int j = 0; j < n; j++) sb.Append(Alphabet[r.Next(Alphabet.Length)]);
                text = sb.ToString();
            }
            else
            {
                var dict = new OrderedDictionary<string, int>();
                for (int j = r.Next(8); j > 0; j--) dict[RandomKey(r)] = r.Next();
                var sb = new StringBuilder(GameState.DictToPropsString(dict));
                // The limit is drawn again on each pass, giving one to four edits. The length
                // check ends the loop on empty text, where there is nothing to remove.
                for (int e = 0; e < 1 + r.Next(4) && sb.Length > 0; e++)
                {
                    int at = r.Next(sb.Length);
                    if (r.Next(2) == 0) sb.Remove(at, 1); else sb.Insert(at, Alphabet[r.Next(Alphabet.Length)]);
                }
                text = sb.ToString();
            }
            var dictOut = GameState.PropsStringToDict(text);
            // The result is dropped because only an exception would matter here.
            GameState.PropsStringToSet(text);
            // What decoding accepted is stable: encoding it and decoding again changes nothing.
            Assert.Equal(dictOut.ToList(), GameState.PropsStringToDict(GameState.DictToPropsString(dictOut)).ToList());
        }
    }
}

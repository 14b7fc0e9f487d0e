/*
 * Fixes the exact text format that GameState uses for dictionaries and sets: one key=value line
 * per entry, each ended by a line feed. The tests compare encoded text literally, then feed
 * irregular text to the decoder to show what it skips, trims or turns into 0.
 */
namespace QuillHop.Tests.State;

public class PropsStringTests
{
    [Fact]
    public void Entries_are_lines_in_insertion_order_each_ending_in_a_line_feed()
    {
        var dict = new OrderedDictionary<string, int> { ["high:1:1"] = 120, ["gold:1:1"] = 1 };
        var text = GameState.DictToPropsString(dict);
        Assert.Equal("high:1:1=120\ngold:1:1=1\n", text);
        Assert.Equal(dict.ToList(), GameState.PropsStringToDict(text).ToList());
    }

    [Theory]
    [InlineData(0, "k=0\n")]
    [InlineData(-15, "k=-15\n")]
    [InlineData(int.MaxValue, "k=2147483647\n")]
    [InlineData(int.MinValue, "k=-2147483648\n")]
    public void Values_are_plain_decimal(int value, string expected)
        => Assert.Equal(expected, GameState.DictToPropsString(new OrderedDictionary<string, int> { ["k"] = value }));

    /// <summary>
    /// Null text decodes like empty text, to no entries.
    /// </summary>
    [Fact]
    public void Empty_encodes_as_empty_text()
    {
        Assert.Equal("", GameState.DictToPropsString(new OrderedDictionary<string, int>()));
        Assert.Empty(GameState.PropsStringToDict(""));
        Assert.Empty(GameState.PropsStringToDict(null));
    }

    /// <summary>
    /// Spaces and a carriage return around a number are ignored, but spaces in a key are kept.
    /// 2147483648 is one above int.MaxValue and so becomes 0, while its key stays. An empty key is
    /// accepted.
    /// </summary>
    public static TheoryData<string, string[]> Decoding => new()
    {
        // Skipped pieces: empty, no "=", two "="; a repeat keeps the first; a bad number is 0.
        { "a=1\n\nb\nc=1=2\na=5\nd=x", new[] { "a=1", "d=0" } },
        { "n= 42 \r\n", new[] { "n=42" } },
        { "n=+7\nm=-0\n", new[] { "n=7", "m=0" } },
        { "big=2147483648\nsmall=-2147483649\n", new[] { "big=0", "small=0" } },
        { "=3\n", new[] { "=3" } },
        { " key =1\n", new[] { " key =1" } },
        { "x=1.5\ny=\nz=0x10\n", new[] { "x=0", "y=0", "z=0" } },
        { "last=9", new[] { "last=9" } },
        { "\n\n\n", System.Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Decoding))]
    public void Decoding_skips_bad_lines_and_zeroes_bad_numbers(string text, string[] expected)
    {
        var got = GameState.PropsStringToDict(text).Select(kv => kv.Key + "=" + kv.Value).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_set_is_its_members_mapped_to_one_and_decoding_ignores_the_values()
    {
        Assert.Equal("0=1\n5=1\n", GameState.SetToPropsString(new[] { "0", "5" }));
        // 4=0 still makes 4 a member, its repeat adds nothing, and the line without an equals sign
        // is skipped.
        Assert.Equal(new[] { "4", "2" }, GameState.PropsStringToSet("4=0\n2=1\n4=1\nbad\n"));
    }
}

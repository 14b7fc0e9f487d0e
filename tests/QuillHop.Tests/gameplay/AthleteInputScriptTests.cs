using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

/// <summary>The scripted pointer lists that drive headless attempts.</summary>
public class AthleteInputScriptTests
{
    [Fact]
    public void Events_come_due_in_time_order_with_ties_kept_in_written_order()
    {
        var s = InputScript.Parse("up@2.2, down@1.5,down@3,up@3");
        Assert.Null(s.Due(1.49));
        Assert.Equal(new ScriptedPointer(1.5f, true), s.Due(1.5));
        Assert.Null(s.Due(1.5));
        Assert.Equal(new ScriptedPointer(2.2f, false), s.Due(10));
        Assert.Equal(new ScriptedPointer(3f, true), s.Due(10));
        Assert.Equal(new ScriptedPointer(3f, false), s.Due(10));
        Assert.True(s.Finished);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_list_has_no_events(string? list) => Assert.True(InputScript.Parse(list).Finished);

    [Theory]
    [InlineData("down")]
    [InlineData("press@1")]
    [InlineData("down@")]
    [InlineData("down@-1")]
    [InlineData("down@abc")]
    [InlineData("down@1,,up@2")]
    [InlineData("down@NaN")]
    public void A_malformed_item_is_refused_with_its_text(string list)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(list));
        Assert.Contains("\"", e.Message);
    }
}

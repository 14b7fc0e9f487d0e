/*
 * Pins the exact JSON text of the play report's events and the names of the medals. Lines pairs an
 * event with its full expected line, and the theory compares that with ToJson as a plain string,
 * so a changed field order, number format or escape fails even where the JSON would mean the same.
 */
using QuillHop.Tools;

namespace QuillHop.Tests.Tools;

/// <summary>The report's lines are read by scripts outside the game: their field order and number format hold.</summary>
public class PlayReportTests
{
    /// <summary>
    /// Tilt is rounded to one decimal and drops a trailing zero: 14.44 gives 14.4, 94.46 gives 94.5
    /// and 25 stays 25. A crash has zone -1 and no points, empty lists are written as [] rather
    /// than left out, and an apostrophe is written as a unicode escape.
    /// </summary>
    public static TheoryData<PlayEvent, string> Lines() => new()
    {
        { PositionEvent.Of(0, 1, 1, PositionEvent.InZone, 2, 2f, 572, 14.44f),
            "{\"event\":\"position\",\"index\":0,\"flips\":1,\"tucks\":1,\"outcome\":\"zone\",\"zone\":2,\"multiplier\":2,\"points\":572,\"tilt\":14.4}" },
        // A float multiplier of 1.2 is 1.2000000476837158 as a double: the line still says 1.2.
        { PositionEvent.Of(3, 2, 1, PositionEvent.InZone, 0, 1.2f, 900, 25f),
            "{\"event\":\"position\",\"index\":3,\"flips\":2,\"tucks\":1,\"outcome\":\"zone\",\"zone\":0,\"multiplier\":1.2,\"points\":900,\"tilt\":25}" },
        { PositionEvent.Of(2, 1, 0, PositionEvent.Crashed, -1, 1f, 0, 94.46f),
            "{\"event\":\"position\",\"index\":2,\"flips\":1,\"tucks\":0,\"outcome\":\"crashed\",\"zone\":-1,\"multiplier\":1,\"points\":0,\"tilt\":94.5}" },
        { new LevelEvent(572), "{\"event\":\"level\",\"score\":572}" },
        { new ResultEvent("gold", new[] { "bronze", "special:0" }, 40, 40, new[] { "special:1:2" }),
            "{\"event\":\"result\",\"medal\":\"gold\",\"new\":[\"bronze\",\"special:0\"],\"coins\":40,\"balance\":40,\"unlocked\":[\"special:1:2\"]}" },
        { new ResultEvent("none", Array.Empty<string>(), 0, 0, Array.Empty<string>()),
            "{\"event\":\"result\",\"medal\":\"none\",\"new\":[],\"coins\":0,\"balance\":0,\"unlocked\":[]}" },
        { new FlipEvent(1, true, 12.1, 5.32), "{\"event\":\"flip\",\"flips\":1,\"landed\":true,\"tilt\":12.1,\"t\":5.32}" },
        { new PromptEvent("Touch and hold to squat", 8.68), "{\"event\":\"prompt\",\"text\":\"Touch and hold to squat\",\"t\":8.68}" },
        { new WarningEvent("Don't let go yet", 9), "{\"event\":\"warning\",\"text\":\"Don\\u0027t let go yet\",\"t\":9}" },
        { new TutorialEvent(true, 1, true), "{\"event\":\"tutorial\",\"completed\":true,\"flips\":1,\"landed\":true}" },
    };

    /// <summary>
    /// A new kind of event is covered by adding a row to Lines; nothing here needs to change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_event_is_one_line_with_its_kind_first(PlayEvent e, string line) => Assert.Equal(line, e.ToJson());

    /// <summary>
    /// Levels count up from bronze at 0, so 0 is a medal won and -1 stands for no medal.
    /// </summary>
    [Theory]
    [InlineData(2, "gold")]
    [InlineData(1, "silver")]
    [InlineData(0, "bronze")]
    [InlineData(-1, "none")]
    public void The_medal_is_named_by_the_challenge_level_reached(int challenge, string medal)
        => Assert.Equal(medal, ResultEvent.MedalOf(challenge));
}

using QuillHop.Engine.UI;

namespace QuillHop.Tests.Engine;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_from_a_snapshot_even_when_one_changes_the_list_or_fires_again()
    {
        var e = new UiEvent();
        var log = new List<string>();
        Action? second = null;
        int depth = 0;
        e.AddListener(() =>
        {
            log.Add("first");
            e.RemoveListener(second!);          // removed during the run: still runs this time
            e.AddListener(() => log.Add("late")); // added during the run: waits for the next one
            if (depth++ == 0) e.Invoke();       // fires again from inside
        });
        second = () => log.Add("second");
        e.AddListener(second);

        e.Invoke();

        // Outer run: first, (inner run: first, late), second.
        Assert.Equal(new[] { "first", "first", "late", "second" }, log);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var e = new UiEvent();
        int ran = 0;
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran++);
        e.Invoke();
        e.Invoke();
        Assert.Equal(2, ran);
    }
}

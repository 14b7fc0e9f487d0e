using QuillHop.Desktop.Bench;

namespace QuillHop.Tests.State;

/// <summary>
/// Real plays killed from outside at random moments, many just after their coins line: every save they leave is
/// exactly the progress before the level or after it (the benchmark, --bench-kills, does a few hundred).
/// </summary>
public class SaveKillPlayTests
{
    [Fact]
    public void Every_killed_play_leaves_the_old_or_the_new_progress_never_a_mix()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll");
        var f = SaveKillHarness.Run(kills: 32, lanes: 4, seed: 5, dll);
        Assert.True(f.Problems.Count == 0, string.Join("\n", f.Problems));
        Assert.Equal(0, f.Mixed);
        Assert.True(f.Kills >= 32, $"only {f.Kills} plays were killed");
        Assert.True(f.KilledAfterCoins > 0, "no play was killed just after its coins line");
        Assert.Equal(f.Kills, f.Old + f.New);
    }
}

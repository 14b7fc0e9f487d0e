/*
 * Follows one log file through three launches of the game on the same save folder, closing the log
 * before each read of the file.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class LogFileTests
{
    [Fact]
    public void The_log_beside_the_save_appends_across_launches_and_is_moved_aside_once_large()
    {
        using var first = TestGame.Start();
        var log = Path.Combine(first.SaveDir, "quillhop.log");
        Log.Info("first launch");
        using var second = first.Relaunch();
        Log.Info("second launch");
        Log.CloseFile();
        var lines = File.ReadAllLines(log);
        Assert.Contains("first launch", lines);
        Assert.Contains("second launch", lines);

        // Padding by the full limit takes the file past MaxFileBytes whatever it held, so the next
        // launch moves it to .old and starts afresh.
        File.AppendAllText(log, new string('x', (int)Log.MaxFileBytes));
        using var third = second.Relaunch();
        Log.Info("third launch");
        Log.CloseFile();
        var fresh = File.ReadAllLines(log);
        Assert.Contains("third launch", fresh);
        Assert.DoesNotContain("second launch", fresh);
        Assert.Contains("second launch", File.ReadAllText(log + ".old"));
    }
}

/*
 * Runs the desktop program's Main inside the test process, playing level 0 0, the tutorial,
 * without a window. Run captures its standard output and parses each line as one JSON event; Last
 * reads the closing summary. The tests compare the prompt, warning and tutorial events for a
 * follower, a scripted mistake and an idle player.
 */
using System.Text.Json;
using QuillHop.Desktop;

namespace QuillHop.Tests.tutorial;

public class TutorialPlayModeTests
{
    private static List<JsonElement> Run(params string[] args)
    {
        var save = Path.Combine(Path.GetTempPath(), "quillhop-tutorial-cli-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var stdout = Console.Out;
        // Console output is shared by the whole process, so the old writer is put back in the
        // finally block even when the run fails.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--save-dir", save, "--headless", "--play", "0", "0" }.Concat(args).ToArray()));
        }
        finally
        {
            Console.SetOut(stdout);
            try { Directory.Delete(save, true); } catch (IOException) { }
        }
        // Clone detaches each element from its JsonDocument, so the list does not depend on the
        // documents' lifetime.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// Requires the last line to be the tutorial event. A run with no output fails here too, on the
    /// index.
    /// </summary>
    private static (bool Completed, int Flips, bool Landed) Last(List<JsonElement> lines)
    {
        var last = lines[^1];
        Assert.Equal("tutorial", last.GetProperty("event").GetString());
        return (last.GetProperty("completed").GetBoolean(), last.GetProperty("flips").GetInt32(), last.GetProperty("landed").GetBoolean());
    }

    [Fact]
    public void Following_the_prompts_completes_the_tutorial_with_one_landed_flip()
    {
        var lines = Run("--follow-prompts");
        Assert.Equal((true, 1, true), Last(lines));
        var prompts = lines.Where(l => l.GetProperty("event").GetString() == "prompt").Select(l => l.GetProperty("text").GetString());
        // Compares the whole sequence, so a repeated, missing or misplaced prompt fails as well.
        Assert.Equal(new[] { Tutorial1.PromptSquat, Tutorial1.PromptJump, Tutorial1.PromptTuck, Tutorial1.PromptLand }, prompts);
    }

    [Fact]
    public void A_scripted_early_release_brings_up_its_warning_and_the_follower_still_completes_the_flip()
    {
        // The player's squat starts at about 8.7 s; letting go 0.3 s into it is too early.
        var lines = Run("--follow-prompts", "--inputs", "up@9.0");
        // The jump prompt is due 0.7 seconds after the squat press, so a release about 0.3 seconds
        // in earns the hold warning.
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "warning" && l.GetProperty("text").GetString() == Tutorial1.WarningHold);
        Assert.Equal((true, 1, true), Last(lines));
    }

    [Fact]
    public void Nobody_at_the_button_leaves_the_tutorial_waiting_and_the_last_line_says_so()
    {
        // Twelve seconds reach past the demonstration into the player's turn, so the run ends with
        // the squat prompt unanswered.
        var lines = Run("--seconds", "12");
        Assert.Equal((false, 0, false), Last(lines));
    }
}

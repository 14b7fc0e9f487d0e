/*
 * Runs the command-line play mode inside the test process and checks its exit code and the JSON
 * lines it prints. Play parses the arguments, swaps Console.Out for a writer while PlayMode.Run
 * works, and returns the code with the non-empty lines, in which the tests look for "position"
 * events. Each call has a save folder of its own, so no run sees another's progress.
 */
using QuillHop.Desktop;
using QuillHop.Desktop.Modes;

namespace QuillHop.Tests.Gameplay;

/// <summary>--headless --play on the command line, as outside checks run it.</summary>
public class AthletePlayModeTests
{
    private static (int Code, string[] Lines) Play(params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-play-" + Guid.NewGuid().ToString("N"));
        var old = Console.Out;
        var capture = new StringWriter();
        Console.SetOut(capture);
        try
        {
            var o = CommandLine.Parse(new[] { "--save-dir", dir, "--headless" }.Concat(args).ToArray());
            int code = PlayMode.Run(o);
            return (code, capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when parsing or
            // the run throws.
            Console.SetOut(old);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private const string Reference = "down@1.5,up@2.2,down@3.12,up@3.9";

    [Theory]
    [InlineData("AthleteGym")]
    [InlineData("GymNew")] // the first level of the real gym is on the floor, like the flight tests' ground
    public void The_reference_inputs_print_one_clean_single_flip_and_exit_0(string scene)
    {
        var (code, lines) = Play("--play", "1", "1", "--scene", scene, "--inputs", Reference);
        Assert.Equal(0, code);
        var position = Assert.Single(lines, l => l.StartsWith("{\"event\":\"position\"", StringComparison.Ordinal));
        // Points may be any whole number and tilt any decimal; the rest must match exactly, and
        // the anchors make an extra field fail.
        Assert.Matches("^\\{\"event\":\"position\",\"index\":0,\"flips\":1,\"tucks\":1,\"outcome\":\"zone\",\"zone\":2,\"multiplier\":2,\"points\":\\d+,\"tilt\":[0-9.]+\\}$", position);
    }

    [Fact]
    public void Without_input_the_run_stops_after_its_seconds_with_nothing_to_report()
    {
        var (code, lines) = Play("--play", "1", "2", "--seconds", "1");
        Assert.Equal(0, code);
        Assert.DoesNotContain(lines, l => l.Contains("\"position\""));
    }

    [Theory]
    [InlineData("--play", "1", "1", "--inputs", "down@x")]
    [InlineData("--play", "1", "8")]
    [InlineData("--play", "12", "1")]
    [InlineData("--play", "1", "1", "--scene", "NoSuchScene")]
    public void Bad_arguments_are_refused(params string[] args)
    {
        // Either a non-zero code or a UsageException counts as a refusal.
        try { Assert.NotEqual(0, Play(args).Code); }
        catch (UsageException) { }
    }
}

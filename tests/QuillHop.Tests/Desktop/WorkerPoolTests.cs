/*
 * Covers the worker pool from its wire format up to whole runs. JobFrame is written to and read
 * from strings in memory, ChildVerify supplies the output of a real verify run, and WorkerPool.Run
 * is given workers that print something other than frames. The last test redirects the console,
 * which the whole process shares, and has to put it back.
 */
using QuillHop.Desktop;
using QuillHop.Desktop.Workers;
using QuillHop.Tests.StageContent;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// The tools' worker processes: a job's text comes back unchanged, the lines come out in job order whichever
/// worker finished first, and a worker that does not answer with frames fails the tool loudly.
/// </summary>
public class WorkerPoolTests
{
    [Theory]
    [InlineData("")]
    [InlineData("stage 1 level 1: 572 of gold 500 ok\n")]
    [InlineData("two\nlines\n")]
    [InlineData("no newline at the end")]
    [InlineData("a line\r\nwith a return and \u00e9\u00e8 \u2603 \U0001F600\n\n")]
    [InlineData("3 1 12\nlooks like a header\n")]
    public void A_jobs_text_comes_through_a_frame_unchanged(string text)
    {
        // The second frame shows that the first read stops exactly where its text ends, even if
        // that text has no last newline or looks like a header. A clean end of the stream then
        // gives null, not an exception.
        var pipe = new StringWriter();
        JobFrame.Write(pipe, 7, -1, text);
        JobFrame.Write(pipe, 8, 1, "next");
        var reader = new StringReader(pipe.ToString());
        Assert.Equal((7, -1, text), JobFrame.Read(reader));
        Assert.Equal((8, 1, "next"), JobFrame.Read(reader));
        Assert.Null(JobFrame.Read(reader));
    }

    /// <summary>
    /// The cases are a line that is no header, a header with two numbers instead of three, and a
    /// text of 9 characters where the header announces 40.
    /// </summary>
    [Theory]
    [InlineData("{\"event\":\"progress\"}\n")]
    [InlineData("4 1\nshort header\n")]
    [InlineData("4 1 40\ncut short")]
    public void A_stream_that_is_not_whole_frames_is_refused(string stream)
    {
        Assert.Throws<InvalidDataException>(() => JobFrame.Read(new StringReader(stream)));
    }

    [Fact]
    public void The_verify_workers_print_every_line_in_the_order_of_one_process()
    {
        // Levels run inside stages, so stage 1 level 7 comes before stage 2 level 1. After these
        // 63 lines come the specials, then two closing lines that are only counted. Just the start
        // of each line is compared, as the rest is the result.
        var expected = new List<string>();
        for (int stage = 1; stage <= 9; stage++)
        for (int level = 1; level <= 7; level++) expected.Add($"stage {stage} level {level}: ");
        foreach (var ((stage, level), k) in QuillHop.Tools.SpecialSearch.Every()) expected.Add($"stage {stage} level {level} special {k}: ");
        var lines = ChildVerify.Result.Lines;
        Assert.Equal(expected.Count + 2, lines.Count);
        for (int i = 0; i < expected.Count; i++) Assert.StartsWith(expected[i], lines[i]);
    }

    [Fact]
    public void A_worker_that_answers_with_something_else_than_frames_fails_the_tool()
    {
        // Workers run the parent's command line: --progress does not serve jobs, it prints the save as JSON.
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-workers-" + Guid.NewGuid().ToString("N"));
        var options = new Options { Args = new[] { "--headless", "--progress" }, Workers = 2, SaveDir = dir };
        // Run throws, so a pool that did the jobs in this process would not pass unnoticed.
        var jobs = new JobList { Tool = "test", Count = 4, Run = (_, _) => throw new InvalidOperationException("jobs run in the workers") };
        var (stdout, stderr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        var errors = new StringWriter();
        bool summarised = false;
        int exit;
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            exit = WorkerPool.Run(options, jobs, _ => { summarised = true; return 0; });
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        // The failure must show in the exit code and on the error stream only: the summary is not
        // called and no partial result reaches standard output.
        Assert.Equal(1, exit);
        Assert.False(summarised);
        Assert.Equal("", output.ToString());
        Assert.Contains("where a job's header belongs", errors.ToString());
    }
}

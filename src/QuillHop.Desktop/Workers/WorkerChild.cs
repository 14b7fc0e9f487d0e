using System.Globalization;
using System.Text;

namespace QuillHop.Desktop.Workers;

/// <summary>The worker's side: runs each job index the parent writes on standard input and hands its output back as a frame.</summary>
internal static class WorkerChild
{
    public static int Serve(JobList jobs, string saveDir)
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        using var frames = new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = false };
        // Standard output carries the frames alone: anything else printed to the console goes to standard error,
        // which the parent passes on.
        Console.SetOut(Console.Error);
        using var requests = new StreamReader(Console.OpenStandardInput(), utf8);
        while (requests.ReadLine() is { } line)
        {
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= jobs.Count)
                throw new InvalidDataException($"the parent asked for job \"{line}\" of {jobs.Count}");
            var output = new StringWriter();
            int code = jobs.Run(index, new JobContext(output, saveDir));
            JobFrame.Write(frames, index, code, output.ToString());
        }
        return 0;
    }
}

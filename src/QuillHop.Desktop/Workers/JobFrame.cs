using System.Globalization;

namespace QuillHop.Desktop.Workers;

/// <summary>
/// How a worker hands a finished job back over its standard output: a header line "INDEX CODE LENGTH" and then
/// exactly LENGTH characters of the job's text, so the text comes through unchanged whatever it holds.
/// The parent asks for a job by writing its index on a line of the worker's standard input.
/// </summary>
internal static class JobFrame
{
    public static void Write(TextWriter to, int index, int code, string text)
    {
        to.Write(string.Create(CultureInfo.InvariantCulture, $"{index} {code} {text.Length}\n"));
        to.Write(text);
        to.Flush();
    }

    /// <summary>Reads the next frame; null at the end of the stream. Throws on anything else than a whole frame.</summary>
    public static (int Index, int Code, string Text)? Read(TextReader from)
    {
        var header = from.ReadLine();
        if (header == null) return null;
        var parts = header.Split(' ');
        if (parts.Length != 3 || !Int(parts[0], out var index) || !Int(parts[1], out var code) || !Int(parts[2], out var length) || length < 0)
            throw new InvalidDataException($"a worker wrote \"{header}\" where a job's header belongs");
        var buffer = new char[length];
        int read = 0;
        while (read < length)
        {
            int n = from.Read(buffer, read, length - read);
            if (n == 0) throw new InvalidDataException($"a worker stopped in the middle of job {index}'s output");
            read += n;
        }
        return (index, code, new string(buffer));
    }

    private static bool Int(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}

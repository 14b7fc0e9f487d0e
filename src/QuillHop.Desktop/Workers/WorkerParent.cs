using System.Diagnostics;
using System.Globalization;

namespace QuillHop.Desktop.Workers;

/// <summary>
/// The parent's side: starts the workers, hands out jobs heaviest first, one at a time to whichever worker is
/// free, and writes each job's text once every job before it has been written.
/// </summary>
internal sealed class WorkerParent
{
    private sealed class Slot
    {
        public bool Done;
        public string Text = "";
        public int Code;
        public string? Failure;
    }

    private readonly JobList _jobs;
    private readonly IReadOnlyList<string> _args;
    private readonly string _dir;
    private readonly int _count;
    private readonly Slot[] _slots;
    private readonly Queue<int> _queue;
    private readonly object _gate = new();
    private readonly object _errors = new();
    private string? _failure;
    private const string TieredCompilation = "DOTNET_TieredCompilation";

    public WorkerParent(JobList jobs, IReadOnlyList<string> args, string dir, int count)
    {
        _jobs = jobs;
        _args = args;
        _dir = dir;
        _count = count;
        _slots = Enumerable.Range(0, jobs.Count).Select(_ => new Slot()).ToArray();
        _queue = new Queue<int>(Enumerable.Range(0, jobs.Count).OrderByDescending(jobs.Weight).ThenBy(i => i));
    }

    /// <summary>Runs every job over the workers; the codes in job order, or null (after saying why on standard error) when a worker failed.</summary>
    public int[]? Run(TextWriter output)
    {
        var processes = new List<Process>();
        var threads = new List<Thread>();
        try
        {
            for (int w = 0; w < _count; w++)
            {
                var folder = Path.Combine(_dir, "worker-" + w.ToString(CultureInfo.InvariantCulture));
                var p = Start(folder);
                processes.Add(p);
                var t = new Thread(() => Feed(p)) { IsBackground = true, Name = "worker feed " + w.ToString(CultureInfo.InvariantCulture) };
                threads.Add(t);
                t.Start();
            }
            var codes = new int[_jobs.Count];
            for (int i = 0; i < _jobs.Count; i++)
            {
                var slot = Await(i);
                if (slot.Failure != null)
                {
                    Console.Error.WriteLine($"quillhop: {_failure ?? slot.Failure}");
                    return null;
                }
                output.Write(slot.Text);
                output.Flush();
                codes[i] = slot.Code;
            }
            foreach (var t in threads) t.Join();
            foreach (var p in processes)
            {
                p.WaitForExit();
                if (p.ExitCode != 0)
                {
                    Console.Error.WriteLine($"quillhop: a worker ended with exit code {p.ExitCode} after its jobs");
                    return null;
                }
            }
            return codes;
        }
        finally
        {
            foreach (var p in processes)
            {
                try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                p.Dispose();
            }
            for (int w = 0; w < _count; w++) ScratchFolder.TryDelete(Path.Combine(_dir, "worker-" + w.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private Process Start(string folder)
    {
        var psi = SelfProcess.With(_args);
        // The last --save-dir wins: the worker's own folder, whatever the parent was given.
        psi.ArgumentList.Add("--save-dir");
        psi.ArgumentList.Add(folder);
        psi.ArgumentList.Add("--worker");
        // A worker plays for seconds on end from its first job: compiling each method once, optimised (or keeping
        // its precompiled code), costs less than recompiling the hot ones, with fifteen workers doing it at once.
        // The plays are the same bit for bit either way.
        if (Environment.GetEnvironmentVariable(TieredCompilation) == null) psi.Environment[TieredCompilation] = "0";
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start a worker process");
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) Console.Error.WriteLine(e.Data);
        };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>One worker's feed: asks for the next job, reads its frame, until the queue is empty or something failed.</summary>
    private void Feed(Process p)
    {
        while (Take() is { } job)
        {
            try
            {
                p.StandardInput.WriteLine(job.ToString(CultureInfo.InvariantCulture));
                p.StandardInput.Flush();
                var frame = JobFrame.Read(p.StandardOutput);
                if (frame is not { } f)
                {
                    p.WaitForExit();
                    throw new InvalidDataException($"a worker stopped during job {job} (exit code {p.ExitCode})");
                }
                if (f.Index != job) throw new InvalidDataException($"a worker answered job {f.Index} when asked for job {job}");
                Finish(job, f.Text, f.Code, null);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
            {
                Finish(job, "", 0, e.Message);
                return;
            }
        }
        try { p.StandardInput.Close(); } catch (IOException) { }
    }

    private int? Take()
    {
        lock (_gate) return _failure == null && _queue.Count > 0 ? _queue.Dequeue() : null;
    }

    private void Finish(int job, string text, int code, string? failure)
    {
        lock (_gate)
        {
            var slot = _slots[job];
            slot.Done = true;
            slot.Text = text;
            slot.Code = code;
            slot.Failure = failure;
            if (failure != null && _failure == null)
            {
                _failure = failure;
                // Nothing more is handed out: the jobs still queued are reported as not run.
                while (_queue.Count > 0) _slots[_queue.Dequeue()] = new Slot { Done = true, Failure = failure };
            }
            Monitor.PulseAll(_gate);
        }
    }

    private Slot Await(int job)
    {
        lock (_gate)
        {
            while (!_slots[job].Done) Monitor.Wait(_gate);
            return _slots[job];
        }
    }
}

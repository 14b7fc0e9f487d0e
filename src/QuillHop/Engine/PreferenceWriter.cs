namespace QuillHop.Engine;

/// <summary>
/// Puts the preference store's snapshots on the disk, one writer at a time, on the main thread or a background
/// one. A snapshot older than the one already written is skipped (a timed write and a save can cross). A
/// refused write is logged and shown to the player until a later write succeeds.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly string _path;
    private readonly object _gate = new();
    private long _generation;
    private long _written;
    private long _writes;
    private Task? _background;
    private volatile bool _backgroundFailed;
    private volatile string? _problem;

    public PreferenceWriter(string path) => _path = path;

    /// <summary>Writes that have reached the disk.</summary>
    public long Writes => Interlocked.Read(ref _writes);

    /// <summary>Why the last write was refused; null once one succeeds.</summary>
    public string? Problem => _problem;

    /// <summary>A background write is still running.</summary>
    public bool Busy => _background is { IsCompleted: false };

    /// <summary>Writes bytes now; false when the disk refused.</summary>
    public bool Write(byte[] bytes) => WriteGeneration(bytes, Interlocked.Increment(ref _generation));

    /// <summary>Writes bytes off the main thread; <see cref="TakeBackgroundFailure"/> tells later whether it failed.</summary>
    public void StartInBackground(byte[] bytes)
    {
        long generation = Interlocked.Increment(ref _generation);
        _background = Task.Run(() =>
        {
            if (!WriteGeneration(bytes, generation)) _backgroundFailed = true;
        });
    }

    /// <summary>Whether a background write failed since the last call.</summary>
    public bool TakeBackgroundFailure()
    {
        if (!_backgroundFailed) return false;
        _backgroundFailed = false;
        return true;
    }

    public void WaitForWrites() => _background?.Wait();

    private bool WriteGeneration(byte[] bytes, long generation)
    {
        lock (_gate)
        {
            if (generation <= _written) return true;
            try
            {
                SaveFiles.WriteAtomically(_path, bytes);
                _written = generation;
                Interlocked.Increment(ref _writes);
                if (_problem != null)
                {
                    _problem = null;
                    Log.Info($"Preferences: {_path} is written again");
                    Notices.Clear(Notices.SaveFailed);
                }
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not write {_path}: {e.Message}");
                if (_problem == null)
                    Notices.Post(Notices.SaveFailed, "Progress could not be saved: " + e.Message + ". The game keeps trying.", sticky: true);
                _problem = e.Message;
                return false;
            }
        }
    }
}

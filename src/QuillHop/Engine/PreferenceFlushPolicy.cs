namespace QuillHop.Engine;

/// <summary>
/// When the preference store's changes go to the disk: a few seconds after the first unsaved change (the
/// play-time counter changes every step, so waiting for a quiet moment would never write), never while a
/// hold is open, and after a refused write only once another delay has passed, not every frame.
/// </summary>
public sealed class PreferenceFlushPolicy
{
    /// <summary>How long a change may wait in memory before a background write.</summary>
    public const double DelaySeconds = 3.0;

    private double? _dirtySince;
    private int _holds;

    /// <summary>Seconds on a monotonic wall clock; tests replace it to move time by hand.</summary>
    public Func<double> Now { get; set; } = static () => Environment.TickCount64 / 1000.0;

    /// <summary>There are changes the disk does not have yet.</summary>
    public bool IsDirty => _dirtySince.HasValue;

    /// <summary>A hold is open: every write waits for its end.</summary>
    public bool Held => _holds > 0;

    /// <summary>The oldest unsaved change has waited long enough and nothing holds the write back.</summary>
    public bool Due => _dirtySince is { } since && _holds == 0 && Now() - since >= DelaySeconds;

    /// <summary>Something changed; the wait counts from the first change not yet written.</summary>
    public void Changed() => _dirtySince ??= Now();

    /// <summary>The content was taken for a write (or there is no disk): nothing is pending any more.</summary>
    public void Taken() => _dirtySince = null;

    /// <summary>The disk refused a write: the changes are pending again, tried after another delay.</summary>
    public void Refused() => _dirtySince = Now();

    /// <summary>A write that had taken the content failed later: pending again unless newer changes already are.</summary>
    public void RefusedLater() => _dirtySince ??= Now();

    internal void Hold() => _holds++;
    internal void Release() => _holds--;
}

namespace QuillHop.Tools;

/// <summary>What a measured play found out about its own cost.</summary>
public sealed class RunCost
{
    /// <summary>Wall-clock seconds spent in the frame loop (not booting or loading).</summary>
    public double WallSeconds;
    /// <summary>Game seconds simulated in the frame loop.</summary>
    public double GameSeconds;
    /// <summary>Physics steps taken while the athlete was in the air, and the bytes allocated in them.</summary>
    public long FlightSteps;
    public long FlightBytes;
    /// <summary>Flight steps that allocated anything at all.</summary>
    public long AllocatingSteps;
    /// <summary>Every step of the play (a frame is one step), respawns and the result included, and the bytes the game allocated in them.</summary>
    public long Steps;
    public long Bytes;
    /// <summary>Steps of the whole play that allocated anything, and the most one step allocated.</summary>
    public long AllocatingStepsAll;
    public long PeakStepBytes;

    /// <summary>Adds another play's counts to these (times are left alone).</summary>
    public void Add(RunCost c)
    {
        FlightSteps += c.FlightSteps;
        FlightBytes += c.FlightBytes;
        AllocatingSteps += c.AllocatingSteps;
        Steps += c.Steps;
        Bytes += c.Bytes;
        AllocatingStepsAll += c.AllocatingStepsAll;
        PeakStepBytes = Math.Max(PeakStepBytes, c.PeakStepBytes);
    }
}

namespace QuillHop.Tools;

/// <summary>What <see cref="LevelDriver"/> plays: a level (stage 0: the tutorial), how, and for how long.</summary>
public sealed record PlaySetup
{
    public int Stage { get; init; }
    public int Level { get; init; }
    /// <summary>The athlete's stance at the start (0 or 1); a switch@T in the script changes it before a jump.</summary>
    public int Stance { get; init; }
    /// <summary>The pointer events, "down@1.5,up@2.2,switch@6": seconds since the scene started (the tutorial: of run time).</summary>
    public string Inputs { get; init; } = "";
    /// <summary>The folder of the save and the log; null is the player's own (so every tool must say which it means).</summary>
    public required string? SaveDir { get; init; }
    /// <summary>Empties the save folder first, so nothing won before changes what this play awards.</summary>
    public bool FreshSave { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>The longest the play may run; a level stops sooner when its result is in.</summary>
    public float MaxSeconds { get; init; } = 90f;
    /// <summary>Stop once this many positions are over and the next athlete stands (0: play to the end).</summary>
    public int StopAfterPositions { get; init; }
    /// <summary>How soon a single-position level's play may stop, for a tool that asks less of it than its result.</summary>
    public EarlyStop StopAt { get; init; }
    /// <summary>Another scene to play the level's numbers in (the plain athlete gym, say); null: the stage's own.</summary>
    public string? Scene { get; init; }
    /// <summary>In the tutorial, a player answers every prompt (and undoes every warning) in the frame after it appears.</summary>
    public bool FollowPrompts { get; init; }
    /// <summary>Who is at the button instead of the input script (a player who reacts to the play); null plays <see cref="Inputs"/>.</summary>
    public Func<IButtonPlayer>? Player { get; init; }
    /// <summary>Called with each event of the report as it happens.</summary>
    public Action<PlayEvent>? Observe { get; init; }
    /// <summary>Measure the frame loop's time and the flights' allocations into <see cref="PlayRecord.Cost"/>.</summary>
    public bool MeasureCost { get; init; }
    /// <summary>Each stand is built and tucks as it is in its stage's run, also on its own level (a run's plan is searched stand by stand).</summary>
    public bool StandsAsInTheRun { get; init; }
    /// <summary>Echo the game's log to standard error.</summary>
    public bool LogToStandardError { get; init; }
}

/// <summary>
/// How soon a single-position level's play may stop. A stopped play's record has no position, level or result
/// event; <see cref="PlayRecord.StoppedAt"/> says where it stopped.
/// </summary>
public enum EarlyStop
{
    /// <summary>Play on to the result.</summary>
    None,
    /// <summary>Stop at a crash: nothing after it lands the play or wins a medal, so no need to wait out the two seconds before the result.</summary>
    Crash,
    /// <summary>Stop at a crash or a clean landing: whether the athlete landed is settled then, though its medal is not.</summary>
    Judgement,
}

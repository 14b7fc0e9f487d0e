namespace QuillHop.Engine;

/// <summary>
/// The game clock: scaled running time, frame time, and the fixed physics step.
/// At time scale 0 no physics step runs and scaled time stands still; frames still run.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;
    /// <summary>Longest frame the clock accepts; a longer one (a stall) is cut so catch-up stays bounded.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _pendingScale = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Scaled time of the last physics step due this frame.</summary>
    public double FixedTime { get; private set; }
    /// <summary>Scaled time the physics step running now reaches (the last one taken, between steps).</summary>
    public double StepTime => StepCount * (double)FixedStep;
    /// <summary>Unscaled seconds since the world started (real frame time, uncapped).</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled length of the current frame.</summary>
    public float FrameDelta { get; private set; }
    public float UnscaledFrameDelta { get; private set; }
    public long FrameCount { get; private set; }
    public long StepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>The time scale; a change takes effect from the next frame.</summary>
    public float Scale
    {
        get => _pendingScale;
        set => _pendingScale = value < 0f ? 0f : value;
    }

    /// <summary>The scale the current frame runs at.</summary>
    public float CurrentScale { get; private set; } = 1f;

    /// <summary>Frame time as components see it: the step inside a physics routine, the scaled frame time otherwise.</summary>
    public float Delta => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Advances the clock for a new frame and returns how many physics steps are due.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        RealTime += realDelta;
        CurrentScale = _pendingScale;
        UnscaledFrameDelta = Math.Min(realDelta, MaxFrameTime);
        FrameDelta = UnscaledFrameDelta * CurrentScale;
        Time += FrameDelta;
        int steps = 0;
        // A little slack keeps a frame of exactly one step from slipping through rounding.
        while (FixedTime + FixedStep <= Time + 1e-7) { FixedTime += FixedStep; steps++; }
        return steps;
    }

    /// <summary>A physics step begins: it reaches one step further than the last.</summary>
    internal void CountStep() => StepCount++;
}

/// <summary>Game-time access for components (the current world's clock).</summary>
public static class GameTime
{
    public static float Delta => World.Current.Clock.Delta;
    public static float FixedDelta => Clock.FixedStep;
    public static float Time => (float)World.Current.Clock.Time;
    public static double TimePrecise => World.Current.Clock.Time;
    public static float UnscaledDelta => World.Current.Clock.UnscaledFrameDelta;
    public static float RealTime => (float)World.Current.Clock.RealTime;
    public static long FrameCount => World.Current.Clock.FrameCount;
    public static float Scale { get => World.Current.Clock.Scale; set => World.Current.Clock.Scale = value; }
}

using System.Numerics;

namespace QuillHop.Tools;

/// <summary>What one play gave: the events of its report, typed, and what they add up to.</summary>
public sealed class PlayRecord
{
    /// <summary>Every event, in the order reported.</summary>
    public List<PlayEvent> Events { get; } = new();
    /// <summary>How each finished position went, in order.</summary>
    public List<PositionEvent> Positions { get; } = new();
    /// <summary>Where the athlete's pelvis was when each position ended, exactly.</summary>
    public List<Vector3> PelvisAtEnd { get; } = new();
    /// <summary>Game time at which each athlete of the play was placed (one per position, the first at 0).</summary>
    public List<double> AthleteTimes { get; } = new();
    /// <summary>The level's final score, or null when the level did not end in time.</summary>
    public int? Score { get; private set; }
    /// <summary>What the result screen awarded, or null when it was not reached.</summary>
    public ResultEvent? Result { get; private set; }
    /// <summary>The tutorial's last word, in a play of the tutorial.</summary>
    public TutorialEvent? Tutorial { get; private set; }
    /// <summary>
    /// Exceptions the game caught and logged during the play, with what failed (a component's routine, a
    /// handler): the play went on, but a play that had any is not to be trusted.
    /// </summary>
    public List<(string What, Exception Error)> Caught { get; } = new();
    /// <summary>Why nothing was played (a scene this build lacks), or null.</summary>
    public string? Problem { get; internal set; }
    /// <summary>Everything the play changed reached the disk (false: the save folder refused the last write).</summary>
    public bool Saved { get; internal set; } = true;
    /// <summary>Where the play was stopped before its result (<see cref="PlaySetup.StopAt"/>): at a crash, at a clean landing, or None.</summary>
    public EarlyStop StoppedAt { get; internal set; }
    /// <summary>The measured cost, when the play was asked to measure it.</summary>
    public RunCost? Cost { get; internal set; }

    /// <summary>The event lines, as the headless modes print them.</summary>
    public IEnumerable<string> Lines => Events.Select(e => e.ToJson());

    internal void Add(PlayEvent e)
    {
        Events.Add(e);
        switch (e)
        {
            case PositionEvent p:
                Positions.Add(p);
                PelvisAtEnd.Add(Engine.World.Current.FindComponent<PlayerBF>()?.hips_rb?.Position ?? Vector3.Zero);
                break;
            case LevelEvent l: Score = l.Score; break;
            case ResultEvent r: Result = r; break;
            case TutorialEvent t: Tutorial = t; break;
        }
    }
}

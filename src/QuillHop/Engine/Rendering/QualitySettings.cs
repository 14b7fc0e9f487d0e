namespace QuillHop.Engine;

/// <summary>How much drawing a machine can afford: the player's quality setting.</summary>
public enum QualityLevel
{
    /// <summary>No soft shadows under buttons and no rims round texts: for slow machines.</summary>
    Low,
    /// <summary>Drop shadows, no text rims.</summary>
    Medium,
    /// <summary>Everything.</summary>
    High,
}

/// <summary>Process-wide rendering quality switches the renderer honours.</summary>
public static class QualitySettings
{
    /// <summary>The player's quality level; the renderer reads it every frame.</summary>
    public static QualityLevel Level { get; set; } = QualityLevel.High;

    /// <summary>Real-time shadows of lit shapes; the title screen turns them off for the whole run.</summary>
    public static bool RealtimeShadows { get; set; } = true;

    /// <summary>Shadows (drop shadows under buttons and texts) are drawn from medium quality up.</summary>
    public static bool Shadows => Level >= QualityLevel.Medium;

    /// <summary>Trails and rims (the dark outline round light texts) are drawn at high quality only.</summary>
    public static bool Trails => Level >= QualityLevel.High;
}

namespace QuillHop.Engine;

/// <summary>Process-wide rendering quality switches the renderer honours.</summary>
public static class QualitySettings
{
    /// <summary>Real-time shadows of lit shapes; the title screen turns them off for the whole run.</summary>
    public static bool RealtimeShadows { get; set; } = true;
}

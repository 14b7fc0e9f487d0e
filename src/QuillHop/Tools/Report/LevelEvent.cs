namespace QuillHop.Tools;

/// <summary>The level's final score; in a level a headless run reports it after the last position.</summary>
public sealed record LevelEvent(int Score) : PlayEvent;

namespace QuillHop.Tools;

/// <summary>A tutorial warning as it appears (the player did the wrong thing), at run time t in seconds.</summary>
public sealed record WarningEvent(string Text, double T) : PlayEvent;

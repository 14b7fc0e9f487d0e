namespace QuillHop.Tools;

/// <summary>A tutorial prompt as it appears ("Touch and hold to squat"...), at run time t in seconds.</summary>
public sealed record PromptEvent(string Text, double T) : PlayEvent;

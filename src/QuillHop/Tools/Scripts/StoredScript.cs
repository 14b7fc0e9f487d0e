namespace QuillHop.Tools;

/// <summary>
/// A stored script of a level: the special challenge it meets (null for a gold script), the stance to play
/// in and the pointer events as a LIST.
/// </summary>
public sealed record StoredScript(int Stage, int Level, int? Special, int Stance, string Inputs);

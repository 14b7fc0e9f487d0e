namespace QuillHop.Tools;

/// <summary>The last line of a tutorial run: whether the tutorial was completed, and the player athlete's flips and landing.</summary>
public sealed record TutorialEvent(bool Completed, int Flips, bool Landed) : PlayEvent;

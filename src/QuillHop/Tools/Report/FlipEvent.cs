namespace QuillHop.Tools;

/// <summary>A tutorial athlete's flip once it has landed or crashed: flips, whether it landed, tilt in degrees, run time t in seconds.</summary>
public sealed record FlipEvent(int Flips, bool Landed, double Tilt, double T) : PlayEvent;

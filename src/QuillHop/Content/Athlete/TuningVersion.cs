namespace QuillHop.Content;

/// <summary>
/// The version of everything that decides how a played attempt flies: the athlete's rig (<see cref="AthleteTuning"/>,
/// the templates, the control's numbers) and the courses (<see cref="StageHeights"/>, the stands, zones, props and
/// spawn points). A kept ghost is a track of places, not a simulation, so after such a change it would show a
/// flight that no longer happens: raise this number with any change that makes a stored script play differently
/// (a --verify whose lines change), and every ghost kept under another number is dropped.
/// </summary>
public static class TuningVersion
{
    public const int Current = 8;
}

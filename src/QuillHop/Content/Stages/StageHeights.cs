namespace QuillHop.Content;

/// <summary>
/// How high each position's stand raises the athlete above its landing surface, per stage. More height
/// is more air time, which is what makes room for more flips: the stages rise as they go.
/// </summary>
internal static class StageHeights
{
    public static readonly float[] Gym = { 0f, 2.5f, 3f, 3f, 3f, 3.5f };
    public static readonly float[] Mount = { 2.5f, 3f, 3f, 3f, 3.5f, 3.5f };
    public static readonly float[] City = { 2.5f, 2.5f, 3f, 3f, 3.5f, 3.5f };
    public static readonly float[] House = { 2.5f, 3f, 3f, 3.5f, 3.5f, 4f };
    public static readonly float[] Gallery = { 3f, 3f, 3.5f, 3.5f, 4f, 4f };
    public static readonly float[] Ship = { 3f, 3.5f, 3.5f, 4f, 4f, 4.5f };
    public static readonly float[] Thailand = { 3.5f, 3.5f, 4f, 4f, 4.5f, 4.5f };
    public static readonly float[] Haunted = { 3.5f, 4f, 4f, 4.5f, 4.5f, 5f };
    public static readonly float[] Space = { 4f, 4f, 4.5f, 4.5f, 5f, 5f };
}

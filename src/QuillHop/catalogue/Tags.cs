/*
 * Contact handlers compare a touched object's tag with these strings to tell deadly objects from
 * ground.
 */
using QuillHop.Engine;

namespace QuillHop;

/// <summary>The tags the scenes use.</summary>
public static class Tags
{
    /// <summary>
    /// Aliases the engine's own constant, so the two cannot drift apart.
    /// </summary>
    public const string Untagged = SceneObject.Untagged;
    public const string Killer = "Killer";
    public const string Environment = "Environment";
    public const string Rotater = "Rotater";
    public const string Pet = "Pet";
    public const string CheckUI = "CheckUI";
    public const string Player = "Player";
    public const string MainCamera = Camera.MainTag;
}

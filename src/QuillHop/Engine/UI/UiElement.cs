using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Base of every UI element. Its transform's local position is in canvas units relative to the
/// parent's centre, y up; <see cref="Size"/> is its width and height in the same units.
/// Local scale and rotation about z (the screen axis) apply, and alpha multiplies down the tree.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Opacity of this element and its children (multiplied with parents).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Takes pointer hits (buttons, press areas, scroll views); others let them through.</summary>
    public bool RaycastTarget { get; set; }
    /// <summary>
    /// Which control a screen's first Enter (or arrow) focuses: the highest rank among those a click could
    /// reach, the largest of them on a tie. A screen raises the control a player most likely wants next.
    /// </summary>
    public int FocusRank { get; set; }
}

/// <summary>Root of a UI tree, drawn over the 3D view. Higher sort orders draw on top and get hits first.</summary>
public sealed class Canvas : Component
{
    /// <summary>Design height in canvas units; the canvas scales so that this height fills the window.</summary>
    public const float ReferenceHeight = 800f;
    public int SortOrder { get; set; }

    /// <summary>Canvas units per pixel-free unit of the current window: width follows the aspect ratio.</summary>
    public static float Width => ReferenceHeight * Screen.Aspect;
    public static float Height => ReferenceHeight;
    /// <summary>Pixels per canvas unit for the current window.</summary>
    public static float Scale => Screen.Height / ReferenceHeight;
}

/// <summary>Groups children for alpha without drawing anything (a plain container).</summary>
public sealed class UiGroup : UiElement { }

/*
 * Gives each picture name one constant, which screen code passes to UiKit or assigns to an Image's
 * Sprite, so a mistyped name fails at compile time.
 */
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The game's procedural pictures, by name: the renderer draws each without any asset.</summary>
public static class Sprite
{
    public const string None = "";
    /// <summary>
    /// Takes its value from Image, so the two names cannot drift apart.
    /// </summary>
    public const string Rect = Image.PlainRect;
    /// <summary>
    /// Must stay a compile-time constant, because UiKit.Box and UiKit.Button use it as a default
    /// parameter value.
    /// </summary>
    public const string RoundedRect = "RoundedRect";
    public const string Circle = "Circle";
    public const string Check = "Check";
    public const string Lock = "Lock";
    public const string Star = "Star";
    public const string Coin = "Coin";
    public const string Arrow = "Arrow";
    public const string Hand = "Hand";
    public const string Dots = "Dots";
    public const string Cross = "Cross";
    public const string Ring = "Ring";
    public const string Heart = "Heart";
    public const string Play = "Play";
    public const string Home = "Home";
    public const string Retry = "Retry";
    public const string Skip = "Skip";
    public const string Gear = "Gear";
    public const string Triangle = "Triangle";
    public const string SoundOn = "SoundOn";
    public const string SoundOff = "SoundOff";
}

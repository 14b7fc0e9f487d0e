namespace QuillHop;

/// <summary>Names of the game's sound effects, for <see cref="Engine.App.PlaySound"/>.</summary>
public static class Sounds
{
    public const string Jump = "jump";
    public const string Flip = "flip";
    public const string Land = "land";
    public const string Crash = "crash";
    public const string Coin = "coin";
    public const string Click = "click";

    /// <summary>Every sound the host synthesises at start.</summary>
    public static readonly string[] All = { Jump, Flip, Land, Crash, Coin, Click };
}

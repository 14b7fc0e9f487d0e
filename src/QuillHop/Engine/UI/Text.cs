namespace QuillHop.Engine.UI;

public enum TextAlign { Center, Left, Right }

/// <summary>A line or block of text.</summary>
public sealed class Text : UiElement
{
    public Text() { RaycastTarget = false; }
    /// <summary>The text shown.</summary>
    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    /// <summary>Dark outline behind the glyphs so text reads over the 3D view.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>Wraps long text inside <see cref="UiElement.Size"/>'s width.</summary>
    public bool Wrap { get; set; }
}

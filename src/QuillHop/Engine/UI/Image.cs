namespace QuillHop.Engine.UI;

/// <summary>A tinted rectangle or procedural sprite.</summary>
public sealed class Image : UiElement
{
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>The name of the picture the host draws (the game names its own); a plain filled rectangle unless set, "" for none.</summary>
    public string Sprite { get; set; } = PlainRect;

    /// <summary>The picture every host draws: the element's rectangle filled with its colour.</summary>
    public const string PlainRect = "Rect";
    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 16f;
    /// <summary>Fraction shown from left to right (loading bars), 1 = whole.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Outline colour; clear for none.</summary>
    public Colour Outline { get; set; } = Colour.Clear;
    /// <summary>Shows a render texture instead (the tutorial's teacher screen).</summary>
    public RenderTexture? Texture { get; set; }
}

/// <summary>A rectangle that shows a camera's picture.</summary>
public sealed class RawImage : UiElement
{
    public RenderTexture? Texture { get; set; }
    public Colour Colour { get; set; } = Colour.White;
}

namespace QuillHop.Engine;

/// <summary>Surface look of a shape: a base colour plus optional glow.</summary>
public sealed class Material
{
    public Material(string name, Colour colour) { Name = name; Colour = colour; }
    public string Name { get; set; }
    public Colour Colour { get; set; }
    /// <summary>Added light that ignores shading (glowing objects, lava, screens).</summary>
    public Colour Emission { get; set; } = Colour.Clear;
    /// <summary>Shows a render texture instead of the colour (the tutorial's teacher screen).</summary>
    public RenderTexture? Texture { get; set; }
    /// <summary>Drawn without lighting (flat colour), for sky, lines and markers.</summary>
    public bool Unlit { get; set; }

    public Material Clone() => new(Name, Colour) { Emission = Emission, Texture = Texture, Unlit = Unlit };
    public override string ToString() => Name;
}

/// <summary>An off-screen picture a camera renders into.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height) { Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Host-side handle, set by the renderer.</summary>
    public object? HostHandle { get; set; }
}

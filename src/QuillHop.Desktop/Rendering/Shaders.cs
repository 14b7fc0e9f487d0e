namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The lit shader of the 3D view: one sun, a sky-and-ground ambient fill, a soft highlight, and fog.
/// The light is worked out per vertex: the shapes are simple and well tessellated, and software
/// rasterisers (virtual machines, CI) draw a frame several times faster that way.
/// It comes in three kinds, which share every line of the lighting: a shape of one colour, a shape
/// showing a picture, and merged geometry whose colour, glow and unlit flag ride on each vertex. Only
/// the kind with a picture does any work per pixel: the others finish their colour per vertex (veiled, each
/// kind puts the sheet over the whole view on its pixels, <see cref="Veil"/>).
/// </summary>
public static class Shaders
{
    /// <summary>The three kinds of the lit shader.</summary>
    public enum Kind { Plain, Textured, Merged }

    /// <summary>A kind's shaders; veiled, each pixel comes out under the sheet over the whole view (<see cref="Veil"/>).</summary>
    public static string Vertex(Kind kind, bool veiled = false) => Header(kind, veiled) + LitVertexBody;
    public static string Fragment(Kind kind, bool veiled = false) => Header(kind, veiled) + LitFragmentBody;

    private static string Header(Kind kind, bool veiled) => "#version 330\n" + kind switch
    {
        Kind.Textured => "#define TEXTURED\n",
        Kind.Merged => "#define MERGED\n",
        _ => "",
    } + (veiled ? "#define VEILED\n" : "");

    /// <summary>The sky's quad: its corners are given where they show (on the far plane), and each pixel takes the blend of their colours.</summary>
    public const string SkyVertex = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
out vec4 fragColour;
void main()
{
    fragColour = vertexColor;
    gl_Position = vec4(vertexPosition, 1.0);
}
";

    /// <inheritdoc cref="SkyVertex"/>
    public const string SkyFragment = @"#version 330
in vec4 fragColour;
out vec4 finalColor;
void main()
{
    finalColor = fragColour;
}
";

    private const string LitVertexBody = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
#ifdef MERGED
// Merged geometry: the material's colour, and its glow (rgb) with the unlit flag (a), per vertex.
in vec4 vertexColor;
in vec4 vertexTangent;
#endif
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColour;
uniform vec3 ambient;
uniform vec3 emission;
uniform float unlit;
uniform vec3 fogColour;
uniform float fogDistance;
uniform vec3 viewPosition;
out vec4 fragColour;
#ifdef TEXTURED
out vec2 fragTexCoord;
out vec3 fragLight;
out vec3 fragAdd;
out float fragFog;
#endif
void main()
{
#ifdef MERGED
    vec4 colour = vertexColor;
    vec3 glow = vertexTangent.rgb;
    float unlitness = vertexTangent.a;
#else
    vec4 colour = colDiffuse;
    vec3 glow = emission;
    float unlitness = unlit;
#endif
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 l = -normalize(sunDirection);
    // Wrapped diffuse: faces turned a little away from the sun still get some of it.
    float diffuse = clamp(dot(n, l) * 0.85 + 0.15, 0.0, 1.0);
    // Sky light from above, dimmer bounce from the ground.
    vec3 fill = ambient * mix(0.65, 1.1, 0.5 + 0.5 * n.y);
    vec3 v = normalize(viewPosition - position);
    float highlight = pow(max(dot(reflect(-l, n), v), 0.0), 24.0) * 0.18;
    vec3 light = mix(fill + sunColour * diffuse, vec3(1.0), unlitness);
    vec3 add = glow + sunColour * highlight * (1.0 - unlitness);
    float fog = fogDistance > 0.0 ? clamp((length(position - viewPosition) - fogDistance * 0.3) / (fogDistance * 0.7), 0.0, 1.0) : 0.0;
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord;
    fragColour = colour;
    fragLight = light;
    fragAdd = add;
    fragFog = fog;
#else
    // One colour per vertex, finished here: every value a pixel interpolates costs software GL at
    // each pixel, and these shapes have no picture to look up there.
    fragColour = vec4(mix(colour.rgb * light + add, fogColour, fog), colour.a);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private const string LitFragmentBody = @"
in vec4 fragColour;
#ifdef TEXTURED
in vec2 fragTexCoord;
in vec3 fragLight;
in vec3 fragAdd;
in float fragFog;
uniform sampler2D texture0;
uniform vec3 fogColour;
#endif
#ifdef VEILED
// The sheet over the whole view: what it adds (rgb) and what it keeps (a) of each colour, once the colour
// is what the window would hold (clamped), as if the sheet were blended over it.
uniform vec4 veil;
#endif
out vec4 finalColor;
void main()
{
#ifdef TEXTURED
    vec4 base = texture(texture0, fragTexCoord) * fragColour;
    finalColor = vec4(mix(base.rgb * fragLight + fragAdd, fogColour, fragFog), base.a);
#else
    finalColor = fragColour;
#endif
#ifdef VEILED
    finalColor.rgb = clamp(finalColor.rgb, 0.0, 1.0) * veil.a + veil.rgb;
#endif
}
";
}

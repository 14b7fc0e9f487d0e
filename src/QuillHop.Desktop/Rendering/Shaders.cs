namespace QuillHop.Desktop.Rendering;

/// <summary>
/// The lit shader of the 3D view: one sun, a sky-and-ground ambient fill, a soft highlight, and fog.
/// The light is worked out per vertex: the shapes are simple and well tessellated, and software
/// rasterisers (virtual machines, CI) draw a frame several times faster that way.
/// </summary>
public static class Shaders
{
    public const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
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
out vec2 fragTexCoord;
out vec3 fragLight;
out vec3 fragAdd;
out float fragFog;
void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 l = -normalize(sunDirection);
    // Wrapped diffuse: faces turned a little away from the sun still get some of it.
    float diffuse = clamp(dot(n, l) * 0.85 + 0.15, 0.0, 1.0);
    // Sky light from above, dimmer bounce from the ground.
    vec3 fill = ambient * mix(0.65, 1.1, 0.5 + 0.5 * n.y);
    vec3 v = normalize(viewPosition - position);
    float highlight = pow(max(dot(reflect(-l, n), v), 0.0), 24.0) * 0.18;
    fragLight = mix(fill + sunColour * diffuse, vec3(1.0), unlit);
    fragAdd = emission + sunColour * highlight * (1.0 - unlit);
    fragFog = fogDistance > 0.0 ? clamp((length(position - viewPosition) - fogDistance * 0.3) / (fogDistance * 0.7), 0.0, 1.0) : 0.0;
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string LitFragment = @"#version 330
in vec2 fragTexCoord;
in vec3 fragLight;
in vec3 fragAdd;
in float fragFog;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 fogColour;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 colour = mix(base.rgb * fragLight + fragAdd, fogColour, fragFog);
    finalColor = vec4(colour, base.a);
}
";
}

namespace QuillHop.Desktop.Rendering;

/// <summary>The lit shader of the 3D view: one sun, a sky-and-ground ambient fill, a soft highlight, and fog.</summary>
public static class Shaders
{
    public const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string LitFragment = @"#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColour;
uniform vec3 ambient;
uniform vec3 emission;
uniform float unlit;
uniform vec3 fogColour;
uniform float fogDistance;
uniform vec3 viewPosition;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 n = normalize(fragNormal);
    vec3 l = -normalize(sunDirection);
    // Wrapped diffuse: faces turned a little away from the sun still get some of it.
    float diffuse = clamp(dot(n, l) * 0.85 + 0.15, 0.0, 1.0);
    // Sky light from above, dimmer bounce from the ground.
    vec3 fill = ambient * mix(0.65, 1.1, 0.5 + 0.5 * n.y);
    vec3 v = normalize(viewPosition - fragPosition);
    float highlight = pow(max(dot(reflect(-l, n), v), 0.0), 24.0) * 0.18;
    vec3 lit = base.rgb * (fill + sunColour * diffuse) + sunColour * highlight + emission;
    vec3 colour = mix(lit, base.rgb + emission, unlit);
    if (fogDistance > 0.0)
    {
        float d = length(fragPosition - viewPosition);
        float f = clamp((d - fogDistance * 0.3) / (fogDistance * 0.7), 0.0, 1.0);
        colour = mix(colour, fogColour, f);
    }
    finalColor = vec4(colour, base.a);
}
";
}

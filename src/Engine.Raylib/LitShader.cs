/*
 * Holds GLSL sources for two shader pairs: Vertex with Fragment for surfaces, and HullVertex with
 * HullFragment for outlines. Untextured derives a variant of the surface pair by defining a symbol
 * that its #ifndef blocks test. Names such as vertexPosition, matModel, colDiffuse and texture0
 * are the ones Raylib binds by itself, so renaming them breaks drawing; the light, fog and outline
 * uniforms must be set by the code that draws.
 */
namespace Engine.RaylibHost;

/// <summary>
/// The 3D shaders: a soft sky-and-ground ambient plus one wrapped directional light, or flat when unlit;
/// and the hull behind an outlined shape, its mesh pushed out along its normals in one colour. Both fade
/// into the fog alike.
/// </summary>
static class LitShader
{
    /// <summary>
    /// Must be paired with a fragment stage of the same variant, because fragTexCoord exists in
    /// both or in neither. The normal is transformed with w 0, so translation does not affect it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        #ifndef UNTEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            #ifndef UNTEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // two matrix-vector products, not a matrix-matrix one for every vertex
            gl_Position = matProjection * (matView * world);
        }
        """;

    /// <summary>
    /// The light wraps past the edge: a surface facing it gets 1, one side-on gets 0.35 / 1.35,
    /// about 0.26, and it reaches 0 where the dot product is -0.35. Ambient blends by n.y, from
    /// ground at -1 to sky at 1. The normal is normalised again because interpolation shortens it.
    /// Fog leaves alpha alone.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform float mainLight;
        uniform float lit;
        #ifndef UNTEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef UNTEXTURED
            vec4 base = colDiffuse * fragColor;
            #else
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            #endif
            vec3 rgb = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float wrapped = clamp((dot(n, -lightDir) + 0.35) / 1.35, 0.0, 1.0);
                vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                rgb = base.rgb * (ambient + lightColor * wrapped * mainLight);
            }
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    /// <summary>
    /// The same shader for pieces without a picture: it neither passes texture coordinates on nor samples,
    /// where a white texel would multiply by exactly one.
    /// </summary>
    public static string Untextured(string source)
    {
        // GLSL wants #version ahead of everything else, so the define goes in just after the first
        // line.
        var versionEnd = source.IndexOf('\n') + 1;
        return source[..versionEnd] + "#define UNTEXTURED\n" + source[versionEnd..];
    }

    // the software renderer shades vertices on the drawing thread: the hull carries only what it needs
    public const string HullVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform float perVertex;
        uniform vec3 viewPos;
        out float fragDistance;
        out vec3 fragOutline;
        void main()
        {
            // merged scenery keeps each piece's outline colour and thickness in its tangents
            vec4 outline = perVertex > 0.5 ? vertexTangent : vec4(outlineColor.rgb, outlineWidth);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.xyz += n * outline.w;
            fragOutline = outline.rgb;
            fragDistance = length(world.xyz - viewPos);
            gl_Position = matProjection * (matView * world);
        }
        """;

    /// <summary>
    /// Takes its distance from the vertex stage, already measured from the pushed-out position, and
    /// applies the surface shader's fog curve so that outline and shape fade together. With a range
    /// of 10 to 30, a distance of 15 gives 0.25, smoothed to about 0.16. The 0.001 floor avoids
    /// dividing by zero when both ends are equal.
    /// </summary>
    public const string HullFragment = """
        #version 330
        in float fragDistance;
        in vec3 fragOutline;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragOutline, fogColor, fog * fog * (3.0 - 2.0 * fog)), 1.0);
        }
        """;
}

namespace Engine.RaylibHost;

/// <summary>
/// The 3D shader: a soft sky-and-ground ambient plus one wrapped directional light, or flat when unlit.
/// With an outline width the mesh is pushed out along its normals and drawn in one colour (the hull
/// behind an outlined shape).
/// </summary>
static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.xyz += fragNormal * outlineWidth;
            fragPosition = world.xyz;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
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
        uniform float outlinePass;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (outlinePass > 0.5) base = outlineColor;
            vec3 rgb = base.rgb;
            if (lit > 0.5 && outlinePass < 0.5)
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
}

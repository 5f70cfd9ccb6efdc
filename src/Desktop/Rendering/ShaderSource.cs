namespace Gallop.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the lit surface shader. Meshes are drawn instanced: each instance's model matrix arrives as the
/// attribute <c>instanceTransform</c> and <c>mvp</c> holds view × projection only. Attribute and sampler names
/// are raylib's, so its mesh buffers bind without help. It comes in builds, because software GL pays for every
/// value it interpolates: the plain one (flat colour, the usual low-poly surface) carries no texture coordinates
/// or vertex colours and the textured one adds them; the fogged ones add the view depth.
/// </summary>
internal static class ShaderSource
{
    public static string Vertex(bool textured, bool fog) => Header(textured, fog) + VertexBody;

    public static string Fragment(bool textured, bool fog) => Header(textured, fog) + FragmentBody;

    private static string Header(bool textured, bool fog)
        => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fog ? "#define FOG\n" : "");

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // A fixed place past raylib's mesh attributes (0 to 7): left to the linker, the plain build would put it
        // on the colour slot, and its instance buffer would stay bound there in the mesh for the textured build.
        layout(location = 8) in mat4 instanceTransform;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #endif

        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;

        out vec3 fragNormal;
        #ifdef FOG
        out float fragDepth;
        #endif

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // The inverse transpose of rotation × scale without a per-vertex inverse: divide by the squared axis lengths.
            vec3 axes = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axes, vec3(1e-10)));
        #ifdef FOG
            // Depth along the view is linear in position, so it interpolates exactly for the fog.
            fragDepth = dot(world.xyz - cameraPosition, cameraForward);
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #endif
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentBody = """
        in vec3 fragNormal;
        #ifdef FOG
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        #endif

        uniform vec4 surfaceColor;
        uniform vec3 emissionColor;
        uniform vec3 sunDirection;
        // Lit: the ambient light and the sun's colour; unlit: white and black (set per draw, so no branch here).
        uniform vec3 ambientColor;
        uniform vec3 sunColor;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 base = surfaceColor * fragColor * texture(texture0, fragTexCoord);
            vec3 emission = texture(emissionMap, fragTexCoord).rgb * emissionColor;
        #else
            vec4 base = surfaceColor;
            vec3 emission = emissionColor;
        #endif
            float diffuse = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            vec3 color = base.rgb * (ambientColor + sunColor * diffuse) + emission;
        #ifdef FOG
            float clearness = clamp((fogRange.y - fragDepth) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
            color = mix(fogColor, color, clearness);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}

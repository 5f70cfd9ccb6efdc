namespace Gallop.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the lit surface shader. Meshes are drawn instanced: each instance's model matrix arrives as the
/// attribute <c>instanceTransform</c> and <c>mvp</c> holds view × projection only. Attribute and sampler names
/// are raylib's, so its mesh buffers bind without help.
/// </summary>
internal static class ShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // The inverse transpose of rotation × scale without a per-vertex inverse: divide by the squared axis lengths.
            vec3 axes = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axes, vec3(1e-10)));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec4 surfaceColor;
        uniform vec3 emissionColor;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * surfaceColor * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                float diffuse = max(dot(normalize(fragNormal), -sunDirection), 0.0);
                color *= ambientColor + sunColor * diffuse;
            }
            color += texture(emissionMap, fragTexCoord).rgb * emissionColor;
            if (fogEnabled != 0)
            {
                float distanceToEye = distance(cameraPosition, fragPosition);
                float clearness = clamp((fogRange.y - distanceToEye) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                color = mix(fogColor, color, clearness);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}

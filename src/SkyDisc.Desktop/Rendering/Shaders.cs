namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// The lit, fogged shader: one directional light, ambient light, linear distance fog, vertex colours. Our meshes
/// are flat-shaded, so light is the same at every corner of a face and is worked out per vertex; per pixel only
/// the fog is left, from the interpolated way to the eye.
/// </summary>
internal static class Shaders
{
    private const string Uniforms = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 fragColor;
        out vec3 fragToEye;
        void shade(vec3 worldPos, vec3 worldNormal)
        {
            vec4 base = vertexColor * colDiffuse;
            float diffuse = max(dot(normalize(worldNormal), -lightDir), 0.0);
            fragColor = vec4(mix(base.rgb * (ambient + lightColor * diffuse), base.rgb, unlit), base.a);
            fragToEye = viewPos - worldPos;
        }
        """;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """ + Uniforms + """

        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;

        """ + Uniforms + """

        void main()
        {
            shade(vec3(instanceTransform * vec4(vertexPosition, 1.0)), vec3(instanceTransform * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            // The way to the eye interpolates exactly across a face; a fog amount per corner would not.
            float f = clamp((length(fragToEye) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, f), fragColor.a);
        }
        """;
}

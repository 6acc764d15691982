/*
 * Holds the GLSL pair that lights a mesh's one diffuse colour by its world-space normal, with the
 * sun and ambient values supplied as uniforms.
 */
namespace Platform.Raylib;

/// <summary>A plain sun-and-ambient shader for solid-coloured meshes.</summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldNormal;
        void main() {
            worldNormal = normalize(mat3(transpose(inverse(matModel))) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDir points away from the sun. Faces turned from it get 35% of the mirrored light: with
    /// ambient 0.3, full facing gives 1.0 and directly opposite 0.3 + 0.7 * 0.35 = 0.545.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform float ambient;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(worldNormal);
            float sun = abs(dot(n, -sunDir)) * (dot(n, -sunDir) > 0.0 ? 1.0 : 0.35);
            finalColor = vec4(colDiffuse.rgb * (ambient + (1.0 - ambient) * sun), colDiffuse.a);
        }
        """;
}

/*
 * Supplies the shader text that PostEffects compiles, each fragment stage paired with the one
 * vertex stage. Bright packs two results into one image, bloom colour in rgb and the shaft mask in
 * alpha; the mask fades out about 0.45 view heights from the sun. Shafts takes 28 samples from the
 * pixel towards the sun, the last weighing about a quarter of the first, and divides by the total
 * weight so the result stays within the mask's range. Uniform names must match the strings
 * PostEffects looks up.
 */
namespace Platform.Raylib;

/// <summary>GLSL sources of the camera effects: bright pass, blur, light shafts and the final mix.</summary>
internal static class PostShaders
{
    // raylib's default vertex stage for textured quads
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main() {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Keeps what is brighter than the threshold (bloom), and the sky around the sun (shafts) in alpha.</summary>
    public const string Bright = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform vec2 sunScreen;
        uniform float aspect;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            vec3 bloom = c * smoothstep(threshold, threshold + 0.2, l);
            vec2 d = (fragTexCoord - sunScreen) * vec2(aspect, 1.0);
            float near = clamp(1.0 - length(d) * 2.2, 0.0, 1.0);
            float shaft = smoothstep(0.82, 1.0, l) * near * near;
            finalColor = vec4(bloom, shaft);
        }
        """;

    /// <summary>
    /// Nine texels are covered with five reads: an offset of 1.3846 lets bilinear filtering mix
    /// texels 1 and 2. The weights sum to 1 (0.2270 + 2 * 0.3162 + 2 * 0.0703), so repeated passes
    /// keep the brightness. Alpha is blurred too.
    /// </summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * 0.2270;
            c += (texture(texture0, fragTexCoord + step * 1.3846) + texture(texture0, fragTexCoord - step * 1.3846)) * 0.3162;
            c += (texture(texture0, fragTexCoord + step * 3.2308) + texture(texture0, fragTexCoord - step * 3.2308)) * 0.0703;
            finalColor = c;
        }
        """;

    /// <summary>Streaks the shaft mask (alpha of the bright pass) towards the sun.</summary>
    public const string Shafts = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sunScreen;
        uniform float reach;
        out vec4 finalColor;
        void main() {
            const int samples = 28;
            vec2 delta = (sunScreen - fragTexCoord) * reach / float(samples);
            vec2 p = fragTexCoord;
            float sum = 0.0, weight = 1.0, total = 0.0;
            for (int i = 0; i < samples; i++) {
                sum += texture(texture0, p).a * weight;
                total += weight;
                weight *= 0.95;
                p += delta;
            }
            finalColor = vec4(vec3(sum / total), 1.0);
        }
        """;

    /// <summary>
    /// Both effects are added, so black inputs change nothing: scene 0.4 with bloom 0.5 at amount
    /// 0.6 gives 0.7. Alpha is forced to 1.
    /// </summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTex;
        uniform sampler2D shaftTex;
        uniform float bloomAmount;
        uniform vec3 shaftColor;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c += texture(bloomTex, fragTexCoord).rgb * bloomAmount;
            c += texture(shaftTex, fragTexCoord).rgb * shaftColor;
            finalColor = vec4(c, 1.0);
        }
        """;
}

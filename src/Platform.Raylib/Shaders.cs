namespace Platform.Raylib;

/// <summary>GLSL 3.30 sources of the scene shaders.</summary>
internal static class Shaders
{
    public const int MaxLights = 16;

    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightStill;
        uniform mat4 lightMoving;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        flat out vec4 partColor;
        #ifdef SHADOWS
        out vec3 stillPos;
        out vec3 movingPos;
        #endif
        void main() {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            worldPos = wp.xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord * uvScale + uvOffset;
            partColor = vertexColor;
        #ifdef SHADOWS
            // orthographic: no division, and the lookup's 0..1 range folded in here
            stillPos = (lightStill * wp).xyz * 0.5 + 0.5;
            movingPos = (lightMoving * wp).xyz * 0.5 + 0.5;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One source, many programs: MODE picks the surface kind and LIGHTS the fixed number of point
    // lights, so a software rasteriser never runs a loop or a branch it does not need.
    public const string SceneFragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        flat in vec4 partColor;
        #ifdef SHADOWS
        in vec3 stillPos;
        in vec3 movingPos;
        uniform sampler2DShadow texture2;
        uniform sampler2DShadow texture3;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 tintColor;
        uniform vec3 emission;
        uniform float detailMix;
        uniform vec2 detailShift;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        #if LIGHTS > 0
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float lightInvRange[LIGHTS];
        #endif
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 clipPlane;
        uniform vec4 viewport;
        out vec4 finalColor;

        #ifdef SHADOWS
        // one lookup compares and blends four texels: a soft edge for the price of one sample
        float shadowIn(sampler2DShadow map, vec3 p, float bias) {
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            return texture(map, vec3(p.xy, p.z - bias));
        }

        float shadowAt(vec3 n) {
            float bias = max(0.0025 * (1.0 - dot(n, -sunDir)), 0.0008);
            return min(shadowIn(texture2, stillPos, bias), shadowIn(texture3, movingPos, bias));
        }
        #endif

        vec3 fogged(vec3 c) {
            float d = length(worldPos - viewPos);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f);
        }

        void main() {
        #ifdef CLIP
            if (dot(vec4(worldPos, 1.0), clipPlane) < 0.0) discard;
        #endif
            vec4 tex = texture(texture0, uv);
            if (detailMix > 0.0) tex = mix(tex, texture(texture0, uv + detailShift), detailMix);
            // merged meshes carry each part's colour in its vertices (white elsewhere)
            vec4 base = tex * colDiffuse * partColor;
        #if MODE == 1
            finalColor = vec4(fogged(base.rgb + emission), base.a);
        #elif MODE == 2
            vec4 c = base * tintColor;
            finalColor = vec4(fogged(c.rgb + emission), c.a);
        #elif MODE == 3
            vec4 c = base * tintColor;
            finalColor = vec4(c.rgb * c.a + emission, 1.0);
        #elif MODE == 4
            vec2 s = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
            vec3 r = texture(texture1, s).rgb;
            finalColor = vec4(mix(r, base.rgb, 0.12) + emission, 1.0);
        #else
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - worldPos);
            float ndl = max(dot(n, -sunDir), 0.0);
        #ifdef SHADOWS
            float sh = shadowAt(n);
        #else
            float sh = 1.0;
        #endif
            vec3 h = normalize(v - sunDir);
            float nh = max(dot(n, h), 0.0);
            nh *= nh; nh *= nh; nh *= nh; nh *= nh; nh *= nh;   // the 32nd power, without pow()
            float highlight = nh * 0.25 * ndl;
            vec3 light = ambient * (0.75 + 0.25 * n.y) + sunColor * (ndl + highlight) * sh;
        #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++) {
                // one inverse square root serves the distance and the direction
                vec3 d = lightPosition[i] - worldPos;
                float dd = dot(d, d);
                float inv = inversesqrt(max(dd, 1e-8));
                float fall = clamp(1.0 - dd * inv * lightInvRange[i], 0.0, 1.0);
                fall *= fall;
                float lambert = max(dot(n, d) * inv, 0.0) * 0.85 + 0.15;
                light += lightColor[i] * (fall * lambert);
            }
        #endif
            finalColor = vec4(fogged(base.rgb * light + emission), base.a);
        #endif
        }
        """;

    /// <summary>
    /// The source with preprocessor switches turned on ("CLIP", "SHADOWS") or given values
    /// ("MODE 1", "LIGHTS 4"). Each combination is a program of its own.
    /// </summary>
    public static string WithDefines(string source, params string[] names) =>
        source.Replace("#version 330\n", "#version 330\n" + string.Concat(names.Select(n => $"#define {n}\n")));

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 dir;
        void main() {
            dir = vertexPosition;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            // just short of the far plane: drawn after the opaque scene, only where nothing covers it
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    // one face of the sky's cube: a quad over the whole target, each corner's direction given by the face
    public const string SkyBakeVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 faceForward;
        uniform vec3 faceRight;
        uniform vec3 faceUp;
        out vec3 dir;
        void main() {
            dir = faceForward + faceRight * vertexPosition.x + faceUp * vertexPosition.y;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // the baked sky: one lookup a pixel
    public const string SkyCubeFragment = """
        #version 330
        in vec3 dir;
        uniform samplerCube environment;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(environment, dir).rgb, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 dir;
        uniform sampler2D texture0;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() {
            vec3 d = normalize(dir);
            float up = d.y;
            vec3 c = up > 0.0 ? mix(skyHorizon, skyTop, pow(up, 0.55)) : mix(skyHorizon, skyGround, pow(-up, 0.35));
            c = mix(fogColor, c, smoothstep(-0.02, 0.12, abs(up)) * 0.6 + 0.4);
            float s = max(dot(d, -sunDir), 0.0);
            c += sunColor * (pow(s, 900.0) * 6.0 + pow(s, 64.0) * 0.3);
            if (up > 0.0) {
                // clouds on a flat layer overhead, lit by the sun (dim at night), gone at the horizon
                float n = texture(texture0, d.xz / (up + 0.12) * 0.22 + vec2(0.31, 0.17)).r;
                float cover = smoothstep(0.5, 0.78, n) * smoothstep(0.02, 0.25, up);
                vec3 cloud = skyHorizon * 0.55 + sunColor * (0.5 + 0.25 * pow(s, 8.0));
                c = mix(c, cloud, cover * 0.85);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}

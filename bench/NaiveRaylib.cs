/*
 * Draws a snapshot of the host's active scene through bare raylib calls. The constructor gathers
 * everything once: inside the host it lists the renderers, their distinct materials, the camera
 * matrices and the lights, then it uploads the meshes and fills a flat list of mesh, material
 * index and world matrix. Frame only walks that list, so an object that moves later is still drawn
 * where it stood at construction. A raylib window must be open from the constructor through
 * Dispose, since both make graphics calls.
 */
using System.Numerics;
using Platform;
using Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The baseline a first version would be: raylib's DrawMesh with one plain lit shader (the sun
/// and eight point lights, every light computed for every pixel), one call per object, or the same
/// meshes merged into one per material. Full window resolution, no culling, no UI.
/// </summary>
internal sealed unsafe class NaiveRaylib : IDisposable
{
    /// <summary>
    /// The fragment shader's MAX_LIGHTS is 9: these eight plus the sun in slot 0. Change both
    /// together.
    /// </summary>
    private const int Lights = 8;
    private readonly GpuResources _gpu = new();
    private readonly Shader _shader;
    private readonly Raylib_cs.Material[] _materials;
    /// <summary>
    /// material is an index into _materials; world keeps the System.Numerics layout until Frame
    /// transposes it.
    /// </summary>
    private readonly List<(Raylib_cs.Mesh mesh, int material, Matrix4x4 world)> _items = new();
    private readonly Matrix4x4 _view, _proj;

    public int drawCalls => _items.Count;

    /// <summary>Takes the meshes, materials, lamps and main camera of the host's active scene.</summary>
    public NaiveRaylib(GameHost host, bool merged)
    {
        _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMesh uploads the model and normal matrices through these two slots and skips a slot
        // that holds -1, which would leave the shader without them.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(_shader, "matNormal");
        var renderers = new List<MeshRenderer>();
        var materials = new List<Platform.Material>();
        // Locals carry the camera out of the lambda, because readonly fields can't be assigned
        // inside one.
        Matrix4x4 view = default, proj = default;
        host.Run(() =>
        {
            // Renderers without a mesh or a shared material are dropped here; the ! operators
            // further down rely on that.
            foreach (var r in host.scenes.activeScene.FindObjectsOfType<MeshRenderer>())
                if (r.mesh != null && r.sharedMaterial != null) renderers.Add(r);
            // A material's position in this list is the index stored in _items, so _materials has
            // to be built in the same order.
            materials.AddRange(renderers.Select(r => r.sharedMaterial!).Distinct());
            var cam = Platform.Camera.main!;
            (view, proj) = (cam.worldToCameraMatrix, Platform.Camera.Perspective(cam.fieldOfView, 1280f / 720f, cam.nearClipPlane, cam.farClipPlane));
            SetLighting(host, cam.transform.position);
        });
        (_view, _proj) = (view, proj);
        _materials = materials.Select(ToRaylib).ToArray();
        if (!merged)
        {
            // A mesh for which _gpu.Mesh gives null adds no item, and so no draw call.
            foreach (var r in renderers)
                if (_gpu.Mesh(r.mesh!) is { } g) _items.Add((g.mesh, materials.IndexOf(r.sharedMaterial!), r.transform.localToWorldMatrix));
            return;
        }
        // Merged vertices are already in world space, hence the identity matrix. A material whose
        // meshes overflow one batch adds several items, so there can be more draw calls than
        // materials.
        for (int m = 0; m < materials.Count; m++)
            foreach (var mesh in Merge(renderers.Where(r => r.sharedMaterial == materials[m])))
                if (_gpu.Mesh(mesh) is { } g) _items.Add((g.mesh, m, Matrix4x4.Identity));
    }

    private Raylib_cs.Material ToRaylib(Platform.Material m)
    {
        // raylib's default material starts with a white 1×1 texture in Maps[0]. A material without
        // a mainTexture keeps it and shows its plain colour, white times colDiffuse.
        var rm = RL.LoadMaterialDefault();
        rm.Shader = _shader;
        if (m.mainTexture != null) rm.Maps[0].Texture = _gpu.Texture(m.mainTexture);
        rm.Maps[0].Color = SceneShader.ToRl(m.color);
        return rm;
    }

    // the sun in slot 0, then up to eight lamps
    private void SetLighting(GameHost host, Vector3 eye)
    {
        var sun = host.graphics.sun!;
        var a = host.graphics.settings.ambientLight;
        // Lamps past the eighth are dropped, in allLights order. With fewer, the spare slots stay
        // dark: GLSL uniforms start at zero, and enabled is set to 1 just for slots in use.
        var lamps = host.graphics.allLights.Where(l => l.type == LightType.Point).Take(Lights).ToArray();
        // The shader reads no position or range for a directional light, so those two are fillers.
        // Intensity is multiplied into the colour here because the shader has no uniform for it.
        SetLight(0, 0, Vector3.Zero, sun.transform.forward, new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity, 1f);
        for (int i = 0; i < lamps.Length; i++)
            SetLight(i + 1, 1, lamps[i].transform.position, Vector3.UnitY, new Vector3(lamps[i].color.r, lamps[i].color.g, lamps[i].color.b) * lamps[i].intensity, lamps[i].range);
        Set("ambient", new Vector3(a.r, a.g, a.b));
        Set("viewPos", eye);
    }

    /// <summary>
    /// Uniform values stay with the shader program, so setting them once at construction serves all
    /// later frames. type must agree with LIGHT_DIRECTIONAL (0) and LIGHT_POINT (1) in the fragment
    /// shader.
    /// </summary>
    private void SetLight(int i, int type, Vector3 position, Vector3 direction, Vector3 color, float range)
    {
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, $"lights[{i}].enabled"), 1, ShaderUniformDataType.Int);
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, $"lights[{i}].type"), type, ShaderUniformDataType.Int);
        Set($"lights[{i}].position", position);
        Set($"lights[{i}].direction", direction);
        Set($"lights[{i}].color", color);
        // A point light fades as (1 - distance / range) squared: with range 14, a pixel 7 away
        // gets 0.25 of the light, and one 14 or more away gets none.
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, $"lights[{i}].range"), range, ShaderUniformDataType.Float);
    }

    private void Set(string name, Vector3 v) => RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    // world-space copies of one material's meshes, at most 65000 vertices each
    private static IEnumerable<Platform.Mesh> Merge(IEnumerable<MeshRenderer> renderers)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        foreach (var r in renderers)
        {
            var mesh = r.mesh!;
            // Raylib meshes have 16-bit indices, so a batch is closed before it outgrows them:
            // with 64000 vertices held, a mesh of 1500 would make 65500, so the 64000 go out and
            // the mesh starts the next batch.
            if (v.Count + mesh.vertices.Length > 65000)
            {
                yield return new Platform.Mesh("merged", [.. v], [.. n], [.. uv], [.. idx]);
                // Runs when the caller asks for the next mesh. The spreads above copied the lists,
                // so the mesh already handed out keeps its data.
                v.Clear(); n.Clear(); uv.Clear(); idx.Clear();
            }
            var world = r.transform.localToWorldMatrix;
            // Normals need the inverse transpose to stay perpendicular under uneven scale:
            // stretching x by 2 halves a normal's x. The result is normalised again below.
            Matrix4x4.Invert(world, out var inv);
            var normals = Matrix4x4.Transpose(inv);
            int first = v.Count;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                v.Add(Vector3.Transform(mesh.vertices[i], world));
                n.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normals)));
                uv.Add(mesh.uvs[i]);
            }
            // Indices are shifted by the vertices already in the batch: after a 24-vertex mesh,
            // the next one's index 0 becomes 24.
            for (int i = 0; i < mesh.indexCount; i++) idx.Add(first + mesh.indices[i]);
        }
        if (v.Count > 0) yield return new Platform.Mesh("merged", [.. v], [.. n], [.. uv], [.. idx]);
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.SkyBlue);
        // This size has to keep the 1280 / 720 aspect that the constructor gave the projection.
        ViewSetup.Begin(_view, _proj, 0, 0, 1280, 720);
        // System.Numerics keeps translation in the fourth row and raylib expects it in the fourth
        // column, hence the transpose.
        foreach (var (mesh, material, world) in _items) RL.DrawMesh(mesh, _materials[material], Matrix4x4.Transpose(world));
        ViewSetup.End(1280, 720);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        // UnloadMaterial also frees a material's textures and any shader but the default one. The
        // textures came from _gpu and the shader is shared by all materials, so both are swapped
        // out first, and what remains to free is the Maps array. The copy is needed because a
        // foreach variable can't be modified.
        foreach (var m in _materials)
        {
            var copy = m;
            copy.Maps[0].Texture = default;
            copy.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            RL.UnloadMaterial(copy);
        }
        RL.UnloadShader(_shader);
        _gpu.Dispose();
    }

    /// <summary>
    /// raylib finds vertexPosition, vertexTexCoord, vertexNormal, mvp, texture0 and colDiffuse by
    /// these names when it loads a shader; a renamed one would no longer be fed by DrawMesh.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // in the manner of raylib's lighting example: a light array with switches, every light's
    // diffuse and specular computed for every pixel, gamma at the end
    private const string Fragment = """
        #version 330
        #define MAX_LIGHTS 9
        #define LIGHT_DIRECTIONAL 0
        #define LIGHT_POINT 1
        struct Light {
            int enabled;
            int type;
            vec3 position;
            vec3 direction;
            vec3 color;
            float range;
        };
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform Light lights[MAX_LIGHTS];
        out vec4 finalColor;
        void main() {
            vec4 texelColor = texture(texture0, fragTexCoord);
            vec3 normal = normalize(fragNormal);
            vec3 viewD = normalize(viewPos - fragPosition);
            vec3 lightDot = vec3(0.0);
            vec3 specular = vec3(0.0);
            for (int i = 0; i < MAX_LIGHTS; i++) {
                if (lights[i].enabled == 1) {
                    vec3 light = vec3(0.0);
                    float attenuation = 1.0;
                    if (lights[i].type == LIGHT_DIRECTIONAL) light = -normalize(lights[i].direction);
                    if (lights[i].type == LIGHT_POINT) {
                        vec3 d = lights[i].position - fragPosition;
                        light = normalize(d);
                        attenuation = clamp(1.0 - length(d) / lights[i].range, 0.0, 1.0);
                        attenuation *= attenuation;
                    }
                    float NdotL = max(dot(normal, light), 0.0);
                    lightDot += lights[i].color * NdotL * attenuation;
                    float shineCo = 0.0;
                    if (NdotL > 0.0) shineCo = pow(max(0.0, dot(viewD, reflect(-light, normal))), 16.0);
                    specular += lights[i].color * shineCo * attenuation * 0.25;
                }
            }
            vec4 color = texelColor * colDiffuse;
            color.rgb = color.rgb * (ambient + lightDot) + specular;
            finalColor = vec4(pow(color.rgb, vec3(1.0 / 2.2)), color.a);
        }
        """;
}

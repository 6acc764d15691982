/*
 * Draws a frozen copy of a host's active scene with bare raylib calls, as a baseline for timing
 * the game's own renderer. The constructor gathers meshes, materials, camera matrices and lighting
 * inside host.Run, then uploads the meshes through its own GpuResources into a flat item list, one
 * per object or merged per material. Frame only replays that list, so later movement in the scene
 * does not show. The raylib window must stay open from construction until Dispose.
 */
using System.Numerics;
using Platform;
using Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The yardstick: the bench scene drawn as a plain raylib program would draw it. One DrawMesh per
/// object (or the same meshes merged into one per material), nothing culled, no UI, and one
/// per-pixel shader of the kind raylib's lighting example uses: Lambert sun, ambient, the scene's
/// lamps with distance falloff, one specular term and fog; no texture, no gamma. At full window
/// size, or drawn at a smaller scale into a target and stretched over the window.
/// </summary>
internal sealed unsafe class NaiveRaylib : IDisposable
{
    /// <summary>
    /// Must equal LAMPS in Fragment, as SetLighting writes this many array slots by name.
    /// </summary>
    private const int Lamps = 8;
    private readonly GpuResources _gpu = new();
    private readonly Shader _shader;
    private readonly Raylib_cs.Material[] _materials;
    /// <summary>
    /// The material number indexes _materials, which is built in the order of the constructor's
    /// distinct list; world keeps the System.Numerics layout until it is drawn.
    /// </summary>
    private readonly List<(Raylib_cs.Mesh mesh, int material, Matrix4x4 world)> _items = new();
    private readonly Matrix4x4 _view, _proj;
    private readonly float _scale;
    private RenderTexture2D _target;

    public int drawCalls => _items.Count;
    public int triangles => _items.Sum(i => i.mesh.TriangleCount);

    /// <summary>Takes the meshes, materials, lamps and main camera of the host's active scene.</summary>
    /// <param name="scale">The share of the window's width and height drawn (1 = straight to the window).</param>
    public NaiveRaylib(GameHost host, bool merged, float scale = 1f)
    {
        _scale = scale;
        _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(_shader, "matNormal");
        var renderers = new List<MeshRenderer>();
        var materials = new List<Platform.Material>();
        // The lambda below fills locals because C# forbids assigning readonly fields inside a
        // lambda, even in a constructor.
        Matrix4x4 view = default, proj = default;
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        host.Run(() =>
        {
            foreach (var r in host.scenes.activeScene.FindObjectsOfType<MeshRenderer>())
                if (r.mesh != null && r.sharedMaterial != null) renderers.Add(r);
            materials.AddRange(renderers.Select(r => r.sharedMaterial!).Distinct());
            var cam = Platform.Camera.main!;
            (view, proj) = (cam.worldToCameraMatrix, Platform.Camera.Perspective(cam.fieldOfView, sw / (float)sh, cam.nearClipPlane, cam.farClipPlane));
            SetLighting(host, cam.transform.position);
        });
        (_view, _proj) = (view, proj);
        // At scale 0.7 a 1280 × 720 window gets an 896 × 504 target, about 49 % of the pixels. At
        // scale 1 no target is loaded, so Frame and Dispose repeat this test before touching it.
        if (scale < 1f) _target = RL.LoadRenderTexture((int)(sw * scale), (int)(sh * scale));
        _materials = materials.Select(ToRaylib).ToArray();
        if (!merged)
        {
            foreach (var r in renderers)
                if (_gpu.Mesh(r.mesh!) is { } g) _items.Add((g.mesh, materials.IndexOf(r.sharedMaterial!), r.transform.localToWorldMatrix));
            return;
        }
        // Merge runs lazily, but the inner loop drains it before m changes, so the filter sees the
        // right material. The merged vertices are already in world space, hence the identity
        // matrix.
        for (int m = 0; m < materials.Count; m++)
            foreach (var mesh in Merge(renderers.Where(r => r.sharedMaterial == materials[m])))
                if (_gpu.Mesh(mesh) is { } g) _items.Add((g.mesh, m, Matrix4x4.Identity));
    }

    private Raylib_cs.Material ToRaylib(Platform.Material m)
    {
        // Each default material gets its own map array, so colours stay separate while the shader
        // is shared. DrawMesh passes the colour of map 0 to colDiffuse.
        var rm = RL.LoadMaterialDefault();
        rm.Shader = _shader;
        rm.Maps[0].Color = SceneShader.ToRl(m.color);
        return rm;
    }

    private void SetLighting(GameHost host, Vector3 eye)
    {
        var sun = host.graphics.sun!;
        var s = host.graphics.settings;
        var lamps = host.graphics.allLights.Where(l => l.type == LightType.Point).Take(Lamps).ToArray();
        Set("sunDir", sun.transform.forward);
        Set("sunColor", new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity);
        // Unused slots are written too: black adds no light, and a range of 1 keeps the shader's
        // division by lampRange defined. With three lamps, slots 3 to 7 are filled this way.
        for (int i = 0; i < Lamps; i++)
        {
            var l = i < lamps.Length ? lamps[i] : null;
            Set($"lampPos[{i}]", l?.transform.position ?? Vector3.Zero);
            Set($"lampColor[{i}]", l == null ? Vector3.Zero : new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity);
            RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, $"lampRange[{i}]"), l?.range ?? 1f, ShaderUniformDataType.Float);
        }
        Set("ambient", new Vector3(s.ambientLight.r, s.ambientLight.g, s.ambientLight.b));
        Set("viewPos", eye);
        Set("fogColor", new Vector3(s.fogColor.r, s.fogColor.g, s.fogColor.b));
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "fogRange"), new Vector2(s.fogStartDistance, s.fogEndDistance), ShaderUniformDataType.Vec2);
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
            // Closes the batch before a mesh that would overfill it, so no mesh is split: with
            // 64000 vertices collected, one of 2000 starts the next batch. raylib's 16-bit mesh
            // indices are what bounds a batch.
            if (v.Count + mesh.vertices.Length > 65000)
            {
                yield return new Platform.Mesh("merged", [.. v], [.. n], [.. uv], [.. idx]);
                v.Clear(); n.Clear(); uv.Clear(); idx.Clear();
            }
            var world = r.transform.localToWorldMatrix;
            Matrix4x4.Invert(world, out var inv);
            // The inverse transpose keeps normals perpendicular under uneven scale: stretched by 2
            // along x, the direction (1, 1, 0) becomes (0.5, 1, 0) before normalizing.
            var normals = Matrix4x4.Transpose(inv);
            int first = v.Count;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                v.Add(Vector3.Transform(mesh.vertices[i], world));
                n.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normals)));
                uv.Add(mesh.uvs[i]);
            }
            // Indices count from the mesh's own first vertex; with 24 vertices already in the
            // batch, index 3 becomes 27.
            for (int i = 0; i < mesh.indexCount; i++) idx.Add(first + mesh.indices[i]);
        }
        if (v.Count > 0) yield return new Platform.Mesh("merged", [.. v], [.. n], [.. uv], [.. idx]);
    }

    public void Frame()
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        RL.BeginDrawing();
        if (_scale < 1f) RL.BeginTextureMode(_target);
        RL.ClearBackground(Raylib_cs.Color.SkyBlue);
        int w = _scale < 1f ? _target.Texture.Width : sw, h = _scale < 1f ? _target.Texture.Height : sh;
        ViewSetup.Begin(_view, _proj, 0, 0, w, h);
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transpose.
        foreach (var (mesh, material, world) in _items) RL.DrawMesh(mesh, _materials[material], Matrix4x4.Transpose(world));
        ViewSetup.End(w, h);
        if (_scale < 1f)
        {
            // The target must be unbound before it is sampled. Render textures are stored bottom
            // row first, so the negative source height turns the picture upright.
            RL.EndTextureMode();
            RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        RL.EndDrawing();
    }

    public void Dispose()
    {
        if (_scale < 1f) RL.UnloadRenderTexture(_target);
        foreach (var m in _materials)
        {
            // UnloadMaterial also unloads a shader that is not the default one. Giving a copy the
            // default shader leaves the shared one to be freed once, after the loop.
            var copy = m;
            copy.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            RL.UnloadMaterial(copy);
        }
        RL.UnloadShader(_shader);
        _gpu.Dispose();
    }

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lamp light falls with the square of the remaining range: 5 units from a lamp of range 10
    /// gives 0.5 × 0.5 = 0.25. sunDir points away from the sun, so it is negated. Scaling the
    /// highlight by ndl keeps it off faces turned from the sun.
    /// </summary>
    private const string Fragment = """
        #version 330
        #define LAMPS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 lampPos[LAMPS];
        uniform vec3 lampColor[LAMPS];
        uniform float lampRange[LAMPS];
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -sunDir), 0.0);
            vec3 light = ambient + sunColor * ndl;
            for (int i = 0; i < LAMPS; i++) {
                vec3 d = lampPos[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / lampRange[i], 0.0, 1.0);
                light += lampColor[i] * fall * fall * max(dot(n, d / dist), 0.0);
            }
            vec3 v = normalize(viewPos - fragPosition);
            float shine = pow(max(dot(n, normalize(v - sunDir)), 0.0), 32.0) * 0.25 * ndl;
            vec3 c = colDiffuse.rgb * light + sunColor * shine;
            float f = clamp((length(viewPos - fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, f), colDiffuse.a);
        }
        """;
}

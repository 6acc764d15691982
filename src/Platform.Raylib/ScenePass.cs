using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The draw list of one view: static batches and renderers inside its view volume, opaque ones
/// grouped by material, transparent ones back to front. Lists are kept between frames.
/// </summary>
internal sealed class ScenePass
{
    private struct Item
    {
        public Raylib_cs.Mesh mesh;
        public Material material;
        public Matrix4x4 world;
        public float key;
        public Texture2D? main;
        public Texture2D? reflection;
        public bool doubleSided;
        public bool far;
        public int lights;
    }

    private readonly List<Item> _opaque = new(512);
    private readonly List<Item> _transparent = new(64);
    private readonly Dictionary<Light, Material> _glows = new();
    private readonly Platform.Mesh _glowBall = Meshes.Sphere(1f, 16, 8);
    private readonly GpuResources _gpu;
    private readonly TextMeshes _text;
    private readonly MirrorTargets _mirrors;
    private readonly Material _mirrorFallback = new("Mirror fallback") { color = new Platform.Color(0.55f, 0.62f, 0.7f) };

    public ScenePass(GpuResources gpu, TextMeshes text, MirrorTargets mirrors)
    {
        _gpu = gpu;
        _text = text;
        _mirrors = mirrors;
    }

    public int count => _opaque.Count + _transparent.Count;

    private List<Light> _lights = new();
    private float _nearSq = float.PositiveInfinity;

    /// <summary>
    /// Fills the lists for a view, or for a shadow map with one kind of its casters.
    /// <paramref name="lights"/> are the pass's point lights; each item records which reach it.
    /// Items wholly farther than <paramref name="nearDistance"/> from the eye are drawn with the far programs.
    /// </summary>
    public void Collect(GraphicsService g, in Frustum view, Vector3 eye, Renderer? exclude, Casters casters, List<Light> lights, float nearDistance = float.PositiveInfinity)
    {
        _lights = lights;
        _nearSq = nearDistance * nearDistance;
        bool castersOnly = casters != Casters.All;
        _opaque.Clear();
        _transparent.Clear();
        var batches = g.GetStaticBatches();
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            // everything the scene holds goes up at once; a view turning onto it later uploads nothing
            _gpu.Upload(b.mesh);
            _gpu.Keep(b.material);
            if (casters == Casters.Moving || (castersOnly && !b.castShadows) || !view.Intersects(b.bounds)) continue;
            Add(b.mesh, b.material, Matrix4x4.Identity, eye, null, null);
        }
        if (casters == Casters.Still)
        {
            Sort();
            return;
        }
        var groups = g.GetMeshGroups();
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.parts.Count == 0) continue;
            var world = group.transform.localToWorldMatrix;
            for (int k = 0; k < group.parts.Count; k++)
            {
                var part = group.parts[k];
                _gpu.Upload(part.mesh);
                _gpu.Keep(part.material);
                if ((castersOnly && !part.castShadows) || !view.Intersects(part.mesh.bounds.Transformed(world))) continue;
                Add(part.mesh, part.material, world, eye, null, null);
            }
        }
        var list = g.allRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.enabled || r == exclude || (castersOnly && !r.castShadows)) continue;
            switch (r)
            {
                case MeshRenderer { batch: null, group: null or { drawing: false }, mesh: { } mesh, sharedMaterial: { } mat } mr:
                    _gpu.Upload(mesh);
                    _gpu.Keep(mat);
                    if (!view.Intersects(mr.bounds)) continue;
                    Texture2D? reflection = null;
                    if (mat.shader == ShaderKind.Mirror)
                    {
                        reflection = _mirrors.TextureOf(mr.GetComponent<Mirror>());
                        if (reflection == null) { _mirrorFallback.color = mat.color; mat = _mirrorFallback; }
                    }
                    Add(mesh, mat, mr.transform.localToWorldMatrix, eye, null, reflection);
                    break;
                case TrailRenderer { ribbon: { } ribbon, sharedMaterial: { } mat } tr:
                    if (view.Intersects(tr.bounds)) Add(ribbon, mat, Matrix4x4.Identity, eye, null, null);
                    break;
                case TextMesh tm:
                    // built and uploaded seen or not, like the meshes above
                    if (_text.For(tm) is not { } built) continue;
                    _gpu.Upload(built.mesh);
                    if (!view.Intersects(tm.bounds)) continue;
                    Add(built.mesh, built.material, tm.transform.localToWorldMatrix, eye, _text.AtlasOf(tm), null);
                    break;
            }
        }
        if (!castersOnly) AddGlows(g, view, eye);
        Sort();
    }

    private void Sort()
    {
        _opaque.Sort(static (a, b) => a.key.CompareTo(b.key));
        _transparent.Sort(static (a, b) => b.key.CompareTo(a.key));
    }

    // lights with a glow radius show a bright additive ball, which bloom turns into a halo
    private void AddGlows(GraphicsService g, in Frustum view, Vector3 eye)
    {
        var lights = g.allLights;
        if (_glows.Count > lights.Count + 32) SweepGlows();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Point || l.glowRadius <= 0f) continue;
            // made for every glowing lamp, lit or not, seen or not: one switched on or coming into view makes nothing then
            if (!_glows.TryGetValue(l, out var m)) _glows[l] = m = new Material($"Glow {l.name}", ShaderKind.Additive);
            if (l.intensity <= 0f || !l.enabled) continue;
            var p = l.transform.position;
            if (!view.Intersects(new Bounds(p, new Vector3(l.glowRadius * 2)))) continue;
            float k = Math.Min(l.intensity, 4f);
            m.SetColor("_TintColor", l.color);
            m.emission = new Platform.Color(l.color.r * k * 0.6f, l.color.g * k * 0.6f, l.color.b * k * 0.6f);
            Add(_glowBall, m, Matrix4x4.CreateScale(l.glowRadius) * Matrix4x4.CreateTranslation(p), eye, null, null);
        }
    }

    // lights of scenes gone keep no materials alive
    private void SweepGlows()
    {
        foreach (var l in _glows.Keys.Where(l => l.isDestroyed).ToList()) _glows.Remove(l);
    }

    private void Add(Platform.Mesh mesh, Material m, in Matrix4x4 world, Vector3 eye, Texture2D? main, Texture2D? reflection)
    {
        var gpu = _gpu.Mesh(mesh);
        if (gpu == null) return;
        bool transparent = m.shader is ShaderKind.Transparent or ShaderKind.Additive || m.color.a < 0.999f;
        var b = mesh.bounds.Transformed(world);
        var item = new Item { mesh = gpu.mesh, material = m, world = world, main = main, reflection = reflection, doubleSided = m.doubleSided, lights = Reaching(b) };
        if (transparent)
        {
            var centre = Vector3.Transform(mesh.bounds.center, world);
            item.key = Vector3.DistanceSquared(centre, eye);
            item.far = Vector3.DistanceSquared(Vector3.Clamp(eye, b.min, b.max), eye) > _nearSq;
            _transparent.Add(item);
        }
        else
        {
            // nearest first: a software rasteriser skips shading what nearer surfaces already cover
            item.key = Vector3.DistanceSquared(Vector3.Clamp(eye, b.min, b.max), eye);
            item.far = item.key > _nearSq;
            _opaque.Add(item);
        }
    }

    // bit i set: light i of the pass reaches into the box
    private int Reaching(in Bounds b)
    {
        int mask = 0;
        for (int i = 0; i < _lights.Count && i < 31; i++)
        {
            var l = _lights[i];
            var p = l.transform.position;
            if (Vector3.DistanceSquared(Vector3.Clamp(p, b.min, b.max), p) < l.range * l.range) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Draws the opaque list, far items with <paramref name="far"/>; the caller has set the matrices, lighting and face culling.</summary>
    public void DrawOpaque(ScenePrograms near, ScenePrograms far)
    {
        near.ResetMaterial();
        far.ResetMaterial();
        for (int i = 0; i < _opaque.Count; i++) DrawOne(_opaque[i].far ? far : near, _opaque[i]);
    }

    /// <summary>Draws the transparent list back to front, without depth writes.</summary>
    public void DrawTransparent(ScenePrograms near, ScenePrograms far)
    {
        if (_transparent.Count == 0) return;
        near.ResetMaterial();
        far.ResetMaterial();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            bool additive = item.material.shader == ShaderKind.Additive;
            if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
            DrawOne(item.far ? far : near, item);
            if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(ScenePrograms shader, in Item item)
    {
        if (item.doubleSided) Rlgl.DisableBackfaceCulling();
        shader.Draw(_gpu, item.mesh, item.material, item.world, item.lights, item.reflection, item.main);
        if (item.doubleSided) Rlgl.EnableBackfaceCulling();
    }
}

/// <summary>What a pass collects: everything a view sees, or the shadow casters that stand still (static batches) or the others.</summary>
internal enum Casters { All, Still, Moving }

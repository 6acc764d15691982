namespace Platform;

// Visibility events: a renderer becomes visible when some enabled camera's view volume holds its
// bounds, invisible when none does. The events go to every component of the renderer's object.
// Headless, nothing is drawn: the work is done only while some component of the scene listens.
public sealed partial class GraphicsService
{
    private readonly List<Frustum> _frusta = new();
    private readonly List<Renderer> _changed = new();

    /// <summary>Step 7 of the frame, before drawing.</summary>
    internal void UpdateVisibility()
    {
        BeginFrame();
        if (_host.renderer == null && _host.scenes.activeScene.visibilityWatchers.Count == 0) return;
        _frusta.Clear();
        var cams = camerasInOrder;
        for (int i = 0; i < cams.Count; i++) _frusta.Add(Frustum.Of(cams[i]));
        _changed.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool seen = false;
            if (r.enabled)
            {
                var b = r.bounds;
                for (int k = 0; k < _frusta.Count && !seen; k++) seen = _frusta[k].Intersects(b);
            }
            if (seen != r.isVisible) _changed.Add(r);
        }
        for (int i = 0; i < _changed.Count; i++)
        {
            var r = _changed[i];
            if (!r.isDestroyed) SetVisible(r, !r.isVisible);
        }
    }

    private void SetVisible(Renderer r, bool visible)
    {
        r.isVisible = visible;
        var comps = r.gameObject.GetAllComponents();
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (!c.isActiveAndEnabled) continue;
            // called straight, not through a delegate: a moment told every frame allocates nothing
            try
            {
                if (visible) c.OnBecameVisible();
                else c.OnBecameInvisible();
            }
            catch (Exception e)
            {
                _host.log.Exception(e, $"{c} {(visible ? nameof(Component.OnBecameVisible) : nameof(Component.OnBecameInvisible))}");
            }
        }
    }
}

// Static batching, done lazily for the drawing backend when static renderers came or went, or a
// colour merged into a batch changed.
public sealed partial class GraphicsService
{
    private List<StaticBatch> _batches = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly HashSet<Material> _liveMaterials = new();
    private bool _batchedForShadowMaps;

    /// <summary>Merged meshes kept across loads, so a level loaded again merges nothing.</summary>
    internal StaticBatchCache batchCache { get; } = new();

    /// <summary>The current static batches; rebuilt when static renderers were added, removed or changed, or sun shadow maps came or went.</summary>
    public IReadOnlyList<StaticBatch> GetStaticBatches()
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            // a material that changes after it was merged keeps a batch of its own from then on
            if (_batches[i].Changed() is not { } m) continue;
            _liveMaterials.Add(m);
            staticChanged = true;
        }
        // without sun shadow maps casters and the rest merge alike, which saves a call a look and region
        if (quality.shadows != _batchedForShadowMaps) staticChanged = true;
        if (!staticChanged) return _batches;
        staticChanged = false;
        _batchedForShadowMaps = quality.shadows;
        foreach (var b in _batches)
            foreach (var m in b.members) m.batch = null;
        _statics.Clear();
        foreach (var r in renderers)
            if (r is MeshRenderer { isStatic: true } mr && mr.enabled) _statics.Add(mr);
        _batches = StaticBatch.Build(_statics, lights, batchCache, _liveMaterials, _batchedForShadowMaps);
        _statics.Clear();
        foreach (var b in _batches)
            foreach (var m in b.members) m.batch = b;
        return _batches;
    }
}

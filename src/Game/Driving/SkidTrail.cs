namespace Game.Driving;

/// <summary>A left skid trace: removes itself once it has lain still for as long as its marks last.</summary>
public sealed class SkidTrail : Component
{
    private Vector3 _last;
    private float _still;

    public override void Start() => _last = transform.position;

    public override void Update()
    {
        var p = transform.position;
        if (Vector3.DistanceSquared(p, _last) > 1e-6f)
        {
            _last = p;
            _still = 0f;
            return;
        }
        _still += Time.deltaTime;
        float life = GetComponent<TrailRenderer>()?.time ?? 0f;
        if (_still > life) Destroy(gameObject);
    }

    /// <summary>The trace a sliding tyre leaves: a dark ribbon lying on the road.</summary>
    public static Prefab Template { get; } = new("Skid mark", () =>
    {
        var go = new GameObject("skid");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 12f;
        trail.width = 0.28f;
        trail.minVertexDistance = 0.15f;
        go.AddComponent<SkidTrail>();
        return go;
    });
}

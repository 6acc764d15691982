namespace Game.Missions;

/// <summary>
/// The load space of a truck or trailer: its floor, its inside size and the tailgate. Tipping opens
/// the gate and pushes what rides in the bed out over the tail for a few seconds.
/// </summary>
public sealed class CargoBed : Component
{
    public const string TailgateName = "Tailgate";
    public const float TipSeconds = 3f;
    /// <summary>Rearward push while tipping, m/s²: enough to beat the floor's grip.</summary>
    public const float TipPush = 9f;

    /// <summary>The middle of the floor's top, in this object's axes.</summary>
    public Vector3 floor;
    /// <summary>Inside width and length, metres.</summary>
    public Vector2 size;
    public float wallHeight;
    public Collider? tailgate;

    private readonly List<Rigidbody> _tipping = new();
    private float _until;

    public bool tipping => _tipping.Count > 0;

    /// <summary>Whether a point (world) lies in the bed, up to a loaded height above its floor.</summary>
    public bool Holds(Vector3 world)
    {
        var p = transform.InverseTransformPoint(world) - floor;
        return MathF.Abs(p.X) <= size.X / 2f + 0.3f && MathF.Abs(p.Z) <= size.Y / 2f + 0.3f && p.Y >= -0.3f && p.Y <= wallHeight + 1.6f;
    }

    /// <summary>Where a load's item <paramref name="index"/> stands on the floor (world), cells of <paramref name="cell"/> metres filled front to back, then in a second layer.</summary>
    public Vector3 Slot(int index, float cell, float height)
    {
        int across = Math.Max(1, (int)(size.X / cell)), along = Math.Max(1, (int)(size.Y / cell));
        int layer = index / (across * along), k = index % (across * along);
        float x = (k % across - (across - 1) / 2f) * cell;
        float z = size.Y / 2f - cell / 2f - k / across * cell;
        return transform.TransformPoint(floor + new Vector3(x, layer * height + height / 2f + 0.03f, z));
    }

    /// <summary>Opens the tailgate and tips out what rides in the bed; returns how many items that is.</summary>
    public int Tip()
    {
        _tipping.Clear();
        foreach (var item in FindObjectsOfType<CargoItem>())
            if (item.body is { isKinematic: false } body && Holds(body.position)) _tipping.Add(body);
        if (_tipping.Count == 0) return 0;
        if (tailgate != null) tailgate.enabled = false;
        _until = Time.time + TipSeconds;
        return _tipping.Count;
    }

    public override void FixedUpdate()
    {
        if (_tipping.Count == 0) return;
        if (Time.time >= _until)
        {
            _tipping.Clear();
            if (tailgate != null) tailgate.enabled = true;
            return;
        }
        var push = -transform.forward * TipPush;
        for (int i = 0; i < _tipping.Count; i++)
        {
            var body = _tipping[i];
            // once over the tail an item falls on its own
            if (!body.isDestroyed && !body.isKinematic && Holds(body.position)) body.AddForce(push, ForceMode.Acceleration);
        }
    }
}

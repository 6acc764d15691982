namespace Game.Level;

/// <summary>
/// A prop light enough to be pushed aside (a traffic cone): it rides on a body of its own, so a truck
/// knocks it over rather than stopping dead on it, and once it has counted a hit it counts no more,
/// however often it is nudged as it rolls.
/// </summary>
public sealed class LightProp : Component
{
    /// <summary>Kilograms of a traffic cone.</summary>
    public const float ConeMass = 4f;

    private CollisionItem? _item;

    public override void Start() => _item = GetComponent<CollisionItem>();

    public override void Update()
    {
        if (_item is { CanCollid: true, enabled: true }) _item.enabled = false;
    }

    /// <summary>Gives <paramref name="prop"/> a body of <paramref name="mass"/> kg; its drawn parts move with it.</summary>
    public static GameObject Make(GameObject prop, float mass = ConeMass)
    {
        var body = prop.AddComponent<Rigidbody>();
        body.mass = mass;
        body.angularDrag = 0.5f;
        foreach (var r in prop.GetComponentsInChildren<MeshRenderer>()) r.isStatic = false;
        prop.AddComponent<LightProp>();
        return prop;
    }
}

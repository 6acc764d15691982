namespace Game.Scenery.Effects;

/// <summary>Spins its object about its own axes: windmills, fans, signs.</summary>
public sealed class Rotator : Component
{
    public Transform? target;
    /// <summary>Axis weights; the turn is <c>dir × speed</c> degrees per second.</summary>
    public Vector3 dir;
    public float speed = 100f;

    public override void Start() => target = transform;

    public override void Update() => target?.Rotate(dir * (speed * Time.deltaTime));
}

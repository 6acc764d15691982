namespace Platform;

/// <summary>
/// Links the two wheels of an axle: the more one is compressed than the other, the more load moves
/// to it from the other, which keeps a heavy body from leaning over in turns. Put it on the vehicle.
/// </summary>
public sealed class AntiRollBar : Component
{
    public WheelCollider? left;
    public WheelCollider? right;

    /// <summary>Newtons per metre of compression difference between the two wheels.</summary>
    public float stiffness = 100000f;

    public override void OnEnable() => gameObject.scene.physics.Register(this);

    public override void OnDisable() => gameObject.scene.physicsOrNull?.Unregister(this);

    internal override void OnDestroyedNow() => gameObject.scene.physicsOrNull?.Unregister(this);

    internal void Apply(PhysicsBody body)
    {
        if (left?.body != body || right?.body != body) return;
        ref var l = ref left.state;
        ref var r = ref right.state;
        float diff = Compression(left) - Compression(right);
        float force = stiffness * diff;
        if (l.grounded) l.load = MathF.Max(0f, l.load + force);
        if (r.grounded) r.load = MathF.Max(0f, r.load - force);
    }

    private static float Compression(WheelCollider w) =>
        w.state.grounded ? MathF.Min(w.state.compression, MathF.Max(w.suspensionDistance, 0f)) : 0f;
}

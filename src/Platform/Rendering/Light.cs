namespace Platform;

public enum LightType { Directional, Point }

/// <summary>
/// A light. The brightest enabled directional light is the sun (it shines along its object's
/// forward and casts the shadows); point lights reach <see cref="range"/> metres. Brake,
/// reverse, indicator and alarm lights switch by <see cref="intensity"/> or <see cref="Component.enabled"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.white;
    /// <summary>Brightness multiplier, 0 (off) up to about 8.</summary>
    public float intensity { get; set; } = 1f;
    /// <summary>Metres at which a point light has faded out.</summary>
    public float range { get; set; } = 10f;
    /// <summary>Point lights also draw a small glowing dot at their position, radius in metres (0: none).</summary>
    public float glowRadius { get; set; }

    public override void OnEnable() => host.graphics.Register(this);
    public override void OnDisable() => host.graphics.Unregister(this);
    internal override void OnDestroyedNow() => host.graphics.Unregister(this);
}

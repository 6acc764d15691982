namespace Platform;

/// <summary>Bloom on the camera of the same object: bright parts glow. Switch it with <see cref="Component.enabled"/>.</summary>
public sealed class Bloom : Component
{
    /// <summary>Brightness (0..1) above which pixels glow.</summary>
    public float threshold { get; set; } = 0.8f;
    /// <summary>Strength of the glow added back, 0..3.</summary>
    public float intensity { get; set; } = 0.7f;
}

/// <summary>Light shafts from the sun on the camera of the same object: rays streaming past edges. Switch it with <see cref="Component.enabled"/>.</summary>
public sealed class LightShafts : Component
{
    /// <summary>Strength of the rays, 0..2.</summary>
    public float intensity { get; set; } = 0.8f;
    /// <summary>How far the rays reach across the screen, 0..1.</summary>
    public float length { get; set; } = 0.75f;
    public Color color { get; set; } = new(1f, 0.92f, 0.75f);
}

namespace Game.Scenes;

/// <summary>Drives an object round a circle at a steady speed (the trail makers of the showcase).</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 centre;
    public float radius = 6f;
    /// <summary>Degrees per second.</summary>
    public float speed = 40f;
    public float height = 0.3f;
    public float phase;

    public override void Update()
    {
        float a = (phase + Time.time * speed) * MathF.PI / 180f;
        var p = centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        var ahead = centre + new Vector3(MathF.Cos(a + 0.1f) * radius, height, MathF.Sin(a + 0.1f) * radius);
        transform.position = p;
        transform.LookAt(ahead);
    }
}

/// <summary>Switches its lights on and off, like a hazard or alarm light.</summary>
public sealed class ShowcaseBlinker : Component
{
    public float interval = 0.5f;
    public List<Light> lights = new();

    public override void Update()
    {
        bool on = (int)(Time.time / interval) % 2 == 0;
        foreach (var l in lights) l.enabled = on;
    }
}

/// <summary>Turns about its own up axis.</summary>
public sealed class ShowcaseSpinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    public override void Update() => transform.Rotate(0f, speed * Time.deltaTime, 0f);
}

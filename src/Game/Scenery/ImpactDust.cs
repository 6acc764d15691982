using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// A small puff of dust where the truck strikes something hard enough to feel; each puff
/// removes itself a moment later.
/// </summary>
public sealed class ImpactDust : Component
{
    public const float MinSpeed = 2.5f;
    public const float Spacing = 0.4f;
    public const float Lifetime = 1.2f;

    private float _last = float.NegativeInfinity;

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.contacts.Count == 0 || collision.relativeVelocity.Length() < MinSpeed) return;
        if (Time.time - _last < Spacing) return;
        _last = Time.time;
        Puff(collision.contacts[0]);
    }

    public static GameObject Puff(Vector3 at)
    {
        var puff = new GameObject("ImpactDust");
        puff.transform.position = at;
        var t = puff.transform;
        Cloud(t, "Cloud", 0.35f, Vector3.Zero);
        Cloud(t, "CloudL", 0.22f, new Vector3(-0.3f, 0.12f, 0.1f));
        Cloud(t, "CloudR", 0.25f, new Vector3(0.28f, 0.2f, -0.1f));
        puff.AddComponent<TimedObjectDetroyer>().destroyTime = Lifetime;
        return puff;
    }

    // made after the level was merged into cells, so it stays a loose part
    private static void Cloud(Transform puff, string name, float radius, Vector3 at) =>
        SceneryKit.Part(puff, name, Meshes.Sphere(radius, 10, 6), LevelLook.dust, at, shadows: false).isStatic = false;
}

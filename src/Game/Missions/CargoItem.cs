using Game.Levels;

namespace Game.Missions;

/// <summary>A loose item of a load: a rock, a crate or a barrel with a body of its own, tagged "kaya".</summary>
public sealed class CargoItem : Component
{
    public Rigidbody? body;

    /// <summary>Room an item takes on the floor and its height, metres.</summary>
    public const float Cell = 0.85f, Height = 0.75f;

    /// <summary>The kind of item <paramref name="index"/> of a load (a mixed load takes turns).</summary>
    public static string KindOf(string load, int index) => load switch
    {
        LevelCheck.Rocks => LevelCheck.Rocks,
        LevelCheck.Crates => LevelCheck.Crates,
        LevelCheck.Barrels => LevelCheck.Barrels,
        _ => LevelCheck.LoadKinds[index % 3],
    };

    /// <summary>A new item of <paramref name="kind"/> at a world pose, under <paramref name="parent"/>.</summary>
    public static CargoItem Build(Transform parent, string kind, int index, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject("kaya" + index) { tag = CargoCount.ItemTag };
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(at, rotation);
        var r = go.AddComponent<MeshRenderer>();
        float mass;
        switch (kind)
        {
            case LevelCheck.Rocks:
                var rock = go.AddComponent<BoxCollider>();
                rock.size = new Vector3(0.62f, 0.5f, 0.66f);
                rock.friction = 0.8f;
                r.mesh = Meshes.RoundedBox(rock.size, 0.18f, 2);
                r.sharedMaterial = Materials.Get("Cargo Rock", new Color(0.5f, 0.46f, 0.42f));
                mass = 90f;
                break;
            case LevelCheck.Barrels:
                var barrel = go.AddComponent<CylinderCollider>();
                (barrel.radius, barrel.height, barrel.friction) = (0.3f, 0.72f, 0.6f);
                r.mesh = Meshes.Cylinder(0.3f, 0.72f, 16);
                r.sharedMaterial = Materials.Get("Cargo Barrel", new Color(0.1f, 0.36f, 0.62f));
                mass = 70f;
                break;
            default:
                var crate = go.AddComponent<BoxCollider>();
                crate.size = new Vector3(0.7f, 0.66f, 0.7f);
                crate.friction = 0.6f;
                r.mesh = Meshes.Box(crate.size);
                r.sharedMaterial = Materials.Get("Cargo Crate", new Color(0.72f, 0.55f, 0.3f));
                mass = 45f;
                break;
        }
        r.isStatic = false;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.angularDrag = 0.3f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var item = go.AddComponent<CargoItem>();
        item.body = body;
        return item;
    }
}

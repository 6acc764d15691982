using System.Numerics;

namespace Platform;

/// <summary>
/// A free-drive yard for the package's vehicles: 200 m of flat ground inside walls, a walled bay,
/// a line of loose cones, a ramp up to a platform, the test truck (keyboard drive) and a trailer
/// a metre behind its hitch.
/// </summary>
public static class SampleYard
{
    public const float Size = 200f;

    public static (VehicleController truck, Trailer trailer) Build()
    {
        var concrete = Materials.Get("Yard Ground", new Color(0.42f, 0.43f, 0.42f));
        var wall = Materials.Get("Yard Wall", new Color(0.7f, 0.66f, 0.58f));
        var cone = Materials.Get("Yard Cone", new Color(1f, 0.45f, 0.05f));

        Solid("Ground", new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(Size, 1f, Size), concrete);
        float edge = Size / 2f;
        Solid("Wall North", new Vector3(0f, 1f, edge), Quaternion.Identity, new Vector3(Size, 2f, 0.5f), wall);
        Solid("Wall South", new Vector3(0f, 1f, -edge), Quaternion.Identity, new Vector3(Size, 2f, 0.5f), wall);
        Solid("Wall East", new Vector3(edge, 1f, 0f), Quaternion.Identity, new Vector3(0.5f, 2f, Size), wall);
        Solid("Wall West", new Vector3(-edge, 1f, 0f), Quaternion.Identity, new Vector3(0.5f, 2f, Size), wall);

        // a bay a little wider and longer than the truck, open to the south
        Solid("Bay Left", new Vector3(22f, 1f, 30f), Quaternion.Identity, new Vector3(0.3f, 2f, 10f), wall);
        Solid("Bay Right", new Vector3(26.5f, 1f, 30f), Quaternion.Identity, new Vector3(0.3f, 2f, 10f), wall);
        Solid("Bay End", new Vector3(24.25f, 1f, 35f), Quaternion.Identity, new Vector3(4.8f, 2f, 0.3f), wall);

        for (int i = 0; i < 10; i++) Cone($"Cone {i + 1}", new Vector3(-15f + (i % 2) * 1.5f, 0f, 10f + i * 5f), cone);

        // 10° up over 12 m to a platform 2 m high, with a straight drop at its far end
        float pitch = 10f * Mathf.Deg2Rad;
        float rise = 12f * MathF.Sin(pitch);
        Solid("Ramp", new Vector3(-40f, rise / 2f - 0.25f * MathF.Cos(pitch), 30f), Rotations.Euler(-10f, 0f, 0f),
            new Vector3(6f, 0.5f, 12f), concrete);
        Solid("Platform", new Vector3(-40f, rise / 2f, 30f + 6f * MathF.Cos(pitch) + 5f), Quaternion.Identity,
            new Vector3(6f, rise, 10f), concrete);

        var truck = SampleTruck.Build(Vector3.Zero, Quaternion.Identity);
        truck.gameObject.AddComponent<KeyboardDrive>();
        var trailer = SampleTrailer.Build(new Vector3(0f, 0f, -9.8f), Quaternion.Identity);

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<FollowCamera>();
        follow.target = truck.transform;
        // far enough back to see a 7.6 m truck and what it tows
        follow.distance = 14f;
        follow.height = 5f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        return (truck, trailer);
    }

    private static void Solid(string name, Vector3 position, Quaternion rotation, Vector3 size, Material material)
    {
        var o = new GameObject(name);
        o.transform.SetPositionAndRotation(position, rotation);
        o.AddComponent<BoxCollider>().size = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(size);
        r.sharedMaterial = material;
        r.isStatic = true;
    }

    private static void Cone(string name, Vector3 foot, Material material)
    {
        var o = new GameObject(name);
        o.transform.position = foot + new Vector3(0f, 0.35f, 0f);
        var c = o.AddComponent<CylinderCollider>();
        c.radius = 0.2f;
        c.height = 0.7f;
        o.AddComponent<Rigidbody>().mass = 4f;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Cylinder(0.2f, 0.7f);
        r.sharedMaterial = material;
    }
}

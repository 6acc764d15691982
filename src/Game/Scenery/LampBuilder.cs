using Game.Level;

namespace Game.Scenery;

/// <summary>Street lamps: solid posts (a hit counts) whose heads light the yard at night.</summary>
public static class LampBuilder
{
    public const float Height = 6.5f;

    private static void Flare(Transform lamp)
    {
        // beside the post, under the head: the occlusion check starts outside every solid of the lamp
        var flare = SceneryKit.Empty(lamp, "Flare", new Vector3(0.24f, Height - 0.14f, 0f));
        var glare = flare.AddComponent<MeshRenderer>();
        (glare.mesh, glare.sharedMaterial, glare.castShadows) = (Meshes.Box(new Vector3(2f, 2f, 0.01f)), LevelLook.flare, false);
        flare.AddComponent<Effects.FlareLookAt>();
    }

    // a cone of light from the head to the ground, about X like every turned part, so laid down
    private static readonly Lazy<Mesh> ShaftCone = SharedAssets.Mesh(() => Driving.LatheMesh.Revolve("lamp shaft",
        new[] { new Vector2(0f, 0.22f), new Vector2(Height - 0.2f, 2.4f) }, 16));

    private static void Shaft(Transform lamp)
    {
        var at = new Vector3(0f, Height - 0.08f, 0f);
        var shaft = SceneryKit.Part(lamp, "Shaft", ShaftCone.Value, LevelLook.shaft, at, Rotations.Euler(new Vector3(0f, 0f, -90f)), shadows: false);
        shaft.isStatic = false;
        shaft.gameObject.AddComponent<Effects.ShaftVolume>().multiplier = 90f;
    }

    public static GameObject Build(Transform parent, float[] at, bool lit, int index)
    {
        var lamp = SceneryKit.Empty(parent, "Lamp" + index, SceneryKit.Ground(at));
        var t = lamp.transform;
        var post = SceneryKit.Empty(t, "Post", new Vector3(0f, Height / 2f, 0f));
        post.AddComponent<BoxCollider>().size = new Vector3(0.3f, Height, 0.3f);
        post.AddComponent<CollisionItem>();
        SceneryKit.Part(post.transform, "Pole", Meshes.Cylinder(0.11f, Height, 6), LevelLook.pole, Vector3.Zero);
        SceneryKit.Part(t, "Head", Meshes.Box(new Vector3(0.7f, 0.18f, 0.4f)), LevelLook.pole, new Vector3(0f, Height + 0.05f, 0f));
        SceneryKit.Part(t, "Glass", Meshes.Box(new Vector3(0.56f, 0.04f, 0.28f)), LevelLook.lampGlow, new Vector3(0f, Height - 0.05f, 0f), shadows: false);
        if (!lit) return lamp;
        var light = SceneryKit.Empty(t, "Light", new Vector3(0f, Height - 0.4f, 0f)).AddComponent<Light>();
        light.color = new Color(1f, 0.82f, 0.55f);
        light.intensity = 2.6f;
        light.range = 17f;
        // a glare that turns to the camera and hides behind walls; nothing draws it headless
        if (Application.isHeadless) return lamp;
        Flare(t);
        Shaft(t);
        return lamp;
    }
}

using Game.Content.Trucks;
using Game.Driving;
using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// The live scene behind the start screen: the player's truck parked in a bay of a small yard,
/// a windmill turning beyond it, the camera slowly circling. Drawn by the menu's camera, under
/// its canvas; it holds only still parts and a few turning ones, so it costs less than a level.
/// </summary>
public static class StartBackdrop
{
    /// <summary>Builds the yard around the menu's camera and retires the flat picture it replaces.</summary>
    public static void Build(Camera camera, Image? flatPicture)
    {
        // the flat picture becomes a light veil, so the menu's text reads against a bright sky
        if (flatPicture != null) (flatPicture.sprite, flatPicture.color) = (null, new Color(0.04f, 0.06f, 0.1f, 0.42f));
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = 40f;
        var root = new GameObject("Start Backdrop").transform;
        Sun(root);
        Yard(root);
        var truck = Truck(root, Prefs.GetInt(Game.State.StoredKeys.TruckID));
        Windmill(root, new Vector3(-26f, 0f, 38f));
        GroundShadows.Cast(root);
        var shadow = SceneryKit.Part(root, "Truck Shadow", Meshes.Plane(new Vector2(3.2f, 9.5f)), GroundShadows.material, new Vector3(0f, 0.03f, 0f), shadows: false);
        if (truck != null) shadow.transform.localRotation = truck.transform.localRotation;
        // the camera rides on a slowly turning arm around the truck
        var arm = SceneryKit.Empty(root, "Camera Arm", Vector3.Zero, 30f);
        var spin = arm.AddComponent<Rotator>();
        (spin.dir, spin.speed) = (Vector3.UnitY, 4f);
        camera.transform.SetParent(arm.transform, false);
        camera.transform.localPosition = new Vector3(0f, 4.6f, -19f);
        camera.transform.localRotation = Rotations.Euler(11f, 0f, 0f);
    }

    private static void Sun(Transform root)
    {
        var sun = SceneryKit.Empty(root, "Sun", Vector3.Zero);
        sun.transform.rotation = Rotations.Euler(42f, 130f, 0f);
        var light = sun.AddComponent<Light>();
        (light.type, light.intensity, light.color) = (LightType.Directional, 1.05f, new Color(1f, 0.95f, 0.86f));
    }

    private static void Yard(Transform root)
    {
        SceneryKit.Part(root, "Grass", Meshes.Plane(new Vector2(400f, 400f), 6f), LevelLook.grass, new Vector3(0f, -0.02f, 0f), shadows: false);
        SceneryKit.Part(root, "Asphalt", Meshes.Plane(new Vector2(46f, 40f), 8f), LevelLook.asphalt, new Vector3(0f, 0f, 6f), shadows: false);
        // painted bays, the truck in the middle one
        var line = Meshes.Box(new Vector3(0.15f, 0.02f, 11f));
        for (int k = -2; k <= 2; k++)
            SceneryKit.Part(root, "Bay Line", line, LevelLook.paint, new Vector3(k * 4.2f - 2.1f, 0.01f, 0f), shadows: false);
        SceneryKit.Part(root, "Bay Back", Meshes.Box(new Vector3(17f, 0.02f, 0.15f)), LevelLook.paint, new Vector3(0f, 0.01f, -5.5f), shadows: false);
        Building(root, new Vector3(-6f, 0f, 24f), new Vector3(26f, 8f, 10f), "brick");
        Building(root, new Vector3(20f, 0f, 16f), new Vector3(10f, 6f, 18f), "sand");
        foreach (var (x, z) in new[] { (-19f, 10f), (-21f, -6f), (17f, -12f), (26f, 2f) }) Tree(root, new Vector3(x, 0f, z));
        // the yard's flags by the office
        FlagBuilder.Fly(root, "Flags", [new Vector3(10f, 0f, 17.5f), new Vector3(12.5f, 0f, 17.5f), new Vector3(15f, 0f, 17.5f)], 7.5f);
    }

    private static void Building(Transform root, Vector3 at, Vector3 size, string paint)
    {
        var walls = LevelLook.Painted("Building", paint, Color.white);
        var b = SceneryKit.Block(root, "Building", size, walls, at + new Vector3(0f, size.Y / 2f, 0f));
        SceneryKit.Part(b.transform, "Roof", Meshes.Box(new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f)), LevelLook.roof, new Vector3(0f, size.Y / 2f + 0.15f, 0f));
        var window = Meshes.Box(new Vector3(1.6f, 1.2f, 0.06f));
        int count = Math.Max(1, (int)(size.X / 4f));
        for (int floor = 0; floor < 2; floor++)
        for (int k = 0; k < count; k++)
            SceneryKit.Part(b.transform, "Window", window, LevelLook.glass,
                new Vector3((k + 0.5f) * size.X / count - size.X / 2f, -size.Y / 2f + 2.2f + floor * 2.8f, -size.Z / 2f - 0.02f));
    }

    private static void Tree(Transform root, Vector3 at)
    {
        var tree = SceneryKit.Empty(root, "Tree", at);
        tree.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.5f);
        SceneryKit.Part(tree.transform, "Bark", Meshes.Cylinder(0.22f, 3f, 8), LevelLook.trunk, new Vector3(0f, 1.5f, 0f));
        SceneryKit.Part(tree.transform, "Crown", Meshes.Sphere(1.9f, 10, 7), LevelLook.crown, new Vector3(0f, 4.1f, 0f));
    }

    // the body, lamps and wheels of the chosen truck, without its physics, sounds or controls
    private static GameObject? Truck(Transform root, int truckId)
    {
        var data = Trucks.Find(truckId) ?? Trucks.Find(0);
        if (data == null) return null;
        var models = TruckModels.For(data);
        var materials = new TruckMaterials(GameHost.Current.materials, data);
        var truck = SceneryKit.Empty(root, "Backdrop Truck", Vector3.Zero, 180f + 14f);
        TruckVisuals.Add(truck, models, materials);
        for (int i = 0; i < data.wheelCount; i++)
        {
            bool twin = i >= 2 && models.layout.twinRear;
            var wheel = TruckBuilder.Empty(truck, "Wheel", models.layout.WheelCentre(i));
            TruckBuilder.Part(wheel, "Tyre", Vector3.Zero, twin ? models.twinTyre : models.singleTyre, materials.tyre);
            TruckBuilder.Part(wheel, "Rim", Vector3.Zero, i % 2 == 1 ? models.rimRight : models.rimLeft, materials.wheel);
        }
        // standing on its tyres, springs half compressed as when parked
        truck.transform.localPosition = new Vector3(0f, data.wheelRadius - models.layout.WheelCentre(0).Y - TruckBuilder.Travel / 2f, 0f);
        return truck;
    }

    // a mast with three blades on a hub that turns
    private static void Windmill(Transform root, Vector3 at)
    {
        var mast = SceneryKit.Empty(root, "Windmill", at);
        SceneryKit.Part(mast.transform, "Mast", Meshes.Cylinder(0.45f, 16f, 10), LevelLook.reflector, new Vector3(0f, 8f, 0f));
        var hub = SceneryKit.Empty(mast.transform, "Hub", new Vector3(0f, 16f, -0.6f));
        var spin = hub.AddComponent<Rotator>();
        (spin.dir, spin.speed) = (Vector3.UnitZ, 0.35f * 100f);
        var blade = Meshes.Box(new Vector3(0.55f, 7f, 0.12f));
        for (int k = 0; k < 3; k++)
        {
            var part = SceneryKit.Part(hub.transform, "Blade", blade, LevelLook.reflector, Vector3.Zero, Rotations.Euler(0f, 0f, k * 120f));
            part.isStatic = false;
            part.transform.localPosition = Vector3.Transform(new Vector3(0f, 3.6f, 0f), part.transform.localRotation);
        }
        SceneryKit.Part(hub.transform, "Nose", Meshes.Sphere(0.5f, 10, 6), LevelLook.reflector, Vector3.Zero).isStatic = false;
    }
}

/*
 * Builds a yard of plain meshes, lights and cameras in world coordinates, with the main camera
 * near z = -13 looking towards positive z. Build runs one method per group of objects and returns
 * the main camera. Most meshes go through Solid, which places them in the world, or Part, which
 * hangs them on a parent; Textured and Lamp do the same service for materials and small lights.
 * Materials are shared by name, so some groups ask by name alone for a material that an earlier
 * group coloured, and the order of the groups matters.
 */
namespace Game.Scenes;

/// <summary>The 3D part of the showcase: a lit yard with a truck, lamps, a mirror and signs.</summary>
internal static class ShowcaseSet
{
    /// <summary>Builds the yard; returns the main camera.</summary>
    public static Camera Build()
    {
        // Props has to run before Crane, which reuses "Block Concrete", and Lamps before Signs,
        // which reuses "Lamp Pole". Both later steps give only the name, so run first they would
        // find no texture or colour set.
        Lighting();
        Ground();
        Truck(new Vector3(-3.5f, 0, 8), 20f);
        Containers();
        Props();
        Lamps();
        MirrorWall();
        Crane(new Vector3(-19f, 0, 46f));
        Signs();
        Trails();
        return Cameras();
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        // The sun stands 20 degrees above the horizon and shines towards negative z, so the main
        // camera looks roughly into it. Turning it also moves it away from the crane, which stands
        // in that direction.
        sun.transform.rotation = Rotations.Euler(20f, 162f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.9f, 0.76f);
        light.intensity = 1.15f;
        RenderSettings.ambientLight = new Color(0.36f, 0.42f, 0.52f);
        RenderSettings.fogColor = new Color(0.74f, 0.78f, 0.84f);
        // Distances from the camera: the truck and the bays lie nearer than 40 and stay clear,
        // while the crane, about 62 away from the main camera, is already past the start.
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 260f;
        var sky = Materials.Get("Showcase Sky");
        sky.shader = ShaderKind.Sky;
        sky.SetColor("_SkyTint", new Color(0.22f, 0.44f, 0.80f));
        sky.SetColor("_HorizonColor", new Color(0.80f, 0.76f, 0.72f));
        sky.SetColor("_GroundColor", new Color(0.35f, 0.34f, 0.33f));
        RenderSettings.skybox = sky;
    }

    private static void Ground()
    {
        var asphalt = Textured("Yard Asphalt", Textures.asphalt, new Vector2(1, 1));
        Solid("Ground", Meshes.Plane(new Vector2(160, 160), 8f), asphalt, Vector3.Zero);
        var road = Textured("Yard Road", Textures.paintedLines, Vector2.One);
        Solid("Road", Meshes.Plane(new Vector2(8, 96), 8f), road, new Vector3(6.5f, 0.005f, 20));
        var grass = Textured("Yard Grass", Textures.grass, Vector2.One);
        Solid("Verge", Meshes.Plane(new Vector2(14, 96), 6f), grass, new Vector3(18, 0.004f, 20));
        var paint = Materials.Get("Bay Paint", new Color(0.95f, 0.95f, 0.9f));
        for (int i = 0; i < 5; i++)
            Solid($"Bay Line {i}", Meshes.Box(new Vector3(0.15f, 0.01f, 6f)), paint, new Vector3(-9f + i * 3.5f, 0.006f, 2f));
        var concrete = Textured("Kerb Concrete", Textures.concrete, Vector2.One);
        // Stones 1.9 long at steps of 2 leave joints of 0.1. They run along x = 2.2, just outside
        // the road's edge at 6.5 - 4 = 2.5, and a centre at half their height puts them on the
        // ground.
        for (int i = 0; i < 12; i++)
            Solid($"Kerb {i}", Meshes.RoundedBox(new Vector3(0.4f, 0.25f, 1.9f), 0.06f), concrete, new Vector3(2.2f, 0.125f, -4 + i * 2f));
    }

    /// <summary>
    /// All parts are placed relative to the root, so the position and yaw move the truck as a
    /// whole. Its front points along local positive z: the cab is at 4.2 and the brake lights at
    /// -5.45.
    /// </summary>
    private static void Truck(Vector3 at, float yaw)
    {
        var root = new GameObject("Showcase Truck");
        root.transform.SetPositionAndRotation(at, Rotations.Euler(0, yaw, 0));
        var paint = Materials.Get("Truck Paint", new Color(0.85f, 0.12f, 0.1f));
        var chrome = Materials.Get("Truck Chrome", new Color(0.75f, 0.77f, 0.8f));
        var glass = Materials.Get("Truck Glass", new Color(0.08f, 0.12f, 0.18f));
        var tyre = Materials.Get("Truck Tyre", new Color(0.08f, 0.08f, 0.08f));
        var box = Textured("Trailer Metal", Textures.metal, new Vector2(1, 4));
        Part(root, "Cab", Meshes.RoundedBox(new Vector3(2.5f, 2.6f, 2.4f), 0.25f), paint, new Vector3(0, 2.0f, 4.2f));
        // The cab's front face is at 4.2 + 1.2 = 5.4; the pane reaches from 5.37 to 5.47, so it
        // shows in front of the paint instead of vanishing inside the cab.
        Part(root, "Windscreen", Meshes.RoundedBox(new Vector3(2.2f, 1.0f, 0.1f), 0.05f), glass, new Vector3(0, 2.6f, 5.42f));
        Part(root, "Bumper", Meshes.RoundedBox(new Vector3(2.6f, 0.35f, 0.3f), 0.1f), chrome, new Vector3(0, 0.75f, 5.45f));
        Part(root, "Chassis", Meshes.Box(new Vector3(1.2f, 0.4f, 11f)), tyre, new Vector3(0, 0.8f, 0));
        Part(root, "Trailer", Meshes.RoundedBox(new Vector3(2.55f, 2.9f, 8.2f), 0.08f), box, new Vector3(0, 2.55f, -1.3f));
        // Four axles with two sides each give eight wheels, which share one name, so a search by
        // name cannot tell them apart. The centre height equals the radius of 0.52, which rests
        // them on the ground.
        foreach (float z in new[] { 4.2f, 0.5f, -3.2f, -4.6f })
        foreach (float x in new[] { -1.15f, 1.15f })
        {
            var wheel = Part(root, "Wheel", Meshes.Cylinder(0.52f, 0.4f, 24), tyre, new Vector3(x, 0.52f, z));
            // A cylinder is made standing upright, as the lamp poles show; the quarter turn lays
            // it along the axle.
            wheel.transform.localRotation = Rotations.Euler(0, 0, 90);
        }
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            Lamp(root, "Head Light", new Vector3(x, 1.1f, 5.55f), new Color(1f, 0.95f, 0.8f), 1.4f, 7f, 0.14f);
            Lamp(root, "Brake Light", new Vector3(x, 1.2f, -5.45f), new Color(1f, 0.1f, 0.05f), 1.6f, 4f, 0.12f);
        }
        // Only the indicators join the blinker's list, so the head and brake lights burn steadily.
        // At the default interval of 0.5 both indicators are on for half a second and off for the
        // next, in step.
        var blinker = root.AddComponent<ShowcaseBlinker>();
        blinker.lights.Add(Lamp(root, "Indicator Left", new Vector3(-1.2f, 1.6f, 5.3f), new Color(1f, 0.55f, 0.05f), 2f, 4f, 0.1f));
        blinker.lights.Add(Lamp(root, "Indicator Right", new Vector3(1.2f, 1.6f, 5.3f), new Color(1f, 0.55f, 0.05f), 2f, 4f, 0.1f));
        var plate = new GameObject("Plate Text");
        plate.transform.SetParent(root.transform, false);
        plate.transform.localPosition = new Vector3(0, 0.75f, -5.47f);
        plate.transform.localRotation = Rotations.Euler(0, 180, 0);
        var text = plate.AddComponent<TextMesh>();
        text.text = "34 ÇĞŞ 2024";
        text.characterSize = 0.22f;
        text.color = new Color(0.05f, 0.05f, 0.1f);
        text.bold = true;
    }

    // four containers in a row along the yard's edge, two more stacked on the first two
    private static void Containers()
    {
        Color[] colours = [new(0.12f, 0.38f, 0.7f), new(0.15f, 0.55f, 0.3f), new(0.85f, 0.55f, 0.1f)];
        var size = new Vector3(6.1f, 2.6f, 2.45f);
        for (int i = 0; i < 6; i++)
        {
            // Six containers share three materials: container 3 gets "Container 0" again and sets
            // the same texture and colour once more, which changes nothing.
            var m = Textured($"Container {i % 3}", Textures.metal, new Vector2(3, 1));
            m.color = colours[i % 3];
            // Containers 4 and 5 go back to slots 0 and 1, one container height up: 1.3 + 2.6 =
            // 3.9, exactly on top of the first two. The slot step of 2.6 leaves 0.15 between
            // neighbours 2.45 deep.
            int slot = i < 4 ? i : i - 4;
            float y = i < 4 ? 1.3f : 3.9f;
            Solid($"Container {i}", Meshes.Box(size), m, new Vector3(-13.5f, y, 24f + slot * 2.6f));
        }
    }

    private static void Props()
    {
        var barrier = Materials.Get("Barrier Yellow", new Color(0.95f, 0.78f, 0.1f));
        var concrete = Textured("Block Concrete", Textures.concrete, Vector2.One);
        for (int i = 0; i < 5; i++)
            Solid($"Block {i}", Meshes.RoundedBox(new Vector3(1.2f, 0.8f, 0.8f), 0.15f), concrete, new Vector3(-10 + i * 1.6f, 0.4f, 14));
        // The remainder shifts every other barrel by 0.8, so the row zigzags between x = 3.6 and x
        // = 4.4.
        for (int i = 0; i < 4; i++)
            Solid($"Barrel {i}", Meshes.Cylinder(0.35f, 0.95f, 20), barrier, new Vector3(3.6f + (i % 2) * 0.8f, 0.475f, 10 + i * 0.9f));
        Solid("Ramp", Meshes.Wedge(new Vector3(3f, 0.9f, 4f)), concrete, new Vector3(-2.5f, 0.45f, 20f));
        var ball = Materials.Get("Showcase Ball", new Color(0.2f, 0.65f, 0.95f));
        // Not static, because the spinner component turns it every frame. Its lower side is at 1.3
        // - 0.7 = 0.6, clear of the ground.
        var spinner = Solid("Spinner", Meshes.RoundedBox(new Vector3(1.4f, 1.4f, 1.4f), 0.35f), ball, new Vector3(0.5f, 1.3f, 13f), isStatic: false);
        spinner.AddComponent<ShowcaseSpinner>();
        Solid("Globe", Meshes.Sphere(0.8f), Materials.Get("Globe White", new Color(0.92f, 0.92f, 0.95f)), new Vector3(-6f, 0.8f, 9f), isStatic: false);
    }

    private static void Lamps()
    {
        var pole = Materials.Get("Lamp Pole", new Color(0.3f, 0.32f, 0.35f));
        for (int i = 0; i < 6; i++)
        {
            // Even lamps stand left of the road and odd ones right. The division i / 2 is on whole
            // numbers and comes first, so lamps 0 and 1 share z = 2, 2 and 3 share z = 16, and 4
            // and 5 share z = 30.
            var p = new Vector3(i % 2 == 0 ? 2.6f : 10.6f, 0, 2 + i / 2 * 14f);
            Solid($"Lamp Pole {i}", Meshes.Cylinder(0.09f, 5.5f, 12), pole, p + new Vector3(0, 2.75f, 0));
            var lamp = new GameObject($"Lamp {i}");
            // Just below the top of the pole, which is 5.5 high.
            lamp.transform.position = p + new Vector3(0, 5.4f, 0);
            var l = lamp.AddComponent<Light>();
            l.color = new Color(1f, 0.78f, 0.45f);
            l.intensity = 2.2f;
            l.range = 11f;
            l.glowRadius = 0.22f;
        }
    }

    // a lattice tower with a jib against the low sun, so the light shafts have edges to stream past
    private static void Crane(Vector3 at)
    {
        var steel = Materials.Get("Crane Steel", new Color(0.9f, 0.62f, 0.12f));
        const float h = 30f, w = 2.4f;
        // The pairs are the signs of the four corners; half the width turns them into offsets of
        // 1.2 from the tower's middle.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Solid("Crane Leg", Meshes.Box(new Vector3(0.25f, h, 0.25f)), steel, at + new Vector3(x * w / 2, h / 2, z * w / 2));
        // Rungs run from 2 to 29.5, twelve levels below the top at 30.
        for (float y = 2f; y < h; y += 2.5f)
        {
            Solid("Crane Rung", Meshes.Box(new Vector3(w, 0.18f, 0.18f)), steel, at + new Vector3(0, y, -w / 2));
            Solid("Crane Rung", Meshes.Box(new Vector3(w, 0.18f, 0.18f)), steel, at + new Vector3(0, y, w / 2));
            // Tilted by 45 degrees, a bar of 3.4 spans 3.4 * 0.707, about 2.4, which is the
            // tower's width; a change of w needs a new length here. The centre lies half a step
            // above the rung, and only the side facing the main camera is braced.
            Solid("Crane Brace", Meshes.Box(new Vector3(0.15f, 3.4f, 0.15f)), steel, at + new Vector3(0, y + 1.25f, -w / 2), Rotations.Euler(0, 0, 45));
        }
        // The jib rests on the tower and reaches from 5 behind its middle to 21 in front, so the
        // counterweight at -5 hangs at the short end.
        Solid("Crane Jib", Meshes.Box(new Vector3(26f, 1.2f, 1.2f)), steel, at + new Vector3(8f, h + 0.6f, 0));
        Solid("Crane Counterweight", Meshes.Box(new Vector3(3f, 2f, 2f)), Materials.Get("Block Concrete"), at + new Vector3(-5f, h - 0.4f, 0));
    }

    private static void MirrorWall()
    {
        var frame = Materials.Get("Mirror Frame", new Color(0.18f, 0.2f, 0.24f));
        var at = new Vector3(8f, 0, 6f);
        var rot = Rotations.Euler(0, 32, 0);
        var post = Solid("Mirror Frame", Meshes.RoundedBox(new Vector3(4.3f, 2.9f, 0.14f), 0.06f), frame, at + new Vector3(0, 1.9f, 0), rot);
        var mirror = new GameObject("Mirror");
        mirror.transform.SetParent(post.transform, false);
        // The frame is 0.14 thick, so its face is at -0.07 and the glass sits 0.01 in front of it,
        // on the main camera's side. As a child of the frame it takes over the turn of 32 degrees.
        mirror.transform.localPosition = new Vector3(0, 0, -0.08f);
        var mr = mirror.AddComponent<MeshRenderer>();
        mr.mesh = Meshes.Quad(new Vector2(4f, 2.6f));
        mr.sharedMaterial = Materials.Get("Mirror Glass", new Color(0.9f, 0.95f, 1f));
        mr.sharedMaterial.shader = ShaderKind.Mirror;
        // The larger frame right behind the glass already casts the shadow.
        mr.castShadows = false;
        mirror.AddComponent<Mirror>();
    }

    private static void Signs()
    {
        var board = Materials.Get("Sign Board", new Color(0.08f, 0.32f, 0.62f));
        var sign = Solid("Sign", Meshes.RoundedBox(new Vector3(6.6f, 1.5f, 0.2f), 0.12f), board, new Vector3(-4f, 4.6f, 19f));
        // The posts stand behind the board and reach 3.9, slightly above its lower edge at 4.6 -
        // 0.75 = 3.85, so no gap shows. The material gets its colour in Lamps.
        Solid("Sign Post L", Meshes.Cylinder(0.1f, 3.9f, 10), Materials.Get("Lamp Pole"), new Vector3(-6.6f, 1.95f, 19.15f));
        Solid("Sign Post R", Meshes.Cylinder(0.1f, 3.9f, 10), Materials.Get("Lamp Pole"), new Vector3(-1.4f, 1.95f, 19.15f));
        var label = new GameObject("Sign Text");
        label.transform.SetParent(sign.transform, false);
        // The board's face is at -0.1, so the text floats 0.02 in front of it, towards the main
        // camera.
        label.transform.localPosition = new Vector3(0, 0, -0.12f);
        var t = label.AddComponent<TextMesh>();
        t.text = "PARK ALANI · Çıkış →";
        t.characterSize = 0.62f;
        t.color = Color.white;
        t.bold = true;
    }

    /// <summary>
    /// Two objects run round the same circle at the same speed, half a turn apart through the phase
    /// of 180, so they never meet. Their starting positions are left unset because the orbit writes
    /// the position on every update.
    /// </summary>
    private static void Trails()
    {
        var skid = new GameObject("Skid Maker");
        var orbit = skid.AddComponent<ShowcaseOrbit>();
        (orbit.centre, orbit.radius, orbit.speed, orbit.height) = (new Vector3(-4, 0, 2), 3.2f, 70f, 0.2f);
        // Made at zero and then attached without keeping its world position, so the puck sits
        // right on its maker and travels with it; hence it is not static.
        Solid("Skid Puck", Meshes.Cylinder(0.3f, 0.2f, 16), Materials.Get("Puck", new Color(0.1f, 0.1f, 0.1f)), Vector3.Zero, isStatic: false).transform.SetParent(skid.transform, false);
        // At 70 degrees a second a lap takes about 5.1 seconds; a trail of 4 seconds covers 280
        // degrees, so the ring never closes.
        var trail = skid.AddComponent<TrailRenderer>();
        (trail.time, trail.width) = (4f, 0.45f);
        var streak = new GameObject("Light Streak");
        var o2 = streak.AddComponent<ShowcaseOrbit>();
        (o2.centre, o2.radius, o2.speed, o2.height, o2.phase) = (new Vector3(-4, 0, 2), 3.2f, 70f, 1.6f, 180f);
        var glow = streak.AddComponent<Light>();
        (glow.color, glow.intensity, glow.range, glow.glowRadius) = (new Color(0.3f, 0.8f, 1f), 2.5f, 5f, 0.16f);
        var st = streak.AddComponent<TrailRenderer>();
        (st.time, st.width, st.alignToView) = (0.8f, 0.25f, true);
        // Additive drawing brightens what lies behind the streak. The material is set up in full
        // here and given to this trail only; the skid trail keeps its default.
        var m = Materials.Get("Streak", new Color(0.3f, 0.85f, 1f, 1f));
        m.shader = ShaderKind.Additive;
        m.mainTexture = Textures.fade;
        m.SetColor("_TintColor", new Color(0.6f, 0.9f, 1f));
        st.sharedMaterial = m;
    }

    /// <summary>
    /// Makes both cameras but returns only the main one, which the caller passes on to the
    /// interface. The only listener sits there too, so sound is heard from the main view.
    /// </summary>
    private static Camera Cameras()
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        main.transform.position = new Vector3(1.5f, 4.2f, -13f);
        main.transform.LookAt(new Vector3(-1f, 2.6f, 12f));
        var cam = main.AddComponent<Camera>();
        cam.fieldOfView = 58f;
        main.AddComponent<Bloom>();
        main.AddComponent<AudioListener>();
        var music = main.AddComponent<AudioSource>();
        (music.clip, music.loop, music.volume) = (SoundBank.Get(SoundBank.Music), true, 0.35f);
        main.AddComponent<LightShafts>().intensity = 1f;
        var top = new GameObject("Map Camera");
        top.transform.position = new Vector3(-2f, 34f, 12f);
        top.transform.rotation = Rotations.Euler(90f, 0f, 0f);
        var map = top.AddComponent<Camera>();
        // A higher depth draws the map after the main view, so it lies on top in its corner. The
        // rectangle is in fractions of the screen: it starts at 0.765 of the width and ends at
        // 0.975.
        map.depth = 1;
        map.rect = new Vector4(0.765f, 0.035f, 0.21f, 0.25f);
        map.fieldOfView = 50f;
        map.clearFlags = CameraClearFlags.SolidColor;
        map.backgroundColor = new Color(0.1f, 0.12f, 0.16f);
        return cam;
    }

    /// <summary>
    /// Returns the light so that a caller can go on controlling it, as the truck does with its
    /// indicators; the other callers ignore the result.
    /// </summary>
    private static Light Lamp(GameObject parent, string name, Vector3 local, Color c, float intensity, float range, float glow)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        var l = go.AddComponent<Light>();
        (l.color, l.intensity, l.range, l.glowRadius) = (c, intensity, range, glow);
        return l;
    }

    /// <summary>
    /// Changes the material kept under this name, so a second call with other values would alter
    /// every object already using it. Use a new name for a different texture or tiling.
    /// </summary>
    private static Material Textured(string name, Texture texture, Vector2 tiles)
    {
        var m = Materials.Get(name);
        m.mainTexture = texture;
        m.mainTextureScale = tiles;
        return m;
    }

    /// <summary>
    /// Attaches first and then sets the position, so the offset counts from the parent. A part that
    /// needs a turn gets it from the caller, on the returned object, as the wheels do.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material m, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial) = (mesh, m);
        return go;
    }

    /// <summary>
    /// Places a mesh by its centre in world space, so something standing on the ground needs half
    /// its height as y. No rotation means upright. Objects count as static unless told otherwise;
    /// pass false for whatever moves, as the spinner and the puck do.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material m, Vector3 position, Quaternion? rotation = null, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var r = go.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial, r.isStatic) = (mesh, m, isStatic);
        return go;
    }
}

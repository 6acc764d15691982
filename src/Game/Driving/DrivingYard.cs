/*
 * Builds a practice yard wholly from code, in metres, with the ground at y = 0 and north along +Z.
 * Populate lays the fixed surroundings first, then adds the light, the rig, the truck and a loose
 * trailer; the rig must exist before the hitch prompt, which hangs on its HUD canvas. Solid pieces
 * go through Block, which gives them a collider, while painted lines go through Stripe, which
 * gives them none. Both take the centre of a box and its full size, so a piece standing on the
 * ground has a y of half its height.
 */
using Game.Content.Trucks;
using Game.Levels;
using Game.Scenery;

namespace Game.Driving;

/// <summary>
/// The free-drive yard: a walled asphalt square with a marked bay behind the start, a shed and
/// some obstacles, the chosen truck with the driving input, cameras and HUD.
/// </summary>
public static class DrivingYard
{
    /// <summary>Half the side of the walled square, metres.</summary>
    public const float HalfSize = 90f;

    /// <summary>The marked bay straight behind the start: its centre and its size (width, length).</summary>
    public static readonly Vector3 BayCentre = new(0f, 0f, -18f);
    public static readonly Vector2 BaySize = new(4f, 12f);

    /// <summary>Builds the yard into <paramref name="scene"/> with truck <paramref name="truckId"/> at the start, facing +Z.</summary>
    public static void Populate(Scene scene, int truckId)
    {
        Ground();
        Walls();
        Bay();
        Scenery();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.1f;
        sun.transform.rotation = Rotations.Euler(50f, -35f, 0f);
        var rig = DrivingRig.Build();
        // When ForTruck returns null no truck is placed, yet the rest of the yard is still built;
        // HitchKey then finds no truck and leaves its label alone.
        TruckFactory.ForTruck(truckId)?.Instantiate(Vector3.Zero, Quaternion.Identity);
        // a trailer to the right, nose to the north: back the coupling onto its eye (or press T near it)
        var spot = new GameObject("YardTrailerSpot").transform;
        // The `at` pair is ground-plane x and z, so TrailerStart's height is not passed on.
        var trailer = TrailerBuilder.Build(spot, new TrailerData { kind = TrailerKind.Box, at = [TrailerStart.X, TrailerStart.Z], mass = 2200f }, 0);
        trailer.trailer.name = "YardTrailer";
        trailer.trailer.gameObject.SetActive(true);
        // HitchKey lists the scene's trailers once, in its Start; a trailer added after that would
        // not bring up its ready text.
        new GameObject("HitchKey").AddComponent<HitchKey>().label = HitchLabel(rig.hud.canvas.transform);
    }

    /// <summary>Where the yard's loose trailer stands.</summary>
    public static readonly Vector3 TrailerStart = new(14f, 0f, -4f);

    /// <summary>
    /// Makes the pill with a blank text and returns only the text, which HitchKey rewrites as the
    /// coupling state changes.
    /// </summary>
    private static Text HitchLabel(Transform canvas)
    {
        var pill = UIFactory.Panel(canvas, "HitchHint", new PanelStyle(new Color(0.07f, 0.09f, 0.13f, 0.88f), 22f, new Color(1f, 1f, 1f, 0.25f), 1.5f, false));
        pill.raycastTarget = false;
        pill.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 124), new Vector2(560, 44));
        var text = UIFactory.Label(pill.transform, "Text", "", UITheme.FontBody, TextAnchor.MiddleCenter);
        text.rectTransform!.Stretch();
        return text;
    }

    private static void Ground()
    {
        // The collider is 220 m square (2 × 90 + 40), reaching 20 m past each wall line. At 1 m
        // thick and centred at -0.5 its top lies at y = 0. A null material leaves it undrawn; the
        // plane below is what shows.
        var ground = Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f + 40f, 1f, HalfSize * 2f + 40f), null);
        ground.tag = SkidMarks.RoadTag;
        var surface = new GameObject("Asphalt");
        var r = surface.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Plane(new Vector2(HalfSize * 2f + 40f, HalfSize * 2f + 40f), tileSize: 8f);
        r.sharedMaterial = Textured("YardAsphalt", Textures.asphalt, new Color(0.75f, 0.75f, 0.76f));
        r.isStatic = true;
        r.castShadows = false;
    }

    private static void Walls()
    {
        var concrete = Textured("YardWall", Textures.concrete, new Color(0.78f, 0.77f, 0.74f));
        float s = HalfSize;
        // Each wall is 180 m long and centred on the yard's edge, so neighbours overlap at the
        // corners and leave no gap there; the inner faces stand at 89.75 m.
        Block("WallNorth", new Vector3(0f, 1.25f, s), new Vector3(s * 2f, 2.5f, 0.5f), concrete);
        Block("WallSouth", new Vector3(0f, 1.25f, -s), new Vector3(s * 2f, 2.5f, 0.5f), concrete);
        Block("WallEast", new Vector3(s, 1.25f, 0f), new Vector3(0.5f, 2.5f, s * 2f), concrete);
        Block("WallWest", new Vector3(-s, 1.25f, 0f), new Vector3(0.5f, 2.5f, s * 2f), concrete);
    }

    private static void Bay()
    {
        var paint = Materials.Get("YardLines", new Color(0.95f, 0.95f, 0.9f));
        var yellow = Materials.Get("YardBayFill", new Color(0.95f, 0.72f, 0.1f));
        // Half sizes 2 and 6 put the bay at x -2 to 2 and z -24 to -12.
        float hw = BaySize.X / 2f, hl = BaySize.Y / 2f;
        var c = BayCentre;
        Stripe(new Vector3(c.X - hw, 0.01f, c.Z), new Vector3(0.15f, 0.02f, BaySize.Y), paint);
        Stripe(new Vector3(c.X + hw, 0.01f, c.Z), new Vector3(0.15f, 0.02f, BaySize.Y), paint);
        // The extra 0.15 is one line width, so this end line reaches the outer edges of both side
        // lines and closes the corners.
        Stripe(new Vector3(c.X, 0.01f, c.Z - hl), new Vector3(BaySize.X + 0.15f, 0.02f, 0.15f), paint);
        // Marks the open end, nearest the start. It is 3.7 m wide, which keeps it clear of the
        // side lines.
        Stripe(new Vector3(c.X, 0.008f, c.Z + hl - 0.5f), new Vector3(BaySize.X - 0.3f, 0.02f, 0.6f), yellow);
        // a kerb at the bay's far end and bays either side for the look of a depot
        Block("BayKerb", new Vector3(c.X, 0.08f, c.Z - hl - 0.4f), new Vector3(BaySize.X, 0.16f, 0.3f), Materials.Get("YardKerb", new Color(0.6f, 0.6f, 0.58f)));
        // Lines fall at x = 6, 10 and 14 and their mirror images, making three more 4 m bays on
        // either side; k = 0 is skipped because the main bay has its own lines.
        for (int k = -3; k <= 3; k++)
            if (k != 0) Stripe(new Vector3(c.X + k * BaySize.X + MathF.Sign(k) * hw, 0.01f, c.Z), new Vector3(0.15f, 0.02f, BaySize.Y), paint);
    }

    private static void Scenery()
    {
        var metal = Textured("YardShed", Textures.metal, new Color(0.55f, 0.62f, 0.7f));
        var roof = Materials.Get("YardShedRoof", new Color(0.35f, 0.36f, 0.4f));
        Block("Shed", new Vector3(24f, 4f, 22f), new Vector3(26f, 8f, 14f), metal);
        Block("ShedRoof", new Vector3(24f, 8.2f, 22f), new Vector3(27f, 0.4f, 15f), roof);
        var container = Materials.Get("YardContainer", new Color(0.7f, 0.22f, 0.14f));
        var container2 = Materials.Get("YardContainer2", new Color(0.12f, 0.36f, 0.55f));
        Block("Container1", new Vector3(-30f, 1.3f, 20f), new Vector3(2.45f, 2.6f, 12.2f), container);
        Block("Container2", new Vector3(-26.5f, 1.3f, 20f), new Vector3(2.45f, 2.6f, 12.2f), container2);
        // Centred at 3.9 (1.3 + 2.6), it rests on the other two containers and bridges the gap of
        // about 1 m between them.
        Block("Container3", new Vector3(-28.2f, 3.9f, 20f), new Vector3(2.45f, 2.6f, 12.2f), container);
        Ramp(Materials.Get("YardRamp", new Color(0.58f, 0.58f, 0.55f)));
        var cone = Materials.Get("YardCone", new Color(1f, 0.42f, 0.05f));
        for (int k = 0; k < 6; k++)
        {
            // Null material gives just the box collider, so the cylinder can be added as the
            // visible shape; unlike Block's own renderers it is not marked static.
            var go = Block($"Cone{k}", new Vector3(-12f + k * 4.5f, 0.35f, 14f), new Vector3(0.4f, 0.7f, 0.4f), null);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = Meshes.Cylinder(0.2f, 0.7f, 12);
            r.sharedMaterial = cone;
            Level.LightProp.Make(go);
        }
    }

    // 8° up over 14 m to a platform, for trying the suspension and the hill start
    private static void Ramp(Material m)
    {
        const float pitch = 8f, length = 14f, width = 6f;
        float rise = length * MathF.Sin(pitch * Mathf.Deg2Rad);
        var ramp = Block("Ramp", Vector3.Zero, new Vector3(width, 0.5f, length), m);
        // Block takes no rotation, so the slab is built at the origin and then posed. The negative
        // pitch lifts its +Z end, and the 0.25, half its thickness, brings the upper face rather
        // than the middle down to ground level at the foot.
        ramp.transform.SetPositionAndRotation(new Vector3(-50f, rise / 2f - 0.25f, -30f), Rotations.Euler(-pitch, 0f, 0f));
        // The rise is about 1.95 m, which is also the platform's height. Its centre lies half the
        // ramp's horizontal run plus half its own 12 m length further on, so it begins where the
        // slope ends.
        Block("RampPlatform", new Vector3(-50f, rise / 2f, -30f + length / 2f * MathF.Cos(pitch * Mathf.Deg2Rad) + 6f), new Vector3(width, rise, 12f), m);
    }

    private static void Stripe(Vector3 at, Vector3 size, Material m)
    {
        var go = new GameObject("Line");
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(size);
        r.sharedMaterial = m;
        r.isStatic = true;
        r.castShadows = false;
    }

    private static GameObject Block(string name, Vector3 at, Vector3 size, Material? m)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        // Without a material the object stays an invisible collider, for callers that supply their
        // own mesh.
        if (m == null) return go;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(size);
        r.sharedMaterial = m;
        r.isStatic = true;
        return go;
    }

    private static Material Textured(string name, Texture texture, Color tint)
    {
        var m = Materials.Get(name, tint);
        // A texture the material already carries is kept; only a missing one is filled in.
        m.mainTexture ??= texture;
        return m;
    }
}

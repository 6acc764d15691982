/*
 * Builds the garage's 3D set from code and returns the four pieces that GarageScene wires into its
 * components. Build sets the lights and fog, lays the floor, raises the stand, hangs the backdrops
 * and then aims the camera at the stand. Solid makes the visible meshes, while colliders are added
 * separately to the floor and under the truck. Heights all derive from StandRadius and
 * StandHeight, and the backdrop wall's angle is matched to the camera's first yaw, so these
 * numbers have to change together.
 */
using Game.Driving;
using Game.Garage;
using Game.Profile;

namespace Game.Scenes;

/// <summary>
/// The garage's 3D set: a dark showroom floor, a lit turntable with the truck on it, five
/// backdrops for the carousel, and the orbit camera.
/// </summary>
internal static class GarageStage
{
    /// <summary>
    /// StandHeight is the level the wheels rest on: the deck's top, the support collider's top and
    /// the stand's transform all come out at 0.32. StandRadius also sets the length of the deck
    /// stripes and where the guide lines begin.
    /// </summary>
    public const float StandRadius = 6.4f, StandHeight = 0.32f;
    public const string GarageNameLabel = "GarageName";
    public const string StandName = "Stand", TurntableName = "Turntable", OrbitName = DragCamera.OrbitCameraName;

    /// <summary>
    /// The point is the fixed stand that holds the truck, and the turntable is the separate disc
    /// under it. GarageScene passes them to different fields, so they must stay two transforms.
    /// </summary>
    public sealed record Parts(Transform point, Transform turntable, CameraMove orbit, aracsec backdrops);

    /// <summary>
    /// Names pair with BackdropColours by index. A sixth backdrop needs an entry in both arrays and
    /// also a place in the carousel, which is filled from entries 0 to 4 by hand.
    /// </summary>
    public static readonly string[] BackdropNames = ["Workshop", "Night Shift", "Sunset Yard", "Studio", "Neon"];

    private static readonly (Color wall, Color strip)[] BackdropColours =
    [
        (new Color(0.2f, 0.22f, 0.26f), new Color(1f, 0.69f, 0.13f)),
        (new Color(0.06f, 0.08f, 0.14f), new Color(0.35f, 0.78f, 0.98f)),
        (new Color(0.36f, 0.18f, 0.12f), new Color(1f, 0.5f, 0.2f)),
        (new Color(0.7f, 0.72f, 0.75f), new Color(1f, 1f, 1f)),
        (new Color(0.1f, 0.05f, 0.16f), new Color(0.95f, 0.25f, 0.8f)),
    ];

    public static Parts Build()
    {
        Lighting();
        Floor();
        var (stand, turntable) = Stand();
        var backdrops = Backdrops();
        // Camera copies the stand's position, so Stand has to run before it.
        return new Parts(stand, turntable, Camera(stand), backdrops);
    }

    private static void Lighting()
    {
        RenderSettings.ambientLight = new Color(0.34f, 0.36f, 0.42f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.05f, 0.06f, 0.08f);
        // Fog starts at 30, beyond the orbit's largest distance of 24, so the truck in the middle
        // stays clear of it at full zoom out.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 90f;
        var key = new GameObject("KeyLight").AddComponent<Light>();
        key.type = LightType.Directional;
        key.color = new Color(1f, 0.96f, 0.9f);
        key.intensity = 1.05f;
        key.transform.rotation = Rotations.Euler(48f, -30f, 0f);
        RenderSettings.sun = key;
        // four lamps over the stand's corners, warm in front, cool behind
        (Vector3 at, Color colour)[] lamps =
        [
            (new Vector3(-7f, 7.5f, 7f), new Color(1f, 0.88f, 0.7f)),
            (new Vector3(7f, 7.5f, 7f), new Color(1f, 0.88f, 0.7f)),
            (new Vector3(-7f, 6.5f, -7f), new Color(0.7f, 0.82f, 1f)),
            (new Vector3(7f, 6.5f, -7f), new Color(0.7f, 0.82f, 1f)),
        ];
        for (int i = 0; i < lamps.Length; i++)
        {
            var lamp = new GameObject("StandLamp" + i);
            lamp.transform.position = lamps[i].at;
            var l = lamp.AddComponent<Light>();
            l.color = lamps[i].colour;
            l.intensity = 1.6f;
            // Each lamp hangs about 12 units from the middle of the deck, so a range of 18 reaches
            // the truck and some way past it.
            l.range = 18f;
            l.glowRadius = 0f;
        }
    }

    private static void Floor()
    {
        var floor = Materials.Get("GarageFloor", new Color(0.32f, 0.33f, 0.35f));
        // The texture is set only when the material has none, so one already assigned is kept.
        floor.mainTexture ??= Textures.concrete;
        var ground = Solid("Floor", Meshes.Plane(new Vector2(120f, 120f), 6f), floor, Vector3.Zero);
        ground.AddComponent<BoxCollider>().size = new Vector3(120f, 0.02f, 120f);
        // painted guide lines leading onto the stand
        var paint = Materials.Get("GarageFloorLines", new Color(0.95f, 0.72f, 0.12f));
        // Each line is 12 long and centred at z 12.9, so it runs from 6.9 to 18.9 and starts just
        // outside the glow ring's radius of 6.8. At y 0.006 its underside is 0.001 above the
        // floor, which keeps the two surfaces from flickering.
        foreach (float x in new[] { -3f, 3f })
            Solid("GuideLine", Meshes.Box(new Vector3(0.18f, 0.01f, 12f)), paint, new Vector3(x, 0.006f, StandRadius + 6.5f));
    }

    private static (Transform stand, Transform turntable) Stand()
    {
        var stand = new GameObject(StandName);
        stand.transform.position = new Vector3(0f, StandHeight, 0f);
        var plinth = Materials.Get("GarageStandBase", new Color(0.11f, 0.12f, 0.14f));
        // Meshes are centred on their origin, hence the half height in y. The plinth is 0.26 high
        // and ends at 0.26, exactly where the 0.06 thick deck begins; the deck, centred at 0.29,
        // then ends at 0.32.
        Solid("StandBase", Meshes.Cylinder(StandRadius + 0.35f, StandHeight - 0.06f, 48), plinth, new Vector3(0f, (StandHeight - 0.06f) / 2f, 0f));
        var glow = Materials.Get("GarageStandGlow", new Color(1f, 0.7f, 0.2f));
        glow.emission = new Color(1f, 0.62f, 0.15f);
        // The disc is 0.05 wider than the plinth, so only a thin ring shows around its foot, from
        // y 0.03 to 0.07.
        Solid("StandGlow", Meshes.Cylinder(StandRadius + 0.4f, 0.04f, 48), glow, new Vector3(0f, 0.05f, 0f));
        var top = new GameObject(TurntableName);
        top.transform.position = new Vector3(0f, StandHeight - 0.03f, 0f);
        var deck = Materials.Get("GarageTurntable", new Color(0.42f, 0.44f, 0.47f));
        deck.mainTexture ??= Textures.metal;
        var disc = Solid("Deck", Meshes.Cylinder(StandRadius, 0.06f, 48), deck, Vector3.Zero);
        // Passing false keeps the local position of zero, so the disc lands at the turntable's
        // height and turns with it.
        disc.transform.SetParent(top.transform, false);
        var stripe = Materials.Get("GarageTurntableStripe", new Color(0.9f, 0.9f, 0.88f));
        foreach (float x in new[] { -1.35f, 1.35f })
        {
            var line = Solid("DeckStripe", Meshes.Box(new Vector3(0.1f, 0.012f, StandRadius * 1.7f)), stripe, Vector3.Zero);
            line.transform.SetParent(top.transform, false);
            // The deck's top is 0.03 above the turntable's origin, and the stripe spans 0.025 to
            // 0.037, so it is sunk in slightly and stands 0.007 proud.
            line.transform.localPosition = new Vector3(x, 0.031f, 0f);
        }
        // what the wheels rest on; it does not turn, the truck is held by the stand
        var support = new GameObject("StandSupport");
        support.transform.position = new Vector3(0f, StandHeight / 2f, 0f);
        // Centred at half of StandHeight, the collider reaches from the floor to 0.32, level with
        // the visible deck.
        var cylinder = support.AddComponent<CylinderCollider>();
        cylinder.radius = StandRadius;
        cylinder.height = StandHeight;
        return (stand.transform, top.transform);
    }

    /// <summary>
    /// Builds every backdrop up front as an inactive root under one carousel object, then turns the
    /// carousel as a whole. The wall sits on a circle of radius 18 round the stand.
    /// </summary>
    private static aracsec Backdrops()
    {
        var carousel = new GameObject("Backdrops").AddComponent<aracsec>();
        var entries = new GameObject[BackdropColours.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var root = new GameObject("Backdrop" + i);
            root.transform.SetParent(carousel.transform, false);
            var (wall, strip) = BackdropColours[i];
            var wallMat = Materials.Get("GarageBackdropWall" + i, wall);
            wallMat.mainTexture ??= Textures.metal;
            var stripMat = Materials.Get("GarageBackdropStrip" + i, strip);
            stripMat.emission = strip;
            // a wall bent round the back of the stand, in panels, with a glowing strip along its foot
            for (int k = -3; k <= 3; k++)
            {
                // Seven panels stand 18 degrees apart, from -54 to 54. Neighbouring centres are
                // about 5.63 apart and a panel is 5.8 wide, so the wall has no gaps; a larger
                // radius or step needs wider panels.
                float a = k * 18f * Mathf.Deg2Rad;
                var at = new Vector3(MathF.Sin(a) * 18f, 7f, -MathF.Cos(a) * 18f);
                // Turning by the opposite angle points each panel's local +z at the stand. The
                // strip's offset of 0.2 along that axis therefore puts it against the inner face
                // of the wall.
                var yaw = Rotations.Euler(0f, -k * 18f, 0f);
                var panel = Solid("Wall", Meshes.Box(new Vector3(5.8f, 14f, 0.3f)), wallMat, at, yaw);
                // Passing true keeps the world pose, which works because the carousel is still
                // unrotated here. If it were turned before this loop, the panels would stay behind
                // while the light and sign, parented with false, turned with it.
                panel.transform.SetParent(root.transform, true);
                var band = Solid("Strip", Meshes.Box(new Vector3(5.8f, 0.16f, 0.1f)), stripMat, at + Vector3.Transform(new Vector3(0f, -6.1f, 0.2f), yaw), yaw);
                band.transform.SetParent(root.transform, true);
            }
            var light = new GameObject("BackdropLight");
            light.transform.SetParent(root.transform, false);
            light.transform.localPosition = new Vector3(0f, 2f, -14f);
            var l = light.AddComponent<Light>();
            l.color = strip;
            l.intensity = 1.2f;
            l.range = 16f;
            var sign = new GameObject("Sign");
            sign.transform.SetParent(root.transform, false);
            // The middle panel's inner face is at z -17.85, so the sign floats 0.15 in front of
            // it.
            sign.transform.localPosition = new Vector3(0f, 6.6f, -17.7f);
            sign.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
            var text = sign.AddComponent<TextMesh>();
            text.text = "GARAGE";
            text.characterSize = 0.9f;
            text.color = strip;
            text.bold = true;
            // the player's own garage name under the sign, once they have saved one
            var plate = new GameObject(GarageNameLabel);
            plate.transform.SetParent(sign.transform, false);
            plate.transform.localPosition = new Vector3(0f, -1.35f, 0f);
            var name = plate.AddComponent<TextMesh>();
            name.characterSize = 0.7f;
            name.color = new Color(0.92f, 0.93f, 0.95f);
            name.bold = true;
            sign.AddComponent<garajad>().plaka = name;
            // All backdrops start hidden, and nothing in this class shows one.
            root.SetActive(false);
            entries[i] = root;
        }
        // the middle of the wall faces the camera's first view
        carousel.transform.rotation = Rotations.Euler(0f, -35f, 0f);
        (carousel.bir, carousel.iki, carousel.uc, carousel.dort, carousel.bes) = (entries[0], entries[1], entries[2], entries[3], entries[4]);
        return carousel;
    }

    private static CameraMove Camera(Transform stand)
    {
        var go = new GameObject(OrbitName);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.04f, 0.05f, 0.07f);
        go.tag = "MainCamera";
        // The yaw of 145 looks straight at the middle of the wall, because the carousel is turned
        // by 145 - 180 = -35 degrees. It is repeated in newXValue below, so change all three
        // together.
        go.transform.rotation = Rotations.Euler(14f, 145f, 0f);
        var orbit = go.AddComponent<CameraMove>();
        var target = new GameObject("OrbitTarget");
        // The position is copied once, so the orbit centre does not follow the stand if that moves
        // later.
        target.transform.position = stand.position;
        orbit.target = target;
        orbit.isGarage = true;
        orbit.canDrag = true;
        // a drag of one pixel turns the view by about 0.3 degrees
        orbit.xSpeed = 15f;
        orbit.ySpeed = 10f;
        // The starting distance must lie between the two limits below. The nearer one, 10, is
        // still outside the stand's edge at about 6.8.
        orbit.distance = 16f;
        orbit.minDistance = 10f;
        orbit.maxDistance = 24f;
        orbit.yMinLimit = 4;
        orbit.yMaxLimit = 50;
        // three quarters from the front, the backdrop behind
        orbit.newXValue = 145f;
        orbit.yOffset = 1.5f;
        orbit.pinchSpeed = 1f;
        go.AddComponent<DragCamera>().cm = orbit;
        return orbit;
    }

    /// <summary>
    /// Makes a visible object only, without a collider. The pose is in world space and a missing
    /// rotation means none; callers that want a parent attach it afterwards.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material m, Vector3 at, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = m;
        return go;
    }
}

/*
 * Turns one TruckData into a complete truck GameObject. TruckFactory wraps Build in a template per
 * truck id; each run makes a fresh object tree, while the layout and meshes come from the per-id
 * cache in TruckModels. Build first lets the part builders fill the root, then hands the wheels,
 * lamps and steering wheel they made to the drive, so those steps must come before it. Positions
 * are in the root's local axes with +Z towards the nose, and Part and Empty hang children on the
 * root in those axes.
 */
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>
/// Builds a truck's object tree: the "Player" body with its colliders and markers, the physics
/// wheels and their models, lamps, sounds, plate, coupling and accessory mounts, and the drive.
/// </summary>
public static class TruckBuilder
{
    public const string PlayerTag = "Player";
    public const string CouplingTag = "joint";
    public const string CouplingName = "TrailerAttachPoint";
    public const string PlateTextName = "PlateText";
    public const string CabEyeName = "CabEye", RearEyeName = TrailerChassis.RearEyeName;
    public const string DefaultPlate = "34 TR 2017";

    /// <summary>Suspension travel, metres; the truck rests with half of it compressed.</summary>
    public const float Travel = 0.25f;

    public static GameObject Build(TruckData data)
    {
        // The cache is keyed by id alone, so a second TruckData with the same id would get the
        // first one's layout and meshes, but its own mass and power below.
        var models = TruckModels.For(data);
        var layout = models.layout;
        var materials = new TruckMaterials(GameHost.Current.materials, data);
        var root = new GameObject(PlayerTag) { tag = PlayerTag };
        root.AddComponent<MeshGroup>();
        var body = root.AddComponent<Rigidbody>();
        body.mass = data.mass;
        body.angularDrag = 0.5f;
        TruckColliders.Add(root, layout);
        TruckVisuals.Add(root, models, materials);
        var wheels = TruckWheels.Add(root, data, layout, models, materials);
        var lights = TruckLamps.Add(root, layout.rear);
        TruckSounds.Add(root, data);
        // only seen in a window; headless runs stay free of the extra objects
        if (!Application.isHeadless) root.AddComponent<Scenery.ImpactDust>();
        // The wheel is a separate child, not merged into the trim mesh, because the drive needs
        // its transform.
        var steering = Part(root, "SteeringWheel", layout.steeringWheel, models.steeringWheel, materials.trim);
        Anchors(root, layout);

        // the package's controller keeps the fuel and the engine; trailers couple at its hitch
        var package = root.AddComponent<VehicleController>();
        package.hitchPoint = layout.coupling;
        var drive = root.AddComponent<VehicleController2017>();
        drive.canControll = true;
        drive.Wheel_Colliders = wheels.colliders;
        drive.Wheel_Transforms = wheels.models;
        drive.steeringWheel = steering.transform;
        drive.enginePower = data.enginePower;
        drive.brakePower = data.brakePower;
        drive.maxSpeed = data.maxSpeed;
        // ToList gives this truck its own list, so changes to it cannot reach the shared
        // TruckData.
        drive.gearsPower = data.gearsPower.ToList();
        drive.numberOfGears = data.numberOfGears;
        drive.nextGearSpeed = data.nextGearSpeed;
        drive.brakeLights = lights.brake;
        drive.reverseLights = lights.reverse;
        var flash = root.AddComponent<FlashLight>();
        flash.flashLights = lights.indicators;
        TruckFinish.Add(root, data, materials);
        TruckAccessories.Add(root, data, layout, materials);
        return root;
    }

    /// <summary>A child drawn with one mesh and material.</summary>
    internal static GameObject Part(GameObject parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // Setting sharedMaterial keeps the part on the library's material, with no copy of its
        // own.
        r.sharedMaterial = material;
        return go;
    }

    internal static GameObject Empty(GameObject parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        // Without an angle the child keeps the parent's orientation.
        if (euler is { } e) go.transform.localEulerAngles = e;
        return go;
    }

    private static void Anchors(GameObject root, TruckLayout l)
    {
        var s = l.data;
        Empty(root, CabEyeName, l.eye);
        // Turned 180 degrees to face backwards and pitched 28 degrees down, from 0.6 m above the
        // truck's height.
        Empty(root, RearEyeName, new Vector3(0f, s.height + 0.6f, -l.halfLength + 0.3f), new Vector3(28f, 180f, 0f));
        Empty(root, TruckMounts.Horn, new Vector3(0.5f, l.cabTop + 0.05f, l.cabFront - 0.5f));
        Empty(root, TruckMounts.Guard, new Vector3(0f, l.frameHeight + 0.05f, l.halfLength + 0.02f));
        Empty(root, TruckMounts.Roof, new Vector3(0f, l.cabTop + 0.02f, (l.cabFront + l.cabBack) / 2f));
        Empty(root, TruckMounts.Exhaust, new Vector3(l.halfWidth - 0.25f, l.cabBottom, l.cabBack - 0.12f));
        // Both sides share one name, so TruckMounts.Find returns two stickers mounts; each sits 1
        // cm outside the body and is turned by 90 degrees to its own side.
        foreach (float x in new[] { -1f, 1f })
            Empty(root, TruckMounts.Sticker, new Vector3(x * (l.halfWidth + 0.01f), (l.cabBottom + l.cabTop) / 2f, (l.cabFront + l.cabBack) / 2f), new Vector3(0f, x * 90f, 0f));
        var coupling = Empty(root, CouplingName, l.coupling);
        coupling.tag = CouplingTag;
        var trigger = coupling.AddComponent<SphereCollider>();
        trigger.radius = 0.35f;
        // A trigger reports overlaps without pushing, so a trailer can move into the coupling
        // point.
        trigger.isTrigger = true;
        coupling.AddComponent<Missions.TrailerAttachPoint>();
        // Slot 0 is the rear picture and slot 1 the front; Load below takes them in that order,
        // after the loop has filled both.
        var pictures = new GameObject[2];
        foreach (bool front in new[] { false, true })
        {
            // The plate box is 0.015 thick, so its face lies 0.0075 from its centre; moving the
            // text 0.012 outwards leaves it 0.0045 clear of the face, where it would otherwise be
            // hidden inside the plate.
            var at = TruckShapes.PlatePosition(l, front) + new Vector3(0f, 0f, front ? 0.012f : -0.012f);
            var plate = Empty(root, front ? PlateTextName + "Front" : PlateTextName, at, front ? new Vector3(0f, 180f, 0f) : null);
            var text = plate.AddComponent<TextMesh>();
            text.text = DefaultPlate;
            text.color = new Color(0.05f, 0.05f, 0.08f);
            text.characterSize = 0.085f;
            text.fontSize = 10;
            text.bold = true;
            pictures[front ? 1 : 0] = Game.Profile.PlatePictures.Fit(text, DefaultPlate);
        }
        Game.Profile.PlatePictures.Load(root, pictures[0], pictures[1]);
    }
}

/*
 * Turns a truck's data into finished meshes and keeps them by truck id. On the first request for
 * an id, For runs the private constructor, which works out the layout, lets TruckShapes gather the
 * still parts and builds one mesh per material. The tyres, rims and steering wheel are made round
 * their own origins, not in truck axes. Freezing comes last, once every mesh is built, and later
 * requests get the same instance.
 */
using System.Collections.Concurrent;
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>
/// The merged meshes of each truck, made once per process and shared by every copy (the meshes
/// are frozen, like the platform's primitive meshes).
/// </summary>
public sealed class TruckModels
{
    private static readonly ConcurrentDictionary<int, TruckModels> Cache = new();

    /// <summary>
    /// The id alone is the key, so data with an id already cached gets the first models, whatever
    /// else in it differs. Two threads racing on a new id may both run the constructor, but
    /// GetOrAdd gives both the one stored result.
    /// </summary>
    public static TruckModels For(TruckData data) => Cache.GetOrAdd(data.id, _ => new TruckModels(data));

    private TruckModels(TruckData data)
    {
        layout = new TruckLayout(data);
        var shapes = new TruckShapes(layout);
        string n = $"Truck{data.id}";
        body = shapes.body.Build($"{n} body");
        trim = shapes.trim.Build($"{n} trim");
        chassis = shapes.chassis.Build($"{n} chassis");
        chrome = shapes.chrome.Build($"{n} chrome");
        glass = shapes.glass.Build($"{n} glass");
        red = shapes.red.Build($"{n} red lamps");
        amber = shapes.amber.Build($"{n} amber lamps");
        clear = shapes.clear.Build($"{n} clear lamps");
        // Null when no cargo piece was added, so users of this mesh must check for it.
        cargo = shapes.cargo.isEmpty ? null : shapes.cargo.Build($"{n} cargo");
        plate = shapes.plate.Build($"{n} plates");
        float r = data.wheelRadius, w = layout.tyreWidth, rim = r * 0.62f;
        var tyre = LatheMesh.Tyre(r, w, rim);
        singleTyre = tyre;
        // Centres 1.04 widths apart leave a narrow gap: a 0.5 m wheel has w = 0.31, so about 1.2
        // cm.
        twinTyre = new MeshParts().Add(tyre, new Vector3(-w * 0.52f, 0f, 0f)).Add(tyre, new Vector3(w * 0.52f, 0f, 0f)).Build($"{n} twin tyre");
        // The last argument is the X of the wheel nuts, negative for the left-facing rim and
        // positive for the right.
        rimLeft = Hub(LatheMesh.Rim(rim, w, faceLeft: true), rim, -w * 0.3f);
        rimRight = Hub(LatheMesh.Rim(rim, w, faceLeft: false), rim, w * 0.3f);
        var ring = LatheMesh.Ring(0.21f, 0.022f);
        steeringWheel = new MeshParts().Add(ring, Vector3.Zero)
            .Box(new Vector3(0f, -0.1f, 0.01f), new Vector3(0.04f, 0.2f, 0.02f))
            .Box(new Vector3(0f, 0f, 0.01f), new Vector3(0.4f, 0.035f, 0.02f))
            .Add(Meshes.Cylinder(0.06f, 0.05f, 8), new Vector3(0f, 0f, 0.02f), new Vector3(90f, 0f, 0f))
            .Build($"{n} steering wheel");
        // shared by every host of the process, so none may change them
        foreach (var mesh in (ReadOnlySpan<Mesh?>)[body, trim, chassis, chrome, glass, red, amber, clear, cargo, plate, singleTyre, twinTyre, rimLeft, rimRight, steeringWheel])
            mesh?.Freeze();
    }

    public TruckLayout layout { get; }
    public Mesh body { get; }
    public Mesh trim { get; }
    public Mesh chassis { get; }
    public Mesh chrome { get; }
    public Mesh glass { get; }
    public Mesh red { get; }
    public Mesh amber { get; }
    public Mesh clear { get; }
    public Mesh? cargo { get; }
    public Mesh plate { get; }
    public Mesh singleTyre { get; }
    public Mesh twinTyre { get; }
    public Mesh rimLeft { get; }
    public Mesh rimRight { get; }
    public Mesh steeringWheel { get; }

    // six wheel nuts around the hub face
    private static Mesh Hub(Mesh rim, float radius, float face)
    {
        var parts = new MeshParts().Add(rim, Vector3.Zero);
        for (int k = 0; k < 6; k++)
        {
            // The nuts circle the X axis, which the wheel turns about: k = 1 is 60 degrees, at
            // 0.11 radius in Y and 0.19 in Z.
            float a = k * MathF.Tau / 6f;
            // square nuts: three centimetres across, a hexagon's corners never show
            parts.Add(Meshes.Box(new Vector3(0.04f, radius * 0.1f, radius * 0.1f)), new Vector3(face, MathF.Cos(a) * radius * 0.22f, MathF.Sin(a) * radius * 0.22f), new Vector3(k * 60f, 0f, 0f));
        }
        return parts.Build(rim.name + " hub");
    }
}

/*
 * Collects the materials one truck is drawn with, looked up by name in a MaterialLibrary.
 * TruckBuilder makes a new instance per build, but the names decide what is shared: those holding
 * the truck id separate one truck type from another, and the fixed names are common to all.
 * VehicleTrim supplies the trim, chassis, chrome and lamp colours.
 */
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>
/// The shared materials of the trucks. Body and wheel materials are per truck ("Truck0Body",
/// "Truck0Wheel"), so paint reaches every copy; the rest is common to all trucks.
/// </summary>
public sealed class TruckMaterials
{
    /// <summary>
    /// TruckFinish hands this material to the ColorLoader, so the id in the name keeps one truck's
    /// paint off the others.
    /// </summary>
    public static string BodyName(int truckId) => $"Truck{truckId}Body";
    public static string WheelName(int truckId) => $"Truck{truckId}Wheel";

    public TruckMaterials(MaterialLibrary library, TruckData data)
    {
        body = library.Get(BodyName(data.id), data.paint);
        wheel = library.Get(WheelName(data.id), data.wheelColor);
        var shared = VehicleTrim.Of(library);
        (trim, chassis, chrome, red, amber, clear) = (shared.trim, shared.chassis, shared.chrome, shared.red, shared.amber, shared.clear);
        tyre = library.Get("TruckTyre", new Color(0.07f, 0.07f, 0.075f));
        glass = Special(library, "TruckGlass", ShaderKind.Transparent, new Color(0.16f, 0.22f, 0.28f, 0.82f));
        plate = library.Get("TruckPlate", new Color(0.96f, 0.96f, 0.94f));
        cargo = library.Get("TruckCargo", new Color(0.85f, 0.86f, 0.84f));
    }

    public Material body { get; }
    public Material wheel { get; }
    public Material trim { get; }
    public Material chassis { get; }
    public Material chrome { get; }
    public Material tyre { get; }
    public Material glass { get; }
    public Material red { get; }
    public Material amber { get; }
    public Material clear { get; }
    public Material plate { get; }
    public Material cargo { get; }

    private static Material Special(MaterialLibrary library, string name, ShaderKind shader, Color tint)
    {
        var m = library.Get(name);
        // The setup runs only while the shader still differs. Later trucks find the glass already
        // transparent and leave its tint as it is.
        if (m.shader != shader)
        {
            m.shader = shader;
            // Both the named tint property and the plain colour get the same value, so they agree.
            m.SetColor("_TintColor", tint);
            m.color = tint;
        }
        return m;
    }
}
